/*
 * Checks the two camera views of the board, the arranging view and the closer battle view, and the
 * timed zoom between them. The expected positions come from the camera's own CameraZoom, while the
 * pitches, 47.646 and 52 degrees, are written out here. The layout tests project cells and grid
 * corners to screen pixels and compare them with a portrait screen of 1080 by 1920. Changing a
 * camera pose or the cell spacing can therefore break the layout tests even when the zoom still
 * works.
 */
using System.Numerics;
using Twinfold.Game.Board;

namespace Twinfold.Game.Tests.Board;

public class CameraViewTests
{
    [Fact]
    public void TheGameSceneOpensInTheArrangingView()
    {
        using var board = new BoardScene();
        var camera = board.Game.World.MainCamera!;
        var zoom = camera.GetComponent<CameraZoom>()!;

        Assert.Equal(zoom.posOut, camera.Node.Position);
        var angles = camera.Node.EulerAngles;
        Assert.Equal(47.646f, angles.X, 3);
        Assert.Equal(0f, angles.Y, 3);
        Assert.Equal(0f, angles.Z, 3);
    }

    [Fact]
    public void ZoomInReachesTheBattleViewIn1point5SecondsAndZoomOutComesBackIn1Second()
    {
        using var board = new BoardScene();
        var camera = board.Game.World.MainCamera!;
        var zoom = camera.GetComponent<CameraZoom>()!;

        zoom.ZoomIn();
        // Half of the 1.5 seconds has passed, so the camera must still be on its way; a jump
        // straight to the end would fail here.
        board.Game.Step(0.75f);
        Assert.NotEqual(zoom.posIn, camera.Node.Position);
        // Brings the total to 1.51 s, just past the end of the zoom, so the last step has surely
        // been taken.
        board.Game.Step(0.76f);
        AssertView(camera.Node, zoom.posIn, 52f);

        zoom.ZoomOut();
        board.Game.Step(1.01f);
        AssertView(camera.Node, zoom.posOut, 47.646f);
    }

    [Fact]
    public void TheArrangingViewShowsBothGridsWholeThePlayersLargeBelowTheEnemys()
    {
        using var board = new BoardScene();
        var player = GridOnScreen(board, isEnemy: false);
        var enemy = GridOnScreen(board, isEnemy: true);

        Assert.True(Inside(player) && Inside(enemy), $"player {player}, enemy {enemy}");
        // Screen Y grows upwards, so lying below means that the top edge of the player's grid is
        // under the bottom edge of the enemy's.
        Assert.True(player.Max.Y < enemy.Min.Y, "the player's grid lies below the enemy's");
        // Room below for the shop and above for the counters; the player's grid is the large one.
        Assert.True(player.Min.Y > 0.15f * 1920f && enemy.Max.Y < 0.85f * 1920f, $"player {player}, enemy {enemy}");
        // The player's grid must span more than 918 of the 1080 pixels.
        Assert.True(player.Max.X - player.Min.X > 0.85f * 1080f, $"player {player}");
        Assert.True(player.Max.Y - player.Min.Y > enemy.Max.Y - enemy.Min.Y);
    }

    [Fact]
    public void TheBattleViewIsCloserAndKeepsEveryCellCentreOnScreenAroundTheLane()
    {
        using var board = new BoardScene();
        var camera = board.Game.World.MainCamera!;
        var zoom = camera.GetComponent<CameraZoom>()!;
        float arrangingDistance = Vector3.Distance(camera.Node.Position, Vector3.Zero);
        // Puts the camera straight into the battle pose, so this test does not depend on the zoom
        // or its timing.
        camera.Node.Position = zoom.posIn;
        camera.Node.EulerAngles = new Vector3(52f, 0f, 0f);

        Assert.True(Vector3.Distance(camera.Node.Position, Vector3.Zero) < arrangingDistance);
        foreach (bool isEnemy in (ReadOnlySpan<bool>)[false, true])
        {
            for (int n = 0; n < TableControl.CellsPerSide; n++)
            {
                // Only the centres are tested, so the outer parts of a cell may be cut off in this
                // closer view.
                var p = board.Game.ToScreen(board.Table.GetBoxWithID(n, isEnemy).Position);
                Assert.True(p.X is > 0f and < 1080f && p.Y is > 0f and < 1920f, $"cell {n} of {(isEnemy ? "enemy" : "player")} at {p}");
            }
        }
        // The world origin stands for the lane and must appear between 864 and 1056 pixels up,
        // around the middle of the screen.
        var lane = board.Game.ToScreen(Vector3.Zero);
        Assert.InRange(lane.Y / 1920f, 0.45f, 0.55f);
    }

    private static void AssertView(Engine.Core.Node camera, Vector3 position, float pitch)
    {
        Assert.True(Vector3.Distance(position, camera.Position) < 1e-3f, $"camera at {camera.Position}, expected {position}");
        Assert.Equal(pitch, camera.EulerAngles.X, 2);
        Assert.Equal(0f, camera.EulerAngles.Y, 2);
    }

    private static bool Inside((Vector2 Min, Vector2 Max) r) =>
        r.Min.X >= 0f && r.Min.Y >= 0f && r.Max.X <= 1080f && r.Max.Y <= 1920f;

    /// <summary>The screen rectangle around the outer corners of a side's 15 cells.</summary>
    private static (Vector2 Min, Vector2 Max) GridOnScreen(BoardScene board, bool isEnemy)
    {
        // The bounds start inside out, so the first projected corner replaces both of them.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var half = new Vector3(TableControl.ColumnStep / 2f, 0f, TableControl.RowStep / 2f);
        for (int n = 0; n < TableControl.CellsPerSide; n++)
        {
            var centre = board.Table.GetBoxWithID(n, isEnemy).Position;
            foreach (var corner in (ReadOnlySpan<Vector3>)[new(-1, 0, -1), new(1, 0, -1), new(-1, 0, 1), new(1, 0, 1)])
            {
                // The product works per axis: corner (-1, 0, 1) moves half a column step left and
                // half a row step along Z. All four corners are needed because perspective draws
                // the nearer edge of a cell wider.
                var p = board.Game.ToScreen(centre + half * corner);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }
        return (min, max);
    }
}
