/*
 * Runs the two buy slots of the shop in a real level: slot 0 sells the ranged "s1", slot 1 the
 * melee "m1". A test seeds the save, lets LevelScene start the game on it, buys a unit and then
 * compares the coins, the units on the board and the stored price, count and rate list. With too
 * few coins the same press opens a rewarded video on the TestAdNetwork. There the order matters:
 * press, end the video, then step the clock past FreeGrantDelay, because the free units land only
 * after that delay.
 */
using System.Globalization;
using System.Numerics;
using Twinfold.Engine.UI;
using Twinfold.Game.Board;
using Twinfold.Game.Core;
using Twinfold.Game.Data;
using Twinfold.Game.Hud;
using Twinfold.Game.Tests.Board;
using Twinfold.Game.Tests.Online;

namespace Twinfold.Game.Tests.Core;

public class ShopTests
{
    /// <summary>
    /// Read as raw text with an empty fallback, so a slot whose price was never stored gives ""
    /// instead of the starting 160.
    /// </summary>
    private static string Price(LevelScene level, int slot) => level.Store.GetString(StoreKeys.Price(slot).Name, "");

    /// <summary>Level index 2 with 100 coins, too few for a unit, an army standing and every kind met.</summary>
    private static LevelScene ShortOfCoins((int, string)[] units, TestAdNetwork network) => new(2, save =>
    {
        // 100 stays under the starting price of 160, so a press cannot be paid and has to go
        // through the video.
        save.SetString(StoreKeys.Coin.Name, "100");
        save.Set(StoreKeys.DataYourChar, LevelScene.Army(units));
        // With every id already recorded, no unit created in the test counts as new and opens the
        // new-unit popup over the board.
        save.Set(StoreKeys.CharUnlock, string.Concat(StaticData.List_ID));
    }, network);

    [Fact]
    public void EachCountedPurchaseRaisesThePriceByTheFloatNearest115CutToAWholeNumber()
    {
        using var level = new LevelScene(2, save => save.SetString(StoreKeys.Coin.Name, "100000"));
        // The float nearest 1.15 lies slightly below it, so 160 gives 183.99… and is cut to 183,
        // not 184. Each later price grows from the cut one: 183 gives 210.45, so 210, and 210
        // gives 241.49…, so 241.
        int[] expected = [183, 210, 241, 277, 318, 365, 419, 481];
        double coin = level.Controller.coin;
        double paid = 160;
        foreach (var price in expected)
        {
            level.Controller.ClickBuyMelee(false);
            coin -= paid;
            Assert.Equal(price.ToString(CultureInfo.InvariantCulture), Price(level, 1));
            Assert.Equal(coin, level.Controller.coin);
            // A purchase charges the price stored before it and then stores the next, so the first
            // costs 160 although 183 is what it leaves behind.
            paid = price;
        }
        Assert.Equal(expected.Length, level.Store.Get(StoreKeys.TimesBuy(1)));
        // Eight purchases leave nine rates: the list starts with one entry and gains one per
        // counted purchase.
        Assert.Equal("1.15-1.15-1.15-1.15-1.15-1.15-1.15-1.15-1.15", level.Store.GetString(StoreKeys.RatioBuy(1).Name, ""));
        // The slots keep separate prices, so buying melee units stores nothing for the ranged
        // slot.
        Assert.Equal("", Price(level, 0));
    }

    [Fact]
    public void ClicksReleasedBeforeTheNextFrameEachBuyOneUnit()
    {
        using var level = new LevelScene(2, save => save.SetString(StoreKeys.Coin.Name, "100000"));
        var button = level.Game.World.Canvases.GetScreenRect(level.Game.Find<RectTransform>("Canvas/" + HudBuilder.BuyMeleePath));

        for (int i = 0; i < 3; i++)
        {
            // The rectangle is given by its corner, so half the width and height are added to
            // press the middle of the button.
            level.Game.QuickClick(new Vector2(button.X + button.Width / 2f, button.Y + button.Height / 2f));
            level.Game.Step(0.3f);
        }

        // Three units prove that no press was lost, and the count of three that none was taken
        // twice.
        Assert.Equal(3, level.Store.Get(StoreKeys.TimesBuy(1)));
        Assert.Equal(3, level.Controller.listChar.Count);
    }

