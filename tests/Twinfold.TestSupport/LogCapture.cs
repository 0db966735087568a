using Twinfold.Engine.Diagnostics;

namespace Twinfold.TestSupport;

/// <summary>
/// Collects the log lines written while it lives, then gives the log its previous sink back. The sink is
/// process-wide: tests that capture it must not run beside other tests that log.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<LogLevel, string> previous = Log.Sink;

    public LogCapture() => Log.Sink = (level, text) =>
    {
        lock (Lines) Lines.Add((level, text));
    };

    /// <summary>The lines so far; read them once the code under test has run.</summary>
    public List<(LogLevel Level, string Text)> Lines { get; } = [];

    /// <summary>How many lines of <paramref name="level"/> contain <paramref name="fragment"/>.</summary>
    public int Count(LogLevel level, string fragment)
    {
        lock (Lines) return Lines.Count(l => l.Level == level && l.Text.Contains(fragment, StringComparison.Ordinal));
    }

    public void Dispose() => Log.Sink = previous;
}
