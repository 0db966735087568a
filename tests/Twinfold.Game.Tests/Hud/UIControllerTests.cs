/*
 * Runs UIController inside a whole HudScene: price labels, the pulsing buy button, the stage
 * buttons, leaving a result, and the new-map popup. A test seeds the save through HudScene's
 * callback where it needs to, acts by calling the UI or the controller or by clicking a node path,
 * steps game time, then reads nodes and the store. The level stands both in the static
 * StaticData.level and in the store, and the two must agree after a change. Waits matter: popups
 * and their buttons need game time before a click can land.
 */
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.UI;
using Twinfold.Game.Core;
using Twinfold.Game.Hud;
using Twinfold.Game.Languages;
using Twinfold.Game.Maps;
using Twinfold.Game.Results;
using Twinfold.Game.Tests.Board;

namespace Twinfold.Game.Tests.Hud;

public class UIControllerTests
{
    [Theory]
    [InlineData(0, "Stage: 1")]
    [InlineData(9, "Stage: 10")]
    [InlineData(29, "Stage: 30")]
    public void TheStageCaptionShowsTheStageNumberTheLevelIndexPlusOne(int level, string caption)
    {
        using var hud = new HudScene(level);
        Assert.Equal(caption, hud.Find<Text>("UIHome/Stage/TextStage").Value);
    }

    /// <summary>
    /// With 400 coins, price 300 is affordable and shown, while 500 reads "Free" with its video
    /// marker, the label moved to x 18. With 100 coins both read "Free" and MulCoin drops to 0. A
    /// lesson level whose lesson is not done shows "2" even with no coins; once it is done, as in
    /// the sixth row, the usual rule returns.
    /// </summary>
    [Theory]
    // level, lesson of level 0 done, lesson of level 1 done, coins, price 0, price 1 -> labels, markers, label x, "MulCoin" after (was 1)
    [InlineData(2, 1, 1, 1000, 300, 500, "300", "500", false, false, 0f, 0f, 1)]
    [InlineData(2, 1, 1, 400, 300, 500, "300", "Free", false, true, 0f, 18f, 1)]
    [InlineData(2, 1, 1, 100, 300, 500, "Free", "Free", true, true, 18f, 18f, 0)]
    [InlineData(0, 0, 0, 0, 300, 500, "2", "2", false, false, 0f, 0f, 1)]
    [InlineData(1, 1, 0, 0, 300, 500, "2", "2", false, false, 0f, 0f, 1)]
    [InlineData(0, 1, 0, 0, 160, 160, "Free", "Free", true, true, 18f, 18f, 0)]
    [InlineData(3, 1, 1, 2500, 1000, 1500, "1K", "1.5K", false, false, 0f, 0f, 1)]
    public void EachPriceLabelShowsItsPriceTheLessonsPriceOrFreeWithTheVideoMarker(int level, int tut1, int tut2, double coin, double price0, double price1,
        string label0, string label1, bool marker0, bool marker1, float x0, float x1, int mulCoin)
    {
        using var hud = new HudScene(level, save =>
        {
            save.Set(StoreKeys.DoneTutLv1, tut1);
            save.Set(StoreKeys.DoneTutLv2, tut2);
            save.SetString(StoreKeys.Price(0).Name, price0.ToString(System.Globalization.CultureInfo.InvariantCulture));
            save.SetString(StoreKeys.Price(1).Name, price1.ToString(System.Globalization.CultureInfo.InvariantCulture));
            save.Set(StoreKeys.MulCoin, 1);
            save.SetString(StoreKeys.Coin.Name, coin.ToString(System.Globalization.CultureInfo.InvariantCulture));
        });
        // Markers start hidden; a lesson's price leaves them as they are.
        hud.Ui.UpdatePrice(coin);

        var labels = hud.Ui.TextsPrice;
        Assert.Equal([label0, label1], [labels[0]!.Value, labels[1]!.Value]);
        Assert.Equal([marker0, marker1], [Marker(labels[0]!).ActiveSelf, Marker(labels[1]!).ActiveSelf]);
        Assert.Equal([x0, x1], [labels[0]!.Node.LocalPosition.X, labels[1]!.Node.LocalPosition.X]);
        Assert.Equal(mulCoin, hud.Store.Get(StoreKeys.MulCoin));
    }

    /// <summary>
    /// Finds the marker by position, as the third child of the label's parent, so reordering those
    /// children breaks it.
    /// </summary>
    private static Node Marker(Text label) => label.Node.Parent!.GetChild(2);

