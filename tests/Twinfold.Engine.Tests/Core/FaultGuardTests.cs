/*
 * Checks that an exception in a component's update, a routine's wait condition or a scene builder
 * is contained and logged without flooding the log. The tests step a TestWorld and read the lines
 * a LogCapture collected. A repeating fault gets one full report, then summary lines with a count,
 * and quitting writes out the count still pending.
 */
using System.Collections;
using Twinfold.Engine.Core;
using Twinfold.Engine.Diagnostics;
using Twinfold.Engine.Time;

namespace Twinfold.Engine.Tests.Core;

[Collection(LogSinkCollection.Name)]
public class FaultGuardTests
{
    // Real seconds between two summary lines of a fault that keeps repeating.
    private const double SummarySeconds = 10;

    /// <summary>
    /// Fails on demand: in Update while FailUpdate is set, or through a routine whose wait
    /// condition throws.
    /// </summary>
    private sealed class Broken : Component
    {
        public bool FailUpdate;
        public int Updates;

        protected override void Update()
        {
            // Counted before the throw, so failed updates are included.
            Updates++;
            if (FailUpdate) throw new InvalidOperationException("update fault");
        }

        public static IEnumerator WaitForNothing()
        {
            yield return new WaitUntil(static () => throw new InvalidOperationException("condition fault"));
        }
    }

    [Fact]
    public void AThrowingWaitConditionIsLoggedOnceAndEndsItsRoutineOnly()
    {
        using var log = new LogCapture();
        var world = new TestWorld();
        var broken = world.Create("Waiter").AddComponent<Broken>();
        var routine = broken.StartRoutine(Broken.WaitForNothing());

        world.Step(5);

        Assert.False(routine.IsRunning);
        Assert.Equal(1, log.Count(LogLevel.Error, "condition fault"));
        // One update for each step shows that the component outlived its failed routine.
        Assert.Equal(5, broken.Updates);
    }

    [Fact]
    public void AThrowingSceneBuilderLeavesWhatItBuiltAliveAndTheQuitHooksStillRun()
    {
        using var log = new LogCapture();
        var world = new TestWorld();
        Probe probe = null!;
        world.World.Scenes.Register("Broken", s =>
        {
            // The probe is attached before the throw, so it can show whether the half-built scene
            // goes on living.
            probe = s.CreateNode("Built").AddComponent<Probe>();
            throw new InvalidOperationException("builder fault");
        });

        world.World.Scenes.Load("Broken");
        world.Step(2);
        world.World.Quit();

        Assert.Equal("Broken", world.World.Scenes.Active?.Name);
        // A single Update is expected from two steps, as Load does not build the scene at the time
        // of the call.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "Quit"], probe.Calls);
        Assert.Equal(1, log.Count(LogLevel.Error, "builder fault"));
        Assert.Equal(1, log.Count(LogLevel.Warning, "'Broken' loaded incomplete"));
    }

    [Fact]
    public void AFaultInEveryFrameIsLoggedInFullOnceThenSummedUpWithItsCount()
    {
        using var log = new LogCapture();
        var world = new TestWorld();
        var units = new Broken[3];
        for (int i = 0; i < units.Length; i++)
        {
            units[i] = world.Create($"Unit {i}").AddComponent<Broken>();
            units[i].FailUpdate = true;
        }

        world.Run(SummarySeconds);
        // The summary appears in this extra step, yet covers the 600 frames before it: 3 × 600 - 1
        // = 1799. The three failures of this step go into the next count.
        world.Step();

        // Three units failing the same way in 600 frames before the summary is due: one full report, the other 1799 as a count.
        var full = Assert.Single(log.Lines, l => l.Text.Contains("update fault"));
        Assert.Contains("Broken.Update on 'Unit 0' failed", full.Text);
        Assert.Contains(" at ", full.Text);
        var summary = Assert.Single(log.Lines, l => l.Text.Contains("more times"));
        Assert.Equal("Broken.Update on 'Unit 0' failed the same way 1799 more times in the last 10 s.", summary.Text);

        // Repeats that did not reach a summary yet are counted when the application quits.
        world.Step(3);
        world.World.Quit();
        // Three failures from the step that brought the summary and nine from the last three steps
        // make twelve.
        Assert.Contains(log.Lines, l => l.Text.Contains("12 more times"));
        Assert.Equal(1, log.Count(LogLevel.Error, "update fault"));
    }

    [Fact]
    public void AFaultThatComesBackAfterAQuietPeriodIsLoggedInFullAgain()
    {
        using var log = new LogCapture();
        var world = new TestWorld();
        var unit = world.Create("Unit").AddComponent<Broken>();

        unit.FailUpdate = true;
        world.Step();
        unit.FailUpdate = false;
        // Twenty quiet seconds, two summary periods, let the fault be forgotten.
        world.Run(2 * SummarySeconds);
        unit.FailUpdate = true;
        world.Step();

        Assert.Equal(2, log.Count(LogLevel.Error, "update fault"));
        // Each failure stood alone, so there were no repeats to sum up.
        Assert.DoesNotContain(log.Lines, l => l.Text.Contains("more times"));
    }
}
