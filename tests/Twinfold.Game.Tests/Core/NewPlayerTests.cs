using Twinfold.Game.Core;
using Twinfold.Game.Data;
using Twinfold.Game.Tests.Harness;

namespace Twinfold.Game.Tests.Core;

/// <summary>A new player's first levels through the real screens, with the stored keys checked at each step.</summary>
public class NewPlayerTests
{
    private const string Hud = "Canvas/UIController/";
    private const string Shop = Hud + "UIHome/Shop/";

    [Fact]
    public void ANewPlayerLosesAloneWinsWithARangedUnitMergesAndReachesTheShopOfLevelTwo()
    {
        using var game = new GameHarness();
        game.Step(LoadingScene.FillSeconds + 0.1f);
        var controller = GameController.Intance!;
        var store = game.Store;

        // Level index 0: the starting "m1" on cell 2 against two "m1", the tuning of the shipped record stored.
        Assert.Equal("GameScene", game.Scene.Name);
        Assert.Equal(0, StaticData.level);
        Assert.Equal(100, StaticData.maxLevel);
        Assert.Equal(["m1"], LevelScene.Ids(controller.listChar));
        Assert.Equal("m1", store.Get(StoreKeys.CharUnlock));
        Assert.Equal("0", store.GetString(StoreKeys.Coin.Name, ""));
        Assert.Equal(0, store.GetInt(StoreKeys.Start.Name, -1));
        Assert.Equal(1.75f, store.GetFloat(StoreKeys.PriceX.Name, 0f));
        Assert.Equal(60, store.GetInt(StoreKeys.BossHP.Name, 0));
        Assert.Equal(35, store.GetInt(StoreKeys.BossDame.Name, 0));

        // Alone, the first fight is lost; the defeat keeps the whole purse at level index 0.
        Fight(game, controller);
        Assert.True(controller.isLose);
        double purse = controller.coinLevel;
        Assert.True(purse > 0 && purse % GameController.FirstLevelPayPerHit == 0);
        Continue(game, "Lose");
        Assert.Equal(StoredNumber.FormatDouble(purse), store.GetString(StoreKeys.Coin.Name, ""));
        Assert.Equal(0, StaticData.level);
        Assert.Equal(0, store.Get(StoreKeys.DoneLevel1));
        Assert.Equal(["m1"], LevelScene.Ids(controller.listChar));

        // The lesson price buys the ranged unit; moving the melee unit to the front ends the lesson and stores the army.
        game.ClickButton(Shop + "ButtonBuyRange");
        Assert.Equal(purse - GameController.TutorialPrice, controller.coin);
        Assert.Equal("m1s1", store.Get(StoreKeys.CharUnlock));
        Assert.Equal(0, store.Get(StoreKeys.TimesBuy(0)));
        game.DragCell(2, 12);
        Assert.Equal(1, store.Get(StoreKeys.DoneTutLv1));
        Assert.Equal(LevelScene.Army((12, "m1"), (1, "s1")), store.Get(StoreKeys.DataYourChar));

        Fight(game, controller);
        Assert.False(controller.isLose);
        double coin = controller.coin;
        Continue(game, "Victory");
        Assert.Equal(1, store.Get(StoreKeys.DoneLevel1));
        Assert.Equal(1, store.Get(StoreKeys.Level));
        Assert.Equal(coin, controller.coin);

        // Level index 1: the army comes back; a second "m1" merges into "m2", which wins 400.
        Assert.Equal(["m1", "s1"], LevelScene.Ids(controller.listChar));
        game.ClickButton(Shop + "ButtonBuyMelee");
        Assert.Equal(coin - GameController.TutorialPrice, controller.coin);
        game.DragCell(2, 12);
        Assert.Equal(["s1", "m2"], LevelScene.Ids(controller.listChar));
        Assert.Equal(1, store.Get(StoreKeys.DoneTutLv2));
        Assert.Equal("m1s1m2", store.Get(StoreKeys.CharUnlock));
        // The first "m2" opens the new-unit popup, whose card grows in for half a second.
        Assert.True(game.Find(Hud + "PopupNewChar").ActiveSelf);
        game.Step(0.6f);
        game.ClickButton(Hud + "PopupNewChar/Card/ButtonClose");
        game.Step(1f);
        Assert.False(game.Find(Hud + "PopupNewChar").ActiveSelf);

        Fight(game, controller);
        Assert.False(controller.isLose);
        Assert.Equal(GameController.SecondLevelWinPurse, controller.coinLevel);
        coin = controller.coin;
        Continue(game, "Victory");
        Assert.Equal(1, store.Get(StoreKeys.DoneLevel2));
        Assert.Equal(2, store.Get(StoreKeys.Level));
        Assert.Equal(StoredNumber.FormatDouble(coin), store.GetString(StoreKeys.Coin.Name, ""));

        // Level index 2: the stored price is charged and counted.
        game.ClickButton(Shop + "ButtonBuyMelee");
        Assert.Equal(coin - 160, controller.coin);
        Assert.Equal(1, store.Get(StoreKeys.TimesBuy(1)));
        Assert.Equal("183", store.GetString(StoreKeys.Price(1).Name, ""));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void ARestartAfterTheFirstLessonsLostFightGoesOnToTheBuyLessonWithoutFightingItAgain(bool continued, bool killed)
    {
        using var game = new GameHarness();
        game.Step(LoadingScene.FillSeconds + 0.1f);
        Fight(game, GameController.Intance!);
        double purse = GameController.Intance!.coinLevel;
        game.Step(GameController.WinPopupDelay);
        if (continued) Continue(game, "Lose");

        if (killed) game.Kill();
        else game.Restart();
        game.Step(LoadingScene.FillSeconds + 0.1f);

        var controller = GameController.Intance!;
        Assert.Equal(0, StaticData.level);
        Assert.Equal(purse, controller.coin);
        Assert.True(game.Find(Shop + "ButtonBuyRange").ActiveSelf);
        Assert.False(game.Find(Shop + "ButtonFight").ActiveSelf);
        Assert.Empty(game.Errors);
    }

    private static void Fight(GameHarness game, GameController controller)
    {
        game.ClickButton(Shop + "ButtonFight");
        Assert.Equal(1, game.Store.Get(StoreKeys.Start));
        for (int second = 0; second < 30 && !controller.gameDone; second++) game.Step(1f);
        Assert.True(controller.gameDone);
        Assert.Equal(0, game.Store.GetInt(StoreKeys.Start.Name, -1));
    }

    // The result popup opens (a win's 2 s after the result), shows its continue button after 3 s; the
    // level resets 2 s after the press.
    private static void Continue(GameHarness game, string layer)
    {
        game.Step(2f + 3.5f);
        game.ClickButton(Hud + layer + "/Panel/ButtonContinue");
        game.Step(2.2f);
    }
}
