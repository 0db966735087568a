/*
 * Checks the board's grid: how cells are numbered and placed, which free cell is offered next, and
 * how the board follows the scene's life. Each side has three rows of five cells, numbered row by
 * row from 0 to 14. Most tests fill cells through BoardScene.Occupy and then ask GetBox for the
 * next free one, with GetBoxWithID giving the cell to compare by number. The rest cover the plate
 * and highlights, delayed calls and the static Intance.
 */
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Game.Board;

namespace Twinfold.Game.Tests.Board;

public class TableControlTests
{
    /// <summary>
    /// False is the player's side and true the enemy's, matching index 0 and 1 in Bases and
    /// startPos.
    /// </summary>
    public static TheoryData<bool> Sides => [false, true];

    [Theory]
    [MemberData(nameof(Sides))]
    public void FreeCellsOfAnEmptySideComeCentreFirstRowByRow(bool isEnemy)
    {
        using var board = new BoardScene();
        var picked = new List<int>();
        for (int i = 0; i < TableControl.CellsPerSide; i++)
        {
            var cell = board.Table.GetBox(isEnemy)!;
            var id = cell.GetComponent<Box>()!.ID;
            // A cell's ID holds its row in X and its column in Y, so (1, 2) becomes 1 * 5 + 2 = 7.
            // The cell is then occupied, since GetBox only looks for a free cell and would offer
            // the same one again.
            picked.Add((int)id.X * TableControl.Columns + (int)id.Y);
            board.Occupy(cell);
        }

        // Within a row the order is centre, then outwards with the lower number first: 2, 1, 3, 0,
        // 4. The next rows repeat it with 5 and 10 added. A full side gives null, which callers
        // have to expect.
        Assert.Equal([2, 1, 3, 0, 4, 7, 6, 8, 5, 9, 12, 11, 13, 10, 14], picked);
        Assert.Null(board.Table.GetBox(isEnemy));
    }

    [Theory]
    [MemberData(nameof(Sides))]
    public void AFreeEdgeCellOfRowZeroComesBeforeAnyCellOfRowOne(bool isEnemy)
    {
        using var board = new BoardScene();
        foreach (int number in (ReadOnlySpan<int>)[2, 1, 3])
            board.Occupy(board.Table.GetBoxWithID(number, isEnemy));

        // Cell 7 is the centre of the next row, yet cell 0 wins: the row counts before the
        // distance from the centre.
        Assert.Same(board.Table.GetBoxWithID(0, isEnemy), board.Table.GetBox(isEnemy));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(false, 9)]
    [InlineData(true, 14)]
    [InlineData(true, 2)]
    public void ARemovedUnitFreesItsCellOfAFullSideAtTheEndOfTheFrame(bool isEnemy, int removed)
    {
        using var board = new BoardScene();
        var units = new Node[TableControl.CellsPerSide];
        for (int n = 0; n < units.Length; n++) units[n] = board.Occupy(board.Table.GetBoxWithID(n, isEnemy));
        Assert.Null(board.Table.GetBox(isEnemy));

        units[removed].Destroy();
        // Destroy takes effect at the end of the frame, so until then the unit still holds its
        // cell and the side still counts as full. Code that removes a unit cannot reuse its cell
        // in the same frame.
        Assert.Null(board.Table.GetBox(isEnemy));
        board.Game.StepFrame();

        Assert.Same(board.Table.GetBoxWithID(removed, isEnemy), board.Table.GetBox(isEnemy));
    }

    [Fact]
    public void TheSidesFillIndependently()
    {
        using var board = new BoardScene();
        for (int n = 0; n < TableControl.CellsPerSide; n++) board.Occupy(board.Table.GetBoxWithID(n, IsEnemy: false));

        Assert.Null(board.Table.GetBox(IsEnemy: false));
        // Cell 2 is the first choice of an empty side, so the full player side has not affected
        // the enemy's search.
        Assert.Same(board.Table.GetBoxWithID(2, IsEnemy: true), board.Table.GetBox(IsEnemy: true));
    }

