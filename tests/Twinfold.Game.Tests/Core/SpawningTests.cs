/*
 * Checks how units enter and leave the two sides of a level, and what follows for the save, the
 * health totals and the result. Creation goes through the controller's OnCreateChar, GenChar or
 * the buy handlers, and leaving goes through UpdateListChar. Its second argument names the side,
 * true for the enemy, and its third tells a plain removal (true) from a death (false), which alone
 * may decide the fight. A decided result shows in gameDone only after ResultDelay, so the tests
 * step the clock before they read it.
 */
using Twinfold.Game.Board;
using Twinfold.Game.Core;
using Twinfold.Game.Data;
using Twinfold.Game.Tests.Harness;

namespace Twinfold.Game.Tests.Core;

public class SpawningTests
{
    /// <summary>
    /// Looks the cell up on the board of the running level, so a LevelScene has to exist before it
    /// is called.
    /// </summary>
    private static Engine.Core.Node Cell(int number, bool isEnemy = false) => TableControl.Intance!.GetBoxWithID(number, isEnemy);

    [Fact]
    public void EveryKindIsRecordedOnceInOrderOfFirstCreationAndAllButTheFirstTiersOpenTheNewUnitPopupOnce()
    {
        using var level = new LevelScene(2, save => save.SetString(StoreKeys.Coin.Name, "10000"));
        var popup = level.Controller.uiController!.PopupNewChar!;
        level.Controller.ClickBuyMelee(false);
        level.Controller.ClickBuyRange(false);
        Assert.False(popup.ActiveSelf);
        // Index 1 is "m2", the second melee tier, so this is the first creation here that may open
        // the popup.
        level.Controller.OnCreateChar(1, Cell(5), false, true);
        Assert.True(popup.ActiveSelf);
        // Closed by hand so that the repeated "m1" and "m2" below would show up if either opened
        // it again.
        popup.SetActive(false);
        level.Controller.ClickBuyMelee(false);
        level.Controller.OnCreateChar(1, Cell(6), false, true);

        Assert.False(popup.ActiveSelf);
        // Ids are joined in order of first creation without a separator, and the repeats add
        // nothing.
        Assert.Equal("m1s1m2", level.Store.Get(StoreKeys.CharUnlock));
    }

    [Fact]
    public void EnemyUnitsAreNeverRecordedAndAddToTheEnemyTotalOnlyThroughTheirCallers()
    {
        using var level = new LevelScene(2);
        float before = level.Controller.enemyHP;
        level.Controller.OnCreateChar(5, Cell(14, true), true, false);

        // Creating the unit leaves the total alone, so code that adds an enemy has to add its
        // health itself.
        Assert.Equal(before, level.Controller.enemyHP);
        Assert.Equal("", level.Store.Get(StoreKeys.CharUnlock));
        // Four enemies of the level's layout and the one created here.
        Assert.Equal(5, level.Controller.listEnemy.Count);
    }

    [Fact]
    public void ThePlayersTotalGrowsWithEveryCreationAndNeverShrinks()
    {
        using var level = new LevelScene(2, save => save.Set(StoreKeys.DataYourChar, LevelScene.Army((0, "m1"), (1, "m1"))));
        var first = level.Controller.listChar[0];
        var second = level.Controller.listChar[1];
        float m1 = first.MaxHP;
        Assert.Equal(2 * m1, level.Controller.charHP);

        // Both units are taken off as a merge would do it, without counting as deaths, and their
        // health stays in the total.
        level.Controller.UpdateListChar(first, false, true);
        level.Controller.UpdateListChar(second, false, true);
        level.Controller.OnCreateChar(1, Cell(1), false, true);

        // The total now holds the two removed "m1" and the new "m2", although only the "m2" still
        // stands.
        Assert.Equal(2 * m1 + level.Controller.listChar[0].MaxHP, level.Controller.charHP);
        Assert.Single(level.Controller.listChar);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(9)]
    public void EveryPlayerCreationStoresTheArmyAlsoOnTheLessonLevels(int index)
    {
        using var level = new LevelScene(index, save =>
        {
            // The expected text names a single unit, so the side has to start empty; these flags
            // keep the first two levels from adding units of their own.
            save.Set(StoreKeys.DoneLevel1, 1);
            save.Set(StoreKeys.DoneLevel2, 1);
        });
        // Emptied after the start, so the text compared below can only have been written by the
        // creation itself.
        level.Store.Set(StoreKeys.DataYourChar, "");
        level.Controller.GenChar(0, 7);
        Assert.Equal(LevelScene.Army((7, "m1")), level.Store.Get(StoreKeys.DataYourChar));
    }

