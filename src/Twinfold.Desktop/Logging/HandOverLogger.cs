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

    private readonly HandOverLogger root;
    private readonly string source;
    private readonly List<PendingLogLine> pending;
    private Task? making;
    private volatile Logger? real;
    private ILogger? contextual;

    /// <param name="source">The <see cref="SourceProperty"/> of lines written through this logger itself.</param>
    public HandOverLogger(string source)
    {
        root = this;
        this.source = source;
        pending = [];
    }

    private HandOverLogger(HandOverLogger root, string source)
    {
        this.root = root;
        this.source = source;
        pending = root.pending;
    }

    /// <summary>Makes the real logger with <paramref name="make"/> on a worker and hands the kept lines over to it.</summary>
    public void StartMaking(Func<Logger> make) => making = Task.Run(() => HandOver(make()));

    /// <summary>Passes the kept lines to <paramref name="logger"/>, in the order they came, and every later line too.</summary>
    public void HandOver(Logger logger)
    {
        lock (pending)
        {
            foreach (var line in pending)
                line.WriteTo(logger.ForContext(SourceProperty, line.Source));
            pending.Clear();
            real = logger;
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
            making?.GetAwaiter().GetResult();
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
        real?.Dispose();
    }

    public ILogger ForContext(string propertyName, object? value, bool destructureObjects = false)
    {
        if (propertyName == SourceProperty && value is string name)
            return new HandOverLogger(root, name);
        return Target() is { } target ? target.ForContext(propertyName, value, destructureObjects) : this;
    }

    public bool IsEnabled(LogEventLevel level) => Target()?.IsEnabled(level) ?? level >= HostLogging.MinimumLevel;

    public void Write(LogEventLevel level, Exception? exception, string messageTemplate, params object?[]? propertyValues)
    {
        if (Target() is not { } target)
        {
            lock (pending)
            {
                if (root.real == null)
                {
                    pending.Add(new PendingLogLine(DateTimeOffset.UtcNow, level, exception, messageTemplate, propertyValues, source, null));
                    return;
                }
            }
            target = Target()!;
        }
        target.Write(level, exception, messageTemplate, propertyValues);
    }

    public void Write(LogEvent logEvent)
    {
        if (Target() is not { } target)
        {
            lock (pending)
            {
                if (root.real == null)
                {
                    pending.Add(new PendingLogLine(logEvent.Timestamp, logEvent.Level, logEvent.Exception, logEvent.MessageTemplate.Text, null, source, logEvent));
                    return;
                }
            }
            target = Target()!;
        }
        target.Write(logEvent);
    }

    private ILogger? Target()
    {
        if (contextual != null)
            return contextual;
        if (root.real is not { } logger)
            return null;
        contextual = logger.ForContext(SourceProperty, source);
        return contextual;
    }
}