    [Theory]
    [MemberData(nameof(Sides))]
    public void CellsAreTheOnlyChildrenOfTheirSidesParentInCellNumberOrder(bool isEnemy)
    {
        using var board = new BoardScene();
        var parent = board.Table.Bases[isEnemy ? 1 : 0]!;

        Assert.Equal(TableControl.CellsPerSide, parent.ChildCount);
        for (int n = 0; n < TableControl.CellsPerSide; n++)
        {
            var cell = board.Table.GetBoxWithID(n, isEnemy);
            // Child index and cell number are the same here. Any other node parented among the
            // cells would shift the two apart.
            Assert.Same(cell, parent.GetChild(n));
            Assert.Equal(new Vector2(n / TableControl.Columns, n % TableControl.Columns), cell.GetComponent<Box>()!.ID);
        }
    }

    [Theory]
    [InlineData(false, 0, 0f, 0f)]
    [InlineData(false, 7, 2.62f, 1.55f)]
    [InlineData(false, 14, 5.24f, 3.1f)]
    [InlineData(true, 0, 0f, 0f)]
    [InlineData(true, 7, -2.62f, -1.55f)]
    [InlineData(true, 14, -5.24f, -3.1f)]
    public void CellsStandAtTheirSidesStartPlusWholeSteps(bool isEnemy, int number, float dx, float dz)
    {
        using var board = new BoardScene();
        // One column is 1.31 along X and one row 1.55 along Z. Cell 7 is row 1, column 2, so it
        // stands at 2 * 1.31 = 2.62 and 1.55 from the start; the enemy's steps run the opposite
        // way.
        var expected = board.Table.startPos[isEnemy ? 1 : 0] + new Vector3(dx, 0f, dz);
        var actual = board.Table.GetBoxWithID(number, isEnemy).LocalPosition;

        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
    }

    [Fact]
    public void TheEnemyGridIsThePlayersGridTurnedHalfAboutTheVerticalAxis()
    {
        using var board = new BoardScene();
        for (int n = 0; n < TableControl.CellsPerSide; n++)
        {
            var player = board.Table.GetBoxWithID(n, IsEnemy: false).Position;
            var enemy = board.Table.GetBoxWithID(n, IsEnemy: true).Position;
            // A half turn negates both X and Z, so cells of equal number lie opposite each other
            // through the centre. This needs the two start positions to mirror each other as well
            // as the steps.
            Assert.Equal(-player.X, enemy.X, 3);
            Assert.Equal(-player.Z, enemy.Z, 3);
        }
    }

    [Theory]
    [InlineData(false, -1)]
    [InlineData(false, 15)]
    [InlineData(true, -1)]
    [InlineData(true, 15)]
    public void ACellNumberOutsideTheGridIsAnOutOfRangeFailure(bool isEnemy, int number)
    {
        using var board = new BoardScene();
        Assert.Throws<ArgumentOutOfRangeException>(() => board.Table.GetBoxWithID(number, isEnemy));
    }

    [Fact]
    public void HideBoxClearsThePlateAndPlayerHighlightsAndShowBoxBringsBackOnlyThePlate()
    {
        using var board = new BoardScene();
        var plate = board.Table.SprBox!;
        var highlight = board.Cell(6, isEnemy: false).Highlight!;
        // The highlight is lit by hand, so that HideBox has something to clear and ShowBox could
        // be caught lighting it again.
        highlight.Enabled = true;
        Assert.True(plate.ActiveSelf);

        board.Table.HideBox();
        Assert.False(plate.ActiveSelf);
        Assert.False(highlight.Enabled);

        board.Table.ShowBox();
        Assert.True(plate.ActiveSelf);
        Assert.False(highlight.Enabled);
    }

    [Fact]
    public void DelayFuncCallsOnceAfterTheGivenGameSeconds()
    {
        using var board = new BoardScene();
        int calls = 0;
        board.Table.DelayFunc(() => calls++, 1f);

        // The checks at 0.9 s and 1.1 s bracket the one-second delay; the last two seconds would
        // reveal a repeating call.
        board.Game.Step(0.9f);
        Assert.Equal(0, calls);
        board.Game.Step(0.2f);
        Assert.Equal(1, calls);
        board.Game.Step(2f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void TheBoardIsReachableExactlyWhileTheGameSceneIsLoaded()
    {
        using var board = new BoardScene();
        Assert.True(board.Table.Node.IsLive);

        board.Game.LoadScene("LoadScene");
        Assert.Null(TableControl.Intance);

        board.Game.LoadScene("GameScene");
        Assert.NotNull(TableControl.Intance);
        // Loading the scene again builds a new board, so a TableControl reference kept from before
        // the load no longer points to the current one.
        Assert.NotSame(board.Table, TableControl.Intance);
    }
}
