/*
 * Runs tweens against a TweenStage and compares what they write with values worked out by hand.
 * Each test builds its own stage, starts tweens on its Box, on other nodes or through a getter and
 * setter, lets Run or Step advance the frames, then reads the driven value. The times used are
 * multiples of an eighth of a second, which binary floats hold exactly, so a frame boundary falls
 * right on each checked moment. Most expectations use linear easing, so they reduce to start plus
 * distance times elapsed fraction.
 */
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using Twinfold.Engine.Tweening;
using Twinfold.Engine.UI;

namespace Twinfold.Engine.Tests.Tweening;

public class ValueTweenTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// OutQuad is 1 - (1 - t)², so t = 0.25 gives 1 - 0.5625 = 0.4375. InOutQuad is 2t² in its
    /// first half, 0.125 at 0.25, and mirrored in its second, 0.875 at 0.75. OutBack passes the
    /// target, about 1.088 at half time, and must still end on exactly 1. The row at 2.0 runs past
    /// the one-second duration and expects the value to stay at the target.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutQuad, 0.0, 0.0)]
    [InlineData(Ease.OutQuad, 0.25, 0.4375)]
    [InlineData(Ease.OutQuad, 0.5, 0.75)]
    [InlineData(Ease.OutQuad, 1.0, 1.0)]
    [InlineData(Ease.OutQuad, 2.0, 1.0)]
    [InlineData(Ease.Linear, 0.25, 0.25)]
    [InlineData(Ease.Linear, 0.5, 0.5)]
    [InlineData(Ease.InOutQuad, 0.25, 0.125)]
    [InlineData(Ease.InOutQuad, 0.75, 0.875)]
    [InlineData(Ease.OutBack, 0.5, 1.0876975)]
    [InlineData(Ease.OutBack, 1.0, 1.0)]
    public void AMoveReachesTheEasedFractionOfTheWayAtEachTime(Ease ease, double time, float expectedFraction)
    {
        var stage = new TweenStage();
        var tween = stage.Box.TweenMove(new Vector3(8f, -4f, 2f), 1f);
        // The OutQuad rows leave the ease unset, so they also pin OutQuad as the default of a new
        // tween.
        if (ease != Ease.OutQuad) tween.SetEase(ease);

        stage.Run(time);

        var expected = new Vector3(8f, -4f, 2f) * expectedFraction;
        Assert.Equal(expected.X, stage.Box.Position.X, Tolerance);
        Assert.Equal(expected.Y, stage.Box.Position.Y, Tolerance);
        Assert.Equal(expected.Z, stage.Box.Position.Z, Tolerance);
    }

    [Fact]
    public void MoveTargetsTheWorldPositionAndLocalMoveTheLocalOne()
    {
        var stage = new TweenStage();
        var parent = stage.Scene.CreateNode("Parent");
        parent.LocalPosition = new Vector3(10f, 0f, 0f);
        var worldMover = stage.Scene.CreateNode("World", parent);
        var localMover = stage.Scene.CreateNode("Local", parent);

        // With the parent at X 10, a world target of 4 needs a local X of 4 - 10 = -6, while a
        // local target of 4 ends at world X 14.
        worldMover.TweenMove(new Vector3(4f, 0f, 0f), 1f);
        localMover.TweenLocalMove(new Vector3(4f, 0f, 0f), 1f);
        stage.Run(1.0);

        Assert.Equal(new Vector3(4f, 0f, 0f), worldMover.Position);
        Assert.Equal(new Vector3(-6f, 0f, 0f), worldMover.LocalPosition);
        Assert.Equal(new Vector3(14f, 0f, 0f), localMover.Position);
    }

    [Fact]
    public void MoveXLeavesTheOtherAxesToOtherCode()
    {
        var stage = new TweenStage();
        stage.Box.TweenMoveX(8f, 1f).SetEase(Ease.Linear);

        stage.Run(0.5);
        // Y changes while the tween is halfway, at X 4. A tween that wrote the whole vector from
        // its stored start would put Y back to 0 in the next frame.
        stage.Box.Position = stage.Box.Position with { Y = 3f };
        stage.Run(0.25);

        Assert.Equal(new Vector3(6f, 3f, 0f), stage.Box.Position);
    }

    [Fact]
    public void ScaleSizeAndFadeDriveTheirOwnFieldsOnly()
    {
        var stage = new TweenStage();
        var panel = stage.Scene.CreateNode("Panel");
        var rect = panel.AddComponent<RectTransform>();
        var image = panel.AddComponent<Image>();
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        rect.Size = new Vector2(100f, 50f);

        // Half of each way: scale 1 to 3 gives 2 with Z staying 1, size 100 × 50 to 300 × 150
        // gives 200 × 100, and alpha 1 to 0 gives 0.5 while red, green and blue keep their values.
        stage.Box.TweenScale(new Vector3(3f, 3f, 1f), 1f).SetEase(Ease.Linear);
        rect.TweenSize(new Vector2(300f, 150f), 1f).SetEase(Ease.Linear);
        image.TweenFade(0f, 1f).SetEase(Ease.Linear);
        stage.Run(0.5);

        Assert.Equal(new Vector3(2f, 2f, 1f), stage.Box.LocalScale);
        Assert.Equal(new Vector2(200f, 100f), rect.Size);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), image.Color);
    }

    [Fact]
    public void AGetterSetterTweenDrivesAnyValue()
    {
        var stage = new TweenStage();
        float volume = 1f;

        // The getter supplies the start value, 1. Half a second of a two-second tween is a quarter
        // of the way to 0, hence 0.75.
        stage.Tweens.To(() => volume, v => volume = v, 0f, 2f).SetEase(Ease.Linear);
        stage.Run(0.5);

        Assert.Equal(0.75f, volume, Tolerance);
    }

    /// <summary>
    /// From 350° to 10° the short way is 20° through 0°, not 340° back through 180°. The second row
    /// takes the same arc in the other direction.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0f)]
    [InlineData(10f, 350f, 0f)]
    [InlineData(0f, 90f, 45f)]
    [InlineData(170f, 190f, 180f)]
    public void ARotationTakesTheShorterWayRound(float fromYaw, float toYaw, float midYaw)
    {
        var stage = new TweenStage();
        stage.Box.EulerAngles = new Vector3(0f, fromYaw, 0f);
        stage.Box.TweenRotate(new Vector3(0f, toYaw, 0f), 1f).SetEase(Ease.Linear);

        float widest = 0f;
        // Eight frames of 0.125 s make up the one-second tween, so frame 3, the fourth, ends at
        // the halfway point.
        for (int frame = 0; frame < 8; frame++)
        {
            stage.Run(TweenStage.Frame);
            // Keeps the largest distance from the start over the frames. The end angle alone can't
            // tell the two ways round apart, but the long way from 350° to 10° would swing up to
            // 180° away from the start, where 20° is allowed.
            widest = MathF.Max(widest, AngleBetween(stage.Box.EulerAngles.Y, fromYaw));
            if (frame == 3) Assert.Equal(0f, AngleBetween(stage.Box.EulerAngles.Y, midYaw), 0.01f);
        }

        Assert.Equal(0f, AngleBetween(stage.Box.EulerAngles.Y, toYaw), 0.01f);
        Assert.True(widest <= AngleBetween(fromYaw, toYaw) + 0.01f, $"The turn swung {widest}° away from its start.");
    }

    [Fact]
    public void ADelayedTweenWaitsThenStartsFromWhereTheNodeIsThen()
    {
        var stage = new TweenStage();
        stage.Box.TweenMoveX(10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);

        stage.Run(0.25);
        Assert.Equal(0f, stage.Box.Position.X);
        stage.Box.Position = new Vector3(2f, 0f, 0f);
        // The first 0.25 s uses up the rest of the delay and the next 0.5 s is half the tween. It
        // starts from the X of 2 set during the wait: 2 + (10 - 2) × 0.5 = 6.
        stage.Run(0.25 + 0.5);

        Assert.Equal(6f, stage.Box.Position.X, Tolerance);
    }

    [Fact]
    public void TheStartValueIsTakenWhenTheTweenStartsNotWhenItIsBuilt()
    {
        var stage = new TweenStage();
        stage.Box.TweenMoveX(10f, 1f).SetEase(Ease.Linear);
        // Moved after the tween is built but before a frame runs. Starting from 4 gives 4 + 6 ×
        // 0.5 = 7; a start taken at build time would give 5.
        stage.Box.Position = new Vector3(4f, 0f, 0f);

        stage.Run(0.5);

        Assert.Equal(7f, stage.Box.Position.X, Tolerance);
    }

    [Fact]
    public void ATweenMadeDuringAFrameStartsAtThatFramesTimeAfterTheFramesUpdates()
    {
        var stage = new TweenStage();
        // Moves the clock off zero first, so a tween that counted its time from zero instead of
        // from the current frame would already be finished and fail the check.
        stage.Run(1.0);
        var starter = stage.Box.AddComponent<StartsTweenInUpdate>();

        stage.World.Step(TweenStage.Frame);
        // The tween was made in this step's Update, yet X is still the 5 set there: the frame's
        // own 0.125 s doesn't count towards the tween.
        Assert.Equal(5f, stage.Box.Position.X);
        stage.Run(0.5);

        Assert.Equal(7.5f, stage.Box.Position.X, Tolerance);
        Assert.Equal(1, starter.Made);
    }

    /// <summary>
    /// Each pass lasts one second. Restart at 1.25 is a quarter into its second pass, so 0.25; Yoyo
    /// at 1.25 is a quarter into its way back, so 0.75. After the last pass an even Yoyo count
    /// rests at the start and an odd one at the target.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 1.25, 0.25f)]
    [InlineData(LoopType.Restart, 3, 3.5, 1f)]
    [InlineData(LoopType.Yoyo, 2, 0.75, 0.75f)]
    [InlineData(LoopType.Yoyo, 2, 1.25, 0.75f)]
    [InlineData(LoopType.Yoyo, 2, 2.5, 0f)]
    [InlineData(LoopType.Yoyo, 3, 3.5, 1f)]
    public void LoopsRestartOrGoBackAndForthAndEndOnTheLastPass(LoopType type, int loops, double time, float expectedFraction)
    {
        var stage = new TweenStage();
        int completions = 0;
        stage.Box.TweenMoveX(8f, 1f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completions++);

        stage.Run(time);

        Assert.Equal(8f * expectedFraction, stage.Box.Position.X, Tolerance);
        // With one-second passes the tween completes once time reaches the loop count. Several
        // rows run on past that point, so a callback fired again in later frames would show up as
        // more than 1.
        Assert.Equal(time >= loops ? 1 : 0, completions);
    }

    [Fact]
    public void AnEndlessYoyoIsStillExactAfterManyPasses()
    {
        var stage = new TweenStage();
        // A count of -1 loops without end.
        var tween = stage.Box.TweenMoveX(8f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

        // 1000 s holds 2000 passes of 0.5 s, an even number, so the box is back at 0. Then 0.125 s
        // is a quarter of a forward pass, X 2, and another 0.5 s lands a quarter into the way
        // back, X 6. Error summed up over the passes would break the tolerance.
        stage.Run(1000.0, frame: 0.25f);
        stage.Run(0.125);
        Assert.Equal(2f, stage.Box.Position.X, Tolerance);
        stage.Run(0.5);

        Assert.Equal(6f, stage.Box.Position.X, Tolerance);
        Assert.True(tween.IsPlaying);
    }

    [Fact]
    public void ARealTimeTweenIgnoresTheTimeScaleAndTheFrameClamp()
    {
        var stage = new TweenStage();
        var other = stage.Scene.CreateNode("Other");
        stage.World.Clock.TimeScale = 0.5f;

        stage.Box.TweenMoveX(8f, 2f).SetEase(Ease.Linear).SetRealTime();
        other.TweenMoveX(8f, 2f).SetEase(Ease.Linear);
        // Two steps of half a second are one real second, half of the two-second tween, so X 4.
        // The other tween expects X 1, which is 0.25 s of scaled time; the time scale alone would
        // leave 0.5 s and X 2, and the frame clamp accounts for the rest.
        stage.World.Step(0.5f);
        stage.World.Step(0.5f);

        Assert.Equal(4f, stage.Box.Position.X, Tolerance);
        Assert.Equal(1f, other.Position.X, Tolerance);
    }

    [Fact]
    public void AFinishedTweenLeavesTheRunnerAndWritesNoMore()
    {
        var stage = new TweenStage();
        var tween = stage.Box.TweenMoveX(8f, 0.5f);

        stage.Run(0.5);
        // Moved away after the tween has ended, so a late write of the target would be seen in the
        // frames that follow.
        stage.Box.Position = Vector3.Zero;
        stage.Run(0.25);

        Assert.False(tween.IsActive);
        Assert.Equal(0, stage.Tweens.Count);
        Assert.Equal(Vector3.Zero, stage.Box.Position);
    }

    /// <summary>
    /// Unsigned angle between two headings, at most 180°. Taking 360 - d when that is smaller
    /// handles pairs on both sides of the wrap: 350° and 10° give 20.
    /// </summary>
    private static float AngleBetween(float a, float b)
    {
        float d = MathF.Abs(EulerAngles.Wrap(a) - EulerAngles.Wrap(b));
        return MathF.Min(d, 360f - d);
    }

    private sealed class StartsTweenInUpdate : Component
    {
        public int Made { get; private set; }

        protected override void Update()
        {
            // Update runs every frame; without this check each one would put the node back to 5
            // and add another tween.
            if (Made > 0) return;
            Made++;
            Node.Position = new Vector3(5f, 0f, 0f);
            Node.TweenMoveX(10f, 1f).SetEase(Ease.Linear);
        }
    }
}
