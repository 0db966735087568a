using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Physics;

namespace Twinfold.Engine.Tests.Physics;

public class ColliderIntersectTests
{
    private static Ray RayFrom(float ox, float oy, float oz, float dx, float dy, float dz) =>
        new(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz));

    /// <summary>An upright capsule at the origin: radius 0.5, height 2, so its caps are centred at y = ±0.5.</summary>
    [Theory]
    [InlineData(0f, 5f, 0f, 0f, -1f, 0f, 4f)]            // straight down onto the top cap
    [InlineData(0f, -5f, 0f, 0f, 1f, 0f, 4f)]            // straight up onto the bottom cap
    [InlineData(-5f, 0f, 0f, 1f, 0f, 0f, 4.5f)]          // side, middle
    [InlineData(0f, 0.5f, -5f, 0f, 0f, 1f, 4.5f)]        // side, exactly where the cap begins
    [InlineData(-5f, 0.75f, 0f, 1f, 0f, 0f, 4.566987f)]  // through the top cap's shoulder: x = -sqrt(0.25 - 0.0625)
    [InlineData(-5f, -0.75f, 0f, 1f, 0f, 0f, 4.566987f)] // the bottom cap's shoulder
    [InlineData(-5f, 5.5f, 0f, 1f, -1f, 0f, 6.57107f)]   // diagonal onto the top cap: 5·√2 − 0.5
    [InlineData(0.1f, 0.2f, 0f, 1f, 0f, 0f, 0f)]         // from inside
    public void CapsuleRayMeetsCapsAndSide(float ox, float oy, float oz, float dx, float dy, float dz, float distance)
    {
        var capsule = new PhysicsScene().Capsule("unit", Vector3.Zero);

        Assert.True(capsule.Intersect(RayFrom(ox, oy, oz, dx, dy, dz), out float d));
        Assert.Equal(distance, d, 4);
    }

    [Theory]
    [InlineData(-5f, 1.01f, 0f, 1f, 0f, 0f)]   // just over the top
    [InlineData(-5f, 0.9f, 0.35f, 1f, 0f, 0f)] // inside the capsule's bounding box, outside its rounded corner
    [InlineData(-5f, 0f, 0f, -1f, 0f, 0f)]     // pointing away
    [InlineData(0.6f, 5f, 0f, 0f, -1f, 0f)]    // down past the side
    public void CapsuleRayMissesOutsideTheRoundedShape(float ox, float oy, float oz, float dx, float dy, float dz)
    {
        var capsule = new PhysicsScene().Capsule("unit", Vector3.Zero);

        Assert.False(capsule.Intersect(RayFrom(ox, oy, oz, dx, dy, dz), out _));
    }

    [Theory]
    [InlineData(0, 1f, 1f, 1f, -5f, 0f, 0f, 1f, 0f, 0f, 4f)]     // lying along x: its end cap at x = -1
    [InlineData(0, 1f, 1f, 1f, 0f, 5f, 0f, 0f, -1f, 0f, 4.5f)]   // lying along x, hit from above on its side
    [InlineData(2, 1f, 1f, 1f, 0f, 0f, -5f, 0f, 0f, 1f, 4f)]     // lying along z
    [InlineData(1, 2f, 1f, 2f, 0f, 5f, 0f, 0f, -1f, 0f, 4f)]     // widened to radius 1: its height 2 leaves a sphere
    [InlineData(1, 1f, 3f, 1f, 0f, 5f, 0f, 0f, -1f, 0f, 2f)]     // stretched to height 6
    [InlineData(1, 1f, 1f, -1f, 0f, 0f, -5f, 0f, 0f, 1f, 4.5f)]  // mirrored on z keeps its size
    public void CapsuleFollowsDirectionAndAbsoluteScale(int direction, float sx, float sy, float sz,
        float ox, float oy, float oz, float dx, float dy, float dz, float distance)
    {
        var capsule = new PhysicsScene().Capsule("unit", Vector3.Zero);
        capsule.Direction = direction;
        capsule.Node.LocalScale = new Vector3(sx, sy, sz);

        Assert.True(capsule.Intersect(RayFrom(ox, oy, oz, dx, dy, dz), out float d));
        Assert.Equal(distance, d, 4);
    }

    [Fact]
    public void AMirroredEnemyCarriesItsColliderCentreToTheMirroredSide()
    {
        var scene = new PhysicsScene();
        var enemy = scene.Node("enemy", Vector3.Zero);
        enemy.LocalScale = new Vector3(1, 1, -1);
        var capsule = enemy.AddComponent<CapsuleCollider>();
        capsule.Direction = 2;
        capsule.Center = new Vector3(0, 0, 1);

        // The centre lands at z = -1, and the capsule reaches 1 further, to z = -2.
        Assert.True(capsule.Intersect(RayFrom(0, 0, -5, 0, 0, 1), out float d));
        Assert.Equal(3f, d, 4);
    }

    [Theory]
    [InlineData(0f, 1f, 1f, 1f, -5f, 0f, 0f, 1f, 0f, 0f, 4.5f)]
    [InlineData(45f, 1f, 1f, 1f, -5f, 0f, 0f, 1f, 0f, 0f, 4.292893f)] // turned: the edge comes first, at x = -√½
    [InlineData(0f, 2f, 1f, 1f, -5f, 0f, 0f, 1f, 0f, 0f, 4f)]
    [InlineData(0f, 1f, 1f, -3f, 0f, 0f, -5f, 0f, 0f, 1f, 3.5f)]      // mirrored and stretched on z
    [InlineData(0f, 1f, 1f, 1f, 0.2f, 0.1f, 0f, 1f, 0f, 0f, 0f)]      // from inside
    public void BoxRayFollowsRotationAndAbsoluteScale(float yaw, float sx, float sy, float sz,
        float ox, float oy, float oz, float dx, float dy, float dz, float distance)
    {
        var box = new PhysicsScene().Box("box", Vector3.Zero, Vector3.One);
        box.Node.LocalEulerAngles = new Vector3(0, yaw, 0);
        box.Node.LocalScale = new Vector3(sx, sy, sz);

        Assert.True(box.Intersect(RayFrom(ox, oy, oz, dx, dy, dz), out float d));
        Assert.Equal(distance, d, 4);
    }

    [Fact]
    public void BoxUnderATurnedParentKeepsItsOffsetCentre()
    {
        var scene = new PhysicsScene();
        var parent = scene.Node("parent", new Vector3(10, 0, 0));
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        var box = scene.Node("box", Vector3.Zero, parent).AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0, 2); // forward of the parent, which now faces +x

        Assert.True(box.Intersect(RayFrom(0, 0, 0, 1, 0, 0), out float d));
        Assert.Equal(11.5f, d, 4);
    }

    [Fact]
    public void ANodeScaledToNothingIsNotHitSomewhereElse()
    {
        // A unit popping in from scale zero: its box must not stand in for a unit box at the world origin.
        var box = new PhysicsScene().Box("popping", new Vector3(3, 0, 0), Vector3.One);
        box.Node.LocalScale = Vector3.Zero;

        Assert.False(box.Intersect(RayFrom(0, 0, -5, 0, 0, 1), out _));
    }
}
