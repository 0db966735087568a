/*
 * Drives the rewarded-video controller and its adapter through a scripted ad network. Started
 * links the network's clock to the game's and steps past start-up, so a first load has been
 * answered before a test asks for a video. The tests then end the video through the network's
 * methods and read its trace, its load times and the stored watch count. The network raises its
 * events inside the calls made to it, so their effects can be checked without another frame.
 */
using Twinfold.Engine.Core;
using Twinfold.Game.Core;
using Twinfold.Game.Data;
using Twinfold.Game.Online;
using Twinfold.Game.Scenes;
using Twinfold.Game.Tests.Harness;

namespace Twinfold.Game.Tests.Online;

public class RewardedVideoTests
{
    /// <summary>
    /// A wait can end only on a frame, so a measured gap may exceed the nominal one by up to a
    /// frame; the small extra absorbs rounding.
    /// </summary>
    private const double FrameSlack = GameHarness.Frame + 1e-4;

    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum Ending { NoneReady, RunsToTheEnd, ClosedEarly, FailsToDisplay }

    /// <summary>A harness whose network answers loads from <paramref name="network"/>'s script, past the adapter's start-up.</summary>
    private static GameHarness Started(TestAdNetwork network, RecordingAnalytics? analytics = null, Action<Engine.Storage.ISettingsStore>? seed = null)
    {
        var game = new GameHarness(seed: seed, ads: network, analytics: analytics);
        // The clock exists only once the harness is built; a load asked for before this assignment
        // would be timed 0.
        network.Now = () => game.World.Clock.TimePrecise;
        game.Step(0.5f);
        return game;
    }

    /// <summary>
    /// "earned" and "closed" stand between "reward" and "reward done", so both callbacks run inside
    /// the reward event, before the video is hidden. In the other endings neither callback runs.
    /// </summary>
    [Theory]
    [InlineData(Ending.NoneReady, new string[0])]
    [InlineData(Ending.RunsToTheEnd, new[] { "shown", "reward", "earned", "closed", "reward done", "hidden" })]
    [InlineData(Ending.ClosedEarly, new[] { "shown", "hidden" })]
    [InlineData(Ending.FailsToDisplay, new[] { "shown", "display failed" })]
    public void BothCallbacksRunInOrderDuringTheRewardOnlyWhenTheVideoRanToItsEnd(Ending ending, string[] trace)
    {
        var network = new TestAdNetwork();
        // The first load takes this outcome during start-up. Its retry is due after 2 s, beyond
        // the half second stepped, so no video is ready when the test asks.
        if (ending == Ending.NoneReady) network.LoadOutcomes.Enqueue(false);
        var analytics = new RecordingAnalytics();
        using var game = Started(network, analytics);
        int loadsBefore = network.Loads.Count;

        AdsController.instance!.ShowVideoAds(() => network.Trace.Add("earned"), () => network.Trace.Add("closed"));
        if (ending == Ending.RunsToTheEnd) network.Complete();
        if (ending == Ending.ClosedEarly) network.CloseEarly();
        if (ending == Ending.FailsToDisplay) network.FailToDisplay();

        Assert.Equal(trace, network.Trace);
        // The request is counted and reported whether or not a video was there to show.
        Assert.Equal(1, game.Store.Get(StoreKeys.Watch));
        Assert.Equal(["Impression_Ad stage=1"], analytics.Events);
        // A closed or failed video starts the next load at once.
        Assert.Equal(loadsBefore + (ending == Ending.NoneReady ? 0 : 1), network.Loads.Count);
    }

