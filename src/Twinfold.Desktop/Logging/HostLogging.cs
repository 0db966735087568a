using Serilog;
using Serilog.Core;
using Serilog.Events;
using Twinfold.Engine.Diagnostics;

namespace Twinfold.Desktop.Logging;

/// <summary>Builds the process log (standard error plus a daily file in the data folder) and points the
/// engine's log at it. Debug lines, raylib's chatter among them, go to the file only.</summary>
public static class HostLogging
{
    private const string Template = "{Timestamp:HH:mm:ss.fff} [{Level:u3}] {Source}: {Message:lj}{NewLine}{Exception}";

    public static Logger Create(string dataDirectory)
    {
        var logger = new LoggerConfiguration()
            .MinimumLevel.Debug()
            .Enrich.WithProperty("Source", "host")
            .WriteTo.Console(outputTemplate: Template, standardErrorFromLevel: LogEventLevel.Verbose,
                restrictedToMinimumLevel: LogEventLevel.Information)
            .WriteTo.File(
                Path.Combine(dataDirectory, "logs", "twinfold-.log"),
                outputTemplate: "{Timestamp:yyyy-MM-dd HH:mm:ss.fff} [{Level:u3}] {Source}: {Message:lj}{NewLine}{Exception}",
                rollingInterval: RollingInterval.Day,
                retainedFileCountLimit: 7)
            .CreateLogger();

        var engine = logger.ForContext("Source", "game");
        Twinfold.Engine.Diagnostics.Log.Sink = (level, text) => engine.Write(ToSerilog(level), "{Text}", text);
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
