/*
 * Drives the board cursor with arrow keys, Enter, a gamepad and pointer clicks, and checks which
 * cell it reaches and what becomes of the unit it carries. Each test opens its own battle scene,
 * places units by cell number, sends input through the harness and then reads the cursor and the
 * cells. Cells count five to a row, so a step sideways changes the number by 1 and a step up or
 * down by 5. The first key only reveals the cursor on cell 7, which each sequence has to allow
 * for.
 */
using System.Numerics;
using Twinfold.Engine.Input;
using Twinfold.Game.Board;

namespace Twinfold.Game.Tests.Board;

public class BoardCursorTests
{
    private const InputKey U = InputKey.Up, D = InputKey.Down, L = InputKey.Left, R = InputKey.Right;

    // From the middle cell (7), after the first key, which shows the cursor where it stands; row 2 is the
    // one nearest the enemy, shown at the top. Off the top or bottom row the steps go to the HUD's buttons.
    public static TheoryData<InputKey[], int> Walks => new()
    {
        { [R], 7 },
        { [R, R], 8 },
        { [R, R, R, R, R], 9 },
        { [D, U], 12 },
        { [D, D, L], 1 },
        { [L, L, L, L, U, R], 11 },
    };

    /// <summary>
    /// Traced for left four times, up, right: the first key shows the cursor on 7, then it goes to
    /// 6 and 5, stays on 5 at the side, rises to 10 and ends on 11.
    /// </summary>
    [Theory]
    [MemberData(nameof(Walks))]
    public void ArrowKeysStepTheCursorOneCellOnTheScreenAndStopAtTheGridsSides(InputKey[] keys, int cell)
    {
        using var battle = new BattleScene();
        var cursor = Cursor(battle);
        Assert.False(cursor.IsShown, "The cursor shows before any key was used.");

        foreach (var key in keys) battle.Game.PressKey(key);

        Assert.True(cursor.IsShown);
        Assert.Equal(cell, cursor.Cell);
    }

    public enum Outcome { Move, Swap, Merge }

    // Held from cell 7, dropped one cell to the right, on cell 8 holding another unit (or none).
    public static TheoryData<string, string?, Outcome, string> Drops => new()
    {
        { "m3", "m3", Outcome.Merge, "m4" },
        { "m11", "m11", Outcome.Swap, "m11" },
        { "m2", "s2", Outcome.Swap, "m2" },
        { "s1", null, Outcome.Move, "s1" },
    };

    /// <summary>
    /// Equal units merge into the next number, as m3 and m3 give m4, but a pair of m11 swaps like
    /// two unequal units do. An empty target simply takes the held unit.
    /// </summary>
    [Theory]
    [MemberData(nameof(Drops))]
    public void EnterPicksUpTheUnitUnderTheCursorAndDropsItAsADragDoes(string held, string? onTarget, Outcome outcome, string standsOnTarget)
    {
        using var battle = new BattleScene();
        var carried = battle.Player(held, 7);
        var other = onTarget == null ? null : battle.Player(onTarget, 8);
        // This press only shows the cursor on cell 7; the Right after Enter is the one that
        // carries the unit to cell 8.
        battle.Game.PressKey(InputKey.Right);

        battle.Game.PressKey(InputKey.Enter);
        Assert.Same(carried, Cursor(battle).Held);
        battle.Game.PressKey(InputKey.Right);
        battle.Game.PressKey(InputKey.Enter);
        battle.Game.StepFrame();

        Assert.Null(Cursor(battle).Held);
        Assert.Equal(standsOnTarget, battle.On(8)?.IdStr);
        Assert.Equal(outcome == Outcome.Merge, battle.Cell(8).EffectMerge!.IsPlaying);
        // After a swap the other unit must stand on the cell left behind. A move or a merge
        // expects null here, so cell 7 must be empty.
        Assert.Same(outcome switch { Outcome.Swap => other, _ => null }, battle.On(7));
        battle.AssertBoardHolds();
        Assert.Empty(battle.Game.Errors);
    }

