/*
 * Follows a level through its life: the pulse of the buy button, the start of the fight, results,
 * hit point bars, backgrounds, the reset and the erasing of the save. Each test opens a LevelScene
 * on a level index and drives its GameController directly. The level index is static in
 * StaticData, so several tests change it there and then call ActiveMap or ResetLevel to make the
 * controller take it up.
 */
using Twinfold.Engine.Physics;
using Twinfold.Game.Core;
using Twinfold.Game.Data;
using Twinfold.Game.Scenes;
using Twinfold.Game.Tests.Online;

namespace Twinfold.Game.Tests.Core;

public class LevelLifecycleTests
{
    /// <summary>
    /// With no price stored a unit costs 160, so 160 coins are just enough for the short delay and
    /// 159 are not.
    /// </summary>
    [Theory]
    [InlineData("1000", GameController.PulseDelayAffordable)]
    [InlineData("160", GameController.PulseDelayAffordable)]
    [InlineData("159", GameController.PulseDelayShort)]
    [InlineData("0", GameController.PulseDelayShort)]
    public void TheBuyButtonPulsesAfterFiveSecondsWithoutAShopActionWhenBothUnitsAreAffordableElseTen(string coin, float delay)
    {
        using var level = new LevelScene(2, save => save.SetString(StoreKeys.Coin.Name, coin));
        level.Controller.CheckAction();
        // Stops 0.1 s before the delay, where the call must still be pending; the next step ends
        // 0.05 s past it.
        level.Game.Step(delay - 0.1f);
        Assert.True(level.Controller.IsInvoking(level.Controller.Check));
        level.Game.Step(0.15f);
        Assert.False(level.Controller.IsInvoking(level.Controller.Check));
    }

    [Fact]
    public void FightStopsThePendingPulseAndGivesEveryUnitItsBattleCollider()
    {
        using var level = new LevelScene(2, save => save.Set(StoreKeys.DataYourChar, LevelScene.Army((12, "m1"))));
        // Makes sure that a pulse is pending at all, so that its absence after StartGame means
        // something.
        Assert.True(level.Controller.IsInvoking(level.Controller.Check));
        level.Controller.StartGame();

        Assert.False(level.Controller.IsInvoking(level.Controller.Check));
        Assert.Equal(1, level.Store.Get(StoreKeys.Start));
        Assert.True(level.Controller.isPause);
        var units = level.Game.Find("Base");
        // "Base" holds both sides: the one seeded unit and four enemies.
        Assert.Equal(5, units.ChildCount);
        for (int i = 0; i < units.ChildCount; i++)
        {
            Assert.True(units.GetChild(i).GetComponent<CapsuleCollider>()!.Enabled);
            Assert.False(units.GetChild(i).GetComponent<BoxCollider>()!.Enabled);
        }
    }

