using System.Runtime.InteropServices;

namespace Twinfold.Desktop.Window;

/// <summary>
/// Checks that an X display can be opened. raylib 5.5 carries on after GLFW fails to open one and crashes
/// the process inside InitWindow, so the host asks before it starts anything and exits with a message instead.
/// The probe keeps its connection until it is disposed, at the end of the run: an X server that resets when
/// its last client leaves (plain xvfb-run) would otherwise reset between the check and the window.
/// </summary>
public sealed partial class DisplayProbe : IDisposable
{
    /// <summary>The command that runs a program under a virtual display, as the tests and CI run the game.</summary>
    public const string VirtualDisplay = "xvfb-run -a -s \"-screen 0 1280x1024x24 -noreset\"";

    private const string WayOut = " Without a display, run the game under a virtual one by putting " + VirtualDisplay
        + " before the command, as in: " + VirtualDisplay + " dotnet run --project src/Twinfold.Desktop";

    private nint display;

    private DisplayProbe(nint display) => this.display = display;

    /// <summary>A probe holding the display open, or null with the reason and the way out, a line to show the
    /// player, when there is none to open.</summary>
    public static DisplayProbe? TryReach(out string problem)
    {
        problem = "";
        if (!OperatingSystem.IsLinux())
            return new DisplayProbe(0);
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            problem = "No window can be opened: DISPLAY is not set." + WayOut;
            return null;
        }
        try
        {
            var opened = XOpenDisplay(0);
            if (opened == 0)
            {
                problem = $"No window can be opened: the X display '{name}' cannot be opened." + WayOut;
                return null;
            }
            return new DisplayProbe(opened);
        }
        catch (DllNotFoundException)
        {
            problem = "No window can be opened: libX11 is not installed (Debian's package libx11-6).";
            return null;
        }
    }

    public void Dispose()
    {
        if (display == 0)
            return;
        _ = XCloseDisplay(display);
        display = 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