    [Fact]
    public void TheSecondSlotToMakeAPurchaseNumberUsesTheRateTheFirstUsedForIt()
    {
        using var level = new LevelScene(2, save =>
        {
            save.SetString(StoreKeys.Coin.Name, "100000");
            // With this key at 1 a purchase raises the price by 1.75 instead of 1.15: 160 becomes
            // 280.
            save.Set(StoreKeys.MulCoin, 1);
        });
        level.Controller.ClickBuyMelee(false);
        Assert.Equal("280", Price(level, 1));

        // The key is back at 0, so a 280 in the ranged slot can only come from the rate the melee
        // slot recorded for its first purchase.
        level.Store.Set(StoreKeys.MulCoin, 0);
        level.Controller.ClickBuyRange(false);
        Assert.Equal("280", Price(level, 0));
        Assert.Equal("1.15-1.75", level.Store.GetString(StoreKeys.RatioBuy(0).Name, ""));

        // The second purchase of either slot is new ground: the plain rate again, just below 1.15.
        level.Controller.ClickBuyRange(false);
        // 280 times the float just under 1.15 is 321.99…, cut to 321.
        Assert.Equal("321", Price(level, 0));
    }

    [Theory]
    [InlineData(0, 0, 0, 2)]     // the ranged lesson of level 0
    [InlineData(1, 0, 0, 2)]     // the melee lesson of level 1
    [InlineData(0, 1, 0, 160)]   // level 0 after its lesson: the stored price, still not counted
    [InlineData(1, 1, 1, 160)]
    public void DuringALessonAUnitCostsTwoAndNoPurchaseCounts(int index, int doneTut1, int doneTut2, double charged)
    {
        // Both lesson flags are seeded before the scene starts, and 1000 coins cover either
        // charge, so only the level and the flags decide between 2 and 160.
        using var level = new LevelScene(index, save =>
        {
            save.SetString(StoreKeys.Coin.Name, "1000");
            save.Set(StoreKeys.DoneTutLv1, doneTut1);
            save.Set(StoreKeys.DoneTutLv2, doneTut2);
        });
        double before = level.Controller.coin;
        int units = level.Controller.listChar.Count;
        level.Controller.ClickBuyMelee(false);

        Assert.Equal(before - charged, level.Controller.coin);
        Assert.Equal(units + 1, level.Controller.listChar.Count);
        Assert.Equal(0, level.Store.Get(StoreKeys.TimesBuy(1)));
        Assert.Equal("", level.Store.GetString(StoreKeys.RatioBuy(1).Name, ""));
        // The price is asked of the reader the game uses, which shows that an uncounted purchase
        // leaves it at 160 for the next one.
        Assert.Equal(160, HelperFunc.GetPrice(1));
    }

    [Fact]
    public void APressWithAFullSideDoesNothing()
    {
        var cells = new (int, string)[TableControl.CellsPerSide];
        // One unit on each cell from 0 up fills the side, leaving no cell for a purchase.
        for (int i = 0; i < cells.Length; i++) cells[i] = (i, "m1");
        using var level = new LevelScene(2, save =>
        {
            save.SetString(StoreKeys.Coin.Name, "1000");
            save.Set(StoreKeys.DataYourChar, LevelScene.Army(cells));
        });
        level.Controller.ClickBuyRange(false);
        level.Controller.ClickBuyMelee(false);

        // The coins would pay for a unit, so the full side alone stops the press, before anything
        // is charged or counted.
        Assert.Equal(1000, level.Controller.coin);
        Assert.Equal(TableControl.CellsPerSide, level.Controller.listChar.Count);
        Assert.Equal(0, level.Store.Get(StoreKeys.TimesBuy(0)) + level.Store.Get(StoreKeys.TimesBuy(1)));
    }

    [Fact]
    public void ShortOfCoinsWithoutAVideoNothingIsGrantedOrCharged()
    {
        // No ad network is passed, so no video can fill when the purchase cannot be paid.
        using var level = new LevelScene(2, save => save.SetString(StoreKeys.Coin.Name, "100"));
        level.Controller.ClickBuyRange(false);
        level.Game.Step(1f);

        Assert.Equal(100, level.Controller.coin);
        Assert.Empty(level.Controller.listChar);
        // The owed-unit key still has its default, so the failed press did not leave a unit to be
        // handed out later either.
        Assert.Equal(StoreKeys.CreateFull.Default, level.Store.Get(StoreKeys.CreateFull));
    }