    [Fact]
    public void EachLevelStartAndResultIsReportedWithItsStage()
    {
        var analytics = new RecordingAnalytics();
        using var level = new LevelScene(6, save => save.Set(StoreKeys.DataYourChar, LevelScene.Army((12, "m1"))), analytics: analytics);
        level.Controller.GameLose();
        // Moves to the next level by hand, so the reset reports a start on the new index. Stages
        // are reported as index plus one: 6 is stage 7.
        StaticData.level = 7;
        level.Controller.ResetLevel();
        level.Controller.GameWin();

        Assert.Equal(["Start stage=7", "Defeated stage=7", "Start stage=8", "Victory stage=8"], analytics.Events.FindAll(e => !e.StartsWith("Impression", StringComparison.Ordinal)));
        Assert.Equal(["stage_user=7", "stage_user=8"], analytics.UserProperties.FindAll(p => p.StartsWith("stage_user", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheHpBarsShowTheShareOfEachSidesHitPointsLeft()
    {
        using var level = new LevelScene(2, save => save.Set(StoreKeys.DataYourChar, LevelScene.Army((12, "m2"), (11, "m2"))));
        var ui = level.Controller.uiController!;
        var enemy = level.Controller.listEnemy[0];
        enemy.HP = 0;
        level.Controller.UpdateEnemyHP();
        level.Controller.listChar[0].HP /= 2;
        level.Controller.UpdateCharHP();

        // The dead enemy takes its full hit points from the side's total, so the bar loses its
        // MaxHP divided by enemyHP.
        Assert.Equal(1f - enemy.MaxHP / level.Controller.enemyHP, ui.ImgEnemyHP!.FillAmount, 5);
        // Two equal units with one at half leave (0.5 + 1) / 2 = 0.75.
        Assert.Equal(0.75f, ui.ImgYourHP!.FillAmount, 2);
    }

    /// <summary>
    /// The background is the index divided by ten without remainder, so 28 shows 2. Index 100 would
    /// give 10 and is held at 9.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(19, 1)]
    [InlineData(20, 2)]
    [InlineData(28, 2)]
    [InlineData(30, 3)]
    [InlineData(55, 5)]
    [InlineData(99, 9)]
    [InlineData(100, 9)]   // beyond the backgrounds the game has: the last one stays
    public void EachBlockOfTenLevelsShowsItsBackground(int index, int shown)
    {
        using var level = new LevelScene(0);
        StaticData.level = index;
        level.Controller.ActiveMap();
        AssertShown(level, shown);
    }

    [Fact]
    public void FromLevelIndex101OnTheBackgroundIsLeftAsItWas()
    {
        // Opens on index 15, so background 1 is showing; at 101 it must stay, and not change to
        // the last one as it does at 100.
        using var level = new LevelScene(15);
        StaticData.level = 101;
        level.Controller.ActiveMap();
        AssertShown(level, 1);
    }

    [Theory]
    [InlineData(5, 0)]
    [InlineData(15, 1)]
    [InlineData(99, 9)]    // the last layout: the reset does not switch, the scene opens on its block
    public void TheSceneOpensOnTheBackgroundOfItsLevel(int index, int shown)
    {
        using var level = new LevelScene(index);
        AssertShown(level, shown);
    }

    [Fact]
    public void OnTheLastLayoutTheResetLeavesTheBackground()
    {
        // Index 12 shows background 1. The reset moves to the last layout without switching,
        // although a scene opened there shows background 9.
        using var level = new LevelScene(12);
        StaticData.level = StaticData.maxLevel - 1;
        level.Controller.ResetLevel();
        AssertShown(level, 1);
    }

    [Fact]
    public void TheResetClearsBothSidesAtTheEndOfTheFrameAndPlacesTheLevelAgain()
    {
        using var level = new LevelScene(3, save => save.Set(StoreKeys.DataYourChar, LevelScene.Army((12, "m2"))));
        var units = level.Game.Find("Base");
        int placed = units.ChildCount;
        level.Controller.ResetLevel();
        // The old units leave only at the end of the frame, so a count taken before this step
        // would include old and new ones together.
        level.Game.StepFrame();

        Assert.Equal(placed, units.ChildCount);
        Assert.Equal(placed, level.Controller.listChar.Count + level.Controller.listEnemy.Count);
        Assert.False(level.Controller.isPause);
        Assert.False(level.Controller.gameDone);
    }

    [Fact]
    public void ClearingTheDataErasesTheSaveAndStartsOverFromTheLoadingScene()
    {
        using var level = new LevelScene(7, save => save.SetString(StoreKeys.Coin.Name, "5000"));
        level.Controller.ClearData();
        // The erased save is checked right after the change of scene, before the loading time has
        // run and the game starts over.
        level.Game.StepFrame();

        Assert.Equal(LoadSceneBuilder.SceneName, level.Game.Scene.Name);
        Assert.False(level.Store.HasKey(StoreKeys.Coin.Name));
        Assert.False(level.Store.HasKey(StoreKeys.Level.Name));
        level.Game.Step(LoadingScene.FillSeconds + 0.1f);
        Assert.Equal(0, StaticData.level);
        Assert.Equal(0, GameController.Intance!.coin);
    }

    private static void AssertShown(LevelScene level, int shown)
    {
        // Goes through all the maps, so it fails if a second background is showing as well as if
        // the expected one is hidden.
        for (int i = 0; i < GameSceneBuilder.MapCount; i++)
            Assert.Equal(i == shown, level.Game.Find("Map" + i).ActiveSelf);
    }
}
