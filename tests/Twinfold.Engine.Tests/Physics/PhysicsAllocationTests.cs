/*
 * Guards the physics step and the raycast against per-frame heap allocations. It adds box and
 * canvas shapes to a Battlefield, warms the scene up, measures a long run of frames, and then
 * proves that those frames had real work in them.
 */
using System.Numerics;
using Twinfold.Engine.Physics;

namespace Twinfold.Engine.Tests.Physics;

public class PhysicsAllocationTests
{
    [Fact]
    public void ASteadyBattleFrameAllocatesNothing()
    {
        var field = new Battlefield();
        var scene = field.Scene;
        // A crate for box pairs and a spinning wheel on a canvas for the 2D contacts.
        PhysicsScene.Body(scene.Box("crate", new Vector3(0, 1, 0), new Vector3(2, 1, 1), trigger: true), kinematic: true);
        scene.Box("post", new Vector3(0.8f, 1, 0), Vector3.One);
        var canvas = scene.Node("canvas", new Vector3(540, 960, 0));
        var sector = scene.Node("sector", Vector3.Zero, canvas).AddComponent<BoxCollider2D>();
        (sector.Size, sector.Offset) = (new Vector2(10, 180), new Vector2(0, 110));
        var arrow = scene.Node("arrow", Vector3.Zero, canvas);
        var tip = arrow.AddComponent<CircleCollider2D>();
        (tip.Radius, tip.Offset) = (8f, new Vector2(0, 150));
        arrow.AddComponent<Spinner>();
        var arrowCount = arrow.AddComponent<ContactCounter>();
        var pointer = new Ray(new Vector3(0, 8, -8), new Vector3(0, -1, 1));
        var physics = scene.World.Physics;

        // Warming up first keeps one-time costs, such as buffers growing to size, out of the
        // measurement.
        scene.Step(300);
        var unitAt = field.Units[7].Node.Position;
        // Contacts from the warm-up must not count as work done in the measured frames, so the
        // totals are noted here.
        int contactsBefore = field.UnitContacts(), wheelBefore = arrowCount.Contacts2D;
        long before = GC.GetAllocatedBytesForCurrentThread();
        bool hit = false;
        for (int i = 0; i < 600; i++)
        {
            scene.World.Step(PhysicsScene.Frame);
            // The |= operator does not short-circuit, so the ray is cast in every frame even after
            // a hit.
            hit |= physics.Raycast(pointer, out _, 50f, ~0);
        }
        // Read before the assertions, whose own allocations would otherwise be counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The frames measured did the work: contacts began, units were pushed, the wheel turned, the ray hit.
        Assert.True(field.UnitContacts() > contactsBefore);
        Assert.True(arrowCount.Contacts2D > wheelBefore);
        Assert.NotEqual(unitAt, field.Units[7].Node.Position);
        Assert.True(hit);
    }
}
