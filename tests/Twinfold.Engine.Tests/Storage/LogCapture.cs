using Twinfold.Engine.Diagnostics;

namespace Twinfold.Engine.Tests.Storage;

/// <summary>Collects the log lines written while it lives; tests using it run in <see cref="LogSinkCollection"/>.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<LogLevel, string> previous = Log.Sink;

    public LogCapture() => Log.Sink = (level, text) => Lines.Add((level, text));

    public List<(LogLevel Level, string Text)> Lines { get; } = [];

    public void Dispose() => Log.Sink = previous;
}
