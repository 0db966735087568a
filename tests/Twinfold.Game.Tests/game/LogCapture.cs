using Twinfold.Engine.Diagnostics;

namespace Twinfold.Game.Tests;

/// <summary>Records the log lines written while it is alive, then gives the log its old sink back.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly Action<LogLevel, string> previous = Log.Sink;

    public LogCapture() => Log.Sink = (level, text) => Lines.Add((level, text));

    public List<(LogLevel Level, string Text)> Lines { get; } = [];

    public void Dispose() => Log.Sink = previous;
}
