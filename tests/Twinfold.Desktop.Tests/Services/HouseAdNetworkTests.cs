/*
 * Checks the simulated ad network on its own, without a world or a card. Recorded writes the
 * network's events into a list as short texts, and its Run passes time in frames through Advance,
 * so no test waits in real time. A video is loaded, becomes ready after the delay or fails by the
 * fill rate, is shown, and ends hidden with or without a reward. The tests compare the whole list,
 * which also catches events that come twice or in the wrong order.
 */
using Twinfold.Desktop.Services;

namespace Twinfold.Desktop.Tests.Services;

public class HouseAdNetworkTests
{
    private const string Unit = "unit";
    private const float Frame = 1f / 60f;

    /// <summary>A network with its events written into <see cref="Events"/>, initialised and stepped by the test.</summary>
    private sealed class Recorded
    {
        public Recorded(HouseAdSettings settings, Random? random = null)
        {
            // A test that depends on chance passes its own seeded generator; the others use fill
            // rates where chance plays no part.
            Network = random == null ? new HouseAdNetwork(settings) : new HouseAdNetwork(settings, random);
            Network.SdkInitialized += () => Events.Add("initialised");
            Network.RewardedAdLoaded += (unit, _) => Events.Add("loaded");
            Network.RewardedAdLoadFailed += (unit, error) => Events.Add($"load failed {error.Code}");
            Network.RewardedAdDisplayed += (unit, _) => Events.Add("displayed");
            Network.RewardedAdHidden += (unit, _) => Events.Add("hidden");
            Network.RewardedAdFailedToDisplay += (unit, error, _) => Events.Add($"display failed {error.Code}");
            Network.RewardedAdReceivedReward += (unit, _, _) => Events.Add("reward");
        }

        public HouseAdNetwork Network { get; }

        public List<string> Events { get; } = [];

        /// <summary>Frames of 1/60 s until <paramref name="seconds"/> have passed.</summary>
        public void Run(float seconds)
        {
            for (float t = 0f; t < seconds - 1e-4f; t += Frame) Network.Advance(Frame);
        }

        /// <summary>
        /// Brings the network to a ready video. The two seconds must outlast the load delay in the
        /// settings, and clearing the list leaves the events of the showing alone to be compared.
        /// </summary>
        public void Loaded()
        {
            Network.InitializeSdk();
            Network.LoadRewardedAd(Unit);
            Run(2f);
            Events.Clear();
        }
    }

    /// <summary>
    /// The first two rows wait three frames less and three frames more than the delay of 1.5 s. The
    /// last shows that a load without delay is still answered by a frame.
    /// </summary>
    [Theory]
    [InlineData(1.0, 1.5f, 1.45f, new string[0])]
    [InlineData(1.0, 1.5f, 1.55f, new[] { "loaded" })]
    [InlineData(0.0, 0.5f, 0.55f, new[] { "load failed 204" })]
    [InlineData(1.0, 0f, Frame, new[] { "loaded" })]
    public void ALoadFillsOrFailsByTheFillRateOnceItsDelayHasPassed(double fillRate, float delay, float waited, string[] events)
    {
        var ads = new Recorded(new HouseAdSettings(fillRate, delay));
        ads.Network.InitializeSdk();
        ads.Run(Frame);
        // Drops the "initialised" event, so the expected lists hold the load's outcome alone.
        ads.Events.Clear();

        ads.Network.LoadRewardedAd(Unit);
        ads.Run(waited);

        Assert.Equal(events, ads.Events);
        Assert.Equal(events is ["loaded"], ads.Network.IsRewardedAdReady(Unit));
        Assert.False(ads.Network.IsRewardedAdReady("another unit"));
    }

    [Fact]
    public void AHalfFillRateFillsAboutHalfTheLoads()
    {
        // The fixed seed gives the same result on every run. The accepted range of 160 to 240 is
        // 40 to 60 percent of the 400 loads.
        var ads = new Recorded(new HouseAdSettings(0.5, 0f), new Random(7));
        for (int i = 0; i < 400; i++)
        {
            // Each load uses a new unit, since asking again for one that is ready would start
            // nothing.
            ads.Network.LoadRewardedAd(Unit + i);
            ads.Network.Advance(Frame);
        }

        Assert.InRange(ads.Events.Count(e => e == "loaded"), 160, 240);
        Assert.Equal(400, ads.Events.Count);
    }

    /// <summary>
    /// The rows are a video closed 0.1 s before its end, one that ran out by itself, and one closed
    /// after 1 s, where the 5.1 s that follow must not earn the reward later.
    /// </summary>
    [Theory]
    [InlineData(4.9f, false, new[] { "displayed", "hidden" })]
    [InlineData(5.1f, false, new[] { "displayed", "reward", "hidden" })]
    [InlineData(5.1f, true, new[] { "displayed", "hidden" })]
    public void AVideoEarnsTheRewardOnlyWhenItRunsToItsEndAndAlwaysEndsHidden(float watched, bool closedFirst, string[] events)
    {
        var ads = new Recorded(new HouseAdSettings(LengthSeconds: 5f));
        ads.Loaded();

        ads.Network.ShowRewardedAd(Unit);
        Assert.True(ads.Network.IsShowing);
        ads.Run(closedFirst ? 1f : watched);
        // In the second row the video has already ended, so this call must not add another
        // "hidden".
        ads.Network.Close();
        ads.Run(closedFirst ? watched : Frame);

        Assert.Equal(events, ads.Events);
        Assert.False(ads.Network.IsShowing);
        // Showing uses the video up; the unit has to be loaded again before it is ready.
        Assert.False(ads.Network.IsRewardedAdReady(Unit));
    }

    [Fact]
    public void ShowingWithoutALoadedVideoOrWhileOneRunsFailsToDisplayAndKeepsTheRunningOne()
    {
        var ads = new Recorded(new HouseAdSettings());
        // Nothing was loaded, so the show fails, and the failure arrives with the next frame.
        ads.Network.ShowRewardedAd(Unit);
        ads.Run(Frame);
        Assert.Equal(["display failed -24"], ads.Events);

        ads.Loaded();
        ads.Network.ShowRewardedAd(Unit);
        ads.Run(Frame);
        // The second show fails with the same code, while the first video goes on without a
        // "hidden".
        ads.Network.ShowRewardedAd(Unit);
        ads.Run(Frame);

        Assert.Equal(["displayed", "display failed -24"], ads.Events);
        Assert.True(ads.Network.IsShowing);
    }

    /// <summary>
    /// The requests come at 0 s, at 0.5 s while the load is under way, and at 1.5 s when it is
    /// ready. The run goes on to 3.5 s, so a second load of 1 s would have finished and added
    /// another "loaded".
    /// </summary>
    [Fact]
    public void ALoadAskedForWhileOneIsUnderWayOrReadyStartsNoSecond()
    {
        var ads = new Recorded(new HouseAdSettings(LoadDelaySeconds: 1f));
        ads.Network.LoadRewardedAd(Unit);
        ads.Run(0.5f);
        ads.Network.LoadRewardedAd(Unit);
        ads.Run(1f);
        ads.Network.LoadRewardedAd(Unit);
        ads.Run(2f);

        Assert.Equal(["loaded"], ads.Events);
    }
}
