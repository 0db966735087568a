using Serilog.Core;
using Serilog.Events;
using Twinfold.Engine.Diagnostics;

namespace Twinfold.Desktop.Logging;

/// <summary>Escapes the control characters of every text a log line carries, so that no value (a path from the
/// command line, a line of raylib's) can start a line of its own or put a NUL into the log file.</summary>
internal sealed class EscapedTexts : ILogEventEnricher
{
    public void Enrich(LogEvent logEvent, ILogEventPropertyFactory propertyFactory)
    {
        List<LogEventProperty>? escaped = null;
        foreach (var (name, value) in logEvent.Properties)
            if (value is ScalarValue { Value: string text } && LogText.Escape(text) is var safe && !ReferenceEquals(safe, text))
                (escaped ??= []).Add(new LogEventProperty(name, new ScalarValue(safe)));
        if (escaped == null)
            return;
        foreach (var property in escaped)
            logEvent.AddOrUpdateProperty(property);
    }
}
