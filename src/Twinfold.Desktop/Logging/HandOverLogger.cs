using Serilog;
using Serilog.Core;
using Serilog.Events;

namespace Twinfold.Desktop.Logging;

/// <summary>
/// The process log while its real logger is still being made on a worker: lines are kept, with the time they
/// were written, and handed over in order once it is ready; later lines go straight to it. Making the real
/// logger (its sinks, the file, the console) takes longer than opening the window, so start-up does not wait.
/// </summary>
public sealed class HandOverLogger : ILogger
{
    /// <summary>The property that names which part of the process wrote a line.</summary>
    public const string SourceProperty = "Source";

    private readonly HandOverLogger? parent;
    private readonly string propertyName;
    private readonly object? propertyValue;
    private readonly bool destructure;
    private readonly List<PendingLogLine> pending;
    // The root's alone: the loggers made with ForContext reach them through it.
    private Task? making;
    private volatile Logger? real;
    private ILogger? target;

    /// <param name="source">The <see cref="SourceProperty"/> of lines written through this logger itself.</param>
    public HandOverLogger(string source)
        : this(null, SourceProperty, source, false, [])
    {
    }

    private HandOverLogger(HandOverLogger? parent, string propertyName, object? propertyValue, bool destructure, List<PendingLogLine> pending)
    {
        this.parent = parent;
        this.propertyName = propertyName;
        this.propertyValue = propertyValue;
        this.destructure = destructure;
        this.pending = pending;
    }

    private HandOverLogger Root => parent?.Root ?? this;

    /// <summary>Makes the real logger with <paramref name="make"/> on a worker and hands the kept lines over to it.</summary>
    public void StartMaking(Func<Logger> make) => making = Task.Run(() => HandOver(make()));

    /// <summary>Passes the kept lines to <paramref name="logger"/>, in the order they came, and every later line too.</summary>
    public void HandOver(Logger logger)
    {
        lock (pending)
        {
            // Each writer's own target is set only by its own next line, once the real logger is in place:
            // set here, it would let that writer's next line overtake its kept ones still to come.
            foreach (var line in pending)
                line.WriteTo(line.Writer.On(logger));
            pending.Clear();
            // Only now, so that no line overtakes the kept ones.
            Root.real = logger;
        }
    }

    /// <summary>
    /// Waits for the real logger and closes it, which flushes its file. Should it never have been made, the kept
    /// lines go to <paramref name="error"/> as they were written, so that a failed start-up still says why.
    /// </summary>
    public void Close(TextWriter error)
    {
        try
        {
            Root.making?.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            lock (pending)
            {
                foreach (var line in pending)
                    error.WriteLine(line.ToPlainText());
                pending.Clear();
            }
            error.WriteLine($"The log could not be opened: {e.Message}");
            return;
        }
        Root.real?.Dispose();
    }

    /// <summary>What this logger adds to its lines, for a line that never reached the real logger.</summary>
    internal string Context => propertyValue?.ToString() ?? "";

    public ILogger ForContext(string propertyName, object? value, bool destructureObjects = false) =>
        new HandOverLogger(this, propertyName, value, destructureObjects, pending);

    public bool IsEnabled(LogEventLevel level) => Target()?.IsEnabled(level) ?? level >= HostLogging.MinimumLevel;

    public void Write(LogEventLevel level, Exception? exception, string messageTemplate, params object?[]? propertyValues) =>
        (Target() ?? Keep(new PendingLogLine(DateTimeOffset.UtcNow, level, exception, messageTemplate, propertyValues, null, this)))
            ?.Write(level, exception, messageTemplate, propertyValues);

    public void Write(LogEvent logEvent) =>
        (Target() ?? Keep(new PendingLogLine(logEvent.Timestamp, logEvent.Level, logEvent.Exception, logEvent.MessageTemplate.Text, null, logEvent, this)))
            ?.Write(logEvent);

    /// <summary>Keeps <paramref name="line"/> while there is no real logger; gives the logger when it came meanwhile.</summary>
    private ILogger? Keep(in PendingLogLine line)
    {
        lock (pending)
        {
            if (Root.real == null)
            {
                pending.Add(line);
                return null;
            }
        }
        return Target();
    }

    /// <summary>The real logger with this logger's context, once there is one.</summary>
    private ILogger? Target()
    {
        if (target == null && Root.real is { } logger)
            target = On(logger);
        return target;
    }

    private ILogger On(Logger logger) => (parent?.On(logger) ?? logger).ForContext(propertyName, propertyValue, destructure);
}
