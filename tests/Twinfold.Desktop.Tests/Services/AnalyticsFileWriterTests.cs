/*
 * Tests that AnalyticsFileWriter puts each event or user property as one JSON line into the file
 * of its day. The writer queues lines for a background worker, so the tests read the files only
 * after the using block has disposed it, which completes the writing. SettableClock decides time
 * and day, and LoggedDataFolder supplies the folder and the captured engine log. As that log is
 * process-wide, the class is in the collection that runs without parallel tests.
 */
using System.Text.Json;
using Twinfold.Desktop.Services;
using Twinfold.Desktop.Tests.Logging;
using Twinfold.Engine.Diagnostics;
using Twinfold.Game.Online;

namespace Twinfold.Desktop.Tests.Services;

[Collection(EngineLogCollection.Name)]
public sealed class AnalyticsFileWriterTests : IDisposable
{
    private readonly LoggedDataFolder data = new();
    /// <summary>
    /// One minute before midnight, so a small step of the clock reaches the next day.
    /// </summary>
    private readonly SettableClock clock = new(new DateTimeOffset(2026, 12, 24, 23, 59, 0, TimeSpan.Zero));

    public void Dispose() => data.Dispose();

    private string Folder => Path.Combine(data.Path, AnalyticsFileWriter.FolderName);

    /// <summary>
    /// Parses every physical line by itself, so an unescaped line break inside a value would make
    /// the parse fail.
    /// </summary>
    private static JsonElement[] ReadLines(string path) =>
        File.ReadAllLines(path).Select(line => JsonDocument.Parse(line).RootElement).ToArray();

    [Theory]
    [InlineData("MultipleCoin")]
    [InlineData("quote \" backslash \\ slash /")]
    [InlineData("line\nbreak\ttab \u0001 control")]
    [InlineData("é ü 中文 🐉")]
    public void EachEventAndUserPropertyIsOneJsonLineThatReadsBackAsSent(string value)
    {
        using (var writer = new AnalyticsFileWriter(data.Path, clock))
        {
            writer.LogEvent("Video_Ad", [new EventParameter("stage", "3"), new EventParameter("source", value)]);
            writer.SetUserProperty("ad_user", value);
        }

        var lines = ReadLines(Path.Combine(Folder, "2026-12-24.jsonl"));
        Assert.Equal(2, lines.Length);
        Assert.Equal("Video_Ad", lines[0].GetProperty("event").GetString());
        // Compares the names as a sequence: parameters keep the order in which they were sent.
        Assert.Equal(["stage", "source"], lines[0].GetProperty("parameters").EnumerateObject().Select(p => p.Name));
        Assert.Equal("3", lines[0].GetProperty("parameters").GetProperty("stage").GetString());
        Assert.Equal(value, lines[0].GetProperty("parameters").GetProperty("source").GetString());
        Assert.Equal(clock.GetUtcNow(), lines[0].GetProperty("time").GetDateTimeOffset());
        Assert.Equal("ad_user", lines[1].GetProperty("user_property").GetString());
        Assert.Equal(value, lines[1].GetProperty("value").GetString());
    }

    [Fact]
    public void LinesGoToTheFileOfTheirDayAndAppendToWhatEarlierRunsWrote()
    {
        using (var writer = new AnalyticsFileWriter(data.Path, clock))
            writer.LogEvent("Start", [new EventParameter("stage", "1")]);
        using (var writer = new AnalyticsFileWriter(data.Path, clock))
        {
            writer.LogEvent("Victory", [new EventParameter("stage", "1")]);
            // Moves the clock to 00:01 on 25 December while Victory may still be queued. Victory
            // is nevertheless expected in the file of the 24th, so the day is fixed when the event
            // is logged and not when the worker writes it.
            clock.Now = clock.Now.AddMinutes(2);
            writer.LogEvent("Start", [new EventParameter("stage", "2")]);
        }

        Assert.Equal(["Start", "Victory"], ReadLines(Path.Combine(Folder, "2026-12-24.jsonl")).Select(l => l.GetProperty("event").GetString()));
        Assert.Equal(["Start"], ReadLines(Path.Combine(Folder, "2026-12-25.jsonl")).Select(l => l.GetProperty("event").GetString()));
    }

    [Fact]
    public void AnUnwritableFolderCostsItsLinesAndOneWarningAndWritingResumesWhenItClears()
    {
        // A plain file under the folder's name keeps the folder from being created, which makes
        // writing fail on any platform.
        File.WriteAllText(Folder, "a file where the folder should be");
        using (var writer = new AnalyticsFileWriter(data.Path, clock))
        {
            for (int i = 0; i < 5; i++) writer.LogEvent("Start", [new EventParameter("stage", "1")]);
            // Waits until the worker has really failed once. Clearing the way earlier could let
            // all the lines through without a warning.
            Assert.True(SpinWait.SpinUntil(() => data.Count(LogLevel.Warning, "Analytics: cannot write") > 0, TimeSpan.FromSeconds(5)));

            File.Delete(Folder);
            writer.LogEvent("Victory", [new EventParameter("stage", "1")]);
        }

        Assert.Equal(1, data.Count(LogLevel.Warning, "Analytics: cannot write"));
        Assert.Equal(1, data.Count(LogLevel.Info, "works again"));
        // Lines of the blocked time that the worker reached only after the folder cleared are written too.
        var written = ReadLines(Path.Combine(Folder, "2026-12-24.jsonl")).Select(l => l.GetProperty("event").GetString()).ToArray();
        Assert.Equal("Victory", written[^1]);
        // At least one of the five Start lines was lost to the failure that was warned about, so
        // at most four of them and Victory remain.
        Assert.InRange(written.Length, 1, 5);
    }

    [Fact]
    public void HalfACharacterBecomesTheReplacementCharacterSoTheLineStaysValid()
    {
        using (var writer = new AnalyticsFileWriter(data.Path, clock))
            writer.LogEvent("Video_Ad", [new EventParameter("source", "broken \ud800 half")]);

        var line = Assert.Single(ReadLines(Path.Combine(Folder, "2026-12-24.jsonl")));
        Assert.Equal("broken \uFFFD half", line.GetProperty("parameters").GetProperty("source").GetString());
    }

    private sealed class SettableClock(DateTimeOffset now) : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = now;

        /// <summary>
        /// Pins the local zone to UTC, so the day in the file name does not depend on the machine's
        /// time zone.
        /// </summary>
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
