using System.Buffers;
using System.Globalization;
using System.Text.Json;
using System.Threading.Channels;
using Twinfold.Desktop.Files;
using Twinfold.Engine.Diagnostics;
using Twinfold.Game.Online;

namespace Twinfold.Desktop.Services;

/// <summary>
/// The desktop's analytics: each event and user property becomes one JSON line (UTF-8), appended to a file
/// per local day in the data folder's analytics/ folder. The game's call only queues the line; a worker
/// writes it, so no frame waits on the disk. A folder that cannot be written costs the lines and one log
/// line until writing works again; nothing is ever thrown into the game.
/// </summary>
public sealed class AnalyticsFileWriter : IAnalyticsClient, IDisposable
{
    public const string FolderName = "analytics";

    private static readonly TimeSpan DrainTimeout = TimeSpan.FromSeconds(2);

    private readonly Channel<QueuedLine> queue = Channel.CreateUnbounded<QueuedLine>(new UnboundedChannelOptions { SingleReader = true });
    private readonly string folder;
    private readonly TimeProvider clock;
    private readonly Task worker;
    private bool failing;

    public AnalyticsFileWriter(string dataFolder, TimeProvider clock)
    {
        folder = Path.Combine(dataFolder, FolderName);
        this.clock = clock;
        worker = Task.Run(WriteQueued);
    }

    public AnalyticsFileWriter(string dataFolder) : this(dataFolder, TimeProvider.System)
    {
    }

    /// <summary>The file that lines stamped at <paramref name="localTime"/> go to.</summary>
    public string FileFor(DateTimeOffset localTime) =>
        Path.Combine(folder, $"{localTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)}.jsonl");

    public void LogEvent(string name, IReadOnlyList<EventParameter> parameters) => Queue(name, writer =>
    {
        writer.WriteString("event", name);
        writer.WriteStartObject("parameters");
        for (int i = 0; i < parameters.Count; i++) writer.WriteString(parameters[i].Name, parameters[i].Value);
        writer.WriteEndObject();
    });

    public void SetUserProperty(string name, string value) => Queue(name, writer =>
    {
        writer.WriteString("user_property", name);
        writer.WriteString("value", value);
    });

    /// <summary>Writes what is queued, waiting a short while at most, and stops the worker.</summary>
    public void Dispose()
    {
        queue.Writer.TryComplete();
        if (!worker.Wait(DrainTimeout))
            Log.Warning($"Analytics: lines still queued after {DrainTimeout.TotalSeconds:0} s at quit were dropped.");
    }

    private void Queue(string name, Action<Utf8JsonWriter> body)
    {
        try
        {
            var now = clock.GetLocalNow();
            var line = new ArrayBufferWriter<byte>(128);
            using (var writer = new Utf8JsonWriter(line))
            {
                writer.WriteStartObject();
                writer.WriteString("time", now);
                body(writer);
                writer.WriteEndObject();
            }
            var bytes = new byte[line.WrittenCount + 1];
            line.WrittenSpan.CopyTo(bytes);
            bytes[^1] = (byte)'\n';
            if (!queue.Writer.TryWrite(new QueuedLine(FileFor(now), bytes)))
                Log.Warning($"Analytics: '{name}' came after the writer closed and was dropped.");
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Log.Warning($"Analytics: '{name}' could not be written as JSON and was dropped: {e.Message}");
        }
    }

    private async Task WriteQueued()
    {
        var reader = queue.Reader;
        while (await reader.WaitToReadAsync().ConfigureAwait(false))
        {
            while (reader.TryRead(out var line)) Append(line);
        }
    }

    private void Append(QueuedLine line)
    {
        try
        {
            Directory.CreateDirectory(folder);
            using var file = DataFile.OpenWrite(line.Path, FileMode.Append);
            file.Write(line.Bytes);
            if (failing) Log.Info($"Analytics: writing to {folder} works again.");
            failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failing) Log.Warning($"Analytics: cannot write to {folder}, so events are dropped until it can: {e.Message}");
            failing = true;
        }
    }

    private readonly record struct QueuedLine(string Path, byte[] Bytes);
}
