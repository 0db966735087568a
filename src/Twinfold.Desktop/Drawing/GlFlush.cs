using System.Runtime.InteropServices;

namespace Twinfold.Desktop.Drawing;

/// <summary>
/// OpenGL's glFlush, which raylib does not wrap: it hands the commands given so far to the GPU
/// without waiting for them. Where the system's GL library cannot be found it does nothing.
/// </summary>
public static partial class GlFlush
{
    private static bool missing;

    public static void Now()
    {
        if (missing) return;
        try
        {
            if (OperatingSystem.IsWindows()) Windows();
            else if (OperatingSystem.IsMacOS()) MacOS();
            else Linux();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            missing = true;
        }
    }

    [LibraryImport("opengl32", EntryPoint = "glFlush")]
    private static partial void Windows();

    [LibraryImport("/System/Library/Frameworks/OpenGL.framework/OpenGL", EntryPoint = "glFlush")]
    private static partial void MacOS();

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void Linux();
}
