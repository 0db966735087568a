using System.Numerics;
using Twinfold.Engine.Input;
using Twinfold.Engine.Tweening;
using Twinfold.Game.Board;
using Twinfold.Game.Hud;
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

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFrameWithTheStickHeldOnTheBoardsCursorOrAButtonsFocusAllocatesNothing(bool onAButton)
    {
        using var board = new BoardScene();
        var game = board.Game;
        board.Table.SprBox!.TweenScale(new Vector3(1.02f, 1f, 1.02f), 0.5f).SetLoops(-1, LoopType.Yoyo);
        // Up to the top row, and for the focus off it to the stage bar's buttons.
        game.PressPad(PadButtons.Up);
        game.PressPad(PadButtons.Up);
        if (onAButton) game.PressPad(PadButtons.Up);
        // The stick held along the row repeats its step; warm-up as it goes.
        game.World.Gamepad.Report(true, PadButtons.None, new Vector2(1f, 0f));
        game.Step(0.5f);

        long allocated = game.AllocatedWhileStepping(2f);

        Assert.Equal(0, allocated);
        var focus = game.Find("FocusCanvas").GetComponent<ControlFocus>()!;
        Assert.Equal(onAButton, focus.Focused != null);
        Assert.Equal(!onAButton, game.Find("Board").GetComponent<BoardCursor>()!.IsShown);
        Assert.Empty(game.Errors);
    }
}
