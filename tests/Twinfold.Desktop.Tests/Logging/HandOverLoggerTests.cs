/*
 * Drives HandOverLogger through its life: lines written before a real logger exists are kept,
 * handed over in order once there is one, and followed by the later lines. A test supplies the
 * real logger directly with HandOver, or as a factory with StartMaking that Close then finishes.
 * CollectingSink sits at the receiving end and records each event with its text, so the tests
 * compare order, source and time after the hand-over. Two tests add threads to make writing and
 * handing over overlap.
 */
using System.Globalization;
using Serilog;
using Serilog.Core;
using Serilog.Events;
using Twinfold.Desktop.Logging;

namespace Twinfold.Desktop.Tests.Logging;

public sealed class HandOverLoggerTests
{
    [Fact]
    public void LinesWrittenBeforeTheHandOverArriveFirstInOrderWithTheirOwnTimeAndSource()
    {
        ILogger log = new HandOverLogger("host");
        var raylib = log.ForContext(HandOverLogger.SourceProperty, "raylib");
        var sink = new CollectingSink();
        log.Information("Twinfold {Version}, window {Size}", "1.2", "540x960");
        raylib.Warning("AUDIO: no device");
        // The 30 ms sleep separates writing from handing over. A line stamped only at the
        // hand-over would be at least about 30 ms late and fail the check below, which allows 15
        // ms.
        var written = DateTimeOffset.Now;
        Thread.Sleep(30);

        ((HandOverLogger)log).HandOver(CollectingLogger(sink));
        raylib.Debug("after {Count}", 3);

        Assert.Equal(
            ["host Information Twinfold \"1.2\", window \"540x960\"", "raylib Warning AUDIO: no device", "raylib Debug after 3"],
            sink.Lines);
        Assert.All(sink.Events.Take(2), e => Assert.True(e.Timestamp <= written.AddMilliseconds(15), $"{e.Timestamp:O} is the hand-over's time"));
    }

    [Fact]
    public void LinesWrittenFromManyThreadsWhileTheLoggerIsMadeAreAllHandedOverInEachThreadsOrder()
    {
        const int Threads = 4, LinesEach = 2000;
        var log = new HandOverLogger("host");
        var sink = new CollectingSink();
        // The extra participant is the test thread, so the writers are released just as it goes on
        // to start making the logger.
        using var go = new Barrier(Threads + 1);
        var writers = Enumerable.Range(0, Threads).Select(t => new Thread(() =>
        {
            ILogger mine = log.ForContext(HandOverLogger.SourceProperty, "t" + t);
            go.SignalAndWait();
            for (int i = 0; i < LinesEach; i++) mine.Information("{Line}", i);
        })).ToArray();
        foreach (var writer in writers) writer.Start();
        go.SignalAndWait();
        log.StartMaking(() => { Thread.Sleep(1); return CollectingLogger(sink); });
        // The writers must be done before Close, and Close must see the making through, since the
        // sink is read straight after it.
        foreach (var writer in writers) writer.Join();
        log.Close(TextWriter.Null);

        for (int t = 0; t < Threads; t++)
        {
            // Threads may interleave freely, so each thread's lines are filtered out and compared
            // on their own. The numbers 0 to 1999 in sequence show a lost, doubled or swapped
            // line.
            var mine = sink.Lines.Where(l => l.StartsWith($"t{t} ", StringComparison.Ordinal)).ToList();
            Assert.Equal(Enumerable.Range(0, LinesEach).Select(i => $"t{t} Information {i}"), mine);
        }
    }

    [Fact]
    public async Task ALineWrittenWhileItsWriterSKeptLinesAreHandedOverComesAfterThem()
    {
        var log = new HandOverLogger("host");
        ILogger writer = log.ForContext(HandOverLogger.SourceProperty, "w");
        writer.Information("kept {Line}", 1);
        writer.Information("kept {Line}", 2);
        using var handingOver = new ManualResetEventSlim();
        using var written = new ManualResetEventSlim();
        // The hand-over pauses on its first line until the writer's next line is in, or for a while if it waits its turn.
        var sink = new CollectingSink { BeforeEmit = e => { if (!handingOver.IsSet) { handingOver.Set(); written.Wait(TimeSpan.FromMilliseconds(300)); } } };
        // The line has to come from a second thread, because the first is held inside the sink by
        // the hand-over. Waiting for handingOver ensures that the write starts after the first
        // kept line has reached the sink.
        var next = Task.Run(() =>
        {
            handingOver.Wait();
            writer.Information("next");
            written.Set();
        });

        log.HandOver(CollectingLogger(sink));
        await next;

        Assert.Equal(["w Information kept 1", "w Information kept 2", "w Information next"], sink.Lines);
    }

    [Fact]
    public void ALoggerThatCouldNotBeMadeLeavesTheKeptLinesOnStandardError()
    {
        ILogger log = new HandOverLogger("host");
        ((HandOverLogger)log).StartMaking(() => throw new InvalidOperationException("no console"));
        // Written after the making has begun, so the line has to survive whether the factory has
        // already thrown or not.
        log.Fatal(new InvalidOperationException("boom"), "The host stopped on an error");
        var error = new StringWriter();

        ((HandOverLogger)log).Close(error);

        var text = error.ToString();
        Assert.Contains("[Fatal] host: The host stopped on an error", text);
        Assert.Contains("boom", text);
        Assert.Contains("The log could not be opened: no console", text);
    }

    /// <summary>
    /// Takes the host's own minimum level, as Serilog's default of Information would drop the Debug
    /// line that one test expects.
    /// </summary>
    private static Logger CollectingLogger(CollectingSink sink) =>
        new LoggerConfiguration().MinimumLevel.Is(HostLogging.MinimumLevel).WriteTo.Sink(sink).CreateLogger();

    private sealed class CollectingSink : ILogEventSink
    {
        public List<LogEvent> Events { get; } = [];

        public List<string> Lines { get; } = [];

        /// <summary>Runs on the writing thread before a line is kept.</summary>
        public Action<LogEvent>? BeforeEmit { get; init; }

        public void Emit(LogEvent logEvent)
        {
            // Runs outside the lock: a pause in here would otherwise block the other thread's Emit
            // as well, and the overlap under test could not happen.
            BeforeEmit?.Invoke(logEvent);
            lock (Lines)
            {
                Events.Add(logEvent);
                // Serilog renders a text property in quotes, so "host" is trimmed to host. The
                // indexer throws when the property is absent, so an event without a source fails
                // the test.
                Lines.Add($"{logEvent.Properties[HandOverLogger.SourceProperty].ToString().Trim('"')} {logEvent.Level} {logEvent.RenderMessage(CultureInfo.InvariantCulture)}");
            }
        }
    }
}
