using Twinfold.Desktop.Assets;
using Twinfold.Desktop.Audio;
using Twinfold.Desktop.Window;

namespace Twinfold.Desktop.Hosting;

/// <summary>The host's services, handed to the game once at load.</summary>
public sealed class HostContext(string dataDirectory, AssetCache assets, TextPainter text, IAudioOutput audio, ScreenNudge vibration)
{
    /// <summary>Absolute path of the game's data folder; it exists.</summary>
    public string DataDirectory { get; } = dataDirectory;
    public AssetCache Assets { get; } = assets;
    public TextPainter Text { get; } = text;
    public IAudioOutput Audio { get; } = audio;
    public ScreenNudge Vibration { get; } = vibration;
}
