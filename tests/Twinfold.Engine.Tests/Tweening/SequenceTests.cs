/*
 * Checks how a tween sequence places its members in time, reads their start values, loops and
 * refuses misuse. Tests build a sequence on a fresh TweenStage, run it to a chosen moment and
 * compare positions, scales and recorded callbacks with values worked out by hand. Linear easing
 * is used where a value is read midway, so that it follows directly from the elapsed share of the
 * duration. Several tests step in large frames on purpose, to cross member ends and loop wraps
 * inside a single frame.
 */
using System.Numerics;
using Twinfold.Engine.Tweening;

namespace Twinfold.Engine.Tests.Tweening;

public class SequenceTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// The box goes 0 to 4 during the first second and back during the next, B goes 0 to 2 in the
    /// first 0.5 s, and C goes 0 to 8 between 0.5 s and 1.5 s. At 1.25 s the box is therefore a
    /// quarter of the way back at 3, B rests at 2 and C is three quarters along at 6.
    /// </summary>
    [Theory]
    [InlineData(0.25, 1f, 1f, 0f, 0)]
    [InlineData(0.75, 3f, 2f, 2f, 0)]
    [InlineData(1.0, 4f, 2f, 4f, 1)]
    [InlineData(1.25, 3f, 2f, 6f, 1)]
    [InlineData(2.0, 0f, 2f, 8f, 1)]
    [InlineData(3.0, 0f, 2f, 8f, 1)]
    public void AppendJoinInsertAndCallbacksLandOnTheirTimes(double time, float a, float b, float c, int callbacks)
    {
        var stage = new TweenStage();
        var nodeB = stage.Scene.CreateNode("B");
        var nodeC = stage.Scene.CreateNode("C");
        var calledAt = new List<float>();
        var completedAt = new List<float>();

        stage.Tweens.Sequence()
            .Append(stage.Box.TweenMoveX(4f, 1f).SetEase(Ease.Linear))
            .Join(nodeB.TweenMoveX(2f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calledAt.Add(stage.World.Clock.Time))
            .Append(stage.Box.TweenMoveX(0f, 1f).SetEase(Ease.Linear))
            .Insert(0.5f, nodeC.TweenMoveX(8f, 1f).SetEase(Ease.Linear))
            .OnComplete(() => completedAt.Add(stage.World.Clock.Time));

        stage.Run(time);

        Assert.Equal(a, stage.Box.Position.X, Tolerance);
        Assert.Equal(b, nodeB.Position.X, Tolerance);
        Assert.Equal(c, nodeC.Position.X, Tolerance);
        Assert.Equal(callbacks, calledAt.Count);
        // Compared without a tolerance: the callback must see the clock at exactly its place in
        // the sequence.
        if (callbacks > 0) Assert.Equal(1f, calledAt[0]);
        // The row at 3 s shows that completion is reported once, at 2 s, and not again later.
        Assert.Equal(time >= 2.0 ? [2f] : Array.Empty<float>(), completedAt);
    }

    [Fact]
    public void AMemberTakesItsStartValueWhenTheSequenceReachesIt()
    {
        var stage = new TweenStage();
        stage.Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(stage.Box.TweenMoveX(10f, 1f).SetEase(Ease.Linear));

        stage.Run(0.25);
        // Moved during the interval, before the tween's turn. It then starts from 2 at 0.5 s and
        // is half done at 1 s: 2 + 8 × 0.5 = 6. A start value read at creation would give 5.
        stage.Box.Position = new Vector3(2f, 0f, 0f);
        stage.Run(0.75);

        Assert.Equal(6f, stage.Box.Position.X, Tolerance);
    }

    [Fact]
    public void AFrameThatJumpsOverAMemberStillPlaysItToItsEndFirst()
    {
        var stage = new TweenStage();
        var ends = new List<float>();
        stage.Tweens.Sequence()
            .Append(stage.Box.TweenMoveX(4f, 0.1f).OnComplete(() => ends.Add(stage.Box.Position.X)))
            .Append(stage.Box.TweenMoveX(8f, 0.1f).SetEase(Ease.Linear));

        // The frame passes the first member's end at 0.1 s and leaves 0.025 s for the second, a
        // quarter of its length: 4 + 4 × 0.25 = 5. The second takes its start from the first one's
        // end, so their order matters.
        stage.World.Step(0.125f);

        Assert.Equal([4f], ends);
        Assert.Equal(5f, stage.Box.Position.X, Tolerance);
    }

    [Fact]
    public void AnEndlessSequenceIsStillOnTimeAfterManyPasses()
    {
        var stage = new TweenStage();
        int passes = 0;
        var sequence = stage.Tweens.Sequence()
            .Append(stage.Box.TweenScale(new Vector3(2f), 0.5f).SetEase(Ease.Linear))
            .Append(stage.Box.TweenScale(Vector3.One, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => passes++)
            .SetLoops(-1);

        // 2000 frames of 0.25 s, a length floats hold exactly, make 500 passes of 1 s. Any drift
        // per pass would show in the scale read a quarter second later, halfway from 1 to 2.
        stage.Run(500.0, frame: 0.25f);
        Assert.Equal(500, passes);
        stage.Run(0.25);

        Assert.Equal(1.5f, stage.Box.LocalScale.X, Tolerance);
        Assert.True(sequence.IsPlaying);
    }

    [Fact]
    public void EachPassOfALoopingSequenceStartsFromItsMembersStartValues()
    {
        var stage = new TweenStage();
        stage.Tweens.Sequence()
            .Append(stage.Box.TweenMoveX(4f, 1f).SetEase(Ease.Linear))
            .Append(stage.Box.TweenScale(new Vector3(2f), 1f).SetEase(Ease.Linear))
            .SetLoops(2);

        // A pass lasts 2 s, so this is 0.5 s into the second: the box is halfway from 0 to 4
        // again, and the scale is back at 1 although the first pass left it at 2.
        stage.Run(2.5);

        Assert.Equal(2f, stage.Box.Position.X, Tolerance);
        Assert.Equal(Vector3.One, stage.Box.LocalScale);
    }

    [Fact]
    public void AWrapInsideOneFramePlaysTheRestOfThePassAndTheStartOfTheNext()
    {
        var stage = new TweenStage();
        var calls = new List<string>();
        stage.Tweens.Sequence()
            .AppendCallback(() => calls.Add("start"))
            .AppendInterval(0.1f)
            .AppendCallback(() => calls.Add("end"))
            .SetLoops(-1);

        // One frame covers two passes of 0.1 s and half of a third, so the third "start" is due
        // but its "end" is not.
        stage.World.Step(0.25f);

        Assert.Equal(["start", "end", "start", "end", "start"], calls);
    }

    [Fact]
    public void ATweenCannotJoinTwoSequencesOrLoopForeverInsideOne()
    {
        var stage = new TweenStage();
        var tween = stage.Box.TweenMoveX(1f, 1f);
        stage.Tweens.Sequence().Append(tween);

        Assert.Throws<ArgumentException>(() => stage.Tweens.Sequence().Append(tween));
        // An endless member has no end, so nothing could be placed after it.
        Assert.Throws<ArgumentException>(() => stage.Tweens.Sequence().Append(stage.Box.TweenMoveX(1f, 1f).SetLoops(-1)));
        // Once a tween is a member, its own delay can no longer be changed.
        Assert.Throws<InvalidOperationException>(() => tween.SetDelay(1f));
    }
}
