/*
 * Measures the managed bytes this thread allocates while thirty animators loop clips, fire events
 * and take a trigger, and expects none.
 */
using Twinfold.Engine.Animation;

namespace Twinfold.Engine.Tests.Animation;

public class AnimatorAllocationTests
{
    [Fact]
    public void ASteadyFrameOfAnimatorsFiringEventsAndTakingTriggersAllocatesNothing()
    {
        var stage = new AnimatorStage(AnimatorStage.UnitController());
        var units = new List<(Animator Animator, EventRecorder Recorder)>();
        for (int i = 0; i < 30; i++)
        {
            var unit = stage.Spawn();
            unit.Animator.Speed = 1f + i * 0.1f;
            unit.Animator.SetBool("IsIdle", true);
            unit.Animator.SetBool(i % 3 == 0 ? "IsMove" : "IsAttack", true);
            units.Add(unit);
        }

        // These steps enter the first states before the first reading, so the cost of starting up
        // is not counted.
        stage.Step(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        stage.Step(600, 1f / 60f);
        foreach (var unit in units) unit.Animator.SetTrigger("Victory");
        stage.Step(600, 1f / 60f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Unit 1 attacks at speed 1.1, about eleven passes in ten seconds, which proves that the
        // measured frames did fire events.
        Assert.True(units[1].Recorder.Hits > 10, $"Only {units[1].Recorder.Hits} hits fired.");
        Assert.Equal("Attack", units[1].Animator.CurrentState?.Name);
    }
}
