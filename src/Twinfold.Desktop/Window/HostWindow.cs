using Raylib_cs;
using Serilog;
using Twinfold.Desktop.CommandLine;
using Twinfold.Desktop.Hosting;

namespace Twinfold.Desktop.Window;

/// <summary>The native window: its flags, the keys raylib would otherwise take, and fullscreen toggling.</summary>
public static class HostWindow
{
    public const int TargetFps = 60;

    /// <summary>Opens the window on the display the host has reached; false, with the reason logged, when the
    /// platform gives none.</summary>
    /// <param name="uncapped">No frame rate cap: frames follow as fast as they are drawn.</param>
    /// <param name="stray">raylib saves its own F12 screenshot (compiled in, no switch to turn it off) into the
    /// working directory it sees at start-up; pointing it here keeps such files in the data folder.</param>
    /// <param name="window">The size, place and fullscreen state to open with, kept from the last run.</param>
    public static bool Open(WindowMemory window, bool uncapped, string stray, ILogger log)
    {
        // High DPI stays off: the view and the pointer mapping work in window pixels, and raylib 5.5 with
        // that flag scales the framebuffer apart from them.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Directory.CreateDirectory(stray);
        var working = Directory.GetCurrentDirectory();
        Directory.SetCurrentDirectory(stray);
        try
        {
            Raylib.InitWindow(window.OpeningSize.Width, window.OpeningSize.Height, "Twinfold");
        }
        finally
        {
            Directory.SetCurrentDirectory(working);
        }
        if (!Raylib.IsWindowReady())
        {
            log.Error("The window could not be opened");
            return false;
        }
        Raylib.SetWindowMinSize(WindowSize.Min, WindowSize.Min);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(uncapped ? 0 : TargetFps);
        window.PlaceOpenedWindow();
        if (window.OpeningFullscreen)
            Raylib.ToggleBorderlessWindowed();
        return true;
    }

    /// <summary>F11 and Alt+Enter switch between a window and borderless fullscreen, which behaves under X11
    /// where a mode change may not. Enter used for this is taken from the game's <paramref name="input"/>.</summary>
    public static void HandleFullscreenKeys(HostInput input)
    {
        var altEnter = input.WentDown(KeyboardKey.Enter)
            && (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt));
        if (altEnter)
            input.TakeEnter();
        if (altEnter || input.WentDown(KeyboardKey.F11))
            Raylib.ToggleBorderlessWindowed();
    }
}