    [Theory]
    [InlineData(13, true, 2, -1)]    // two free cells: both units, one purchase counted
    [InlineData(14, true, 1, 0)]     // one free cell: one unit, the other owed
    [InlineData(13, false, 0, -1)]   // closed before its end: nothing
    public void AVideoWatchedToItsEndGivesTwoUnitsHalfASecondLaterAndNeverChangesThePrice(int army, bool watched, int given, int owed)
    {
        var network = new TestAdNetwork();
        var units = new (int, string)[army];
        // Cells are filled from 14 downwards, so the free ones are the lowest: 13 units leave 0
        // and 1, 14 units leave only 0.
        for (int i = 0; i < army; i++) units[i] = (TableControl.CellsPerSide - 1 - i, "s2");
        using var level = ShortOfCoins(units, network);
        level.Controller.ClickBuyMelee(false);
        Assert.True(network.Showing);
        if (watched) network.Complete();
        else network.CloseEarly();
        level.Game.Step(GameController.FreeGrantDelay - 0.1f);
        // Still 0.1 s short of the delay, nothing may have landed; the next step ends 0.1 s past
        // it.
        Assert.Equal(army, level.Controller.listChar.Count);
        level.Game.Step(0.2f);

        Assert.Equal(army + given, level.Controller.listChar.Count);
        // The key holds the index of the owed unit, 0 for "m1", and -1 when none is owed.
        Assert.Equal(owed, level.Store.Get(StoreKeys.CreateFull));
        // The purchase counts only when both units find a cell; with one still owed, the count and
        // the rate list stay untouched.
        bool counted = given == 2;
        Assert.Equal(counted ? 1 : 0, level.Store.Get(StoreKeys.TimesBuy(1)));
        Assert.Equal(counted ? "1.15-1.15" : "", level.Store.GetString(StoreKeys.RatioBuy(1).Name, ""));
        // Even the counted grant adds a rate without storing a price, so the next paid unit still
        // costs 160.
        Assert.Equal("", Price(level, 1));
        Assert.Equal(100, level.Controller.coin);
    }

    /// <summary>With one cell free a video's second "m1" is owed; it stands on cell 7 as soon as that frees.</summary>
    [Theory]
    [InlineData(DropTests.Freeing.DropMerge)]
    [InlineData(DropTests.Freeing.Removal)]
    public void TheSecondFreeUnitOfAVideoWithOneCellFreeIsHandedOutWhenACellFrees(DropTests.Freeing freeing)
    {
        var network = new TestAdNetwork();
        var units = new (int, string)[TableControl.CellsPerSide - 1];
        // Cells 1 to 14 are taken and 0 is free. Cells 7 and 8 hold the only two "s3", a pair that
        // can be told from the "s2" around it.
        for (int i = 0; i < units.Length; i++) units[i] = (i + 1, i + 1 is 7 or 8 ? "s3" : "s2");
        using var level = ShortOfCoins(units, network);
        level.Controller.ClickBuyMelee(false);
        network.Complete();
        level.Game.Step(GameController.FreeGrantDelay + 0.1f);
        Assert.Equal(TableControl.CellsPerSide, level.Controller.listChar.Count);
        // The first "m1" took cell 0 and filled the side, so the second is recorded as owed under
        // index 0.
        Assert.Equal(0, level.Store.Get(StoreKeys.CreateFull));

        DropTests.Free(level.Game, freeing);
        level.Game.StepFrame();

        var cell7 = TableControl.Intance!.GetBoxWithID(7, false).GetComponent<Box>()!.CharTarget;
        Assert.Equal("m1", cell7?.GetComponent<Character>()?.IdStr);
        Assert.Equal(-1, level.Store.Get(StoreKeys.CreateFull));
        // Handing out the owed unit must also store the army, or a restart would lose it while the
        // key already says nothing is owed.
        Assert.Equal(GenerateJSON.SideText(level.Controller.listChar), level.Store.Get(StoreKeys.DataYourChar));
    }

    [Fact]
    public void FightIsRefusedWhileAVideosFreeUnitsAreStillLanding()
    {
        var network = new TestAdNetwork();
        using var level = ShortOfCoins([(14, "s2")], network);
        level.Controller.ClickBuyMelee(false);
        network.Complete();

        // The video has ended but the clock has not moved, so both units are still on their way
        // when the fight is asked for.
        level.Controller.uiController!.StartFight();
        // The fallback of -1 tells a stored 0, no fight running, from a key that is missing.
        Assert.Equal(0, level.Store.GetInt(StoreKeys.Start.Name, -1));
        level.Game.Step(GameController.FreeGrantDelay + 0.1f);
        Assert.Equal(3, level.Controller.listChar.Count);

        level.Controller.uiController.StartFight();
        Assert.Equal(1, level.Store.GetInt(StoreKeys.Start.Name, -1));
    }

    [Fact]
    public void APaidPurchaseFromLevelTwoOnStoresTheArmyWithTheNewUnit()
    {
        using var level = new LevelScene(2, save => save.SetString(StoreKeys.Coin.Name, "1000"));
        level.Controller.ClickBuyRange(false);
        level.Controller.ClickBuyMelee(false);

        // On an empty side the first purchase stands on cell 2 and the second on cell 1. The text
        // lists units in order of creation, not by cell.
        Assert.Equal(LevelScene.Army((2, "s1"), (1, "m1")), level.Store.Get(StoreKeys.DataYourChar));
    }
}
