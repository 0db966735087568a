/*
 * Checks how animators report events that cannot be delivered or that throw, using looping
 * half-second clips in an AnimatorStage and a LogCapture for the output. A fault must be logged
 * once without stopping later events, later passes or other units.
 */
using Twinfold.Engine.Animation;
using Twinfold.Engine.Diagnostics;

namespace Twinfold.Engine.Tests.Animation;

[Collection(LogSinkCollection.Name)]
public class AnimatorFaultTests
{
    [Fact]
    public void AMissingEventMethodIsLoggedOnceAndTheOtherEventsStillFire()
    {
        using var log = new LogCapture();
        var controller = new AnimatorController(
            new AnimatorState("Attack", 0.5f)
            {
                Loop = true,
                Events = [new AnimatorEvent(0.1f, "Missing"), new AnimatorEvent(0.2f, "Hit"), new AnimatorEvent(0.3f, "Missing")],
            });
        var stage = new AnimatorStage(controller);
        var (_, recorder) = stage.Spawn();

        // The first step enters the state at time zero and the other eight advance 1 s, two passes
        // of the clip: Hit is reached twice and Missing four times.
        stage.Step(1 + 8);

        var error = Assert.Single(log.Lines, l => l.Level == LogLevel.Error).Text;
        Assert.Contains("Animator on 'Unit': the event 'Missing' of state 'Attack' names no parameterless method", error);
        Assert.Contains("(Animator, EventRecorder)", error);
        Assert.Equal(2, recorder.Hits);
    }

    [Fact]
    public void AThrowingEventIsLoggedOnceAndOtherEventsAndAnimatorsGoOn()
    {
        using var log = new LogCapture();
        var controller = new AnimatorController(
            new AnimatorState("Attack", 0.5f) { Loop = true, Events = [new AnimatorEvent(0.25f, "Explode"), new AnimatorEvent(0.25f, "Hit")] });
        var stage = new AnimatorStage(controller);
        var (_, first) = stage.Spawn();
        var (_, second) = stage.Spawn();

        stage.Step(1 + 4);

        // The second unit fails the same way: counted for the summary line, not logged again.
        Assert.Equal(1, log.Count(LogLevel.Error, "EventRecorder.Explode"));
        // Hit comes after Explode at the same clip time, so its count shows that the throw did not
        // drop the rest of the list.
        Assert.Equal(1, first.Hits);
        Assert.Equal(1, second.Hits);
    }
}
