namespace Twinfold.Engine.Diagnostics;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>
/// The engine's and the game's log. The host points <see cref="Sink"/> at its logger; until then lines go
/// to standard error, so a test or a tool never loses them.
/// </summary>
public static class Log
{
    private static Action<LogLevel, string> sink = (level, text) => Console.Error.WriteLine($"[{level}] {text}");

    public static Action<LogLevel, string> Sink
    {
        get => sink;
        set => sink = value ?? throw new ArgumentNullException(nameof(value));
    }

    // Lines carry outside text (stored values, data texts, paths, answers): escaped here, none can break a line.
    public static void Debug(string text) => sink(LogLevel.Debug, LogText.Escape(text));
    public static void Info(string text) => sink(LogLevel.Info, LogText.Escape(text));
    public static void Warning(string text) => sink(LogLevel.Warning, LogText.Escape(text));
    public static void Error(string text) => sink(LogLevel.Error, LogText.Escape(text));
}
