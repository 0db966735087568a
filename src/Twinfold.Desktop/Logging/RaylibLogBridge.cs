using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Serilog;
using Serilog.Events;

namespace Twinfold.Desktop.Logging;

/// <summary>Routes raylib's own log lines into the process log.</summary>
public static unsafe class RaylibLogBridge
{
    private static ILogger? target;

    public static void Install(ILogger logger)
    {
        target = logger.ForContext("Source", "raylib");
        Raylib.SetTraceLogCallback(&OnTraceLog);
    }

    /// <summary>Gives raylib back its own printer, so nothing is written to a logger that is being closed.</summary>
    public static void Uninstall()
    {
        Raylib.SetTraceLogCallback(null);
        target = null;
    }

    // Called from native code: an exception escaping here would end the process, so none may.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTraceLog(int level, sbyte* format, sbyte* args)
    {
        try
        {
            target?.Write(ToSerilog((TraceLogLevel)level), "{Text}", Format(format, args));
        }
        catch
        {
            // A log line is not worth a crash.
        }
    }

    // raylib hands over a printf format and its va_list; Raylib-cs formats the pair through the C library.
    // Should that fail, the bare format string still says what happened.
    private static string Format(sbyte* format, sbyte* args)
    {
        try
        {
            return Raylib_cs.Logging.GetLogMessage((IntPtr)format, (IntPtr)args);
        }
        catch
        {
            return Marshal.PtrToStringUTF8((IntPtr)format) ?? "";
        }
    }

    private static LogEventLevel ToSerilog(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Trace => LogEventLevel.Verbose,
        TraceLogLevel.Debug => LogEventLevel.Debug,
        TraceLogLevel.Info => LogEventLevel.Debug, // raylib reports every upload and unload at this level
        TraceLogLevel.Warning => LogEventLevel.Warning,
        TraceLogLevel.Error => LogEventLevel.Error,
        _ => LogEventLevel.Fatal,
    };
}