    /// <summary>
    /// Button 0 pulses when its price is strictly lower; at 400 against 400 the pulse goes to
    /// button 1.
    /// </summary>
    [Theory]
    [InlineData(300, 500, 0)]
    [InlineData(500, 300, 1)]
    [InlineData(400, 400, 1)]
    public void TheCheaperUnitsButtonPulsesBetween15And17AndStopsBackAtRest(double price0, double price1, int pulsing)
    {
        using var hud = new HudScene(seed: save =>
        {
            save.SetString(StoreKeys.Price(0).Name, price0.ToString(System.Globalization.CultureInfo.InvariantCulture));
            save.SetString(StoreKeys.Price(1).Name, price1.ToString(System.Globalization.CultureInfo.InvariantCulture));
        });
        var buttons = hud.Ui.ButtonBuy;
        hud.Ui.ButtonScale();
        // Half a second up to PulseScale and half a second back to BuyScale, so a whole pulse
        // takes one second.
        hud.Game.Step(0.5f);
        Assert.Equal(UIController.PulseScale, HudScene.ScaleOf(buttons[pulsing]!), 2);
        Assert.Equal(UIController.BuyScale, HudScene.ScaleOf(buttons[1 - pulsing]!), 3);
        hud.Game.Step(0.5f);
        Assert.Equal(UIController.BuyScale, HudScene.ScaleOf(buttons[pulsing]!), 2);

        // Stopped a quarter second into the next pulse, so ButtonNormal has to bring back a button
        // that is partly grown.
        hud.Game.Step(0.25f);
        hud.Ui.ButtonNormal();
        hud.Game.Step(0.5f);
        Assert.Equal([UIController.BuyScale, UIController.BuyScale], [HudScene.ScaleOf(buttons[0]!), HudScene.ScaleOf(buttons[1]!)]);
        Assert.Null(hud.Ui.actionBtn);

        // An idle player's next pulse starts from rest again and makes no garbage.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The earlier ButtonScale call has already paid for anything set up on first use; the step
        // stays outside the measured span.
        hud.Ui.ButtonScale();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        hud.Game.Step(0.25f);
        Assert.Equal(0, allocated);
        Assert.InRange(HudScene.ScaleOf(buttons[pulsing]!), UIController.BuyScale + 0.05f, UIController.PulseScale - 0.02f);
    }

    /// <summary>
    /// Next wraps from 99 to 0, but Back at 0 stays there.
    /// </summary>
    [Theory]
    [InlineData("UIHome/Stage/ButtonNext", 99, 0)]
    [InlineData("UIHome/Stage/ButtonNext", 4, 5)]
    [InlineData("UIHome/Stage/ButtonBack", 0, 0)]
    [InlineData("UIHome/Stage/ButtonBack", 7, 6)]
    [InlineData("UIHome/Stage/ButtonReplay", 7, 7)]
    public void NextBackAndReplayChangeTheLevelAtOnceAndStoreIt(string button, int level, int after)
    {
        using var hud = new HudScene(level);
        hud.Click(button);
        Assert.Equal(after, StaticData.level);
        // The default of -1 tells a level never stored from a stored 0.
        Assert.Equal(after, hud.Store.GetInt(StoreKeys.Level.Name, -1));
        Assert.Equal(UIController.StageCaption(hud.Game.World.Services.Get<Translations>(), after), hud.Ui.TextStage!.Value);
    }

    /// <summary>
    /// A win at 0 marks DoneLevel1 and leads to 1, a win at 1 marks DoneLevel2 and leads to 2, and
    /// a win at 99 wraps to 0. A loss at 0 marks nothing and stays.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1, 0, 1)]
    [InlineData(0, true, 0, 0, 0)]
    [InlineData(1, false, 0, 1, 2)]
    [InlineData(99, false, 0, 0, 0)]
    public void LeavingAResultWaitsTwoSecondsAndOnlyAWinMarksTheLessonLevelsDone(int level, bool lose, int done1, int done2, int next)
    {
        using var hud = new HudScene(level, save =>
        {
            save.Set(StoreKeys.DoneLevel1, 0);
            save.Set(StoreKeys.DoneLevel2, 0);
        });
        hud.Controller.coinLevel = 40;
        if (lose) hud.Controller.GameLose();
        else hud.Controller.GameWin();
        // Read after the result rather than taken as 40, so the check below holds even if deciding
        // the result changes the amount.
        double purse = hud.Controller.coinLevel;
        // The result is in the save as it is decided: the lesson marked done, and after a win the next level.
        Assert.Equal(done1, hud.Store.Get(StoreKeys.DoneLevel1));
        Assert.Equal(done2, hud.Store.Get(StoreKeys.DoneLevel2));
        Assert.Equal(next, hud.Store.GetInt(StoreKeys.Level.Name, -1));
        hud.Game.Step(GameController.WinPopupDelay + 3.5f);
        hud.Click((lose ? "Lose" : "Victory") + "/Panel/ButtonContinue");
        // A second tap lands on nothing: the buttons are gone, so the level is left once.
        hud.Click((lose ? "Lose" : "Victory") + "/Panel/ButtonContinue");

        // At 1.9 seconds the level's coins are still held; at 2.4 the wait is over, the level has
        // changed and coinLevel is back to 0.
        hud.Game.Step(1.9f);
        Assert.Equal(purse, hud.Controller.coinLevel);
        hud.Game.Step(0.5f);
        Assert.Equal(next, StaticData.level);
        Assert.Equal(next, hud.Store.GetInt(StoreKeys.Level.Name, -1));
        Assert.Equal(0, hud.Controller.coinLevel);
        Assert.False(hud.Ui.Victory!.ActiveSelf || hud.Ui.Lose!.ActiveSelf);
        Assert.False(hud.Controller.isPause);
        Assert.Empty(hud.Game.Errors);
    }

