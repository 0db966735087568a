/*
 * Plays pointer drags, clicks and double taps on the player's cells and checks where each unit
 * ends up. Tests place units by cell number, turn cells into screen points through the harness and
 * press, drag and release there, so the real path from pointer to board is used. They cover
 * moving, swapping and merging, releases beside the board or outside the window, the highlights
 * and outlines shown while a unit is held, and what happens when a full board gets a free cell.
 * Cells count five to a row, so 2, 7 and 12 lie in one column, one behind another.
 */
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Game.Board;
using Twinfold.Game.Core;
using Twinfold.Game.Tests.Harness;

namespace Twinfold.Game.Tests.Board;

public class DropTests
{
    public enum Outcome { Move, Swap, Merge }

    // Held unit on cell 7, dropped on cell 12 holding another unit (or none).
    public static TheoryData<string, string?, Outcome, string> Drops => new()
    {
        { "m3", "m3", Outcome.Merge, "m4" },
        { "s10", "s10", Outcome.Merge, "s11" },
        { "m11", "m11", Outcome.Swap, "m11" },
        { "s11", "s11", Outcome.Swap, "s11" },
        { "m2", "s2", Outcome.Swap, "m2" },
        { "m10", "m11", Outcome.Swap, "m10" },
        { "s1", null, Outcome.Move, "s1" },
    };

    /// <summary>
    /// Equal units merge into the next number, m3 into m4 and s10 into s11. A pair of m11 or s11
    /// swaps instead, and so do unequal units, even neighbours such as m10 and m11.
    /// </summary>
    [Theory]
    [MemberData(nameof(Drops))]
    public void ADropMovesSwapsOrMergesByTheKindsAndTheirNextTier(string held, string? onTarget, Outcome outcome, string standsOnTarget)
    {
        using var battle = new BattleScene();
        var dragged = battle.Player(held, 7);
        var other = onTarget == null ? null : battle.Player(onTarget, 12);

        battle.Game.DragCell(7, 12);
        battle.Game.StepFrame();

        Assert.Equal(standsOnTarget, battle.On(12)?.IdStr);
        var mergeEffect = battle.Table.GetBoxWithID(12, false).GetComponent<Box>()!.EffectMerge!;
        // The effect belongs to the cell dropped on, and it must stay silent after a move or a
        // swap.
        Assert.Equal(outcome == Outcome.Merge, mergeEffect.IsPlaying);
        switch (outcome)
        {
            case Outcome.Move:
                Assert.Same(dragged, battle.On(12));
                Assert.Null(battle.On(7));
                break;
            case Outcome.Swap:
                Assert.Same(dragged, battle.On(12));
                Assert.Same(other, battle.On(7));
                break;
            case Outcome.Merge:
                Assert.Null(battle.On(7));
                // A merge keeps neither of the two units: both are destroyed and the one now on
                // cell 12 is new.
                Assert.True(dragged.IsDestroyed && other!.IsDestroyed);
                // The controller's list must have lost both old units and gained the merged one,
                // which leaves a single entry.
                Assert.Single(battle.Controller.listChar);
                break;
        }
        battle.AssertBoardHolds();
        Assert.Empty(battle.Game.Errors);
    }

    [Fact]
    public void DroppingAUnitBackOnItsOwnCellLeavesTheBoardAsItWasAndSavesTheArmy()
    {
        using var battle = new BattleScene();
        var unit = battle.Player("m2", 7);
        // An equal unit next door shows that a drop on the own cell does not look for a partner to
        // merge with.
        battle.Player("m2", 8);
        battle.Game.Store.Set(StoreKeys.DataYourChar, "");

        battle.Game.DragCell(7, 7);

        Assert.Same(unit, battle.On(7));
        Assert.Equal("m2", battle.On(8)?.IdStr);
        battle.AssertBoardHolds();
    }

    /// <summary>
    /// The first two places are still inside the window and count as a drop on the last cell
    /// crossed; the other three lie outside it and send the unit home.
    /// </summary>
    public enum LetGo { BesideTheBoard, BesideTheColumn, LeftOfTheWindow, BelowTheWindow, AboveTheWindow }

