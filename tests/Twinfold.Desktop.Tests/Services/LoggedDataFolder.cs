using Twinfold.Engine.Diagnostics;

namespace Twinfold.Desktop.Tests.Services;

/// <summary>A temporary data folder and the engine's log lines written while it lives; both go with it.</summary>
public sealed class LoggedDataFolder : IDisposable
{
    private readonly List<(LogLevel Level, string Text)> lines = [];
    private readonly Action<LogLevel, string> previousSink = Log.Sink;

    public LoggedDataFolder() => Log.Sink = (level, text) =>
    {
        lock (lines) lines.Add((level, text));
    };

    public string Path { get; } = Directory.CreateTempSubdirectory("twinfold-services-").FullName;

    /// <summary>A copy of the lines so far; the writer's worker may add more meanwhile.</summary>
    public List<(LogLevel Level, string Text)> Lines
    {
        get
        {
            lock (lines) return [.. lines];
        }
    }

    /// <summary>How many lines of <paramref name="level"/> contain <paramref name="fragment"/>.</summary>
    public int Count(LogLevel level, string fragment) =>
        Lines.Count(l => l.Level == level && l.Text.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        Log.Sink = previousSink;
        Directory.Delete(Path, recursive: true);
    }
}
