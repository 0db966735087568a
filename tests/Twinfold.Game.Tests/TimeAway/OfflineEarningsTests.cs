/*
 * Checks the coins offered to a player who returns after a time away: when the popup opens, how
 * much it offers and what each button pays. AwayScene seeds a stored moment of leaving, fixes the
 * clock and steps the game until the popup stands open, so a test begins with the offer already
 * decided. While the popup is open the game is paused and the home is hidden, and closing it
 * reverses both. Many tests use two hours at the default price of 160, which makes an offer of 160
 * × 0.3 × 2 = 96 coins on top of 1000.
 */
using Twinfold.Engine.Diagnostics;
using Twinfold.Game.Core;
using Twinfold.Game.Hud;
using Twinfold.Game.Tests.Online;
using Twinfold.TestSupport;

namespace Twinfold.Game.Tests.TimeAway;

public class OfflineEarningsTests
{
    /// <summary>
    /// Names of the buttons under the popup's panel; the tests join them to PanelPath.
    /// </summary>
    private const string Collect = "ButtonCollect", Double = "ButtonX2Collect", Close = "ButtonClose";

    /// <summary>
    /// The offer is the cheaper price × 0.3 × hours, cut to whole coins: 160 for one hour gives 48,
    /// and 1000 for an hour and a half gives 450. At 3599 seconds there is none yet, and past
    /// twelve hours it stays at 576.
    /// </summary>
    [Theory]
    // Price of slot 0, of slot 1, seconds away, the offer (-1: no popup).
    [InlineData(160, 160, 59 * 60, -1)]
    [InlineData(160, 160, 3599, -1)]
    [InlineData(160, 160, 3600, 48)]
    [InlineData(160, 160, 2 * 3600, 96)]
    [InlineData(160, 160, 12 * 3600, 576)]
    [InlineData(160, 160, 12 * 3600 + 1, 576)]
    [InlineData(160, 160, 30 * 24 * 3600, 576)]
    [InlineData(100, 300, 2 * 3600, 60)]
    [InlineData(2000, 1000, 1.5 * 3600, 450)]
    [InlineData(161, 160, 2 * 3600, 96)]
    // Both cut to 999: the cut prices count, never the stored fractions (999.5 would give 3598).
    [InlineData(999.9, 999.5, 12 * 3600, 3596)]
    // Single precision in its own order: in doubles these are 333, 44442 (the cap) and 99998.
    [InlineData(333, 333, 12000, 332)]
    [InlineData(12345, 12345, 12 * 3600, 44441)]
    [InlineData(99999, 99999, 12000, 99999)]
    // Prices of a broken save: no offer that would take coins, pay none, or ruin the count.
    [InlineData(-50, 160, 2 * 3600, -1)]
    [InlineData(0, 0, 2 * 3600, -1)]
    [InlineData(1e39, 1e39, 2 * 3600, -1)]
    // A clock set back: the last quit lies ahead.
    [InlineData(160, 160, -1, -1)]
    [InlineData(160, 160, -5 * 3600, -1)]
    public void AnHourAwayOrMoreOffersThirtyPercentOfTheCheaperPricePerHourForAtMostTwelve(double price0, double price1, double secondsAway, int offer)
    {
        using var away = new AwayScene(AwayScene.SecondsBeforeNow(secondsAway), price0, price1);

        // An offer of -1 stands for a popup that must not open, so the amount and its text are
        // checked only for the other rows.
        bool offered = offer >= 0;
        Assert.Equal(offered, away.Popup.ActiveSelf);
        // The popup, the pause and the hidden home must agree; a pause without a popup would leave
        // the player stuck.
        Assert.Equal(offered, AwayScene.Controller.isPause);
        Assert.Equal(!offered, AwayScene.Home.ActiveSelf);
        if (offered)
        {
            Assert.Equal(offer, away.Manager.coin);
            Assert.Equal(HelperFunc.ConvertCoin(offer), away.Manager.TextCoin!.Value);
        }
        Assert.Empty(away.Game.Errors);
    }

    /// <summary>
    /// The rows fail in different ways: not a number, a fraction, an exponent, too large for 64
    /// bits, and a readable number outside the range of dates.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("12.5")]
    [InlineData("-8.5e18")]
    [InlineData("99999999999999999999")]
    // A whole number that is no date: the UTC kind with ticks far past the last day.
    [InlineData("9223372036854775807")]
    public void AStoredMomentThatIsNoWholeNumberOrNoDateOffersNothingWithOneWarning(string stored)
    {
        // The log is captured before the scene is built, because AwayScene already plays the
        // return in its constructor.
        using var log = new LogCapture();
        using var away = new AwayScene(stored);

        Assert.False(away.Popup.ActiveSelf);
        Assert.True(AwayScene.Home.ActiveSelf);
        Assert.False(AwayScene.Controller.isPause);
        // Searching for the quoted key ties the warning to this entry of the save.
        Assert.Equal(1, log.Count(LogLevel.Warning, "\"" + StoreKeys.OfflineTime.Name + "\""));
        Assert.Empty(away.Game.Errors);
    }

