using System.Numerics;
using Twinfold.Engine.Tweening;
using Twinfold.Game.Board;
using Twinfold.Game.Tests.Board;

namespace Twinfold.Game.Tests;

public class SteadyFrameTests
{
    [Fact]
    public void ASteadyFrameOfTheGameSceneWithTweensRunningAllocatesNothing()
    {
        using var board = new BoardScene();
        var game = board.Game;
        // Something always moving: the plate breathing and every player cell bobbing, forever.
        board.Table.SprBox!.TweenScale(new Vector3(1.02f, 1f, 1.02f), 0.5f).SetLoops(-1, LoopType.Yoyo);
        var bob = game.World.Tweens.Sequence().SetLoops(-1);
        foreach (var cell in board.Table.listBox)
            bob.Join(cell.TweenLocalMove(cell.LocalPosition + new Vector3(0f, 0.05f, 0f), 0.4f));
        game.World.MainCamera!.GetComponent<CameraZoom>()!.ZoomIn();
        game.Step(0.5f); // warm-up: compile the frame's paths

        long allocated = game.AllocatedWhileStepping(5f);

        Assert.Equal(0, allocated);
        // The two above and the buy buttons' two pulses, waiting paused for an idle player.
        Assert.Equal(4, game.World.Tweens.Count);
        Assert.Empty(game.Errors);
    }
}