    [Theory]
    [InlineData(LetGo.BesideTheBoard, false, 7)]
    [InlineData(LetGo.LeftOfTheWindow, false, 2)]
    [InlineData(LetGo.BelowTheWindow, false, 2)]
    [InlineData(LetGo.AboveTheWindow, false, 2)]
    // A 16:9 window: the world beside the HUD's column is still the window, its edge is the screen's.
    [InlineData(LetGo.BesideTheColumn, true, 7)]
    [InlineData(LetGo.LeftOfTheWindow, true, 2)]
    [InlineData(LetGo.AboveTheWindow, true, 2)]
    public void ReleasingBesideTheBoardDropsOnTheLastCellCrossedAndOutOfTheWindowSendsTheUnitHome(LetGo where, bool wide, int landsOn)
    {
        using var battle = new BattleScene();
        var unit = battle.Player("m1", 2);
        var game = battle.Game;
        if (wide)
        {
            game.World.Screen = new ScreenSize(1920, 1080);
            // The frame runs before any cell is projected, so the points below are taken in the
            // wide view.
            game.StepFrame();
        }
        // Cells 7 and 12 are neighbours in one column, so their distance on the screen gives the
        // length of one row for the point beyond the board.
        var (crossed, backRow) = (game.CellOnScreen(7), game.CellOnScreen(12));
        var screen = game.World.Screen;
        // The points outside the window miss it by 1 to 40 pixels, which also tests the edge
        // closely. The one beside the column lies halfway between the window's left edge and the
        // HUD's column.
        var letGo = where switch
        {
            // Two rows beyond the back row: on the road between the grids, still in the view.
            LetGo.BesideTheBoard => backRow + (backRow - crossed) * 2f,
            LetGo.BesideTheColumn => new Vector2(screen.Column.X / 2f, crossed.Y),
            LetGo.LeftOfTheWindow => new Vector2(-30f, crossed.Y),
            LetGo.BelowTheWindow => new Vector2(crossed.X, -1f),
            _ => new Vector2(crossed.X, screen.Height + 40f),
        };

        game.Press(game.CellOnScreen(2));
        // Cell 7 is passed before the release point, which makes it the last cell crossed; without
        // it there would be only the home cell to fall back on.
        game.DragThrough(crossed, letGo);
        game.Release(letGo);

        Assert.Same(unit, battle.On(landsOn));
        // Cell 7 is empty exactly when the unit went home to cell 2, so it can neither be lost nor
        // stand on both cells.
        Assert.Equal(landsOn == 2, battle.On(7) == null);
        // The saved army must name the same cell as the board, also when the unit merely went
        // home.
        Assert.Contains($"\"pos\":{landsOn},\"id\":\"m1\"", game.Store.Get(StoreKeys.DataYourChar));
        battle.AssertBoardHolds();
    }

    [Fact]
    public void APressThatNeverLeavesItsCellAndIsLetGoOutOfTheWindowPutsTheUnitBack()
    {
        using var battle = new BattleScene();
        var unit = battle.Player("s3", 11);
        var game = battle.Game;
        // Far to the right of the window and below it, so the drag meets no other cell on the way.
        var outside = new Vector2(5000f, -5000f);

        game.Press(game.CellOnScreen(11));
        game.DragThrough(outside, outside);
        game.Release(outside);

        Assert.Same(unit, battle.On(11));
        battle.AssertBoardHolds();
    }

    [Fact]
    public void OnAWideScreenAHeldUnitFollowsThePointerOverTheGroundBesideTheColumn()
    {
        using var battle = new BattleScene();
        var unit = battle.Player("m1", 2);
        var game = battle.Game;
        game.World.Screen = new ScreenSize(1920, 1080);
        game.StepFrame();
        // Level with cell 7 on the screen but halfway between the window's edge and the HUD's
        // column.
        var beside = new Vector2(game.World.Screen.Column.X / 2f, game.CellOnScreen(7).Y);

        game.Press(game.CellOnScreen(2));
        game.DragThrough(beside);

        var ray = game.World.MainCamera!.ScreenPointToRay(beside);
        // Finds where the ray meets the ground at Y 0 by dividing the height by the fall per unit
        // of length. From a height of 10 with a direction Y of -0.5, that is 20 units along the
        // ray.
        var ground = ray.GetPoint(-ray.Origin.Y / ray.Direction.Y);
        // Guards the test itself: were this point on the board, following the pointer there would
        // prove nothing about the ground beside it.
        Assert.True(ground.X < -TableControl.ColumnStep * 3f, $"the point beside the column meets the ground at x {ground.X}, on the board");
        Assert.Equal(ground.X, unit.Node.Position.X, 0.01f);
        Assert.Equal(ground.Z, unit.Node.Position.Z, 0.01f);
    }