    [Fact]
    public void NoStoredMomentOffersNothingAndWarnsOfNothing()
    {
        // A missing key is the normal state of a new save, unlike an unreadable one, so it must
        // stay silent.
        using var log = new LogCapture();
        using var away = new AwayScene(offlineTime: null);

        Assert.False(away.Popup.ActiveSelf);
        Assert.True(AwayScene.Home.ActiveSelf);
        Assert.Equal(0, log.Count(LogLevel.Warning, StoreKeys.OfflineTime.Name));
    }

    [Fact]
    public void CollectCreditsTheShownOfferWithItsTwoClicksHeardAsOneAndClosesThePopupForTheHome()
    {
        using var away = new AwayScene(AwayScene.SecondsBeforeNow(2 * 3600), coin: 1000);
        // Counted once the popup is open, so that sounds from loading and opening are left out of
        // the difference.
        int clicks = away.Clicks;

        away.Click(Collect);

        Assert.Equal(1096, AwayScene.Controller.coin);
        // The store is read without quitting first, so the coins must be saved by the collect
        // itself.
        Assert.Equal("1096", away.Game.Store.GetString(StoreKeys.Coin.Name, ""));
        // The collect's click and the close's, asked for in one frame, sound once.
        Assert.Equal(1, away.Clicks - clicks);
        Assert.False(away.Popup.ActiveSelf);
        Assert.True(AwayScene.Home.ActiveSelf);
        Assert.False(AwayScene.Controller.isPause);
    }

    [Theory]
    [InlineData(Collect)]
    [InlineData(Close)]
    public void QuickPressesWhileThePopupShrinksAwayPayNothingMore(string first)
    {
        var network = new TestAdNetwork();
        using var away = new AwayScene(AwayScene.SecondsBeforeNow(2 * 3600), coin: 1000, ads: network);
        // Only the first press may pay: 96 when it is Collect, nothing when it is Close.
        double paid = first == Collect ? 96 : 0;

        // A click takes two frames; the popup shrinks for twelve.
        foreach (var button in new[] { first, Collect, Double, Close })
            away.Game.ClickButton(AwayScene.PanelPath + "/" + button);
        // Four clicks take eight frames of the twelve, so the later presses really fall on a popup
        // that is still shrinking.
        Assert.True(away.Popup.ActiveSelf);
        Assert.False(network.Showing);
        away.Game.Step(PopupPop.CloseSeconds);

        Assert.Equal(1000 + paid, AwayScene.Controller.coin);
        Assert.False(away.Popup.ActiveSelf);
        Assert.True(AwayScene.Home.ActiveSelf);
        Assert.False(AwayScene.Controller.isPause);
    }

    [Fact]
    public void CloseCreditsNothingAndClosesThePopupForTheHome()
    {
        using var away = new AwayScene(AwayScene.SecondsBeforeNow(2 * 3600), coin: 1000);

        away.Click(Close);

        Assert.Equal(1000, AwayScene.Controller.coin);
        Assert.False(away.Popup.ActiveSelf);
        Assert.True(AwayScene.Home.ActiveSelf);
        Assert.False(AwayScene.Controller.isPause);
    }

    public enum Video { NoneReady, ClosedEarly, Watched }

    /// <summary>
    /// A watched video pays 2 × 96 on top of 1000, and the other endings leave the coins as they
    /// were.
    /// </summary>
    [Theory]
    [InlineData(Video.Watched, 1192)]
    [InlineData(Video.ClosedEarly, 1000)]
    [InlineData(Video.NoneReady, 1000)]
    public void DoubleCreditsTwiceTheOfferOnlyForAVideoWatchedToItsEndElseThePopupStaysWithItsButtons(Video video, double coins)
    {
        var network = new TestAdNetwork();
        // Failed loads retry after 2, 4, 8, ... s: none has filled by the time the popup opens.
        if (video == Video.NoneReady)
            for (int i = 0; i < 5; i++) network.LoadOutcomes.Enqueue(false);
        using var away = new AwayScene(AwayScene.SecondsBeforeNow(2 * 3600), coin: 1000, ads: network);

        away.Game.ClickButton(AwayScene.PanelPath + "/" + Double);
        // Checked before the video is ended, so that a press that found no video isn't mistaken
        // for one closed early.
        Assert.Equal(video != Video.NoneReady, network.Showing);
        if (video == Video.Watched) network.Complete();
        if (video == Video.ClosedEarly) network.CloseEarly();
        away.Game.Step(PopupPop.CloseSeconds + 0.1f);

        bool paid = video == Video.Watched;
        Assert.Equal(coins, AwayScene.Controller.coin);
        Assert.Equal(coins, away.Game.Store.Get(StoreKeys.Coin));
        // The event counts stages from one, so level index 4 is reported as stage 5, and only a
        // paid video is reported.
        Assert.Equal(paid, away.Analytics.Events.Contains("Video_Ad stage=5 source=MultipleCoin"));
        Assert.Equal(!paid, away.Popup.ActiveSelf);
        Assert.Equal(paid, AwayScene.Home.ActiveSelf);
        Assert.Equal(!paid, AwayScene.Controller.isPause);
        foreach (var button in new[] { Collect, Double, Close })
            Assert.Equal(!paid, away.Game.Find(AwayScene.PanelPath + "/" + button).ActiveInHierarchy);

        // A popup left open still pays out the plain way.
        if (!paid)
        {
            // The failed attempt must not use up the offer: Collect still pays the single 96.
            away.Click(Collect);
            Assert.Equal(1096, AwayScene.Controller.coin);
        }
    }

