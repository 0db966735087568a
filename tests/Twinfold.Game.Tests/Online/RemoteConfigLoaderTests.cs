/*
 * Runs the remote-configuration loader inside a whole game harness, against a scripted client, and
 * checks what it logs, what it stores under DataReady and which calls it makes. Tests with a fetch
 * go through StartAndFinishFetch, which lines the loader's worker up with the game's frames, then
 * compare the loader's own lines as LoaderLines filters them. The log capture is created before
 * the harness, so that lines written while the game starts are caught too.
 */
using System.Globalization;
using Twinfold.Engine.Diagnostics;
using Twinfold.Game.Core;
using Twinfold.Game.Data;
using Twinfold.Game.Online;
using Twinfold.Game.Tests.Harness;

namespace Twinfold.Game.Tests.Online;

public class RemoteConfigLoaderTests
{
    private static readonly DateTime FetchTime = new(2026, 12, 24, 1, 2, 3);
    private static readonly DateTime ThrottleEnd = new(2026, 12, 24, 1, 30, 0);

    [Fact]
    public void ASuccessfulFetchLogsItsStepsRecordsDataReadyAndActivatesOnceAndTheRunFetchesNoMore()
    {
        using var log = new LogCapture();
        var remote = new ScriptedRemoteConfig();
        using var game = new GameHarness(remoteConfig: remote);

        StartAndFinishFetch(game, remote);

        Assert.Equal(["Remote config ready!", "Fetching data...", "Fetch completed successfully!", $"Remote data loaded and ready (last fetch time {FetchTime})."],
            LoaderLines(log));
        // The fallback of -1 tells a key that was never written from a stored 0.
        Assert.Equal(1, game.Store.GetInt(StoreKeys.DataReady.Name, -1));
        Assert.Equal(1, remote.Activations);
        // MaxCacheAge is null until FetchAsync is called, so zero shows that the loader itself
        // asked for values no older than now.
        Assert.Equal(TimeSpan.Zero, remote.MaxCacheAge);
        Assert.Equal(new Dictionary<string, object>
        {
            ["config_test_string"] = "default local string",
            ["config_test_int"] = 1,
            ["config_test_float"] = 1.0,
            ["config_test_bool"] = false,
        }, remote.Defaults);

        // The loader outlives the loading scene; a loading scene built again in the run asks for no second fetch.
        game.Step(4.1f);
        Assert.Equal("GameScene", game.Scene.Name);
        game.LoadScene(LoadSceneBuilder.SceneName);
        game.Step(4.1f);
        Assert.Equal("GameScene", game.Scene.Name);
        Assert.Equal(1, remote.Fetches);
        Assert.Equal(1, remote.Activations);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// DataReady follows how the task ended, activation follows the client's last-fetch record, and
    /// the two are independent. A completed task with a throttled record stores 1 and activates
    /// nothing; a faulted task with a Success record stores 0 and still activates once.
    /// </summary>
    [Theory]
    [InlineData("faulted", LastFetchStatus.Failure, FetchFailureReason.Error, 0, 0, new[] { "Fetch encountered an error.", "Fetch failed for unknown reason" })]
    [InlineData("canceled", LastFetchStatus.Failure, FetchFailureReason.None, 0, 0, new[] { "Fetch canceled." })]
    [InlineData("completed", LastFetchStatus.Failure, FetchFailureReason.Throttled, 1, 0, new[] { "Fetch completed successfully!", "Fetch throttled until {throttle}" })]
    [InlineData("completed", LastFetchStatus.Pending, FetchFailureReason.None, 1, 0, new[] { "Fetch completed successfully!", "Latest Fetch call still pending." })]
    [InlineData("completed", LastFetchStatus.NoFetchYet, FetchFailureReason.None, 1, 0, new[] { "Fetch completed successfully!" })]
    [InlineData("faulted", LastFetchStatus.Success, FetchFailureReason.None, 0, 1, new[] { "Fetch encountered an error.", "Remote data loaded and ready (last fetch time {fetch})." })]
    public void HowTheFetchEndedAndItsRecordDecideTheLinesDataReadyAndActivation(string ending, LastFetchStatus status, FetchFailureReason reason,
        int dataReady, int activations, string[] lines)
    {
        using var log = new LogCapture();
        // The task has already ended when the loader receives it. The scripted record shows only
        // after FetchAsync was called; before that the client reports that it never fetched.
        var remote = new ScriptedRemoteConfig
        {
            Fetch = ending switch
            {
                "faulted" => Task.FromException(new HttpRequestException("no route")),
                "canceled" => Task.FromCanceled(new CancellationToken(true)),
                _ => Task.CompletedTask,
            },
            InfoAfterFetch = new ConfigInfo(status, reason, ThrottleEnd, FetchTime),
        };
        using var game = new GameHarness(remoteConfig: remote);

        StartAndFinishFetch(game, remote);
        // A further second gives a repeated line, fetch or activation time to appear before the
        // exact counts below.
        game.Step(1f);

        // Attribute arguments must be constants, so the rows hold placeholders that are replaced
        // here by the dates in the current culture, the format the log lines use.
        Assert.Equal(["Remote config ready!", "Fetching data...", .. lines.Select(l => l.Replace("{throttle}", ThrottleEnd.ToString(CultureInfo.CurrentCulture)).Replace("{fetch}", FetchTime.ToString(CultureInfo.CurrentCulture)))],
            LoaderLines(log));
        Assert.Equal(dataReady, game.Store.GetInt(StoreKeys.DataReady.Name, -1));
        Assert.Equal(activations, remote.Activations);
        Assert.Equal(1, remote.Fetches);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void WithoutItsDependenciesTheClientGetsOneErrorLineNoDefaultsNoFetchAndDataReadyStaysZero()
    {
        using var log = new LogCapture();
        var remote = new ScriptedRemoteConfig { Dependencies = DependencyStatus.UnavailableMissing };
        // DataReady starts at 1, so the 0 expected below can only come from a write in this run.
        using var game = new GameHarness(save => save.Set(StoreKeys.DataReady, 1), remoteConfig: remote);

        game.StepFrame();
        // Stepping frames does not wait for work on other threads, so this polls in real time, for
        // at most ten seconds.
        Assert.True(SpinWait.SpinUntil(() => log.Count(LogLevel.Error, "dependencies") > 0, TimeSpan.FromSeconds(10)), "No error line was logged.");
        game.Step(4.1f);

        var error = Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal("Could not resolve all of the remote-configuration client's dependencies: UnavailableMissing", error.Text);
        Assert.Equal(0, game.Store.GetInt(StoreKeys.DataReady.Name, -1));
        Assert.Equal(0, remote.Fetches);
        Assert.Empty(remote.Defaults);
        Assert.Empty(LoaderLines(log));
        // A client that cannot be used does not keep the loading scene from going on to the game.
        Assert.Equal("GameScene", game.Scene.Name);
    }

    [Fact]
    public void ARunWithoutARemoteConfigurationSaysSoOnceAndStoresDataReadyZero()
    {
        using var log = new LogCapture();
        // The harness gets no client here, and the seeded 1 again makes the stored 0 a visible
        // change.
        using var game = new GameHarness(save => save.Set(StoreKeys.DataReady, 1));

        game.Step(4.1f);

        Assert.Equal(1, log.Count(LogLevel.Info, "No remote-configuration address is set"));
        Assert.Equal(0, game.Store.GetInt(StoreKeys.DataReady.Name, -1));
        Assert.Empty(LoaderLines(log));
    }

    /// <summary>The loader starts with the first frame; its worker asks for the fetch, whose end the next frame takes on the main thread.</summary>
    private static void StartAndFinishFetch(GameHarness game, ScriptedRemoteConfig remote)
    {
        // The wait between the two frames matters: without it the second frame could pass before
        // the worker had called FetchAsync, and the end of the fetch would not be handled yet.
        game.StepFrame();
        remote.WaitForFetch();
        game.StepFrame();
    }

    /// <summary>
    /// Beginnings that mark a line as the loader's. "Fetch" also covers "Fetching data..." and the
    /// lines for completed, canceled, failed and throttled fetches; a new loader line with another
    /// beginning would be left out of the comparisons.
    /// </summary>
    private static readonly string[] LoaderStarts = ["Remote config ready!", "Fetch", "Remote data loaded", "Latest Fetch"];

    private static List<string> LoaderLines(LogCapture log)
    {
        // The lines are copied under the list's lock, because the loader also has a worker running
        // beside the test's thread.
        lock (log.Lines)
            return [.. log.Lines.Select(l => l.Text).Where(t => LoaderStarts.Any(start => t.StartsWith(start, StringComparison.Ordinal)))];
    }
}
