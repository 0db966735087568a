using System.Runtime.InteropServices;

namespace Twinfold.Desktop.Window;

/// <summary>
/// Checks that an X display can be opened. raylib 5.5 carries on after GLFW fails to open one and crashes
/// the process inside InitWindow, so the host asks first and exits with a message instead. The probe keeps
/// its connection until it is disposed, once the window is up: an X server that resets when its last
/// client leaves (plain xvfb-run) would otherwise reset between the check and the window.
/// </summary>
public sealed partial class DisplayProbe : IDisposable
{
    private nint display;

    private DisplayProbe(nint display) => this.display = display;

    /// <summary>A probe holding the display open, or null with the reason when there is none to open.</summary>
    public static DisplayProbe? TryReach(out string problem)
    {
        problem = "";
        if (!OperatingSystem.IsLinux())
            return new DisplayProbe(0);
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            problem = "DISPLAY is not set";
            return null;
        }
        try
        {
            var opened = XOpenDisplay(0);
            if (opened == 0)
            {
                problem = $"the X display '{name}' cannot be opened";
                return null;
            }
            return new DisplayProbe(opened);
        }
        catch (DllNotFoundException)
        {
            problem = "libX11 is not installed";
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
