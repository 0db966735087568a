/*
 * Pins down how an Animator picks its state, keeps clip time and fires events. Most tests spawn a
 * unit from an AnimatorStage, set its parameters, step the world and read back CurrentState,
 * StateTime or the EventRecorder's counts. Step counts matter throughout: the step that enters a
 * state leaves it at time zero, and each later one adds the frame time, 0.125 s unless a test
 * passes its own.
 */
using Twinfold.Engine.Animation;

namespace Twinfold.Engine.Tests.Animation;

public class AnimatorTests
{
    [Theory]
    [InlineData("IsIdle", "Idle")]
    [InlineData("IsIdle,IsMove", "Move")]
    [InlineData("IsIdle,IsMove,IsAttack", "Attack")]
    [InlineData("IsAttack,IsDeath", "Death")]
    [InlineData("IsDeath,IsMove,IsIdle", "Death")]
    public void TheFirstStateInPriorityOrderWhoseBoolHoldsPlaysAndKeepsPlaying(string bools, string expected)
    {
        var stage = new AnimatorStage(AnimatorStage.UnitController());
        var (animator, _) = stage.Spawn();
        foreach (var name in bools.Split(',')) animator.SetBool(name, true);

        stage.Step(5);

        Assert.Equal(expected, animator.CurrentState?.Name);
        // One step enters the state and four advance it to 0.5 s, so a restart on any later step
        // would show here. That is a full length of the looping Move clip, and StateTime still
        // reads 0.5 rather than zero.
        Assert.Equal(4 * AnimatorStage.Frame, animator.StateTime);
    }

    [Fact]
    public void ATriggerIsConsumedOnEntryAndItsStatePlaysToItsEndFirst()
    {
        var stage = new AnimatorStage(AnimatorStage.UnitController());
        var (animator, _) = stage.Spawn();
        animator.SetBool("IsAttack", true);
        stage.Step(2);

        animator.SetTrigger("Victory");
        stage.Step(1);
        Assert.Equal("Victory", animator.CurrentState?.Name);
        animator.SetBool("IsDeath", true);
        // Death stands before Victory in the controller, yet the triggered state holds: seven
        // steps bring it to 0.875 of its clip, and the eighth both ends it and enters Death.
        stage.Step(7);
        Assert.Equal("Victory", animator.CurrentState?.Name);
        Assert.Equal(0.875f, animator.NormalizedTime);
        stage.Step(1);
        Assert.Equal("Death", animator.CurrentState?.Name);

        animator.SetBool("IsDeath", false);
        stage.Step(20);
        // Victory precedes Attack, so landing in Attack shows that the trigger was used up on
        // entry.
        Assert.Equal("Attack", animator.CurrentState?.Name);
    }

    [Fact]
    public void PlayStartsAStateOverAndHoldsItToTheEndOfItsClip()
    {
        var stage = new AnimatorStage(AnimatorStage.UnitController());
        var (animator, _) = stage.Spawn();
        animator.SetBool("IsAttack", true);
        stage.Step(3);

        animator.Play("Victory");
        // Play takes effect at once, before any step.
        Assert.Equal("Victory", animator.CurrentState?.Name);
        Assert.Equal(0f, animator.StateTime);
        // Victory's trigger was not set and IsAttack is true, so it is Play's hold alone that
        // keeps Victory on until its 1 s clip has run out.
        stage.Step(7);
        Assert.Equal("Victory", animator.CurrentState?.Name);
        stage.Step(2);
        Assert.Equal("Attack", animator.CurrentState?.Name);
    }

    [Fact]
    public void ATriggerWaitsWhileAStateBeforeItHolds()
    {
        var stage = new AnimatorStage(AnimatorStage.UnitController());
        var (animator, _) = stage.Spawn();
        animator.SetBool("IsDeath", true);
        stage.Step(2);

        animator.SetTrigger("Victory");
        stage.Step(20);
        Assert.Equal("Death", animator.CurrentState?.Name);
        // Death does not loop, so its time stops at the clip's 1 s length although its Bool holds
        // it for longer.
        Assert.Equal(1f, animator.NormalizedTime);
        Assert.Equal(1f, animator.StateTime);

        animator.SetBool("IsDeath", false);
        stage.Step(1);
        // The trigger outlived the twenty steps of waiting and is taken in the first step after
        // Death lets go.
        Assert.Equal("Victory", animator.CurrentState?.Name);
    }