    [Fact]
    public void LeavingAResultSendsItsCoinsFlyingFromThePopupToTheCoinCounterWhereTheyVanish()
    {
        using var hud = new HudScene();
        hud.Ui.GameWinEvent(40, false);
        hud.Game.Step(3.5f);
        hud.Click("Victory/Panel/ButtonContinue");
        var effect = hud.Ui.EffectCoin!;
        Assert.True(effect.ActiveSelf);
        Assert.Equal(hud.Ui.VictoryPopup!.TextCoin!.Node.Position, effect.Position);

        // The coins arrive by 1.4 seconds and the effect is off by 1.6, inside the two seconds
        // before the level is left.
        hud.Game.Step(1.4f);
        var counter = hud.Find("baseCoin/CoinIcon").Position;
        for (int i = 0; i < effect.ChildCount; i++) Assert.InRange(Vector3.Distance(counter, effect.GetChild(i).Position), 0f, 12f);
        hud.Game.Step(0.2f);
        Assert.False(effect.ActiveSelf);
    }

    /// <summary>
    /// A stored 0 means vibration is on and 1 means off; with it on, one flight gives nine buzzes.
    /// </summary>
    [Theory]
    [InlineData(0, 9)]
    [InlineData(1, 0)]
    public void EachCoinReachingTheCounterBuzzes20MsWhileVibrationIsOn(int stored, int buzzes)
    {
        var vibration = new VibrationLog();
        using var hud = new HudScene(seed: save => save.Set(StoreKeys.Vibration, stored), vibration: vibration);
        hud.Ui.GameLoseEvent(10);
        hud.Game.Step(3.5f);
        hud.Click("Lose/Panel/ButtonContinue");
        hud.Game.Step(1.7f);
        Assert.Equal(Enumerable.Repeat(EffectCoin.VibrateMilliseconds, buzzes), vibration.Calls);
    }

    /// <summary>
    /// The block is level / 10, and the popup needs the block's first stage and a block above the
    /// stored one. Level 20 with 1 stored gives 2 &gt; 1, so it shows and stores 2. Level 0 gives
    /// 0, which is not above 0; level 11 is not a first stage, so MapUnlock stays 0.
    /// </summary>
    [Theory]
    // level index, stored "MapUnlock", popup shown, "MapUnlock" after
    [InlineData(10, 0, true, 1)]
    [InlineData(10, 1, false, 1)]
    [InlineData(20, 1, true, 2)]
    [InlineData(9, 0, false, 0)]
    [InlineData(0, 0, false, 0)]
    [InlineData(11, 0, false, 0)]
    public void TheNewMapPopupShowsOnceOnTheFirstStageOfEachNewBlock(int level, int unlocked, bool shown, int after)
    {
        using var hud = new HudScene(level, save => save.Set(StoreKeys.MapUnlock, unlocked));
        Assert.Equal(shown, hud.Ui.PopupNewMap!.ActiveSelf);
        Assert.Equal(after, hud.Store.Get(StoreKeys.MapUnlock));
        if (!shown) return;

        var map = hud.Ui.PopupNewMap.GetComponent<NewMap>()!;
        Assert.Same(map.spriteMap[level / 10], map.ImgReview!.Sprite);
        // Closed, then the stage replayed: it does not show again.
        hud.Game.Step(0.5f);
        hud.Click("PopupNewMap/Panel/ButtonClose");
        hud.Game.Step(0.5f);
        Assert.False(hud.Ui.PopupNewMap.ActiveSelf);
        hud.Click("UIHome/Stage/ButtonReplay");
        hud.Game.Step(0.5f);
        Assert.False(hud.Ui.PopupNewMap.ActiveSelf);
    }
}
