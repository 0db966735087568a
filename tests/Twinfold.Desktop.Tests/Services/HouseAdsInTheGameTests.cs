/*
 * Runs house-ad videos inside the real game, from AdsController through the network and the card
 * to the player's callbacks. The first test watches a video to its end and then checks the
 * analytics file and the log; the second opens one over the board and closes it with the gamepad.
 * The game advances only through Step and Press, in frames of a sixtieth of a second. The class
 * reads the engine's process-wide log, so it is in the collection that runs without parallel
 * tests.
 */
using System.Text.Json;
using Twinfold.Desktop.Services;
using Twinfold.Desktop.Tests.Logging;
using Twinfold.Engine.Diagnostics;
using Twinfold.Engine.Input;
using Twinfold.Game.Board;
using Twinfold.Game.Data;
using Twinfold.Game.Hud;
using Twinfold.Game.Online;
using Twinfold.Game.Scenes;

namespace Twinfold.Desktop.Tests.Services;

[Collection(EngineLogCollection.Name)]
public sealed class HouseAdsInTheGameTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private const string Key = "sk-live-7f3a9c";

    private readonly LoggedDataFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void AVideoWatchedInTheRunningGamePaysThroughBothCallbacksIsReportedAndNeverLogsTheKey()
    {
        var network = new HouseAdNetwork(new HouseAdSettings(LoadDelaySeconds: 0.5f, LengthSeconds: 2f));
        var trace = new List<string>();
        // Declared before the run and so disposed after it: events the game sends until its end
        // still find an open writer. Both are closed before the file is read.
        using (var analytics = new AnalyticsFileWriter(data.Path))
        using (var run = TwinfoldGame.Start(new GameOptions(data.Path, "test") { AdNetwork = network, AdSdkKey = Key, RewardedAdUnitId = "promo", Analytics = analytics }))
        {
            var card = HouseAdCardBuilder.Build(run.World, network, GameAssets.Shared.Sprites);
            // Longer than the load delay of half a second, so a video is ready to be shown.
            Step(run, 1f);

            bool check = false;
            // The second callback reports what the first has set, as a caller that pays out would.
            // "granted" thus appears only if the reward callback ran before the closing one.
            AdsController.instance!.ShowVideoAds(() => { check = true; trace.Add("earned"); }, () => trace.Add(check ? "granted" : "nothing"));
            Step(run, 0.5f);
            Assert.True(card.card!.ActiveInHierarchy);
            Assert.Empty(trace);
            // Brings the total to 2.5 seconds, past the end of the video of two.
            Step(run, 2f);

            Assert.Equal(["earned", "granted"], trace);
            Assert.False(card.card.ActiveInHierarchy);
            // Nothing here asks for another video, yet one must be ready after the load delay: the
            // game loads the next by itself.
            Step(run, 1f);
            Assert.True(network.IsRewardedAdReady("promo"));
        }

        var events = File.ReadAllLines(Directory.GetFiles(Path.Combine(data.Path, AnalyticsFileWriter.FolderName)).Single())
            .Select(line => JsonDocument.Parse(line).RootElement).ToArray();
        Assert.Equal("ad_user", events[0].GetProperty("user_property").GetString());
        Assert.Equal("tier2", events[0].GetProperty("value").GetString());
        Assert.Equal("Impression_Ad", events[1].GetProperty("event").GetString());
        Assert.Equal("1", events[1].GetProperty("parameters").GetProperty("stage").GetString());
        Assert.Equal(1, data.Count(LogLevel.Info, "House-ad network initialised (with an SDK key)"));
        // The log may say that a key was given, as the line above expects, but no line may contain
        // its text.
        Assert.DoesNotContain(data.Lines, line => line.Text.Contains(Key, StringComparison.Ordinal));
    }

    [Fact]
    public void AVideoOverTheBoardTakesThePadFromTheCursorToItsCloseButtonWhichAPresses()
    {
        var network = new HouseAdNetwork(new HouseAdSettings(LoadDelaySeconds: 0.5f, LengthSeconds: 30f));
        using var run = TwinfoldGame.Start(new GameOptions(data.Path, "test") { AdNetwork = network });
        var card = HouseAdCardBuilder.Build(run.World, network, GameAssets.Shared.Sprites);
        // Steps through the loading scene and a little beyond, since the board and the focus
        // canvas are looked up in the scene that follows it.
        Step(run, LoadingScene.FillSeconds + 0.5f);
        var cursor = run.World.Scenes.Active!.FindRoot("Board")!.GetComponent<BoardCursor>()!;
        var focus = run.World.Scenes.Active!.FindRoot("FocusCanvas")!.GetComponent<ControlFocus>()!;
        // Brings the cursor up first, so that its absence later is the video's doing.
        Press(run, PadButtons.Right);
        Assert.True(cursor.IsShown);

        var trace = new List<string>();
        AdsController.instance!.ShowVideoAds(() => trace.Add("earned"), () => trace.Add("closed"));
        Step(run, 0.5f);
        Assert.True(card.card!.ActiveInHierarchy);
        Press(run, PadButtons.Left);
        Assert.False(cursor.IsShown, "The board's cursor shows under the video.");
        Assert.Equal("Close", focus.Focused?.Node.Name);

        // Far from the 30-second end, so this is an early close. Neither callback has run after
        // it, not even the second one.
        Press(run, PadButtons.South);
        Assert.False(card.card.ActiveInHierarchy);
        Assert.Empty(trace);
    }

    private static void Press(GameSession run, PadButtons button)
    {
        // The release gets a frame of its own, so that the next call counts as a new press and not
        // as a button still held.
        run.World.Gamepad.Report(true, button, System.Numerics.Vector2.Zero);
        run.Step(Frame);
        run.World.Gamepad.Report(true, PadButtons.None, System.Numerics.Vector2.Zero);
        run.Step(Frame);
    }

    private static void Step(GameSession run, float seconds)
    {
        for (float t = 0f; t < seconds - 1e-4f; t += Frame) run.Step(Frame);
    }
}
