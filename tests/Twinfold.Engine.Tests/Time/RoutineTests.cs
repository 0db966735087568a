/*
 * Checks when routines and delayed named calls run, and what ends them. A test starts them on a
 * small component in its own TestWorld, steps the world by hand and compares the lines the
 * component logged with those expected by then. Time moves only through Step and Run, at 1/60 s a
 * frame, so whatever is started, cancelled or destroyed before a step takes effect at a known
 * frame. Waits are checked a frame or so on either side of their due time.
 */
using System.Collections;
using Twinfold.Engine.Core;
using Twinfold.Engine.Time;

namespace Twinfold.Engine.Tests.Time;

public class RoutineTests
{
    private sealed class Runner : Component
    {
        public readonly List<string> Log = [];

        /// <summary>
        /// Each line is logged right after a wait, so the last entry tells how far the routine has
        /// come. Left alone it needs 1 s, one more frame and then 0.5 s of real time to finish.
        /// </summary>
        public IEnumerator Waits()
        {
            Log.Add($"start@{World.Clock.FrameCount}");
            yield return new WaitForSeconds(1f);
            Log.Add("after 1s");
            yield return null;
            Log.Add("next frame");
            yield return new WaitForRealSeconds(0.5f);
            Log.Add("after 0.5 real");
        }

        /// <summary>
        /// The logged time depends on the frame in which the call fires, so the test that reads
        /// this line compares only its prefix.
        /// </summary>
        public void Check() => Log.Add($"Check@{World.Clock.Time:0.00}");
        public void Other() => Log.Add("Other");

        // A lambda written inside the component, which the compiler makes a method of it under a made-up name.
        public Action InlineCheck => () => Check();
    }

    [Fact]
    public void RoutineStepsRunNowThenAsTheirWaitsAllow()
    {
        var world = new TestWorld();
        var runner = world.Create("r").AddComponent<Runner>();
        runner.StartRoutine(runner.Waits());
        // The first step runs inside StartRoutine, before any frame has passed, so the frame count
        // is still 0.
        Assert.Equal(["start@0"], runner.Log);

        world.Step(59); // 0.983 s
        Assert.Single(runner.Log);
        world.Step(); // 1.0 s
        Assert.Equal("after 1s", runner.Log[^1]);
        world.Step();
        Assert.Equal("next frame", runner.Log[^1]);
    }

    [Fact]
    public void RealTimeWaitsIgnoreTheTimeScale()
    {
        var world = new TestWorld();
        var runner = world.Create("r").AddComponent<Runner>();
        // With the scale at zero the scaled clock stands still, so only real time can end the
        // wait.
        world.World.Clock.TimeScale = 0f;
        runner.StartRoutine(RealWait(runner));
        // 25 frames are 0.417 s, short of the 0.5 s wait. The 6 that follow make 31 frames or
        // 0.517 s, one frame past it to leave room for rounding.
        world.Step(25);
        Assert.Empty(runner.Log);
        world.Step(6);
        Assert.Equal(["done"], runner.Log);

        static IEnumerator RealWait(Runner r)
        {
            yield return new WaitForRealSeconds(0.5f);
            r.Log.Add("done");
        }
    }

    [Fact]
    public void RoutinesStopWithTheirComponentAndOnRequest()
    {
        var world = new TestWorld();
        var node = world.Create("r");
        var runner = node.AddComponent<Runner>();
        var first = runner.StartRoutine(runner.Waits());
        runner.StopRoutine(first);
        Assert.False(first.IsRunning);

        var second = runner.StartRoutine(runner.Waits());
        runner.StopAllRoutines();
        Assert.False(second.IsRunning);

        var third = runner.StartRoutine(runner.Waits());
        node.Destroy();
        // Two seconds outlast the roughly 1.52 s that a whole routine takes, so a survivor of any
        // of the three stops would have logged more than its start line.
        world.Run(2f);
        Assert.False(third.IsRunning);
        Assert.Equal(3, runner.Log.Count); // three starts, nothing after
    }

    /// <summary>
    /// Public because the public theory method below takes it as a parameter.
    /// </summary>
    public enum Interruption { DisableComponent, DeactivateNode, DeactivateParent, DestroyComponent, DisableThenDeactivate }

    /// <summary>
    /// The flag tells whether the routine survives. The last case makes sure that a component
    /// disabled beforehand still loses its routine when its node goes inactive.
    /// </summary>
    [Theory]
    [InlineData(Interruption.DisableComponent, true)]
    [InlineData(Interruption.DeactivateNode, false)]
    [InlineData(Interruption.DeactivateParent, false)]
    [InlineData(Interruption.DestroyComponent, false)]
    [InlineData(Interruption.DisableThenDeactivate, false)]
    public void RoutinesEndWithTheirNodeGoingInactiveOrTheirComponentDestroyedNotWithADisable(Interruption interruption, bool runs)
    {
        var world = new TestWorld();
        var parent = world.Create("parent");
        var node = world.Create("r", parent);
        var runner = node.AddComponent<Runner>();
        var routine = runner.StartRoutine(runner.Waits());

        switch (interruption)
        {
            case Interruption.DisableComponent: runner.Enabled = false; break;
            case Interruption.DeactivateNode: node.SetActive(false); break;
            case Interruption.DeactivateParent: parent.SetActive(false); break;
            case Interruption.DestroyComponent: runner.Destroy(); break;
            case Interruption.DisableThenDeactivate:
                runner.Enabled = false;
                node.SetActive(false);
                break;
        }
        // 1.1 s is 66 frames. A surviving routine passes its 1 s wait at about frame 60, logs
        // "next frame" one frame later and is then still inside the real-time wait, so it both
        // runs and has that line last.
        world.Run(1.1f);

        Assert.Equal(runs, routine.IsRunning);
        Assert.Equal(runs ? "next frame" : "start@0", runner.Log[^1]);
    }