    /// <summary>
    /// For "FFFSF" the three failures wait 2, 4 and 8 s; the fill resets the wait, so the last
    /// failure waits 2 s again. The longest script's waits add up to 254 s, well inside the loop's
    /// limit of 600 s.
    /// </summary>
    [Theory]
    // F: a load that fails, S: one that fills (the test then closes its video, which loads again).
    [InlineData("FFFSF", new[] { 2.0, 4.0, 8.0, 2.0 })]
    [InlineData("FFFFFFFF", new[] { 2.0, 4.0, 8.0, 16.0, 32.0, 64.0, 64.0, 64.0 })]
    [InlineData("SFSFF", new[] { 2.0, 2.0, 4.0 })]
    public void FailedLoadsAreRetriedAfterWaitsThatDoubleUpToAMinuteAndAFillStartsThemOver(string script, double[] waits)
    {
        var network = new TestAdNetwork();
        foreach (var outcome in script) network.LoadOutcomes.Enqueue(outcome == 'S');
        using var game = Started(network);

        // Past the script, one more load ends the wait after its last failure.
        while (network.Loads.Count <= script.Length && game.World.Clock.TimePrecise < 600)
        {
            // A filled load asks for nothing more by itself, so the test shows and closes the
            // video to move the script on.
            if (network.Ready)
            {
                AdsController.instance!.ShowVideoAds(null, null);
                network.CloseEarly();
            }
            game.StepFrame();
        }

        // Only gaps after a failed load are waits; the load after a fill comes from closing the
        // video.
        var measured = new List<double>();
        for (int i = 0; i + 1 < network.Loads.Count; i++)
            if (!network.Loads[i].Filled) measured.Add(network.Loads[i + 1].Time - network.Loads[i].Time);
        // Checked first, so that the loop below cannot index past the measured gaps.
        Assert.Equal(waits.Length, measured.Count);
        for (int i = 0; i < waits.Length; i++) Assert.InRange(measured[i], waits[i], waits[i] + FrameSlack);
    }

    [Fact]
    public void ASecondControllerFromASceneReloadRemovesItselfAndRequestsStillReachTheFirst()
    {
        var network = new TestAdNetwork();
        var analytics = new RecordingAnalytics();
        using var game = Started(network, analytics);
        var first = AdsController.instance;
        var counter = ConfigUser.instance;

        game.LoadScene("LoadScene");
        game.Step(0.5f);

        Assert.Same(first, AdsController.instance);
        Assert.Same(counter, ConfigUser.instance);
        Assert.Single(AllLive<AdsController>(game));
        Assert.Single(AllLive<ConfigUser>(game));
        // HandlerCount sums eight events, so 8 fits one handler on each; subscriptions left by a
        // second adapter would raise it.
        Assert.Equal(8, network.HandlerCount);

        int earned = 0;
        AdsController.instance!.ShowVideoAds(() => earned++, null);
        network.Complete();
        Assert.Equal(1, earned);
        Assert.Equal(1, game.Store.Get(StoreKeys.Watch));
    }

    [Fact]
    public void TheControllerOutlivesTheSwitchToTheGameSceneAndItsAdapterLetsGoOfTheNetworkWhenDestroyed()
    {
        var network = new TestAdNetwork();
        using var game = Started(network);
        game.Step(LoadingScene.FillSeconds + 0.5f);
        Assert.Equal("GameScene", game.Scene.Name);
        Assert.True(AdsController.instance.IsAlive());
        Assert.True(network.Ready);

        // The handlers are counted a frame later, so the adapter has until the end of that frame
        // to let go.
        AdsController.instance!.Node.Destroy();
        game.StepFrame();

        Assert.Equal(0, network.HandlerCount);
    }

    [Fact]
    public void TheAdapterNamesTheConfiguredUnitAndHandsTheNetworkItsKey()
    {
        var network = new TestAdNetwork();
        var folder = Directory.CreateTempSubdirectory("twinfold-ads-");
        try
        {
            // Started without the harness, because the key and the unit id are set through the
            // game's own options. The run is disposed at the end of this statement, before the
            // folder it uses is deleted.
            using (var run = TwinfoldGame.Start(new GameOptions(folder.FullName, "test") { AdNetwork = network, AdSdkKey = "k-123", RewardedAdUnitId = "unit-7" }))
                for (int i = 0; i < 30; i++) run.Step(GameHarness.Frame);

            Assert.Equal("k-123", network.SdkKey);
            // UnitIds gains an entry with each load, so the single entry also shows that just one
            // load was asked for in these 30 frames.
            Assert.Equal(["unit-7"], network.UnitIds);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Searches the current scene and the kept one, where objects that outlive a scene change stay.
    /// It looks at root nodes only, so a component on a child is not counted.
    /// </summary>
    private static List<T> AllLive<T>(GameHarness game) where T : Component
    {
        var found = new List<T>();
        foreach (var scene in new[] { game.Scene, game.World.Scenes.Kept })
            foreach (var root in scene.Roots)
                if (root.GetComponent<T>() is { } c && !c.IsDestroyed) found.Add(c);
        return found;
    }
}
