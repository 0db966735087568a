/*
 * Checks that an exception thrown in user code during a tween update is logged and contained. A
 * throwing callback costs its sequence nothing further, while a throwing setter ends its own
 * tween; in both cases other tweens reach their goal. LogCapture stands in for the log sink so
 * that errors can be counted.
 */
using Twinfold.Engine.Diagnostics;
using Twinfold.Engine.Tweening;

namespace Twinfold.Engine.Tests.Tweening;

/// <summary>
/// The sink is global, so these tests must not overlap with others, whose errors could otherwise be
/// counted here.
/// </summary>
[Collection(LogSinkCollection.Name)]
public class TweenFaultTests
{
    [Fact]
    public void AThrowingCallbackIsLoggedAndTheRestOfItsSequenceAndOtherTweensGoOn()
    {
        using var log = new LogCapture();
        var stage = new TweenStage();
        var other = stage.Scene.CreateNode("Other");
        bool completed = false;
        // The faulty callback sits at time zero, ahead of the move, so the move and the completion
        // can only happen if the sequence survives it.
        stage.Tweens.Sequence()
            .AppendCallback(Explode)
            .Append(stage.Box.TweenMoveX(4f, 0.5f))
            .OnComplete(() => completed = true);
        other.TweenMoveX(4f, 0.5f);

        stage.Run(0.5);

        Assert.Equal(1, log.Count(LogLevel.Error, nameof(Explode)));
        Assert.True(completed);
        Assert.Equal(4f, stage.Box.Position.X);
        Assert.Equal(4f, other.Position.X);
    }

    [Fact]
    public void AThrowingSetterStopsItsTweenOnly()
    {
        using var log = new LogCapture();
        var stage = new TweenStage();
        var broken = stage.Tweens.To(() => 0f, _ => throw new InvalidOperationException("no such value"), 1f, 1f);
        stage.Box.TweenMoveX(4f, 0.5f);

        stage.Run(0.5);

        // A single error over half a second of frames shows that the setter was not called again
        // after its first failure.
        Assert.Equal(1, log.Count(LogLevel.Error, "no such value"));
        Assert.False(broken.IsActive);
        Assert.Equal(4f, stage.Box.Position.X);
    }

    private static void Explode() => throw new InvalidOperationException("callback fault");
}