    [Theory]
    [InlineData(2, 14, false, true)]   // a merge with a free cell: the owed "m4" stands on the first free cell
    [InlineData(2, 15, false, false)]  // a full side: it stays owed
    [InlineData(1, 14, false, false)]  // the lesson levels hand out nothing
    [InlineData(2, 14, true, true)]    // a level whose board has room hands it out as it starts
    [InlineData(2, 15, true, false)]
    [InlineData(0, 14, true, false)]
    public void AMergeOrALevelStartWithRoomHandsOutTheUnitOwedForAFullBoard(int index, int units, bool owedAtStart, bool handedOut)
    {
        var army = new (int, string)[units];
        // The army is pushed to the high cells: 14 units take 1 to 14 and leave cell 0 free, 15
        // units take them all.
        for (int i = 0; i < units; i++) army[i] = (i + TableControl.CellsPerSide - units, "s1");
        using var level = new LevelScene(index, save =>
        {
            save.Set(StoreKeys.DataYourChar, LevelScene.Army(army));
            // Index 3 is "m4". Seeded here, it is already owed when the level starts; otherwise it
            // is stored after the start, so that only the CheckMerge call can hand it out.
            if (owedAtStart) save.Set(StoreKeys.CreateFull, 3);
            save.Set(StoreKeys.DoneLevel2, 1);
            save.Set(StoreKeys.DoneTutLv2, 1);
        });
        if (!owedAtStart)
        {
            level.Store.Set(StoreKeys.CreateFull, 3);
            level.Controller.CheckMerge();
        }

        // Handing the unit out resets the key to -1; a refusal must leave the 3, or the player
        // would lose the unit.
        Assert.Equal(handedOut ? -1 : 3, level.Store.Get(StoreKeys.CreateFull));
        var owed = level.Controller.listChar.FindAll(u => u.IdStr == "m4");
        Assert.Equal(handedOut ? 1 : 0, owed.Count);
        if (handedOut) Assert.Same(Cell(0), owed[0].BoxTarget);
    }

    [Fact]
    public void ARemovalThatEmptiesASideNeverDecidesTheResult()
    {
        using var level = new LevelScene(2, save => save.Set(StoreKeys.DataYourChar, LevelScene.Army((12, "m1"))));
        level.Controller.StartGame();
        level.Controller.UpdateListChar(level.Controller.listChar[0], false, true);
        // Three seconds are well past ResultDelay, so a result set off by the removal would have
        // shown by now.
        level.Game.Step(3f);

        Assert.False(level.Controller.gameDone);
        Assert.Empty(level.Controller.listChar);
    }

    [Theory]
    [InlineData(false, true)]   // the last enemy dies: won
    [InlineData(true, false)]   // the last player unit dies: lost
    public void TheDeathThatEmptiesASideDecidesTheResultOneSecondLater(bool playerSideEmpties, bool won)
    {
        using var level = new LevelScene(2, save => save.Set(StoreKeys.DataYourChar, LevelScene.Army((12, "m1"))));
        level.Controller.StartGame();
        // The loops here end because a reported death takes the unit off its list, so the next one
        // is again at index 0.
        var dying = playerSideEmpties ? level.Controller.listChar : level.Controller.listEnemy;
        while (dying.Count > 0) level.Controller.UpdateListChar(dying[0], !playerSideEmpties, false);

        // The last death starts the delay. This step stops two frames before its end, and the next
        // one covers those two frames.
        level.Game.Step(ResultDelayLess);
        Assert.False(level.Controller.gameDone);
        level.Game.Step(2 * GameHarness.Frame);
        Assert.True(level.Controller.gameDone);
        Assert.Equal(!won, level.Controller.isLose);
        Assert.Equal(0, level.Store.GetInt(StoreKeys.Start.Name, -1));
    }

    [Fact]
    public void WhenBothSidesEmptyAtOnceTheLevelIsWon()
    {
        using var level = new LevelScene(2, save => save.Set(StoreKeys.DataYourChar, LevelScene.Army((12, "m1"))));
        level.Controller.StartGame();
        // Cleared directly, so no player death is reported. When the last enemy dies both lists
        // are empty, and the win has to take precedence.
        level.Controller.listChar.Clear();
        while (level.Controller.listEnemy.Count > 0) level.Controller.UpdateListChar(level.Controller.listEnemy[0], true, false);
        level.Game.Step(GameController.ResultDelay + 0.05f);

        Assert.True(level.Controller.gameDone);
        Assert.False(level.Controller.isLose);
    }

    [Fact]
    public void ABossStandsOneAndAHalfTimesItsTemplateAndMirrored()
    {
        using var level = new LevelScene(4);
        var boss = level.Controller.listEnemy.Find(u => u.IdStr == JSONReader.BossId)!;
        var template = level.Controller.ListMonster[boss.ID];
        // Z is negative because enemies face the other way; the boss is also enlarged by 1.5 on
        // all three axes.
        Assert.Equal(template.LocalScale * new System.Numerics.Vector3(1.5f, 1.5f, -1.5f), boss.Node.LocalScale);
        // An ordinary enemy of the same level is mirrored at its template's size, which shows that
        // the enlargement belongs to the boss alone.
        var enemy = level.Controller.listEnemy.Find(u => u.IdStr != JSONReader.BossId)!;
        Assert.Equal(-level.Controller.ListMonster[enemy.ID].LocalScale.Z, enemy.Node.LocalScale.Z);
    }

    /// <summary>
    /// Two frames of slack keep the check before the result clear of the frame in which the delay
    /// runs out.
    /// </summary>
    private const float ResultDelayLess = GameController.ResultDelay - 2 * GameHarness.Frame;
}
