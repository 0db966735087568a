using System.Numerics;
using Twinfold.Game.Board;
using Twinfold.Game.Core;
using Twinfold.Game.Tests.Fuzz;
using Twinfold.Game.Tests.Harness;

namespace Twinfold.Game.Tests.Board;

public class RandomPointerTests
{
    private enum Gesture { Drag, Tap, DoubleTap, DragOffBoard, DragOutOfWindow, HoldAndWait, PressEnemy }

    private static readonly string[] Kinds = ["m1", "m1", "m1", "m2", "m2", "s1", "s1", "s2", "m10", "m11", "s10", "s11"];

    /// <summary>
    /// Hundreds of random gestures of a player on a full mixed board (drags between cells, taps, double
    /// taps, drags off the board and out of the window, long holds, presses on enemies), with time passing
    /// at random between them so merge flights land mid-gesture. After each one the board holds: every unit
    /// on one cell of its own, the saved army is the board, and tiers add up.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void RandomGesturesNeverLoseNorDoubleAUnit(int seed)
    {
        using var battle = new BattleScene();
        var random = new Random(seed);
        int worth = 0;
        for (int cell = 0; cell < TableControl.CellsPerSide; cell++)
        {
            if (random.Next(5) == 0) continue;
            var kind = Kinds[random.Next(Kinds.Length)];
            battle.Player(kind, cell);
            worth += Worth(StaticData.IndexOfId(kind));
        }
        battle.Enemy("m3", 7);
        var game = battle.Game;
        game.Step(0.5f);

        for (int step = 0; step < 250; step++)
        {
            Vector2 Cell() => game.CellOnScreen(random.Next(TableControl.CellsPerSide));
            switch ((Gesture)random.Next(7))
            {
                case Gesture.Drag:
                    Drag(game, Cell(), Cell(), random.Next(1, 8));
                    break;
                case Gesture.Tap:
                    game.Click(Cell());
                    break;
                case Gesture.DoubleTap:
                    var at = Cell();
                    game.Click(at);
                    game.Click(at);
                    break;
                case Gesture.DragOffBoard:
                    Drag(game, Cell(), new Vector2(random.Next(0, 1080), random.Next(0, 300)), random.Next(1, 5));
                    break;
                case Gesture.DragOutOfWindow:
                    Drag(game, Cell(), new Vector2(random.Next(-3000, 4000), random.Next(-3000, -10)), random.Next(1, 5));
                    break;
                case Gesture.HoldAndWait:
                    game.Press(Cell());
                    game.Step((float)random.NextDouble() * 0.5f);
                    game.Release(Cell());
                    break;
                case Gesture.PressEnemy:
                    game.Click(game.CellOnScreen(random.Next(TableControl.CellsPerSide), isEnemy: true));
                    break;
            }
            game.Step((float)random.NextDouble() * 0.3f);
            if (step % 10 != 0) continue;
            // Let every flight land before the board is judged.
            game.Step(1f);
            battle.AssertBoardHolds();
            int now = 0;
            foreach (var unit in battle.Controller.listChar) now += Worth(unit.ID);
            Assert.Equal(worth, now);
        }
        Assert.Empty(game.Errors);
    }

    // What a unit is worth in units of its line's first tier: each merge joins two of equal worth.
    private static int Worth(int id) => 1 << (id <= StaticData.maxMelee ? id : id - StaticData.maxMelee - 1);

    private static void Drag(GameHarness game, Vector2 from, Vector2 to, int frames)
    {
        game.Press(from);
        for (int i = 1; i <= frames; i++) game.DragThrough(Vector2.Lerp(from, to, i / (float)frames));
        game.Release(to);
    }
}
