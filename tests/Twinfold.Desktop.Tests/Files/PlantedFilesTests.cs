/*
 * Drives the settings reader, the window placement, the analytics writer and the host's log
 * set-up, each with an obstacle planted at the path it uses. Plant also writes a known text to a
 * target outside the data folder, so a write that went through a link would show there. Calls that
 * could block run through WithinSeconds, which fails after ten seconds. The tests then check the
 * fallback result, the target's text and the warnings, which LoggedDataFolder counts. The engine's
 * log sink and the console's error stream are static, so the test that swaps them puts them back.
 */
using Twinfold.Desktop.Logging;
using Twinfold.Desktop.Services;
using Twinfold.Desktop.Settings;
using Twinfold.Desktop.Tests.Logging;
using Twinfold.Desktop.Tests.Services;
using Twinfold.Desktop.Window;
using Twinfold.Engine.Diagnostics;
using Twinfold.Game.Online;
using Twinfold.TestSupport;

namespace Twinfold.Desktop.Tests.Files;

/// <summary>
/// Each file the host reads or writes in the data folder, with a link, a FIFO or a device planted in its
/// place: the game neither hangs nor reads without end, never writes where a link points, and says so.
/// </summary>
[Collection(EngineLogCollection.Name)]
public sealed class PlantedFilesTests : IDisposable
{
    /// <summary>
    /// Well-formed JSON rather than any text, so a reader that followed the link would not be
    /// stopped by a parse error.
    /// </summary>
    private const string TargetText = "{\"adUnitId\": \"read-through-a-link\"}";

    private readonly LoggedDataFolder data = new();
    private readonly string elsewhere = Directory.CreateTempSubdirectory("twinfold-elsewhere-").FullName;

    public void Dispose()
    {
        data.Dispose();
        Directory.Delete(elsewhere, recursive: true);
    }

    private string Target => Path.Combine(elsewhere, "target.json");

    [Theory]
    [InlineData("link", "is a link, which the game does not follow")]
    [InlineData("FIFO", "is not a regular file (a pipe or a device)")]
    [InlineData("link to /dev/zero", "is a link, which the game does not follow")]
    public async Task TheSettingsFileAndTheKeptWindowPlacementAreReadOnlyFromRegularFiles(string planted, string fault)
    {
        // Both obstacles are in place before either read; planting the second only rewrites the
        // same target text.
        Plant(Path.Combine(data.Path, OnlineSettingsFile.FileName), planted);
        Plant(Path.Combine(data.Path, WindowPlacement.FileName), planted);

        var settings = await WithinSeconds(() => OnlineSettingsFile.Read(data.Path, out _), $"reading the settings file as a {planted}");
        var placement = await WithinSeconds(() => WindowPlacement.Read(data.Path), $"reading the window placement as a {planted}");

        Assert.Equal(new HostSettings(), settings);
        Assert.Null(placement);
        // A count of exactly one rules out both a silent fallback and a warning given twice.
        Assert.Equal(1, data.Count(LogLevel.Warning, $"{OnlineSettingsFile.FileName} {fault}; using the default settings."));
        Assert.Equal(1, data.Count(LogLevel.Warning, $"{WindowPlacement.FileName} {fault}; the window opens at its default size."));
    }

    [Fact]
    public void ALinkPlantedAsTheNewWindowPlacementIsReplacedAndItsTargetLeftAlone()
    {
        // Writing the placement goes by way of this ".new" name, so a link left there is what the
        // write meets first. The test wants the write to succeed, the target unchanged and the
        // ".new" entry gone afterwards.
        Plant(Path.Combine(data.Path, WindowPlacement.FileName + ".new"), "link");
        var placement = new WindowPlacement(10, 20, 600, 900, false);

        Assert.True(placement.Write(data.Path));

        Assert.Equal(placement, WindowPlacement.Read(data.Path));
        Assert.Equal(TargetText, File.ReadAllText(Target));
        Assert.False(File.Exists(Path.Combine(data.Path, WindowPlacement.FileName + ".new")));
    }

    [Theory]
    [InlineData("link")]
    [InlineData("FIFO")]
    public async Task TheDaySAnalyticsFilePlantedAsALinkOrAFIFOCostsItsLinesAndOneWarning(string planted)
    {
        using (var writer = new AnalyticsFileWriter(data.Path))
        {
            // The path is asked of the writer itself, so the obstacle sits where it will append;
            // the day's folder has to exist before anything can be planted in it.
            var today = writer.FileFor(TimeProvider.System.GetLocalNow());
            Directory.CreateDirectory(Path.GetDirectoryName(today)!);
            Plant(today, planted);
            writer.LogEvent("Start", [new EventParameter("stage", "1")]);
            // Dispose is the call held to the time limit, so a writer stuck on the FIFO while
            // finishing shows here. The using block disposes the writer again, so Dispose must
            // bear a second call.
            await WithinSeconds(writer.Dispose, $"appending analytics to a {planted}");
        }

        Assert.Equal(TargetText, File.ReadAllText(Target));
        Assert.Equal(1, data.Count(LogLevel.Warning, "Analytics: cannot write to"));
    }

    [Theory]
    [InlineData("link")]
    [InlineData("FIFO")]
    public async Task TheDaySLogFilePlantedAsALinkOrAFIFOIsNotWrittenAndTheLogGoesToStandardError(string planted)
    {
        // Kept so that the finally block can restore them even when an assertion fails; otherwise
        // later tests would log into this test's writer.
        var engineSink = Log.Sink;
        var error = new StringWriter();
        var standardError = Console.Error;
        try
        {
            var logs = Directory.CreateDirectory(Path.Combine(data.Path, "logs")).FullName;
            Plant(DailyLogFiles.For(logs, DateTime.Now), planted);
            // Redirected before the logger is created, so that what it sends to standard error
            // from its first line on lands in the writer.
            Console.SetError(error);
            await WithinSeconds(() =>
            {
                // Creating, logging and closing share one time limit, since any of the three could
                // be the one that blocks on the planted file.
                var logger = HostLogging.Create(data.Path);
                Log.Info("a line of the game");
                HostLogging.Close(logger, error);
            }, $"logging to a {planted}");
        }
        finally
        {
            Console.SetError(standardError);
            Log.Sink = engineSink;
        }

        Assert.Equal(TargetText, File.ReadAllText(Target));
        var written = error.ToString();
        Assert.Contains("[WRN] host: The log file cannot be written (", written);
        Assert.Contains("; this run logs to standard error only", written);
        Assert.Contains("[INF] game: a line of the game", written);
    }

    private void Plant(string path, string what)
    {
        File.WriteAllText(Target, TargetText);
        PlantedFile.Plant(path, what, Target);
    }

    /// <summary>
    /// Races the work against a delay on a pool thread. On a timeout the assertion throws and the
    /// work is left running; otherwise the last await gives its result or rethrows its own
    /// exception.
    /// </summary>
    private static async Task<T> WithinSeconds<T>(Func<T> work, string what)
    {
        var run = Task.Run(work);
        Assert.True(await Task.WhenAny(run, Task.Delay(TimeSpan.FromSeconds(10))) == run, $"{what} did not end");
        return await run;
    }

    /// <summary>
    /// Wraps the action in a function returning a dummy 0, which selects the generic overload and
    /// so shares its time limit.
    /// </summary>
    private static async Task WithinSeconds(Action work, string what) => await WithinSeconds(() =>
    {
        work();
        return 0;
    }, what);
}