    [Fact]
    public void APointerPressHidesTheCursorAndSendsTheUnitItCarriesHome()
    {
        using var battle = new BattleScene();
        var carried = battle.Player("m2", 7);
        // The click lands on another unit, which stays where it is rather than being picked up too.
        var clicked = battle.Player("s1", 13);
        battle.Game.PressKey(InputKey.Right);
        battle.Game.PressKey(InputKey.Enter);
        // Takes the cursor to cell 8 while it carries the unit, so that going home to 7 can be
        // told apart from being dropped where the cursor stood.
        battle.Game.PressKey(InputKey.Right);

        battle.Game.Click(battle.Game.CellOnScreen(13));
        battle.Game.StepFrame();

        Assert.False(Cursor(battle).IsShown);
        Assert.Same(carried, battle.On(7));
        Assert.Same(clicked, battle.On(13));
        Assert.Null(battle.On(8));
        battle.AssertBoardHolds();
    }

    [Fact]
    public void InBattleTheCursorHidesAndEnterPicksNothingUp()
    {
        using var battle = new BattleScene();
        battle.Player("m2", 7);
        battle.Enemy("m1", 7);
        // Shows the cursor before the fight begins, so finding it hidden afterwards is down to the
        // battle and not to a cursor that was never used.
        battle.Game.PressKey(InputKey.Right);
        battle.Fight();

        battle.Game.PressKey(InputKey.Left);
        battle.Game.PressKey(InputKey.Enter);

        Assert.False(Cursor(battle).IsShown);
        Assert.Null(Cursor(battle).Held);
        Assert.False(battle.Table.startCheck);
    }

    [Fact]
    public void ThePadsDpadAndStickStepTheCursorAndItsBottomButtonMergesAndSwapsAsADragDoes()
    {
        using var battle = new BattleScene();
        battle.Player("m3", 7);
        battle.Player("m3", 8);
        var other = battle.Player("m2", 13);
        var game = battle.Game;
        // As with the keys, the first pad press shows the cursor on cell 7 without moving it.
        game.PressPad(PadButtons.Right);
        Assert.Equal(7, Cursor(battle).Cell);

        // South picks up the m3 on cell 7, Right carries it to 8, and the second South drops it on
        // its equal, giving m4.
        game.PressPad(PadButtons.South);
        game.PressPad(PadButtons.Right);
        game.PressPad(PadButtons.South);
        game.StepFrame();
        Assert.Equal("m4", battle.On(8)?.IdStr);
        Assert.Null(battle.On(7));

        // The stick leans mostly upwards, so the small sideways part must be ignored and the
        // cursor goes from 8 to 13. A lean of 0.1 s is shorter than the repeat pause and makes a
        // single step.
        game.LeanStick(new Vector2(0.2f, 0.9f), 0.1f);
        Assert.Equal(13, Cursor(battle).Cell);
        game.PressPad(PadButtons.South);
        Assert.Same(other, Cursor(battle).Held);
        // Leaning down carries the m2 from 13 back to 8, where it meets the unequal m4, so the two
        // change places.
        game.LeanStick(new Vector2(0f, -1f), 0.1f);
        game.PressPad(PadButtons.South);
        game.StepFrame();

        Assert.Same(other, battle.On(8));
        Assert.Equal("m4", battle.On(13)?.IdStr);
        battle.AssertBoardHolds();
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// From cell 5, 0.1 s gives just the immediate step to 6. By 0.6 s two repeats have followed,
    /// reaching 8, and 2 s would overshoot the row if the cursor did not stop at 9.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 6)]
    [InlineData(0.6f, 8)]
    [InlineData(2f, 9)]
    public void AStickHeldOverRepeatsItsStepAfterAPauseAndStopsAtTheEdge(float seconds, int cell)
    {
        using var battle = new BattleScene();
        // The first press shows the cursor on 7 and the next two move it to 6 and 5, the left end
        // of the row, which leaves four steps free to the right.
        battle.Game.PressPad(PadButtons.Left);
        battle.Game.PressPad(PadButtons.Left);
        battle.Game.PressPad(PadButtons.Left);
        Assert.Equal(5, Cursor(battle).Cell);

        // Along the row: a step at once, then one each repeat from 0.4 s on.
        battle.Game.LeanStick(new Vector2(1f, 0f), seconds);

        Assert.Equal(cell, Cursor(battle).Cell);
    }

    private static BoardCursor Cursor(BattleScene battle) => battle.Game.Find("Board").GetComponent<BoardCursor>()!;
}
