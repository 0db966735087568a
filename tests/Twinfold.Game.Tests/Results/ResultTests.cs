/*
 * Checks how GameController settles a battle: the size of the purse, the moment the result popup
 * opens, and what is written to the save. Each test seeds a LevelScene, sets coinLevel directly or
 * earns it through UpdateCoin, and ends the battle with GameWin or GameLose or lets the fight end
 * itself. The isLose flag links one battle to the next, because a win after a loss pays more and
 * can move the shop prices. Stored coins and prices are compared as text, which shows whether a
 * fraction was kept.
 */
using System.Numerics;
using Twinfold.Game.Core;
using Twinfold.Game.Tests.Core;

namespace Twinfold.Game.Tests.Results;

public class ResultTests
{
    /// <summary>
    /// One unit is enough to keep StartGame from ending in the immediate defeat that an empty side
    /// brings.
    /// </summary>
    private static readonly string OneMelee = LevelScene.Army((12, "m1"));

    /// <summary>
    /// The rows sit on the edges of the blocks: 1 to 9 keep 70 percent, 10 to 19 keep 50, 21 to 29
    /// keep 33, and from 30 on 20. Indexes 0 and 20 stand alone and keep the whole purse.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 70)]
    [InlineData(7, 70)]
    [InlineData(9, 70)]
    [InlineData(10, 50)]
    [InlineData(19, 50)]
    [InlineData(20, 100)]
    [InlineData(21, 33)]
    [InlineData(29, 33)]
    [InlineData(30, 20)]
    [InlineData(250, 20)]
    public void ALossKeepsThePercentOfThePurseOfItsBlockOfLevels(int index, int percent)
    {
        // The scene is built on index 29 at the highest; the real index is set afterwards and is
        // the one GameLose goes by. With a purse of 100 the coins left equal the percentage.
        using var level = new LevelScene(Math.Min(index, 29), save =>
        {
            save.Set(StoreKeys.DataYourChar, OneMelee);
            save.Set(StoreKeys.Logic, LevelScene.FallbackTuning);
        });
        StaticData.level = index;
        level.Controller.coinLevel = 100;
        level.Controller.GameLose();

        Assert.Equal(percent, level.Controller.coinLevel, 9);
        Assert.True(level.Controller.isLose);
        Assert.True(level.Controller.gameDone);
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, level.Store.GetInt(StoreKeys.Start.Name, -1));
    }

    [Fact]
    public void TheVictoryPopupOpensTwoSecondsAfterTheWinAndTheDefeatPopupAtOnce()
    {
        using var level = new LevelScene(3, save => save.Set(StoreKeys.DataYourChar, OneMelee));
        var ui = level.Controller.uiController!;
        level.Controller.StartGame();
        level.Controller.GameWin();
        // The two steps end at 1.9 and 2.05 seconds, on either side of the two-second delay.
        level.Game.Step(GameController.WinPopupDelay - 0.1f);
        Assert.False(ui.Victory!.ActiveSelf);
        level.Game.Step(0.15f);
        Assert.True(ui.Victory.ActiveSelf);

        // The same scene is used for a second battle, so the level must be reset before the fight
        // can start and be lost.
        level.Controller.ResetLevel();
        level.Controller.StartGame();
        level.Controller.GameLose();
        Assert.True(ui.Lose!.ActiveSelf);
    }

    [Fact]
    public void FightWithAnEmptySideLosesAtOnceWithAnEmptyPurse()
    {
        // No army is seeded, so the player's side is empty when the fight starts.
        using var level = new LevelScene(5);
        level.Controller.StartGame();

        Assert.True(level.Controller.gameDone);
        Assert.True(level.Controller.isLose);
        Assert.Equal(0, level.Controller.coinLevel);
        Assert.Equal(0, level.Store.GetInt(StoreKeys.Start.Name, -1));
    }

    /// <summary>The third layout of a list places no enemy; its battle is won a second after Fight, as when the last enemy falls.</summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("[{\"pos\":2,\"id\":\"x9\"},{\"pos\":40,\"id\":\"m1\"}]")]
    [InlineData("null")]
    public void ALayoutWithNoEnemyToPlaceIsWonASecondAfterFight(string enemys)
    {
        // Index 2 picks the third stage, the only one that varies. In the second row neither entry
        // places an enemy: one has the id x9, the other has the known id m1 but position 40.
        string layouts = "{\"level\":[{\"stage\":1,\"enemys\":[{\"pos\":2,\"id\":\"m1\"}]},{\"stage\":2,\"enemys\":[]},"
            + "{\"stage\":3,\"enemys\":" + enemys + "}]}";
        using var level = new LevelScene(2, save =>
        {
            save.Set(StoreKeys.DataLevel, layouts);
            save.Set(StoreKeys.DataYourChar, OneMelee);
        });
        Assert.Empty(level.Controller.listEnemy);
        level.Controller.uiController!.StartFight();
        // The battle is still open a tenth before the delay ends and decided 0.05 seconds after
        // it.
        level.Game.Step(GameController.ResultDelay - 0.1f);
        Assert.False(level.Controller.gameDone);
        level.Game.Step(0.15f);

        Assert.True(level.Controller.gameDone);
        Assert.False(level.Controller.isLose);
        Assert.Equal(0, level.Store.GetInt(StoreKeys.Start.Name, -1));
        level.Game.Step(GameController.WinPopupDelay + 0.1f);
        Assert.True(level.Controller.uiController.Victory!.ActiveSelf);
    }

    /// <summary>
    /// Three hits at 5 coins make 15 on the first level. The same three hits on the second level
    /// must still end at 400 once GameWin has run.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 15)]     // 5 coins a hit
    [InlineData(1, 3, 400)]    // exactly 400, whatever the hits paid
    public void TheFirstTwoLevelsPayFixedAmounts(int index, int hits, double purse)
    {
        using var level = new LevelScene(index, save => save.Set(StoreKeys.DataYourChar, OneMelee));
        for (int i = 0; i < hits; i++) level.Controller.UpdateCoin(1, Vector3.Zero);
        level.Controller.GameWin();
        Assert.Equal(purse, level.Controller.coinLevel);
    }

    /// <summary>
    /// The cheaper price of 250.9 counts as 250. Indexes 2 and 4 pay double, 500, with or without
    /// an earlier loss; from index 5 a first try pays 0.8 of it, 200, and a try after a loss 1.1,
    /// 275.
    /// </summary>
    [Theory]
    [InlineData(2, false, 2.0)]
    [InlineData(4, true, 2.0)]
    [InlineData(5, false, 0.8)]
    [InlineData(5, true, 1.1)]
    [InlineData(17, true, 1.1)]
    public void ClearingTheWholeFormationEarnsTheTargetOfTheCheaperPrice(int index, bool lostBefore, double factor)
    {
        using var level = new LevelScene(index, save =>
        {
            save.Set(StoreKeys.DataYourChar, OneMelee);
            save.Set(StoreKeys.Logic, LevelScene.FallbackTuning);
            save.SetString(StoreKeys.Price(0).Name, "300");
            save.SetString(StoreKeys.Price(1).Name, "250.9");
        });
        level.Controller.isLose = lostBefore;
        level.Controller.StartGame();
        // A single hit worth the formation's whole health earns the full target at once.
        level.Controller.UpdateCoin(level.Controller.enemyHP, Vector3.Zero);

        Assert.Equal(250 * factor, level.Controller.coinLevel, 3);
    }

    [Fact]
    public void AHitAfterTheResultPaysNothing()
    {
        using var level = new LevelScene(2, save => save.Set(StoreKeys.DataYourChar, OneMelee));
        level.Controller.StartGame();
        level.Controller.GameWin();
        double purse = level.Controller.coinLevel;
        // The hit is large enough to change the purse visibly if it were still counted.
        level.Controller.UpdateCoin(1000, Vector3.Zero);
        Assert.Equal(purse, level.Controller.coinLevel);
    }

    /// <summary>
    /// The reward of 10000 gives 4000 for the cheaper slot. The other slot was bought once more, so
    /// its price is one step of 1.15 higher, just under 4600, and reads back as 4599. In the last
    /// row 700 is less than 2.5 × 300 = 750, so nothing moves.
    /// </summary>
    [Theory]
    // purse after tenfold, price0, price1, times0, times1, stored price0, stored price1 read back
    [InlineData(10000, "300", "500", 2, 3, 4000, 4599)]
    [InlineData(10000, "500", "300", 3, 2, 4599, 4000)]
    [InlineData(10000, "400", "400", 2, 2, 4000, 4000)]
    [InlineData(700, "300", "500", 2, 3, 300, 500)]   // below 2.5 × the cheaper price: the prices stay
    public void ATenfoldWinAfterALossResetsThePricesToTwoFifthsOfTheReward(double purse, string price0, string price1, int times0, int times1, double read0, double read1)
    {
        using var level = new LevelScene(3, save =>
        {
            save.Set(StoreKeys.DataYourChar, OneMelee);
            save.SetString(StoreKeys.Price(0).Name, price0);
            save.SetString(StoreKeys.Price(1).Name, price1);
            save.Set(StoreKeys.TimesBuy(0), times0);
            save.Set(StoreKeys.TimesBuy(1), times1);
            save.Set(StoreKeys.RatioBuy(0), "1.15-1.15-1.15-1.15");
            save.Set(StoreKeys.RatioBuy(1), "1.15-1.15-1.15-1.15");
        });
        level.Controller.isLose = true;
        // GameWin multiplies by ten after a loss, so a tenth is put in for the purse to end at the
        // row's value.
        level.Controller.coinLevel = purse / 10;
        level.Controller.GameWin();

        Assert.Equal(purse, level.Controller.coinLevel, 6);
        Assert.Equal(read0, HelperFunc.GetPrice(0));
        Assert.Equal(read1, HelperFunc.GetPrice(1));
        Assert.False(level.Controller.isLose);
    }

    [Fact]
    public void TheCatchUpStoresTheRaisedPriceUncut()
    {
        using var level = new LevelScene(3, save =>
        {
            save.Set(StoreKeys.DataYourChar, OneMelee);
            save.Set(StoreKeys.Logic, LevelScene.FallbackTuning);
            save.SetString(StoreKeys.Price(0).Name, "300");
            save.SetString(StoreKeys.Price(1).Name, "500");
            save.Set(StoreKeys.TimesBuy(0), 2);
            save.Set(StoreKeys.TimesBuy(1), 3);
        });
        level.Controller.isLose = true;
        level.Controller.coinLevel = 1000;
        level.Controller.GameWin();

        // The store keeps the fraction that GetPrice drops on reading, so later price steps can
        // start from the uncut value.
        Assert.Equal("4000", level.Store.GetString(StoreKeys.Price(0).Name, ""));
        Assert.StartsWith("4599.99", level.Store.GetString(StoreKeys.Price(1).Name, ""));
        // The tenfold purse that pays for them is stored with them.
        Assert.Equal("10000", level.Store.GetString(StoreKeys.Coin.Name, ""));
    }

    [Fact]
    public void TheRewardOfALevelIsBankedAsItsResultIsDecidedAndNotAgainByTheNextReset()
    {
        using var level = new LevelScene(2, save =>
        {
            save.Set(StoreKeys.DataYourChar, OneMelee);
            save.SetString(StoreKeys.Coin.Name, "50");
        });
        level.Controller.StartGame();
        // With no prices seeded the cheaper one is 160, and index 2 pays twice that: 320, which
        // with the 50 saved coins makes 370.
        level.Controller.UpdateCoin(level.Controller.enemyHP, Vector3.Zero);
        level.Controller.GameWin();
        Assert.Equal("370", level.Store.GetString(StoreKeys.Coin.Name, ""));

        // The reset clears the purse. Adding it to the coins a second time would give 690.
        level.Controller.ResetLevel();
        Assert.Equal(50 + 2 * 160, level.Controller.coin, 6);
        Assert.Equal("370", level.Store.GetString(StoreKeys.Coin.Name, ""));
        Assert.Equal(0, level.Controller.coinLevel);
    }

    [Fact]
    public void AddCoinBanksAtOnce()
    {
        using var level = new LevelScene(2, save => save.SetString(StoreKeys.Coin.Name, "10"));
        // The store is read straight after the call, with no frame, result or reset in between
        // that could do the saving.
        level.Controller.AddCoin(320);
        Assert.Equal("330", level.Store.GetString(StoreKeys.Coin.Name, ""));
    }
}
