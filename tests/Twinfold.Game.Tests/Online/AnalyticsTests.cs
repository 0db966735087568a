/*
 * Drives ad requests and event reports through a harnessed game and checks what reaches the
 * analytics client and the store. RecordingAnalytics keeps events and user properties as text to
 * compare, while ThrowingAnalytics fails on each call to show that the game carries on. The
 * request count lives under StoreKeys.Watch, seeded before the game starts and read back
 * afterwards.
 */
using Twinfold.Engine.Diagnostics;
using Twinfold.Game.Core;
using Twinfold.Game.Online;
using Twinfold.Game.Tests.Harness;
using Twinfold.TestSupport;

namespace Twinfold.Game.Tests.Online;

public class AnalyticsTests
{
    [Theory]
    // Watch as stored at start, requests made, the "ad_user" values set meanwhile, Watch afterwards.
    [InlineData(0, 1, new[] { "ad_user=tier2" }, 1)]
    [InlineData(0, 5, new[] { "ad_user=tier2" }, 5)]
    [InlineData(0, 6, new[] { "ad_user=tier2", "ad_user=tier3" }, 6)]
    [InlineData(0, 22, new[] { "ad_user=tier2", "ad_user=tier3", "ad_user=tier4" }, 22)]
    [InlineData(5, 1, new[] { "ad_user=tier3" }, 6)]
    [InlineData(20, 1, new[] { "ad_user=tier4" }, 21)]
    [InlineData(21, 3, new string[0], 24)]
    public void TheFirstSixthAndTwentyFirstRequestOfAnInstallationRaiseTheAdTierAndEveryRequestIsStored(
        int stored, int requests, string[] properties, int watchAfter)
    {
        var analytics = new RecordingAnalytics();
        using var game = new GameHarness(seed: s => s.Set(StoreKeys.Watch, stored), analytics: analytics);
        game.Step(0.5f);

        for (int i = 0; i < requests; i++) AdsController.instance!.ShowVideoAds(null, null);
        game.StepFrame();

        // Compares order as well as content. From a stored 5, one request is the sixth and sets
        // tier3; from 21, three requests end at 24 without meeting a threshold, so the list stays
        // empty.
        Assert.Equal(properties, analytics.UserProperties);
        Assert.Equal(requests, analytics.Events.Count(e => e == "Impression_Ad stage=1"));
        game.Restart();
        Assert.Equal(watchAfter, game.Store.Get(StoreKeys.Watch));
    }

    [Theory]
    [InlineData(0, "1")]
    [InlineData(9, "10")]
    [InlineData(120, "121")]
    public void EveryEventNamesTheStageThePlayerSeesCountingFromOne(int level, string stage)
    {
        var analytics = new RecordingAnalytics();
        using var game = new GameHarness(analytics: analytics);
        StaticData.level = level;

        // EarnCoin adds the stage by itself, whereas LogEvent gets it from the caller through
        // Stage().
        EventReporter.Instance.EarnCoin("ExtraCash");
        EventReporter.Instance.LogEvent("Victory", EventReporter.Stage());

        Assert.Equal([$"Video_Ad stage={stage} source=ExtraCash", $"Victory stage={stage}"], analytics.Events);
    }

    [Fact]
    public void AClientThatThrowsCostsTheEventAndOneWarningButNotTheCallersFlow()
    {
        using var log = new LogCapture();
        using var game = new GameHarness(analytics: new ThrowingAnalytics());
        game.Step(0.5f);
        // The second callback copies check, so granted turns true only if the first callback ran
        // before it.
        bool granted = false, check = false;

        AdsController.instance!.ShowVideoAds(() => check = true, () => granted = check);
        EventReporter.Instance.EarnCoin("MultipleCoin");

        // The ad request causes two of the warnings, for its event and its user property, and
        // EarnCoin the third.
        Assert.Equal(1, log.Count(LogLevel.Warning, "Analytics dropped the event 'Impression_Ad'"));
        Assert.Equal(1, log.Count(LogLevel.Warning, "Analytics dropped the user property 'ad_user'"));
        Assert.Equal(1, log.Count(LogLevel.Warning, "Analytics dropped the event 'Video_Ad'"));
        Assert.False(granted);
        // The request is still counted although both analytics calls made for it threw.
        Assert.Equal(1, game.Store.Get(StoreKeys.Watch));
    }

    private sealed class ThrowingAnalytics : IAnalyticsClient
    {
        public void LogEvent(string name, IReadOnlyList<EventParameter> parameters) => throw new IOException("collector down");

        public void SetUserProperty(string name, string value) => throw new IOException("collector down");
    }
}
