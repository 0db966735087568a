/*
 * Plays the unit animations in a bare FigureStage and checks the resulting poses, hit events and
 * states. Each test spawns a unit, sets flags or triggers on its Animator, steps the world in
 * frames of 1/60 second and reads the UnitPose, the HitCounter or the current state. Flags must be
 * set before the step that should show them, as nothing moves between steps.
 */
using System.Numerics;
using Twinfold.Engine.Animation;
using Twinfold.Engine.Core;
using Twinfold.Game.Core;
using Twinfold.Game.Figures;

namespace Twinfold.Game.Tests.Figures;

public class UnitPoseTests
{
    /// <summary>
    /// The expected hits are the fire rate times the seconds, as the attack clip holds one hit: 1.5
    /// * 2 gives 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 2f, 2)]
    [InlineData(3, 2f, 2f, 4)]
    [InlineData(11, 1.5f, 2f, 3)]
    [InlineData(20, 1f, 3f, 3)]
    public void AnAttackHitsOncePerClipAtTheHitMomentAtTheUnitSFireRate(int unitNumber, float fireRate, float seconds, int hits)
    {
        var stage = new FigureStage();
        var unit = stage.Spawn(unitNumber);
        var animator = unit.GetComponent<Animator>()!;
        animator.SetBool(UnitAnimation.IsAttack, true);
        animator.Speed = fireRate;

        stage.Step(seconds);

        var counter = unit.GetComponent<HitCounter>()!;
        bool melee = unitNumber <= StaticData.maxMelee;
        // Melee kinds must raise only blows and ranged kinds only shots, so the other counter has
        // to stay at 0.
        Assert.Equal(melee ? hits : 0, counter.Blows);
        Assert.Equal(melee ? 0 : hits, counter.Shots);
    }

    [Fact]
    public void ABlowShowsItsSparkInTheFrameItLands()
    {
        var stage = new FigureStage();
        var unit = stage.Spawn(6);
        unit.GetComponent<Animator>()!.SetBool(UnitAnimation.IsAttack, true);
        var strike = unit.GetComponentInChildren<UnitPose>()!.Strike!;

        // The first step ends about three frames before the hit and the second covers six, so the
        // hit falls within the second step.
        stage.Step(UnitAnimation.HitMoment - 0.05f);
        Assert.False(strike.IsPlaying);
        stage.Step(0.1f);
        Assert.True(strike.IsPlaying);
    }

    [Fact]
    public void ADeadUnitFallsAndStaysDownWhileItsStepKeepsAskingForIdle()
    {
        var stage = new FigureStage();
        var unit = stage.Spawn(12);
        var animator = unit.GetComponent<Animator>()!;
        var model = unit.GetComponentInChildren<UnitPose>()!.Model!;
        stage.Step(0.5f);
        animator.SetBool(UnitAnimation.IsDeath, true);

        for (int frame = 0; frame < 180; frame++)
        {
            // The flag is set again in each of the 180 frames, three seconds in all, so a death
            // state that idle could interrupt would be left before the check.
            animator.SetBool(UnitAnimation.IsIdle, true);
            stage.World.Step(FigureStage.Frame);
        }

        Assert.Equal(UnitAnimation.DeathState, animator.CurrentState!.Name);
        // Lying on its side: the model's up now points mostly sideways.
        var up = Vector3.Transform(Vector3.UnitY, model.LocalRotation);
        // Only the size of X counts, so falling to either side passes.
        Assert.True(MathF.Abs(up.X) > 0.9f, $"up {up}");
    }

    [Fact]
    public void AVictoryHopsWithTheArmsUpThenSettlesIntoIdle()
    {
        var stage = new FigureStage();
        var unit = stage.Spawn(2);
        var animator = unit.GetComponent<Animator>()!;
        var pose = unit.GetComponentInChildren<UnitPose>()!;
        stage.Step(0.2f);
        animator.SetTrigger(UnitAnimation.Victory);

        stage.Step(UnitAnimation.VictoryLength / 4f);
        Assert.Equal(UnitAnimation.VictoryState, animator.CurrentState!.Name);
        Assert.True(pose.Model!.LocalPosition.Y > 0.1f, $"hop {pose.Model.LocalPosition.Y}");
        // Turning the downward direction by the arm's rotation shows where the arm points. A Y
        // above 0.5 means more than 30 degrees above level.
        Assert.True(Vector3.Transform(-Vector3.UnitY, pose.WeaponArm!.LocalRotation).Y > 0.5f, "the arm is not raised");

        // With the quarter already played, 1.25 clip lengths have passed, enough for the clip to
        // end and idle to take over.
        stage.Step(UnitAnimation.VictoryLength);
        Assert.Equal(UnitAnimation.IdleState, animator.CurrentState!.Name);
        Assert.InRange(pose.Model.LocalPosition.Y, -0.02f, 0.02f);
    }

    [Fact]
    public void AWalkMovesTheFeetApartAndBack()
    {
        var stage = new FigureStage();
        var unit = stage.Spawn(4);
        unit.GetComponent<Animator>()!.SetBool(UnitAnimation.IsMove, true);
        var pose = unit.GetComponentInChildren<UnitPose>()!;
        float rest = pose.FootLeft!.LocalPosition.Z;

        stage.Step(UnitAnimation.WalkLength / 4f);

        Assert.True(MathF.Abs(pose.FootLeft.LocalPosition.Z - rest) > 0.05f);
        // The left foot's rest position serves for both feet, so they must rest at the same Z. The
        // comparison asks that one foot is ahead of it and the other is not.
        Assert.True(pose.FootLeft.LocalPosition.Z - rest > 0f != pose.FootRight!.LocalPosition.Z - rest > 0f, "both feet step the same way");
    }

    [Fact]
    public void PosingThirtyUnitsThroughEveryStateAllocatesNothingInASteadyFrame()
    {
        var stage = new FigureStage();
        var animators = new List<Animator>();
        for (int i = 0; i < 30; i++) animators.Add(stage.Spawn(i % UnitFigures.Count).GetComponent<Animator>()!);
        string[] flags = [UnitAnimation.IsAttack, UnitAnimation.IsMove, UnitAnimation.IsIdle, UnitAnimation.IsDeath];
        // The flags go round in fours, so the thirty units are spread over attack, move, idle and
        // death at the same time.
        for (int i = 0; i < animators.Count; i++) animators[i].SetBool(flags[i % flags.Length], true);
        animators[2].SetTrigger(UnitAnimation.Victory);
        // This second of warm-up lets first-time allocations happen before the measuring starts.
        stage.Step(1f);

        // The counter covers only the current thread, so work by tests running elsewhere does not
        // disturb it. Nothing but the step may stand between the two readings.
        long before = GC.GetAllocatedBytesForCurrentThread();
        stage.Step(3f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
