/*
 * Checks what pausing, restarting, killing and destroying do to tweens and sequences in
 * mid-flight. The usual pattern is to run part of the way, interfere, run on past the time when
 * the tween would have ended, and then look at the value, the callbacks and the active flag. That
 * second run matters, since it would expose a tween that was still alive or a callback that came
 * late.
 */
using System.Numerics;
using Twinfold.Engine.Tweening;
using Twinfold.Engine.UI;

namespace Twinfold.Engine.Tests.Tweening;

public class TweenControlTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Run once with the tween controlled directly and once through a sequence holding it; both
    /// must behave alike.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APauseHoldsTheValueAndMovesTheRestOfTheTimelineLater(bool inSequence)
    {
        var stage = new TweenStage();
        Tween tween = stage.Box.TweenMoveX(8f, 1f).SetEase(Ease.Linear);
        Tween control = inSequence ? stage.Tweens.Sequence().Append(tween) : tween;

        stage.Run(0.5);
        control.Pause();
        // Half of the move is done, so the box stays at 4 however long the pause lasts. After
        // Play, 0.25 s more brings it to three quarters of the way, at 6.
        stage.Run(2.0);
        Assert.Equal(4f, stage.Box.Position.X, Tolerance);
        Assert.True(control.IsActive);
        Assert.False(control.IsPlaying);

        control.Play();
        stage.Run(0.25);
        Assert.Equal(6f, stage.Box.Position.X, Tolerance);
        Assert.True(tween.IsPlaying);
    }

    /// <summary>
    /// Killed halfway, the box stays at 4 with no callback; killed with completion, it jumps to 8
    /// and the callback runs once.
    /// </summary>
    [Theory]
    [InlineData(false, 4f, 0)]
    [InlineData(true, 8f, 1)]
    public void KillStopsTheTweenAndCompletingJumpsToTheEndWithItsCallback(bool complete, float expectedX, int expectedCallbacks)
    {
        var stage = new TweenStage();
        int callbacks = 0;
        var tween = stage.Box.TweenMoveX(8f, 1f).SetEase(Ease.Linear).OnComplete(() => callbacks++);

        stage.Run(0.5);
        tween.Kill(complete);
        stage.Run(1.0);

        Assert.Equal(expectedX, stage.Box.Position.X, Tolerance);
        Assert.Equal(expectedCallbacks, callbacks);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void RestartPlaysAPausedEndlessSequenceAgainFromItsStartValuesAndAllocatesNothing()
    {
        var stage = new TweenStage();
        var pulse = stage.Tweens.Sequence()
            .Append(stage.Box.TweenScale(new Vector3(2f), 0.5f).SetEase(Ease.Linear))
            .Append(stage.Box.TweenScale(Vector3.One, 0.5f).SetEase(Ease.Linear))
            .SetLoops(-1);
        // A quarter second into the second pass, where the scale is 1.5, so the return to 1 below
        // can only come from the restart.
        stage.Run(1.25);
        pulse.Pause();
        stage.Run(3.0);

        long before = GC.GetAllocatedBytesForCurrentThread();
        pulse.Restart();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Restart puts the start value back at once, without waiting for a frame.
        Assert.Equal(1f, stage.Box.LocalScale.X, Tolerance);
        Assert.True(pulse.IsPlaying);
        stage.Run(0.25);
        Assert.Equal(1.5f, stage.Box.LocalScale.X, Tolerance);
        Assert.Equal(0, allocated);

        pulse.Kill();
        // A killed sequence is not revived by a restart.
        pulse.Restart();
        Assert.False(pulse.IsActive);
    }

    [Fact]
    public void CompletingAnEndlessSequencePlaysTheRestOfItsPassAndItsCallbackOnce()
    {
        var stage = new TweenStage();
        var calls = new List<string>();
        var sequence = stage.Tweens.Sequence()
            .Append(stage.Box.TweenMoveX(4f, 1f))
            .AppendCallback(() => calls.Add("pass"))
            .Append(stage.Box.TweenScale(new Vector3(2f), 1f))
            .SetLoops(-1)
            .OnComplete(() => calls.Add("complete"));

        // A pass lasts 2 s, so this is 0.5 s into the second, with one "pass" logged. Completing
        // plays on to that pass's end, which logs the second "pass", then reports completion once
        // and starts no third pass.
        stage.Run(2.5);
        sequence.Kill(complete: true);
        stage.Run(1.0);

        Assert.Equal(["pass", "pass", "complete"], calls);
        Assert.Equal(4f, stage.Box.Position.X, Tolerance);
        Assert.Equal(new Vector3(2f), stage.Box.LocalScale);
    }

    [Fact]
    public void KillingAMemberKillsItsWholeSequence()
    {
        var stage = new TweenStage();
        var first = stage.Box.TweenMoveX(4f, 1f);
        var sequence = stage.Tweens.Sequence().Append(first).Append(stage.Box.TweenScale(new Vector3(2f), 1f));

        stage.Run(0.5);
        first.Kill();
        // Goes well beyond 1 s, when the scale tween was due to start, so an unchanged scale shows
        // that the second member died along with the first.
        stage.Run(2.0);

        Assert.False(sequence.IsActive);
        Assert.Equal(Vector3.One, stage.Box.LocalScale);
    }

    /// <summary>
    /// The second case asks for completion after the node is gone, which must not bring the
    /// callback back.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATweenDiesSilentlyWithItsNode(bool killCompletingAfterwards)
    {
        var stage = new TweenStage();
        int callbacks = 0;
        var tween = stage.Box.TweenMoveX(8f, 1f).OnComplete(() => callbacks++);

        stage.Run(0.5);
        stage.Box.Destroy();
        stage.Run(0.125);
        if (killCompletingAfterwards) tween.Kill(complete: true);
        stage.Run(1.0);

        Assert.False(tween.IsActive);
        Assert.Equal(0, callbacks);
        // The dead tween must also leave the stage's list, not just report itself inactive.
        Assert.Equal(0, stage.Tweens.Count);
    }

    [Fact]
    public void AFadeDiesWithItsImageEvenWhenTheNodeLivesOn()
    {
        var stage = new TweenStage();
        var image = stage.Box.AddComponent<Image>();
        var fade = image.TweenFade(0f, 1f);

        stage.Run(0.5);
        // Only the component goes; its node stays, so the fade has to follow the image and not the
        // node.
        image.Destroy();
        stage.Run(0.25);
        // Read after the image is gone and compared once more time has passed, so any further
        // write by the fade would show.
        float alpha = image.Color.A;
        stage.Run(0.5);

        Assert.False(fade.IsActive);
        Assert.Equal(alpha, image.Color.A);
    }

    [Fact]
    public void ASequenceHoldingATweenOfADestroyedNodeStopsWholeWithoutCallbacks()
    {
        var stage = new TweenStage();
        var doomed = stage.Scene.CreateNode("Doomed");
        var calls = new List<string>();
        var sequence = stage.Tweens.Sequence()
            .Append(stage.Box.TweenMoveX(4f, 1f).SetEase(Ease.Linear))
            .Join(doomed.TweenMoveX(4f, 1f))
            .AppendCallback(() => calls.Add("callback"))
            .OnComplete(() => calls.Add("complete"));

        stage.Run(0.5);
        doomed.Destroy();
        // Lets the sequence meet the destroyed node before the position is sampled. From there
        // even the box, whose own node is alive, must stand still.
        stage.Run(0.125);
        float x = stage.Box.Position.X;
        stage.Run(1.0);

        Assert.False(sequence.IsActive);
        Assert.Empty(calls);
        Assert.Equal(x, stage.Box.Position.X);
        // Rules out that the sequence was completed, which would have put the box at 4.
        Assert.True(x < 4f);
    }
}
