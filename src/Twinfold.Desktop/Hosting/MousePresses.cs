using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Serilog;

namespace Twinfold.Desktop.Hosting;

/// <summary>
/// Counts presses of the left mouse button as the window's events bring them. raylib keeps only the button's
/// state at each frame, so a press released again before the next frame (a touchpad's tap) leaves no trace
/// there; GLFW's mouse-button callback sees both events. The count chains onto raylib's own callback, which
/// still runs first for every event.
/// </summary>
internal static unsafe class MousePresses
{
    private const int LeftButton = 0;
    private const int PressAction = 1;

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibCallback;
    private static int count;

    /// <summary>Once the window is open: chains the count onto its mouse-button callback, or logs why presses
    /// are read from raylib's frame state only.</summary>
    public static void Install(ILogger log)
    {
        if (!GlfwFunctions.TryFind(out var setCallback, out var currentWindow, out var problem))
        {
            log.Warning("A click shorter than a frame may be missed: {Problem}", problem);
            return;
        }
        var window = ((delegate* unmanaged[Cdecl]<nint>)currentWindow)();
        if (window == 0)
        {
            log.Warning("A click shorter than a frame may be missed: no window is current");
            return;
        }
        var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)setCallback;
        raylibCallback = set(window, &OnMouseButton);
        log.Information("Mouse presses are counted from the window's events, so a click shorter than a frame counts too");
    }

    /// <summary>The presses of the left button since the last call.</summary>
    public static int Take()
    {
        int taken = count;
        count = 0;
        return taken;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (raylibCallback != null)
            raylibCallback(window, button, action, mods);
        if (button == LeftButton && action == PressAction)
            count++;
    }

    /// <summary>The two GLFW functions needed, from the raylib library the game loaded: exported where the build
    /// exports them, else read from its symbol table on Linux.</summary>
    private static class GlfwFunctions
    {
        private const string SetCallback = "glfwSetMouseButtonCallback";
        private const string CurrentWindow = "glfwGetCurrentContext";
        // An exported raylib function anchors the library's load address to its symbol table.
        private const string Anchor = "InitWindow";

        public static bool TryFind(out nint setCallback, out nint currentWindow, out string problem)
        {
            setCallback = currentWindow = 0;
            problem = "";
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library))
            {
                problem = "the raylib library cannot be found";
                return false;
            }
            if (NativeLibrary.TryGetExport(library, SetCallback, out setCallback) && NativeLibrary.TryGetExport(library, CurrentWindow, out currentWindow))
                return true;
            if (!OperatingSystem.IsLinux())
            {
                problem = "this raylib build does not export GLFW's mouse-button callback";
                return false;
            }
            return TryFindInSymbolTable(library, out setCallback, out currentWindow, out problem);
        }

        private static bool TryFindInSymbolTable(nint library, out nint setCallback, out nint currentWindow, out string problem)
        {
            setCallback = currentWindow = 0;
            var path = LoadedFile("libraylib.so");
            if (path == null)
            {
                problem = "the loaded raylib library is not among the process's mappings";
                return false;
            }
            var values = new ulong[3];
            try
            {
                if (!ElfSymbols.TryRead(File.ReadAllBytes(path), [Anchor, SetCallback, CurrentWindow], values))
                {
                    problem = $"{path} has no symbol table";
                    return false;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = $"{path} cannot be read: {e.Message}";
                return false;
            }
            if (values[0] == 0 || values[1] == 0 || values[2] == 0 || !NativeLibrary.TryGetExport(library, Anchor, out var anchor))
            {
                problem = $"{path} does not name GLFW's mouse-button callback";
                return false;
            }
            var loadBase = anchor - (nint)values[0];
            // A library is mapped at a page boundary: any other base means the file read is not the one loaded.
            if ((loadBase & 0xFFF) != 0)
            {
                problem = $"{path} does not match the raylib library loaded";
                return false;
            }
            setCallback = loadBase + (nint)values[1];
            currentWindow = loadBase + (nint)values[2];
            problem = "";
            return true;
        }

        /// <summary>The path of the mapped file whose name is <paramref name="fileName"/>, from /proc/self/maps.</summary>
        private static string? LoadedFile(string fileName)
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                int start = line.IndexOf('/', StringComparison.Ordinal);
                if (start >= 0 && line.EndsWith("/" + fileName, StringComparison.Ordinal))
                    return line[start..];
            }
            return null;
        }
    }
}
