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

        world.Step();
        world.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "Update"], probe.Calls);
    }

    [Fact]
    public void InactiveNodesWaitForActivationAndStopUpdating()
    {
        var world = new TestWorld();
        var parent = world.Create("parent");
        parent.SetActive(false);
        var probe = world.Create("child", parent).AddComponent<Probe>();
        world.Step();
        Assert.Empty(probe.Calls);

        parent.SetActive(true);
        world.Step();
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
        Assert.True(child.IsAlive());
        Assert.Equal(1, parent.ChildCount);
        world.Step();

        Assert.False(child.IsAlive());
        Assert.True(probe.IsDestroyed);
        Assert.DoesNotContain(parent, world.Scene.Roots);
        Assert.Equal("OnDestroy", probe.Calls[^1]);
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

        world.World.Scenes.Load("Next");
        Assert.Equal("Test", world.World.Scenes.Active!.Name);
        world.Step();

        Assert.Equal("Next", world.World.Scenes.Active!.Name);
        Assert.True(dropped.IsDestroyed);
        Assert.False(keptProbe.IsDestroyed);
        Assert.NotNull(world.World.Scenes.Active.FindRoot("fresh"));
        world.Step();
        Assert.Equal("Update", keptProbe.Calls[^1]);
    }

    [Fact]
    public void QuitRunsEveryLiveComponentsHookOnce()
    {
        var world = new TestWorld();
        var a = world.Create("a").AddComponent<Probe>();
        var b = world.Create("b").AddComponent<Probe>();
        world.World.Quit();
        world.World.Quit();
        Assert.Equal(1, a.Calls.Count(c => c == "Quit"));
        Assert.Equal(1, b.Calls.Count(c => c == "Quit"));
    }

    private sealed class Faulty : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