    /// <summary>
    /// Hits follow from the clip time covered, frames × frame time × speed. In the fourth row 4 ×
    /// 0.25 × 3 = 3 s pass over a 0.4 s clip, with hits at 0.1, 0.5 and so on to 2.9, eight in all,
    /// several of them within one frame. An event at time zero also fires on entry, so 1 s of a
    /// looping 0.5 s clip gives three hits; one at the clip's end gives two.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, true, 1f, 0.125f, 16, 2)]
    [InlineData(0.1f, 0.05f, true, 1f, 0.25f, 4, 10)]
    [InlineData(1f, 0.5f, true, 3f, 0.25f, 4, 3)]
    [InlineData(0.4f, 0.1f, true, 3f, 0.25f, 4, 8)]
    [InlineData(0.5f, 0f, true, 1f, 0.125f, 8, 3)]
    [InlineData(0.5f, 0.5f, true, 1f, 0.125f, 8, 2)]
    [InlineData(0.5f, 0.5f, false, 1f, 0.125f, 40, 1)]
    [InlineData(0.5f, 0f, false, 1f, 0.125f, 40, 1)]
    public void AnEventFiresOnceForEachTimeTheClipPassesIt(
        float length, float eventTime, bool loop, float speed, float frame, int framesAfterEntry, int expectedHits)
    {
        var controller = new AnimatorController(
            new AnimatorState("Clip", length) { Loop = loop, Events = [new AnimatorEvent(eventTime, "Hit")] });
        var stage = new AnimatorStage(controller);
        var (animator, recorder) = stage.Spawn();
        animator.Speed = speed;

        stage.Step(1 + framesAfterEntry, frame);

        Assert.Equal(expectedHits, recorder.Hits);
    }

    [Fact]
    public void AOneShotClipFiresItsEndEventOnceAndHoldsItsLastFrame()
    {
        var controller = new AnimatorController(new AnimatorState("Burst", 0.6f) { Events = [new AnimatorEvent(0.6f, "End")] });
        var stage = new AnimatorStage(controller);
        var (animator, recorder) = stage.Spawn();

        // Three advances after entry reach 0.375 s, short of the event at 0.6 s.
        stage.Step(4);
        Assert.Equal(0, recorder.Ends);
        stage.Step(30);

        Assert.Equal(1, recorder.Ends);
        Assert.Equal("Burst", animator.CurrentState?.Name);
        Assert.Equal(1f, animator.NormalizedTime);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SpeedZeroOrDisablingFreezesTheClipAndItsEvents(bool disable)
    {
        var stage = new AnimatorStage(AnimatorStage.UnitController());
        var (animator, recorder) = stage.Spawn();
        animator.SetBool("IsAttack", true);
        stage.Step(3);

        if (disable) animator.Enabled = false;
        else animator.Speed = 0f;
        stage.Step(40);
        // Two advances had been made before the freeze, and the forty frozen steps add nothing.
        Assert.Equal(0.25f, animator.StateTime);
        Assert.Equal(0, recorder.Hits);

        animator.Enabled = true;
        animator.Speed = 1f;
        stage.Step(2);
        // The clip resumes from 0.25 s without a restart or catching up, and reaches the hit at
        // 0.5 s.
        Assert.Equal(0.5f, animator.StateTime);
        Assert.Equal(1, recorder.Hits);
    }

    [Fact]
    public void CopiesOfATemplateShareTheControllerButNotParametersOrEvents()
    {
        var stage = new AnimatorStage(AnimatorStage.UnitController());
        var (first, firstRecorder) = stage.Spawn();
        var (second, secondRecorder) = stage.Spawn();
        first.SetBool("IsIdle", true);
        first.SetBool("IsAttack", true);
        second.SetBool("IsIdle", true);
        second.SetTrigger("Victory");

        stage.Step(2);
        Assert.Equal("Attack", first.CurrentState?.Name);
        Assert.Equal("Victory", second.CurrentState?.Name);
        stage.Step(10);

        Assert.Same(first.Controller, second.Controller);
        Assert.False(second.GetBool("IsAttack"));
        Assert.Equal("Idle", second.CurrentState?.Name);
        // Eleven advances take the first unit to 1.375 s, past the hit at 0.5 s but short of the
        // next at 1.5 s.
        Assert.Equal(1, firstRecorder.Hits);
        Assert.Equal(0, secondRecorder.Hits);
    }

    [Theory]
    [InlineData("Twice")]
    [InlineData("Late")]
    [InlineData("Looping nothing")]
    public void ABadControllerIsRefusedWithTheCulpritNamed(string fault)
    {
        // The three faults are a repeated state name, an event later than its clip's end and a
        // looping clip of no length.
        var e = Assert.ThrowsAny<ArgumentException>(() => fault switch
        {
            "Twice" => new AnimatorController(new AnimatorState("Idle", 1f), new AnimatorState("Idle", 2f)),
            "Late" => new AnimatorController(new AnimatorState("Attack", 1f) { Events = [new AnimatorEvent(1.5f, "Hit")] }),
            _ => new AnimatorController(new AnimatorState("Spin", 0f) { Loop = true }),
        });

        Assert.Matches("'(Idle|Attack|Spin)'", e.Message);
    }
}
