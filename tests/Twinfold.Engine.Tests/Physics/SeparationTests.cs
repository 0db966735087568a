/*
 * Checks how overlapping solid capsules on moving bodies are pushed apart. Each test places two of
 * them, takes a single step and compares positions, so the whole overlap must be resolved within
 * that step. Capsules here have radius 0.5, which makes 1 the horizontal distance at which two of
 * them just touch. The later tests cover pairs that must not push and a body sitting above its
 * capsule in the node tree.
 */
using System.Numerics;
using Twinfold.Engine.Physics;

namespace Twinfold.Engine.Tests.Physics;

public class SeparationTests
{
    [Theory]
    [InlineData(1f, 1f, 0.2f, 0.2f)]
    [InlineData(10000f, 1f, 0.4f / 10001f, 0.4f * 10000f / 10001f)]
    [InlineData(1f, 10000f, 0.4f * 10000f / 10001f, 0.4f / 10001f)]
    [InlineData(3f, 1f, 0.1f, 0.3f)]
    public void OverlappingUnitsPartByMass(float massA, float massB, float moveA, float moveB)
    {
        // Each unit moves by the overlap times the other's share of the total mass. With masses 3
        // and 1, a moves 0.4 · 1/4 = 0.1 and b moves 0.4 · 3/4 = 0.3.
        var scene = new PhysicsScene();
        var a = scene.Capsule("a", Vector3.Zero);
        var b = scene.Capsule("b", new Vector3(0.6f, 0, 0)); // 0.4 inside each other
        PhysicsScene.Body(a, massA);
        PhysicsScene.Body(b, massB);

        scene.Step();

        Assert.Equal(-moveA, a.Node.Position.X, 5);
        Assert.Equal(0.6f + moveB, b.Node.Position.X, 5);
        Assert.Equal(1f, Vector3.Distance(a.Node.Position, b.Node.Position), 4);
    }

    [Fact]
    public void UnitsPartSidewaysAlongTheLineBetweenThemAndStayOnTheGround()
    {
        var scene = new PhysicsScene();
        var a = scene.Capsule("a", Vector3.Zero);
        var b = scene.Capsule("b", new Vector3(0.3f, 0.4f, 0.4f)); // standing a little higher, 0.5 away on the ground
        PhysicsScene.Body(a);
        PhysicsScene.Body(b);

        scene.Step();

        // Heights are compared exactly, since the push must have no vertical part.
        Assert.Equal(0f, a.Node.Position.Y);
        Assert.Equal(0.4f, b.Node.Position.Y);
        var apart = b.Node.Position - a.Node.Position;
        // Each unit moves 0.25 along (0.3, 0.4), widening the offset on the ground to (0.6, 0.8),
        // whose length is 1 and whose direction is unchanged.
        Assert.Equal(1f, new Vector2(apart.X, apart.Z).Length(), 4);
        Assert.Equal(0.3f / 0.4f, apart.X / apart.Z, 4);
    }

    [Fact]
    public void UnitsStandingOnOneSpotStillPart()
    {
        var scene = new PhysicsScene();
        var a = scene.Capsule("a", new Vector3(2, 0, 2));
        var b = scene.Capsule("b", new Vector3(2, 0, 2));
        PhysicsScene.Body(a);
        PhysicsScene.Body(b);

        scene.Step();

        // Coinciding centres give no direction to part along, so only the resulting distance is
        // fixed, not which way each unit goes.
        Assert.Equal(1f, Vector3.Distance(a.Node.Position, b.Node.Position), 4);
    }

    [Theory]
    [InlineData("kinematic")]
    [InlineData("trigger")]
    [InlineData("no body")]
    [InlineData("sphere")]
    [InlineData("touching only")]
    public void OnlyOverlappingSolidCapsulesOnMovingBodiesPush(string other)
    {
        var scene = new PhysicsScene();
        var a = scene.Capsule("a", Vector3.Zero);
        PhysicsScene.Body(a);
        // In the touching case the centres are exactly 1 apart, so the overlap is zero and nothing
        // may move.
        Collider b = other == "sphere"
            ? scene.Sphere("b", new Vector3(0.6f, 0, 0), 0.5f)
            : scene.Capsule("b", new Vector3(other == "touching only" ? 1f : 0.6f, 0, 0), trigger: other == "trigger");
        if (other != "no body") PhysicsScene.Body(b, kinematic: other == "kinematic");
        var before = b.Node.Position;

        scene.Step();

        // Unit a has a moving body in every case, so this also shows that it is not pushed away
        // from a kinematic or bodiless neighbour.
        Assert.Equal(Vector3.Zero, a.Node.Position);
        Assert.Equal(before, b.Node.Position);
    }

    [Fact]
    public void ABodyOnAParentMovesWithItsCapsule()
    {
        var scene = new PhysicsScene();
        var a = scene.Capsule("a", Vector3.Zero);
        PhysicsScene.Body(a);
        var unit = scene.Node("unit", new Vector3(0.6f, 0, 0));
        var body = scene.Node("body", Vector3.Zero, unit).AddComponent<CapsuleCollider>();
        // The recorder only serves as a component on the parent, through which Body puts the
        // rigidbody there and not on the capsule's own node.
        PhysicsScene.Body(unit.AddComponent<ContactRecorder>());

        scene.Step();

        // Equal masses share the 0.4 overlap, so the parent moves 0.2. The child's local position
        // must stay zero, or the capsule would drift away from its unit.
        Assert.Equal(0.8f, unit.Position.X, 5);
        Assert.Equal(Vector3.Zero, body.Node.LocalPosition);
    }
}
