using Raylib_cs;
using Twinfold.Desktop.CommandLine;
using Twinfold.Engine.Diagnostics;

namespace Twinfold.Desktop.Window;

/// <summary>
/// The window's size, place and fullscreen state across runs: the kept placement opens the window unless the
/// command line says otherwise, changes are written once they have settled for a moment, and again at quit.
/// </summary>
public sealed class WindowMemory
{
    // A drag or a resize sends many changes; one write after it ends is enough.
    private const float SettleSeconds = 1f;

    private readonly string dataFolder;
    private WindowPlacement? written;
    private int x, y, width, height;
    private bool fullscreen;
    private float unsaved = -1f;

    /// <summary>Reads the kept placement of the data folder; <c>--size</c> and <c>--fullscreen</c> win over it.</summary>
    public WindowMemory(HostOptions options)
    {
        dataFolder = options.DataDirectory;
        written = WindowPlacement.Read(dataFolder);
        var size = options.SizeGiven || written == null ? options.Size : written.Size;
        width = size.Width;
        height = size.Height;
        fullscreen = options.Fullscreen || written?.Fullscreen == true;
        if (written != null)
            Log.Info($"The window opens as it was left: {width}x{height}{(fullscreen ? ", fullscreen" : "")}"
                + (options.SizeGiven ? " (the size from --size)" : "") + ".");
    }

    public WindowSize OpeningSize => new(width, height);
    public bool OpeningFullscreen => fullscreen;

    /// <summary>Right after the window opened, still as a window: moves it to its kept place when that lies on a monitor.</summary>
    public void PlaceOpenedWindow()
    {
        if (written is { } kept && kept.IsOnScreen(Monitors()))
            Raylib.SetWindowPosition(kept.X, kept.Y);
        ReadWindowedPlace();
    }

    /// <summary>Each frame: notes a change of the window and writes it once it has settled.</summary>
    public void Track(float realDelta)
    {
        bool nowFullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        var position = Raylib.GetWindowPosition();
        // Fullscreen covers the monitor: the place and size as a window stay those from before.
        bool changed = nowFullscreen != fullscreen || (!nowFullscreen && ((int)position.X != x || (int)position.Y != y
            || Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height));
        if (changed)
        {
            fullscreen = nowFullscreen;
            if (!nowFullscreen) ReadWindowedPlace();
            unsaved = 0f;
        }
        else if (unsaved >= 0f && (unsaved += realDelta) >= SettleSeconds)
        {
            Save();
        }
    }

    /// <summary>Writes the placement if it differs from the one kept; at quit, while the window still stands.</summary>
    public void Save()
    {
        unsaved = -1f;
        var now = new WindowPlacement(x, y, width, height, fullscreen);
        if (now != written && now.Write(dataFolder))
            written = now;
    }

    private void ReadWindowedPlace()
    {
        var position = Raylib.GetWindowPosition();
        x = (int)position.X;
        y = (int)position.Y;
        width = Raylib.GetScreenWidth();
        height = Raylib.GetScreenHeight();
    }

    private static MonitorArea[] Monitors()
    {
        var monitors = new MonitorArea[Raylib.GetMonitorCount()];
        for (int i = 0; i < monitors.Length; i++)
        {
            var corner = Raylib.GetMonitorPosition(i);
            monitors[i] = new MonitorArea((int)corner.X, (int)corner.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }
        return monitors;
    }
}
