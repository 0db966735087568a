using Serilog;
using Serilog.Core;
using Serilog.Events;
using Twinfold.Engine.Diagnostics;

namespace Twinfold.Desktop.Logging;

/// <summary>Builds the process log (standard error plus a daily file in the data folder) and points the
/// engine's log at it. Debug lines, raylib's chatter among them, go to the file only.</summary>
public static class HostLogging
{
    public const LogEventLevel MinimumLevel = LogEventLevel.Debug;

    private const string Template = "{Timestamp:HH:mm:ss.fff} [{Level:u3}] {Source}: {Message:lj}{NewLine}{Exception}";
    private const string FileTemplate = "{Timestamp:yyyy-MM-dd HH:mm:ss.fff} [{Level:u3}] {Source}: {Message:lj}{NewLine}{Exception}";

    /// <summary>
    /// Makes the log. Its sinks are made on a worker, since the window can open meanwhile; lines written
    /// before they are ready are kept and handed over. A data folder where the log folder cannot be made
    /// throws here, so the host can say so.
    /// </summary>
    public static HandOverLogger Create(string dataDirectory)
    {
        // The file sink would swallow this error and the game would run without a log file.
        string logs = Directory.CreateDirectory(Path.Combine(dataDirectory, "logs")).FullName;
        var log = new HandOverLogger("host");
        log.StartMaking(() => MakeLogger(logs));

        var engine = log.ForContext(HandOverLogger.SourceProperty, "game");
        Twinfold.Engine.Diagnostics.Log.Sink = (level, text) => engine.Write(ToSerilog(level), "{Text}", text);
        return log;
    }

    /// <summary>Flushes and closes the log. A disk that cannot take the last lines (a full one) is reported on
    /// <paramref name="error"/> instead of ending the process with an exception.</summary>
    public static void Close(HandOverLogger log, TextWriter error)
    {
        // Whatever the game still says after this goes to standard error rather than into a closed log.
        Twinfold.Engine.Diagnostics.Log.Sink = (level, text) => error.WriteLine($"[{level}] {text}");
        try
        {
            log.Close(error);
        }
        catch (IOException e)
        {
            error.WriteLine($"The log file could not be completed: {e.Message}");
        }
    }

    private static Logger MakeLogger(string logs)
    {
        DailyLogFiles.DeleteOld(logs);
        var configuration = new LoggerConfiguration()
            .MinimumLevel.Is(MinimumLevel)
            .Enrich.With<EscapedTexts>()
            .WriteTo.Console(outputTemplate: Template, standardErrorFromLevel: LogEventLevel.Verbose,
                restrictedToMinimumLevel: LogEventLevel.Information);
        var path = DailyLogFiles.For(logs, DateTime.Now);
        string? unusable = null;
        try
        {
            configuration.WriteTo.Sink(new LogFileSink(path, FileTemplate));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unusable = e.Message;
        }
        var logger = configuration.CreateLogger();
        if (unusable != null)
            logger.ForContext(HandOverLogger.SourceProperty, "host")
                .Warning("The log file cannot be written ({Reason}); this run logs to standard error only", unusable);
        return logger;
    }

    private static LogEventLevel ToSerilog(LogLevel level) => level switch
    {
        LogLevel.Debug => LogEventLevel.Debug,
        LogLevel.Info => LogEventLevel.Information,
        LogLevel.Warning => LogEventLevel.Warning,
        _ => LogEventLevel.Error,
    };
}
