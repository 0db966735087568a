/*
 * Tests the video card that HouseAdCardBuilder lays over a world, without the real game. Each test
 * makes a Stage, which puts a button of full canvas size under the card and loads one video, then
 * shows the video, steps frames and reports presses. Where a press lands is read from counters:
 * GameClicks for the button underneath, Rewards and Hidden for the network's events. Time passes
 * only through Stage.Run and Stage.Click, so the results do not depend on real time.
 */
using System.Numerics;
using Twinfold.Desktop.Services;
using Twinfold.Engine.Core;
using Twinfold.Engine.UI;
using Twinfold.Game.Languages;
using Twinfold.Game.Scenes;
using Twinfold.TestSupport;

namespace Twinfold.Desktop.Tests.Services;

public class HouseAdCardTests
{
    private const float Frame = 1f / 60f;
    private static readonly Vector2 Centre = new(540f, 960f);
    /// <summary>
    /// At (960, 1800) on the 1080 by 1920 screen, 120 in from both edges of a corner.
    /// </summary>
    private static readonly Vector2 CloseButton = new(540f + 420f, 960f + 840f);

    /// <summary>A world with a full-view button of the game's under the card, and a network that fills at once.</summary>
    private sealed class Stage
    {
        /// <summary>
        /// The order matters: the scene is loaded before the card is built, and the network's
        /// events are subscribed before a video can run. The load delay is zero, so the final tenth
        /// of a second is enough for the video to be ready when the constructor returns.
        /// </summary>
        public Stage(float length = 5f, string language = "en")
        {
            World = new World { Screen = new ScreenSize(1080, 1920) };
            World.Services.Add(new Translations(GameLanguages.ByCode(language)!));
            World.Scenes.Register("Game", scene =>
            {
                var canvas = scene.CreateNode("Canvas");
                canvas.AddComponent<Canvas>();
                canvas.AddComponent<RectTransform>().Size = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
                var button = scene.CreateNode("Everywhere", canvas);
                button.AddComponent<RectTransform>().Size = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
                button.AddComponent<Image>();
                button.AddComponent<Button>().OnClick = () => GameClicks++;
            });
            World.Scenes.LoadNow("Game");
            Network = new HouseAdNetwork(new HouseAdSettings(LoadDelaySeconds: 0f, LengthSeconds: length));
            Network.RewardedAdReceivedReward += (_, _, _) => Rewards++;
            Network.RewardedAdHidden += (_, _) => Hidden++;
            Card = HouseAdCardBuilder.Build(World, Network, GameAssets.Shared.Sprites);
            Network.InitializeSdk();
            Network.LoadRewardedAd("unit");
            Run(0.1f);
        }

        public World World { get; }
        public HouseAdNetwork Network { get; }
        public HouseAdCard Card { get; }
        public int GameClicks { get; private set; }
        public int Rewards { get; private set; }
        public int Hidden { get; private set; }

        public bool CardShown => Card.card!.ActiveInHierarchy;

        public void Run(float seconds)
        {
            // The tolerance absorbs rounding in the summed floats. Half a second is meant to be 30
            // frames, and a sum falling just short of 0.5 would otherwise add a 31st.
            for (float t = 0f; t < seconds - 1e-4f; t += Frame) World.Step(Frame);
        }

        /// <summary>
        /// Press and release are reported in separate frames, so that the world sees both. A click
        /// therefore also moves time on by two frames.
        /// </summary>
        public void Click(Vector2 screen)
        {
            World.PointerInput.Report(screen, true);
            World.Step(Frame);
            World.PointerInput.Report(screen, false);
            World.Step(Frame);
        }

        public string Countdown => Card.countdown!.Value;
    }

    [Fact]
    public void TheCardCoversTheGameWhileItRunsAndTakesThePressesMeantForWhatIsUnderIt()
    {
        var stage = new Stage();
        stage.Click(Centre);
        // Proves that the button underneath does take clicks, without which the unchanged count
        // further down would show nothing.
        Assert.Equal(1, stage.GameClicks);

        stage.Network.ShowRewardedAd("unit");
        stage.Run(0.5f);
        Assert.True(stage.CardShown);
        Assert.Same(stage.Card.card!.GetComponent<Canvas>(), stage.World.Canvases.DrawOrder[^1]);
        stage.Click(Centre);
        // Tries a spot near a corner as well, so the card must take presses over more than its
        // middle.
        stage.Click(new Vector2(60f, 60f));

        Assert.Equal(1, stage.GameClicks);
        Assert.Equal(0, stage.Hidden);
    }

    [Fact]
    public void TheCloseButtonEndsTheVideoWithoutTheRewardAndGivesThePressesBack()
    {
        var stage = new Stage();
        stage.Network.ShowRewardedAd("unit");
        stage.Run(2f);

        // Two seconds into a video of five, so it is closed early and no reward may be counted.
        stage.Click(CloseButton);
        Assert.False(stage.CardShown);
        stage.Click(Centre);

        Assert.Equal((0, 1, 1), (stage.Rewards, stage.Hidden, stage.GameClicks));
    }

    [Fact]
    public void TheCountdownTicksOnceASecondAndAVideoWatchedToTheEndEarnsTheRewardAndCloses()
    {
        var stage = new Stage(length: 3f);
        stage.Network.ShowRewardedAd("unit");
        var seen = new List<string>();
        // At most 200 frames, about 3.3 seconds: enough for the video of three, and an end to the
        // loop if it never closes.
        for (int i = 0; i < 200 && stage.Hidden == 0; i++)
        {
            stage.Run(Frame);
            // Notes the text only when it changes, so a value that flickered back would appear
            // twice in the list.
            if (stage.CardShown && (seen.Count == 0 || seen[^1] != stage.Countdown)) seen.Add(stage.Countdown);
        }

        Assert.Equal(["Reward in 3 s", "Reward in 2 s", "Reward in 1 s"], seen);
        Assert.Equal((1, 1), (stage.Rewards, stage.Hidden));
        Assert.False(stage.CardShown);
    }

    /// <summary>The card's labels fit their boxes as the window draws them, the countdown at its longest, in every language.</summary>
    [Theory]
    [InlineData("en", "Reward in 30 s")]
    [InlineData("de", "Belohnung in 30 s")]
    [InlineData("es", "Recompensa en 30 s")]
    [InlineData("pt-BR", "Recompensa em 30 s")]
    public void EveryLabelOfTheRunningCardFitsItsBox(string language, string countdown)
    {
        // With 30 seconds and half a second run, 29.5 remain and the label still says 30: the
        // countdown rounds up, and two digits make it the longest text.
        var stage = new Stage(length: 30f, language);
        stage.World.TextMetrics = SystemFont.Metrics;
        stage.Network.ShowRewardedAd("unit");
        stage.Run(0.5f);

        var overflows = LabelFit.Overflows(stage.World, "video card in " + language);
        Assert.True(stage.CardShown);
        Assert.Equal(countdown, stage.Countdown);
        Assert.True(overflows.Count == 0, "texts out of their boxes:\n" + string.Join('\n', overflows));
    }

    [Fact]
    public void AFrameOfTheRunningCardAllocatesNothing()
    {
        var stage = new Stage(length: 30f);
        stage.Network.ShowRewardedAd("unit");
        // Lets the first-time work of showing the card finish before measuring. The three measured
        // seconds then run from 24 left to 21, so they include changes of the countdown text,
        // which must not allocate either.
        stage.Run(6f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        stage.Run(3f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(stage.CardShown);
        Assert.Equal(0, allocated);
    }
}
