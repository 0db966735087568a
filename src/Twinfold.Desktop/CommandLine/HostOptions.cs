using Twinfold.Desktop.Services;
using Twinfold.Desktop.Settings;

namespace Twinfold.Desktop.CommandLine;

/// <summary>What the command line asked of the host, checked and with defaults filled in.</summary>
/// <param name="Frames">Quit after this many frames; null runs until the window is closed.</param>
/// <param name="ScreenshotPath">Where to save the last drawn view as PNG before quitting, or null.</param>
/// <param name="Uncapped">Draw as fast as possible instead of at 60 fps, to measure what a frame costs.</param>
public sealed record HostOptions(
    string DataDirectory,
    WindowSize Size,
    int? Frames,
    string? ScreenshotPath,
    bool Fullscreen,
    bool Uncapped = false)
{
    /// <summary>How the house-ad network fills and plays rewarded videos.</summary>
    public HouseAdSettings Ads { get; init; } = new();

    /// <summary>The settings given on the command line, which win over the settings file.</summary>
    public SettingsOverrides Settings { get; init; } = new();

    /// <summary>The size came from <c>--size</c>, so it wins over the size the window was last left at.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>A bot plays the game through the pointer instead of the mouse.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Every frame advances the game by exactly one 60th of a second and the frame rate is uncapped,
    /// so a run plays the same every time and as fast as the machine draws.</summary>
    public bool FixedStep { get; init; }
}