    [Theory]
    [InlineData(0, "DoneLevel1")]
    [InlineData(1, "DoneLevel2")]
    public void TheFirstLessonsAreNotCoveredByTheOffer(int level, string lessonDoneKey)
    {
        // Five hours away would otherwise offer 240 coins. The seed runs after AwayScene's own
        // save values, so this level replaces index 4.
        using var away = new AwayScene(AwayScene.SecondsBeforeNow(5 * 3600), seed: save =>
        {
            save.Set(StoreKeys.Level, level);
            save.SetInt(lessonDoneKey, 0);
        });

        Assert.Equal(level, StaticData.level);
        Assert.False(away.Popup.ActiveSelf);
        Assert.False(AwayScene.Controller.isPause);
    }

    [Fact]
    public void QuittingStoresTheMomentOfLeavingAndARunAnHourLaterOnTheSameSaveOffersTheCoins()
    {
        using var log = new LogCapture();
        using var away = new AwayScene(offlineTime: null, coin: 1000);
        Assert.False(away.Popup.ActiveSelf);

        // The restart quits the first run, which stores its moment of leaving, and then starts a
        // new one with the clock an hour ahead.
        away.RestartAt(AwayScene.Now.AddHours(1));

        var stored = away.Game.Store.Get(StoreKeys.OfflineTime);
        // The first run's clock is fixed, so the stored moment is exactly Now, in the binary form
        // of the date written as a whole number.
        Assert.Equal(AwayScene.Now.ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture), stored);
        Assert.Equal(1, log.Count(LogLevel.Info, stored));
        Assert.True(away.Popup.ActiveSelf);
        // Exactly one hour lies between the two runs, the shortest absence that pays: 160 × 0.3 =
        // 48.
        Assert.Equal(48, away.Manager.coin);

        away.Click(Collect);
        Assert.Equal(1048, AwayScene.Controller.coin);
        Assert.Empty(away.Game.Errors);
    }

    [Fact]
    public void ClosingTheGameOnTheOfferCollectsItAndTheNextStartOffersTheSameAbsenceNoMore()
    {
        using var away = new AwayScene(AwayScene.SecondsBeforeNow(2 * 3600), coin: 1000);
        Assert.True(away.Popup.ActiveSelf);

        // The popup is left open on purpose: quitting must credit the 96 coins. The new absence is
        // only a minute, so a popup now could come only from the old one.
        away.RestartAt(AwayScene.Now.AddMinutes(1));

        Assert.Equal(1096, AwayScene.Controller.coin);
        Assert.Equal("1096", away.Game.Store.GetString(StoreKeys.Coin.Name, ""));
        Assert.False(away.Popup.ActiveSelf);
        Assert.Empty(away.Game.Errors);
    }

    [Fact]
    public void ThePopupStandingOpenAllocatesNothingInAFrame()
    {
        using var away = new AwayScene(AwayScene.SecondsBeforeNow(2 * 3600));
        Assert.True(away.Popup.ActiveSelf);
        // The first frames may allocate while their code is compiled, so they are run before the
        // measurement starts.
        away.Game.Step(1f); // warm-up: compile the frame's paths

        long allocated = away.Game.AllocatedWhileStepping(3f);

        Assert.Equal(0, allocated);
        Assert.True(away.Popup.ActiveSelf);
    }

    [Fact]
    public void TheBonusDragonDoesNotFlyUnderTheTimeAwayPopupNorAfterItUntilTheNextLevel()
    {
        // Short of the cheaper price of 160 on level index 4, so the level's opening would send the dragon.
        using var away = new AwayScene(AwayScene.SecondsBeforeNow(2 * 3600), coin: 10);
        var dragon = AwayScene.Controller.dragon!;
        var parked = dragon.Node.Position.X;

        Assert.True(away.Popup.ActiveSelf);
        // Both the missing flight and the unchanged position are checked, the second over three
        // seconds, in case the dragon starts late.
        Assert.Null(dragon.seq);
        away.Game.Step(3f);
        Assert.Equal(parked, dragon.Node.Position.X);

        // Closing the popup doesn't make up for the flight that was held back at the level's
        // opening.
        away.Click(Collect);
        away.Game.Step(3f);
        Assert.Equal(parked, dragon.Node.Position.X);

        // Still short after the 96 coins: the next level's opening sends it.
        AwayScene.Controller.ResetLevel();
        away.Game.Step(1f);
        // The position alone could also change by a jump, so the flight must be seen running as
        // well.
        Assert.True(dragon.seq is { IsPlaying: true });
        Assert.True(dragon.Node.Position.X > parked);
        Assert.Empty(away.Game.Errors);
    }
}
