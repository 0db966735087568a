/*
 * Checks the order in which a world calls its components' hooks and when queued changes to the
 * scene take hold. The tests build a small tree in a TestWorld, move it on with Step, and compare
 * the call names a Probe has recorded with the expected sequence. Awake and OnEnable come with
 * activation, while Start and Update need a step. Destroying a node and loading a scene are
 * requests that the next step carries out, so several tests assert both before and after it.
 */
using Twinfold.Engine.Core;

namespace Twinfold.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void SceneContentAwakesAfterItsBuilderAndStartsBeforeItsFirstUpdate()
    {
        Probe? probe = null;
        string? seenInAwake = null;
        var world = new TestWorld(s =>
        {
            probe = s.CreateNode("a").AddComponent<Probe>();
            seenInAwake = string.Join(",", probe.Calls); // builder still running: nothing yet
            probe.Partner = s.CreateNode("b");
        });
        Assert.Equal("", seenInAwake);
        Assert.Equal(["Awake", "OnEnable"], probe!.Calls);

        // Two steps tell Start from Update: Start must show up once, ahead of the first Update,
        // while Update shows up twice.
        world.Step();
        world.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "Update"], probe.Calls);
    }

    private sealed class Ticker : Component
    {
        /// <summary>
        /// A bare counter, so that counting updates adds no allocation of its own to the measured
        /// loop.
        /// </summary>
        public int Updates;

        protected override void Update() => Updates++;
    }

    [Fact]
    public void APooledComponentThatStartsLateGrowsNoListOfTheFrame()
    {
        var world = new TestWorld();
        // Filled before measuring starts, so the growth of this list is not counted.
        var pool = new List<Ticker>();
        // Woken and put away at once, as a pool is made: none of them has started.
        for (int i = 0; i < 40; i++)
        {
            var node = world.Create("pooled");
            pool.Add(node.AddComponent<Ticker>());
            node.SetActive(false);
        }
        world.Step();

        // The counter covers the current thread alone. The loop wakes one more ticker per pass, so
        // the number of updating components climbs from 1 to 40 while it is being watched.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var ticker in pool)
        {
            ticker.Node.SetActive(true);
            world.Step();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Without this check a zero would prove little, since tickers that had not run would
        // allocate nothing either. It comes after the reading so that its own allocations stay
        // out.
        Assert.All(pool, ticker => Assert.True(ticker.Updates > 0));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void InactiveNodesWaitForActivationAndStopUpdating()
    {
        var world = new TestWorld();
        var parent = world.Create("parent");
        // The parent is switched off before the child exists, so the probe is added under an
        // inactive ancestor and even Awake has to wait.
        parent.SetActive(false);
        var probe = world.Create("child", parent).AddComponent<Probe>();
        world.Step();
        Assert.Empty(probe.Calls);

        parent.SetActive(true);
        world.Step();
        // OnDisable comes from the switch-off itself, and the step after it must add no further
        // Update.
        parent.SetActive(false);
        world.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "OnDisable"], probe.Calls);
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrame()
    {
        var world = new TestWorld();
        var parent = world.Create("parent");
        var child = world.Create("child", parent);
        var probe = child.AddComponent<Probe>();
        world.Step();

        parent.Destroy();
        // Destroy has been called but no step has run, so the tree is still whole.
        Assert.True(child.IsAlive());
        Assert.Equal(1, parent.ChildCount);
        world.Step();

        Assert.False(child.IsAlive());
        Assert.True(probe.IsDestroyed);
        Assert.DoesNotContain(parent, world.Scene.Roots);
        Assert.Equal("OnDestroy", probe.Calls[^1]);
        // Steps after the destruction must leave this count as it is, which shows the probe has
        // dropped out of the update loop.
        int calls = probe.Calls.Count;
        world.Step(3);
        Assert.Equal(calls, probe.Calls.Count);
    }

    [Fact]
    public void AFaultyComponentIsLoggedAndTheFrameGoesOn()
    {
        var world = new TestWorld();
        world.Create("bad").AddComponent<Faulty>();
        var probe = world.Create("good").AddComponent<Probe>();
        world.Step(2);
        // Faulty throws in both steps, so a count of two means neither exception cut the frame
        // short for the healthy probe.
        Assert.Equal(2, probe.Calls.Count(c => c == "Update"));
    }

    [Fact]
    public void SceneLoadReplacesTheSceneButKeepsNodesMarkedToStay()
    {
        var world = new TestWorld();
        var kept = world.Create("kept");
        var keptProbe = kept.AddComponent<Probe>();
        var dropped = world.Create("dropped").AddComponent<Probe>();
        world.World.Scenes.KeepAcrossLoads(kept);
        world.World.Scenes.Register("Next", s => s.CreateNode("fresh"));
        world.Step();

        // Load leaves the active scene in place until the next step, hence the check for the old
        // name straight after it.
        world.World.Scenes.Load("Next");
        Assert.Equal("Test", world.World.Scenes.Active!.Name);
        world.Step();

        Assert.Equal("Next", world.World.Scenes.Active!.Name);
        Assert.True(dropped.IsDestroyed);
        Assert.False(keptProbe.IsDestroyed);
        Assert.NotNull(world.World.Scenes.Active.FindRoot("fresh"));
        // One more step in the new scene shows that the kept node is still updated there, not
        // merely undestroyed.
        world.Step();
        Assert.Equal("Update", keptProbe.Calls[^1]);
    }

    /// <summary>
    /// The tree is Canvas &gt; Popup &gt; Button. A path must begin at a root and name each level,
    /// so "Canvas/Button" fails for skipping Popup, "Popup" for not being a root, and the last case
    /// for going below the leaf.
    /// </summary>
    [Theory]
    [InlineData("Canvas", "Canvas")]
    [InlineData("Canvas/Popup/Button", "Button")]
    [InlineData("Canvas/Button", null)]
    [InlineData("Popup", null)]
    [InlineData("Canvas/Popup/Button/Label", null)]
    public void APathOfNamesFindsTheNodeUnderARootOrNothing(string path, string? found)
    {
        var world = new TestWorld();
        var canvas = world.Create("Canvas");
        world.Create("Button", world.Create("Popup", canvas));

        Assert.Equal(found, world.Scene.FindPath(path)?.Name);
    }

    [Fact]
    public void QuitRunsEveryLiveComponentsHookOnce()
    {
        var world = new TestWorld();
        var a = world.Create("a").AddComponent<Probe>();
        var b = world.Create("b").AddComponent<Probe>();
        world.World.Quit();
        // The second call must change nothing: the counts below stay at one.
        world.World.Quit();
        Assert.Equal(1, a.Calls.Count(c => c == "Quit"));
        Assert.Equal(1, b.Calls.Count(c => c == "Quit"));
    }

    private sealed class Faulty : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
