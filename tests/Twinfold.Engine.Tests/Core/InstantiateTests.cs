/*
 * Checks how World.Instantiate copies a tree of nodes with their components. The templates are
 * plain nodes outside the world's scene, so their hooks do not run and a scene load does not
 * destroy them. Probe supplies a field of each kind of reference the copy has to handle, and its
 * call list shows which hooks ran.
 */
using Twinfold.Engine.Core;

namespace Twinfold.Engine.Tests.Core;

public class InstantiateTests
{
    [Fact]
    public void CopyRepointsReferencesInsideTheTreeAndKeepsThoseOutside()
    {
        var world = new TestWorld();
        var outside = world.Create("outside");
        var template = new Node("unit");
        var arm = new Node("arm");
        arm.SetParent(template);
        var armProbe = arm.AddComponent<Probe>();
        var probe = template.AddComponent<Probe>();
        probe.Partner = arm;
        probe.Friend = armProbe;
        // One entry inside the tree and one outside it, so a single array shows both rules: arm
        // must become the copied arm, while outside must stay the same node.
        probe.Group = [arm, outside];
        probe.Listed = [template, outside];
        probe.Callback = armProbe.Ping;
        probe.Scratch.Add("template state");

        var copy = world.World.Instantiate(template, outside);
        var copyProbe = copy.GetComponent<Probe>()!;
        var copyArm = copy.FindChild("arm")!;

        Assert.NotSame(template, copy);
        Assert.Same(outside, copy.Parent);
        Assert.Same(copyArm, copyProbe.Partner);
        Assert.Same(copyArm.GetComponent<Probe>(), copyProbe.Friend);
        Assert.Equal([copyArm, outside], copyProbe.Group);
        // The array itself must be new, or a change to the copy's group would alter the
        // template's.
        Assert.NotSame(probe.Group, copyProbe.Group);
        Assert.Equal([copy, outside], copyProbe.Listed);
        // Scratch is marked Transient, so its content stays behind with the template.
        Assert.Empty(copyProbe.Scratch);

        // The delegate was bound to the template's arm probe, so the copy has to bind it to the
        // copied one.
        copyProbe.Callback!();
        Assert.Contains("Ping", copyArm.GetComponent<Probe>()!.Calls);
        Assert.DoesNotContain("Ping", armProbe.Calls);
    }

    [Fact]
    public void TemplatesDoNotRunAndCopiesKeepLocalValues()
    {
        var world = new TestWorld();
        var parent = world.Create("parent");
        parent.LocalPosition = new System.Numerics.Vector3(10, 0, 0);
        var template = new Node("t") { LocalPosition = new System.Numerics.Vector3(1, 2, 3) };
        var probe = template.AddComponent<Probe>();
        world.Step();
        Assert.Empty(probe.Calls);

        var copy = world.World.Instantiate(template, parent);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), copy.LocalPosition);
        // The copy keeps its local position under the new parent, so its world x is 10 + 1 = 11.
        Assert.Equal(new System.Numerics.Vector3(11, 2, 3), copy.Position);
        // Awake and OnEnable have run by the time Instantiate returns; Start still waits for a
        // frame.
        Assert.Equal(["Awake", "OnEnable"], copy.GetComponent<Probe>()!.Calls);
    }

    [Fact]
    public void CopiesSurviveASceneLoadOfTheirTemplateWorld()
    {
        var world = new TestWorld();
        var template = new Node("t");
        template.AddComponent<Probe>();
        world.World.Scenes.Register("Other", _ => { });
        world.World.Scenes.LoadNow("Other");
        var copy = world.World.Instantiate(template, null);
        Assert.True(copy.IsLive);
        Assert.False(template.IsDestroyed);
    }
}
