/*
 * Plays pointer gestures against the player's side of the board and checks what they may move,
 * merge or remove, and which states refuse them. Each test builds its own BattleScene, places
 * units by cell number, sends gestures through battle.Game at screen positions, and reads the
 * board back by cell. DragCell and Click are whole gestures; Press, DragThrough and Release are
 * called one by one where something has to happen while a unit is held. A double tap merges after
 * its partner has flown over, so those tests step game time before judging the board.
 */
using System.Numerics;
using Twinfold.Game.Core;
using Twinfold.Game.Tests.Harness;

namespace Twinfold.Game.Tests.Board;

public class PointerTests
{
    [Fact]
    public void InBattleNoUnitCanBePickedUpAndNothingMoves()
    {
        // Two equal units are used because dropping one on the other would normally merge them: a
        // drag that got through would leave one unit instead of two. The board is recorded after a
        // frame of battle, so the comparison covers the drag alone.
        using var battle = new BattleScene();
        battle.Player("m1", 7);
        battle.Player("m1", 12);
        battle.Fight();
        battle.Game.StepFrame();
        var before = battle.PlayerBoard();

        battle.Game.DragCell(7, 12);

        Assert.False(battle.Table.startCheck);
        Assert.Equal(before, battle.PlayerBoard());
        Assert.Equal(2, battle.Controller.listChar.Count);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void WhileAPopupPausesTheBoardOrTheTutorialLocksItAPressPicksNothingUp(bool paused, bool locked)
    {
        // The two rows set one flag each, which shows that either is enough to refuse the press.
        // The equal pair would merge if the drag were accepted, so the count of 2 rules that out.
        using var battle = new BattleScene();
        var unit = battle.Player("m1", 7);
        battle.Player("m1", 12);
        battle.Controller.isPause = paused;
        battle.Controller.tutorialControl!.isLock = locked;

        battle.Game.DragCell(7, 12);

        Assert.False(battle.Table.startCheck);
        Assert.Same(unit, battle.On(7));
        Assert.Equal(2, battle.Controller.listChar.Count);
    }

    [Fact]
    public void APopupOpeningDuringADragDoesNotStrandTheHeldUnit()
    {
        using var battle = new BattleScene();
        var unit = battle.Player("s2", 7);
        var game = battle.Game;

        game.Press(game.CellOnScreen(7));
        game.DragThrough(game.CellOnScreen(8));
        // The pause comes after the unit was picked up. It blocks new presses, but the release
        // must still be handled, or the unit would stay between cells; here it lands on cell 8 as
        // in an unpaused drag.
        battle.Controller.isPause = true;
        game.Release(game.CellOnScreen(8));

        Assert.Same(unit, battle.On(8));
        battle.AssertBoardHolds();
    }

    [Fact]
    public void AUnitHandedOutWhileAnotherIsHeldNeverTakesTheHeldUnitsCell()
    {
        using var battle = new BattleScene();
        var held = battle.Player("s2", 2);
        var game = battle.Game;
        battle.Game.Store.Set(StoreKeys.CreateFull, StaticData.IndexOfId("m4"));

        game.Press(game.CellOnScreen(2));
        // CheckMerge hands out the unit whose index is stored under CreateFull. Free cells are
        // given out in the order 2, 1, 3, so the m4 would get cell 2 if lifting the held unit
        // freed it. It gets cell 1, because a held unit keeps its cell until it is dropped.
        battle.Controller.CheckMerge();
        game.Release(game.CellOnScreen(2));

        Assert.Same(held, battle.On(2));
        Assert.Equal("m4", battle.On(1)?.IdStr);
        battle.AssertBoardHolds();
    }

    [Fact]
    public void APressOnAnEnemyUnitIsIgnored()
    {
        using var battle = new BattleScene();
        var enemy = battle.Enemy("m1", 7);
        var at = enemy.Node.Position;
        var game = battle.Game;

        // The gesture goes on to an empty player cell, so an enemy that had been picked up by
        // mistake would show it by a changed position.
        game.PressCell(7, isEnemy: true);
        game.DragThrough(game.CellOnScreen(2));
        game.Release(game.CellOnScreen(2));

        Assert.False(battle.Table.startCheck);
        Assert.Equal(at, enemy.Node.Position);
        Assert.Same(enemy, battle.On(7, isEnemy: true));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void InRemoveModeAPressedUnitOfEitherSideIsTakenOffTheBoard(bool isEnemy)
    {
        using var battle = new BattleScene();
        battle.Player("m1", 2);
        var unit = isEnemy ? battle.Enemy("m1", 7) : battle.Player("s1", 7);
        // The flag is static and does not belong to this scene, so it is switched back off at the
        // end, before other tests press units.
        StaticData.removeMode = true;

        battle.Game.Click(battle.Game.CellOnScreen(7, isEnemy));

        Assert.True(unit.IsDestroyed);
        Assert.Null(battle.On(7, isEnemy));
        Assert.DoesNotContain(unit, isEnemy ? battle.Controller.listEnemy : battle.Controller.listChar);
        battle.AssertBoardHolds();
        // In the enemy case the only enemy has just been removed. An emptied side must not count
        // as a decided battle here.
        Assert.False(battle.Controller.gameDone);
        StaticData.removeMode = false;
    }

    [Fact]
    public void ADoubleTapFliesTheNearestEqualUnitOverAndMergesOnTheTappedCell()
    {
        using var battle = new BattleScene();
        var tapped = battle.Player("m1", 7);
        var near = battle.Player("m1", 5);  // 2.62 away
        var far = battle.Player("m1", 14);  // about 3.04 away
        var game = battle.Game;

        game.Click(game.CellOnScreen(7));
        game.Click(game.CellOnScreen(7));
        // The partner flies at 10 units a second: just over a quarter of a second.
        game.Step(0.2f);
        // After 0.2 s the partner has covered about 2 of its 2.62 units: well clear of its cell,
        // but not yet landed, so the tapped unit is still there. The further 0.15 s takes it past
        // the landing.
        Assert.Same(tapped, battle.On(7));
        Assert.True(near.Node.Position.X > battle.Table.GetBoxWithID(5, false).Position.X + 1f);
        game.Step(0.15f);

        Assert.Equal("m2", battle.On(7)?.IdStr);
        Assert.Null(battle.On(5));
        Assert.Same(far, battle.On(14));
        // A merge keeps neither of its two units: both are destroyed and a new one of the next
        // tier stands on the tapped cell.
        Assert.True(tapped.IsDestroyed && near.IsDestroyed);
        battle.AssertBoardHolds();
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.5f)]
    public void TwoTapsAFifthOfASecondOrMoreApartDoNotMerge(float gap)
    {
        using var battle = new BattleScene();
        battle.Player("s1", 7);
        battle.Player("s1", 8);
        var game = battle.Game;

        game.Click(game.CellOnScreen(7));
        // Two frames come off the wait to allow for the time the clicks themselves take. The 0.2
        // row is the limit itself, which already counts as too late.
        game.Step(gap - 2 * GameHarness.Frame);
        game.Click(game.CellOnScreen(7));
        game.Step(0.5f);

        Assert.Equal("s1", battle.On(7)?.IdStr);
        Assert.Equal("s1", battle.On(8)?.IdStr);
    }

    [Fact]
    public void ADoubleTapOnAKindWithNoNextTierOrNoPartnerMergesNothing()
    {
        using var battle = new BattleScene();
        battle.Player("m11", 7);
        battle.Player("m11", 8);
        battle.Player("s4", 2);
        var game = battle.Game;

        // Cell 7 has an equal neighbour but no tier above it; cell 2 has a next tier but no equal
        // unit. Each condition alone must stop the merge.
        foreach (int cell in (int[])[7, 2])
        {
            game.Click(game.CellOnScreen(cell));
            game.Click(game.CellOnScreen(cell));
            game.Step(0.5f);
        }

        Assert.Equal(["", "", "s4", "", "", "", "", "m11", "m11", "", "", "", "", "", ""], battle.PlayerBoard());
        battle.AssertBoardHolds();
    }

    /// <summary>
    /// A double tap sends its partner flying; meanwhile the tapped unit is held, dragged onto a third equal
    /// unit and let go, the release falling before, on or after the frame the flight lands. Whatever the
    /// order, no unit is lost, none doubles up, and the tiers add up.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(8)]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(15)]
    [InlineData(16)]
    [InlineData(17)]
    [InlineData(30)]
    public void ADropMergeDuringADoubleTapFlightNeverLosesOrDoublesAUnit(int releaseFrame)
    {
        using var battle = new BattleScene();
        battle.Player("m1", 7);
        battle.Player("m1", 5);
        battle.Player("m1", 9);
        var game = battle.Game;

        game.Click(game.CellOnScreen(7));
        // This press is the second tap, so it starts the flight and holds the tapped unit at once.
        // Cells 5 and 9 are both two columns from cell 7, a flight of 2.62 / 10 = 0.262 s; the
        // release frames from 13 to 17 bunch around its landing.
        game.Press(game.CellOnScreen(7));
        // The pointer reaches cell 9 in six frames and then rests there. With a release at frame 2
        // it has come only a third of the way, and the release itself jumps to cell 9.
        for (int frame = 0; frame < releaseFrame; frame++)
            game.DragThrough(Vector2.Lerp(game.CellOnScreen(7), game.CellOnScreen(9), MathF.Min(1f, (frame + 1) / 6f)));
        game.Release(game.CellOnScreen(9));
        game.Step(1f);

        battle.AssertBoardHolds();
        int worth = 0;
        // Each tier is worth twice the one below: three m1 give 1 + 1 + 1 = 3, and after one merge
        // m2 and m1 give 2 + 1 = 3. A lost m1 would lower the sum, a doubled one raise it.
        foreach (var unit in battle.Controller.listChar) worth += 1 << unit.ID;
        Assert.Equal(3, worth);
        Assert.Empty(battle.Game.Errors);
    }

    [Fact]
    public void APartnerInFlightCannotBePickedUpNorLandedOn()
    {
        using var battle = new BattleScene();
        battle.Player("m1", 7);
        var partner = battle.Player("m1", 5);
        var other = battle.Player("m2", 12);
        var game = battle.Game;

        game.Click(game.CellOnScreen(7));
        game.Click(game.CellOnScreen(7));
        Assert.True(partner.inMergeFlight);
        // Both gestures aim at the cell the partner set out from while it is still in the air. The
        // click must not pick it up, and the m2 dropped there must be back on cell 12 before any
        // more time passes.
        game.Click(game.CellOnScreen(5));
        game.DragCell(12, 5);
        Assert.Same(other, battle.On(12));
        game.Step(0.5f);

        Assert.Equal("m2", battle.On(7)?.IdStr);
        Assert.Same(other, battle.On(12));
        Assert.Null(battle.On(5));
        battle.AssertBoardHolds();
    }

    [Fact]
    public void AtLevelIndexZeroEveryDropStoresTheFirstLessonDone()
    {
        // The lesson's "m1" stands on cell 2; the lesson's purchase unlocks the board.
        using var battle = new BattleScene(level: 0);
        battle.Controller.tutorialControl!.ClickBuyLevel1();
        Assert.Equal(0, battle.Game.Store.Get(StoreKeys.DoneTutLv1));

        // Putting the unit back on its own cell is enough: the lesson asks for a drop, not for a
        // move or a merge.
        battle.Game.DragCell(2, 2);

        Assert.Equal(1, battle.Game.Store.Get(StoreKeys.DoneTutLv1));
    }

    [Fact]
    public void AtLevelIndexOneADropMergeStoresTheSecondLessonDoneAndLocksTheBoard()
    {
        using var battle = new BattleScene(level: 1);
        battle.Player("m1", 2);
        battle.Player("m1", 7);
        battle.Player("s1", 3);
        battle.Controller.tutorialControl!.ClickBuyLevel2(); // the lesson's purchase lifts the overlay

        battle.Game.DragCell(2, 7);
        // The merge just before has locked the board, so this drag to a free cell is refused and
        // the s1 stays on cell 3.
        battle.Game.DragCell(3, 8);

        Assert.Equal(1, battle.Game.Store.Get(StoreKeys.DoneTutLv2));
        Assert.True(battle.Controller.tutorialControl!.isLock);
        Assert.Equal("m2", battle.On(7)?.IdStr);
        Assert.Equal("s1", battle.On(3)?.IdStr);
    }

    [Fact]
    public void AtLevelIndexOneADoubleTapMergeEndsTheLessonAsADropMergeDoes()
    {
        // The lesson hands out the first lesson's m1 on cell 2 to an empty board.
        using var battle = new BattleScene(level: 1);
        // Cells 3 and 4 leave cell 2 to that m1, and an s1 cannot merge with it, so the double tap
        // has exactly one possible partner.
        battle.Player("s1", 3);
        battle.Player("s1", 4);
        battle.Controller.tutorialControl!.ClickBuyLevel2(); // the lesson's purchase lifts the overlay
        var game = battle.Game;

        game.Click(game.CellOnScreen(3));
        game.Click(game.CellOnScreen(3));
        game.Step(0.5f);

        Assert.Equal("s2", battle.On(3)?.IdStr);
        Assert.Equal(1, battle.Game.Store.Get(StoreKeys.DoneTutLv2));
        Assert.True(battle.Controller.tutorialControl!.isDone);
        Assert.True(battle.Controller.tutorialControl.isLock);
    }

    [Fact]
    public void AMergeVibratesWhenVibrationIsOnAndNotWhenOff()
    {
        using var battle = new BattleScene();
        foreach (int cell in (int[])[2, 7, 3, 8]) battle.Player("m1", cell);

        // Four equal units make two separate merges, the first with the setting untouched and the
        // second with it on. The single recorded call of 20 therefore belongs to the second.
        battle.Game.DragCell(2, 7);
        battle.Game.Store.Set(StoreKeys.Vibration, 1);
        battle.Game.DragCell(3, 8);

        Assert.Equal([20], battle.Vibration.Calls);
    }
}
