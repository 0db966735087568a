using Twinfold.Engine.Diagnostics;

namespace Twinfold.Engine.Tests.Tweening;

/// <summary>Collects the log's lines while it lives and puts the previous sink back after.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly Action<LogLevel, string> previous = Log.Sink;
    private readonly List<(LogLevel Level, string Text)> lines = [];

    public LogCapture() => Log.Sink = (level, text) =>
    {
        lock (lines) lines.Add((level, text));
    };

    public int Count(LogLevel level, string fragment)
    {
        lock (lines) return lines.Count(l => l.Level == level && l.Text.Contains(fragment, StringComparison.Ordinal));
    }

    public void Dispose() => Log.Sink = previous;
}