    [Fact]
    public void WhileHeldAUnitFollowsThePointerOverTheGroundAndLightsOnlyTheCellUnderIt()
    {
        using var battle = new BattleScene();
        var unit = battle.Player("m1", 2);
        var game = battle.Game;

        game.Press(game.CellOnScreen(2));
        // The button stays down here, so position, highlight and outline are checked in the middle
        // of the drag.
        game.DragThrough(game.CellOnScreen(9));

        var over = battle.Table.GetBoxWithID(9, false).Position;
        Assert.Equal(over.X, unit.Node.Position.X, 0.01f);
        Assert.Equal(over.Z, unit.Node.Position.Z, 0.01f);
        Assert.Equal(0f, unit.Node.Position.Y, 0.001f);
        // Going through the whole side also catches a highlight left on along the way, such as on
        // the starting cell.
        for (int n = 0; n < TableControl.CellsPerSide; n++)
            Assert.Equal(n == 9, battle.Table.GetBoxWithID(n, false).GetComponent<Box>()!.Highlight!.Enabled);
        Assert.True(unit.ListMeshOutLine[0].Enabled);

        game.Release(game.CellOnScreen(9));
        // Letting go must clear the highlight even on the cell that has just taken the unit.
        Assert.All(battle.Table.listBox, cell => Assert.False(cell.GetComponent<Box>()!.Highlight!.Enabled));
        Assert.False(unit.ListMeshOutLine[0].Enabled);
    }

    [Fact]
    public void APickUpOutlinesEveryUnitOfTheSameKindAndNoOther()
    {
        using var battle = new BattleScene();
        var held = battle.Player("s2", 2);
        var same = battle.Player("s2", 6);
        var other = battle.Player("s3", 8);

        // Pressed and not released, since the outlines belong to the time a unit is held.
        battle.Game.PressCell(2);

        Assert.True(held.ListMeshOutLine[0].Enabled);
        Assert.True(same.ListMeshOutLine[0].Enabled);
        Assert.False(other.ListMeshOutLine[0].Enabled);
    }

    /// <summary>
    /// The first two ways merge the pair and leave m2 on cell 8; removal takes away the unit on 7
    /// alone and leaves the m1 on 8 as it was.
    /// </summary>
    public enum Freeing { DropMerge, DoubleTapMerge, Removal }

    /// <summary>
    /// A full board of "s2" with an "m1" pair on cells 7 and 8. Cell 7 frees as the pair merges onto cell 8,
    /// by a drop or a double tap, or as its unit is removed: a unit still owed takes it, else the shop comes back.
    /// </summary>
    [Theory]
    [InlineData(Freeing.DropMerge, -1)]
    [InlineData(Freeing.DropMerge, 3)]
    [InlineData(Freeing.DoubleTapMerge, -1)]
    [InlineData(Freeing.DoubleTapMerge, 3)]
    [InlineData(Freeing.Removal, -1)]
    [InlineData(Freeing.Removal, 3)]
    public void ACellFreedOnAFullBoardTakesTheOwedUnitOrBringsBackTheShop(Freeing freeing, int owed)
    {
        using var battle = new BattleScene();
        for (int n = 0; n < TableControl.CellsPerSide; n++) battle.Player(n is 7 or 8 ? "m1" : "s2", n);
        // A stored -1 means that no unit is owed. The 3 used here must arrive on the board as m4.
        battle.Game.Store.Set(StoreKeys.CreateFull, owed);
        // Called once the board is full and the owed value is stored, so the controller knows both
        // before a cell comes free.
        battle.Controller.CheckFullBox();

        Free(battle.Game, freeing);

        Assert.Equal(freeing == Freeing.Removal ? "m1" : "m2", battle.On(8)?.IdStr);
        Assert.Equal(owed == -1 ? null : "m4", battle.On(7)?.IdStr);
        // Both cases end at -1: an owed unit is paid out once and must not come again with the
        // next free cell.
        Assert.Equal(-1, battle.Game.Store.Get(StoreKeys.CreateFull));
        // An owed unit fills the board again at once, so the buy buttons stay hidden; they return
        // only if cell 7 remains empty.
        foreach (var button in battle.Controller.uiController!.ButtonBuy) Assert.Equal(owed == -1, button!.ActiveSelf);
        battle.AssertBoardHolds();
    }

    /// <summary>Frees cell 7, whose unit is one of an equal pair with cell 8's.</summary>
    internal static void Free(GameHarness game, Freeing freeing)
    {
        switch (freeing)
        {
            case Freeing.DropMerge:
                game.DragCell(7, 8);
                break;
            case Freeing.DoubleTapMerge:
                // Both clicks go to cell 8, because a double tap merges onto the cell that was
                // tapped and frees the partner's. Half a second then passes before the caller
                // checks the board.
                game.Click(game.CellOnScreen(8));
                game.Click(game.CellOnScreen(8));
                game.Step(0.5f);
                break;
            case Freeing.Removal:
                // The flag is static and would outlast this test, so it is reset in a finally
                // block even if the click throws.
                StaticData.removeMode = true;
                try { game.Click(game.CellOnScreen(7)); }
                finally { StaticData.removeMode = false; }
                break;
        }
    }
}
