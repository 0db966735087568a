using Serilog;
using Serilog.Events;
using Twinfold.Engine.Diagnostics;

namespace Twinfold.Desktop.Logging;

/// <summary>A line written before the real logger was ready: what was written, when, and by which part of the process.</summary>
/// <param name="Written">When the line was written, in UTC (cheap to read; turned local when handed over).</param>
/// <param name="Event">The event itself, when the line was written as one.</param>
/// <param name="Writer">The logger it was written through, whose context it gets.</param>
internal readonly record struct PendingLogLine(
    DateTimeOffset Written, LogEventLevel Level, Exception? Exception, string Template, object?[]? Values, LogEvent? Event, HandOverLogger Writer)
{
    /// <summary>Writes the line to <paramref name="logger"/> as it would have been written then.</summary>
    public void WriteTo(ILogger logger)
    {
        if (Event != null)
            logger.Write(Event);
        else if (logger.BindMessageTemplate(Template, Values, out var template, out var properties))
            logger.Write(new LogEvent(Written.ToLocalTime(), Level, Exception, template, properties));
    }

    /// <summary>The line without any logger: its time, level, writer, template and values as they were given.</summary>
    public string ToPlainText()
    {
        var values = Values is { Length: > 0 } ? " (" + LogText.Escape(string.Join(", ", Values)) + ")" : "";
        var exception = Exception != null ? Environment.NewLine + Exception : "";
        return $"{Written.ToLocalTime():HH:mm:ss.fff} [{Level}] {Writer.Context}: {Template}{values}{exception}";
    }
}
