using System.Runtime.InteropServices;

namespace Twinfold.Desktop.Window;

/// <summary>Checks that an X display can be opened. raylib 5.5 carries on after GLFW fails to open one and
/// crashes the process inside InitWindow, so the host asks first and exits with a message instead.</summary>
public static partial class DisplayProbe
{
    public static bool TryReach(out string problem)
    {
        problem = "";
        if (!OperatingSystem.IsLinux())
            return true;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            problem = "DISPLAY is not set";
            return false;
        }
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0)
            {
                problem = $"the X display '{name}' cannot be opened";
                return false;
            }
            _ = XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            problem = "libX11 is not installed";
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
