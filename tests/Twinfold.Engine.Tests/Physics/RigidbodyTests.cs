/*
 * Checks how a body's velocity, gravity, ground contact and spin change its node over time. Body
 * creates a collider-free body at (1, 2, 3), so those tests see pure motion with nothing to
 * collide with; the resting test builds its own capsule and floor instead. Sixty steps amount to
 * one second, which is what turns the velocities into the expected positions.
 */
using System.Numerics;
using Twinfold.Engine.Physics;

namespace Twinfold.Engine.Tests.Physics;

public class RigidbodyTests
{
    private static Rigidbody Body(PhysicsScene scene, Vector3 velocity, bool gravity, bool kinematic)
    {
        var body = scene.Node("body", new Vector3(1, 2, 3)).AddComponent<Rigidbody>();
        (body.Velocity, body.UseGravity, body.IsKinematic) = (velocity, gravity, kinematic);
        return body;
    }

    [Fact]
    public void ABodyMovesByItsVelocity()
    {
        var scene = new PhysicsScene();
        var body = Body(scene, new Vector3(1, 0, -2), gravity: false, kinematic: false);

        // One second at (1, 0, -2) takes the node from (1, 2, 3) to (2, 2, 1).
        scene.Step(60);

        Assert.Equal(2f, body.Node.Position.X, 4);
        Assert.Equal(2f, body.Node.Position.Y, 4);
        Assert.Equal(1f, body.Node.Position.Z, 4);
    }

    [Fact]
    public void ABodyWithGravityAndNothingHoldingItFallsFasterAndFaster()
    {
        var scene = new PhysicsScene();
        var body = Body(scene, Vector3.Zero, gravity: true, kinematic: false);

        scene.Step(30);
        float fallenAtHalf = 2f - body.Node.Position.Y;
        scene.Step(30);
        float fallenAtOne = 2f - body.Node.Position.Y;

        Assert.Equal(-9.81f, body.Velocity.Y, 3);
        // The range depends on the order of integration: with 60 steps, updating velocity before
        // position gives about 4.99, while the reverse order gives about 4.82 and fails.
        Assert.InRange(fallenAtOne, 4.9f, 5.0f); // about g/2 after a second of small steps
        // Distance grows with the square of time, so the ratio is near 4; the discrete steps bring
        // it to about 3.9. Constant speed would give only 2.
        Assert.True(fallenAtOne > 3.5f * fallenAtHalf);
        Assert.Equal(1f, body.Node.Position.X);
    }

    [Theory]
    [InlineData(0f, 1f, true, 1f)] // a unit standing while it is arranged
    [InlineData(0f, 1f, true, 10000f)] // a unit attacking
    [InlineData(0f, 4f, false, 1f)] // a unit dropped from above lands and rests
    [InlineData(0.5f, 1.5f, true, 1f)] // the ground is where its node is
    public void ABodyWithGravityRestsOnTheGroundForTenSeconds(float groundHeight, float startHeight, bool arranged, float mass)
    {
        var scene = new PhysicsScene();
        scene.Node("Floor", new Vector3(0f, groundHeight, 0f)).AddComponent<Ground>();
        var unit = scene.Capsule("Unit", new Vector3(1f, startHeight, 2f)); // stands on its centre, bottom 1 below
        var body = unit.Node.AddComponent<Rigidbody>();
        body.Mass = mass;
        // With its velocity zeroed every frame the unit never builds up a fall, yet small sinks
        // could still add up over ten seconds.
        if (arranged) unit.Node.AddComponent<Arranger>();

        scene.Run(10.0);

        // The capsule's centre rests half its height of 2 above the ground node, so ground at 0.5
        // means 1.5. Mass must make no difference.
        Assert.Equal(groundHeight + 1f, unit.Node.Position.Y, 4);
        Assert.Equal(1f, unit.Node.Position.X);
        Assert.Equal(2f, unit.Node.Position.Z);
        // Compared exactly, because a body at rest must not keep any leftover fall speed.
        Assert.Equal(0f, body.Velocity.Y);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AKinematicBodyStaysWhereTheGamePutsIt(bool gravity)
    {
        var scene = new PhysicsScene();
        var body = Body(scene, new Vector3(5, 0, 0), gravity, kinematic: true);
        body.AngularVelocity = new Vector3(0, 3, 0);

        scene.Step(30);

        // Compared without tolerance: velocity, spin and, in one case, gravity are all set, and
        // none may move a kinematic body even slightly.
        Assert.Equal(new Vector3(1, 2, 3), body.Node.Position);
        Assert.Equal(Quaternion.Identity, body.Node.Rotation);
    }

    [Fact]
    public void ADisabledBodyStandsStill()
    {
        var scene = new PhysicsScene();
        var body = Body(scene, new Vector3(5, 0, 0), gravity: true, kinematic: false);
        // Disabling has to stop both the set velocity and gravity.
        body.Enabled = false;

        scene.Step(10);

        Assert.Equal(new Vector3(1, 2, 3), body.Node.Position);
    }

    [Theory]
    [InlineData(0f, 1f, 1f, 0f)]          // a quarter turn about up: forward turns to the right
    [InlineData(1f, 0f, 0f, -1f)]         // a quarter turn about right: forward tips down
    public void ABodyTurnsByItsAngularVelocity(float ax, float ay, float rightward, float upward)
    {
        var scene = new PhysicsScene();
        var body = Body(scene, Vector3.Zero, gravity: false, kinematic: false);
        // Any drag would slow the spin and leave the turn short of 90°.
        body.AngularDrag = 0f;
        // A rate of π/2 radians per second for one second is a quarter turn, taking forward from
        // +z to +x about the up axis, or to -y about the right axis.
        body.AngularVelocity = new Vector3(ax, ay, 0) * (MathF.PI / 2f);

        scene.Step(60);

        var forward = body.Node.Forward;
        Assert.Equal(rightward, forward.X, 3);
        Assert.Equal(upward, forward.Y, 3);
        Assert.Equal(0f, forward.Z, 3);
    }

    [Fact]
    public void AngularDragSlowsTheSpin()
    {
        var scene = new PhysicsScene();
        var body = Body(scene, Vector3.Zero, gravity: false, kinematic: false);
        body.AngularDrag = 0.5f;
        body.AngularVelocity = new Vector3(0, 2, 0);

        scene.Step(60);

        // Exact decay gives 1.213; the range leaves room for per-step approximations, which land
        // close to it.
        Assert.InRange(body.AngularVelocity.Y, 1.2f, 1.25f); // about 2·e^-0.5
    }
}