    [Theory]
    [InlineData(true)] // finished in its first step
    [InlineData(false)] // refused: its node is inactive
    public void ARoutineThatDoesNotWaitReportsItIsNotRunning(bool active)
    {
        var world = new TestWorld();
        var node = world.Create("r");
        var runner = node.AddComponent<Runner>();
        node.SetActive(active);

        var routine = runner.StartRoutine(Once(runner));

        Assert.False(routine.IsRunning);
        Assert.Equal(active ? ["once"] : [], runner.Log);
        // Neither case may leave an entry behind in the world's list of routines.
        Assert.Equal(0, world.World.Routines.Count);

        static IEnumerator Once(Runner r)
        {
            r.Log.Add("once");
            // Makes the method an iterator although it does not wait for anything, so it ends
            // within its first step.
            yield break;
        }
    }

    [Fact]
    public void NamedCallsFireWhenDueAndCancelByName()
    {
        var world = new TestWorld();
        var runner = world.Create("r").AddComponent<Runner>();
        runner.Invoke(runner.Check, 5f);
        runner.Invoke(runner.Other, 1f);
        Assert.True(runner.IsInvoking(runner.Check));

        // Rounded up to 61 frames, about 1.017 s: past the call due at 1 s and well short of the
        // one due at 5 s.
        world.Run(1.01f);
        Assert.Equal(["Other"], runner.Log);
        runner.CancelInvoke(runner.Check);
        Assert.False(runner.IsInvoking(runner.Check));
        // Takes the clock to about 6 s, beyond the cancelled call's due time, so the unchanged log
        // shows that the cancel held.
        world.Run(5f);
        Assert.Equal(["Other"], runner.Log);

        runner.Invoke(runner.Check, 0.5f);
        // The new call counts from now: 29 frames are 0.483 s, just before it is due, and two more
        // make 0.517 s, just after.
        world.Step(29);
        Assert.Single(runner.Log);
        world.Step(2);
        Assert.StartsWith("Check@", runner.Log[^1]);
    }

    [Fact]
    public void NamedCallsRefuseALambdaOrLocalFunctionSinceNothingCouldCancelItsMadeUpName()
    {
        var world = new TestWorld();
        var runner = world.Create("r").AddComponent<Runner>();
        void LocalCheck() => runner.Check();
        // Covers a lambda written in the test, one made inside the component itself and a local
        // function. Belonging to the component does not make a lambda acceptable.
        Action[] unnamed = [() => runner.Check(), runner.InlineCheck, LocalCheck];

        foreach (var call in unnamed)
        {
            var refused = Assert.Throws<ArgumentException>(() => runner.Invoke(call, 1f));
            // The message has to name the component type and its node, so that the faulty call can
            // be found from the log alone.
            Assert.Contains("Runner on 'r' was handed a lambda or local function", refused.Message);
            Assert.Throws<ArgumentException>(() => runner.CancelInvoke(call));
            Assert.Throws<ArgumentException>(() => runner.IsInvoking(call));
        }
        Assert.Equal(0, world.World.NamedCalls.Count);
    }

    /// <summary>
    /// Counts without building strings as Runner does, so that the callback adds no allocation of
    /// its own to the measured frames.
    /// </summary>
    private sealed class Counter : Component
    {
        public int Calls;

        public void Count() => Calls++;
    }

    [Fact]
    public void TheFrameInWhichNamedCallsFallDueAllocatesNothingInANewWorld()
    {
        var world = new TestWorld();
        var counter = world.Create("c").AddComponent<Counter>();
        // More calls falling due in one frame than a list holds at first.
        for (int i = 0; i < 12; i++) counter.Invoke(counter.Count, 0.5f);
        // Stops at 0.483 s, one frame before the calls fall due, so the measured frames include
        // the one that fires all twelve.
        world.Step(29);

        // The counter is per thread, so tests running in parallel on other threads do not disturb
        // it. It is read again before the asserts, which may allocate.
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(2);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(12, counter.Calls);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void NamedCallsDieWithTheirComponent()
    {
        var world = new TestWorld();
        var node = world.Create("r");
        var runner = node.AddComponent<Runner>();
        runner.Invoke(runner.Check, 0.1f);
        node.Destroy();
        world.Run(1f);
        Assert.Empty(runner.Log);
        // The entry itself must be gone, not merely skipped when its time comes.
        Assert.Equal(0, world.World.NamedCalls.Count);
    }
}
