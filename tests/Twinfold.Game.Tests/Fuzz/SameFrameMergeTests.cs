using System.Numerics;
using Twinfold.Game.Tests.Board;

namespace Twinfold.Game.Tests.Fuzz;

public class SameFrameMergeTests
{
    /// <summary>
    /// A double tap sends an "m1" flying in (1.31 units, about eight frames) while another pair is dragged
    /// together; over the range of drag lengths one drop lands in the very frame of the flight's merge.
    /// Either way both merges stand, each on its own cell, and the saved army is the board.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void ADropMergeInTheFrameOfADoubleTapMergeKeepsBoth(int dragFrames)
    {
        using var battle = new BattleScene();
        foreach (int cell in new[] { 2, 1, 7, 12 }) battle.Player("m1", cell);
        var game = battle.Game;
        game.Step(0.5f);

        Vector2 tapped = game.CellOnScreen(2), from = game.CellOnScreen(7), to = game.CellOnScreen(12);
        game.Click(tapped);
        game.Click(tapped);
        game.Press(from);
        for (int i = 1; i <= dragFrames; i++) game.DragThrough(Vector2.Lerp(from, to, i / (float)dragFrames));
        game.Release(to);
        game.Step(1f);

        Assert.Equal(["", "", "m2", "", "", "", "", "", "", "", "", "", "m2", "", ""], battle.PlayerBoard());
        battle.AssertBoardHolds();
        Assert.Empty(game.Errors);
    }
}
