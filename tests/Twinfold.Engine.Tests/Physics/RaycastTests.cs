/*
 * Checks which collider a world raycast reports when several lie on its path. Most scenes come
 * from Row, which lines up three different shapes so that a test can vary their order, the ray's
 * length or the layer mask and see which one is named. The remaining cases put a collider in front
 * that must be passed through, or a trigger that must not be.
 */
using System.Numerics;
using Twinfold.Engine.Physics;

namespace Twinfold.Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// Starting at the origin along z makes a hit's distance equal to its point's z.
    /// </summary>
    private static readonly Ray AlongZ = new(Vector3.Zero, Vector3.UnitZ);

    /// <summary>A box, a capsule and a sphere in a row along z; the ray from the origin must stop at the nearest.</summary>
    private static PhysicsScene Row(float boxZ, float capsuleZ, float sphereZ)
    {
        // All three shapes reach 0.5 towards the ray, so each surface lies at its centre's z minus
        // 0.5. With the box at 5.2 and the capsule at 5, the fronts are at 4.7 and 4.5, and the
        // capsule wins although it was added later.
        var scene = new PhysicsScene();
        scene.Box("box", new Vector3(0, 0, boxZ), Vector3.One);
        scene.Capsule("capsule", new Vector3(0, 0, capsuleZ));
        scene.Sphere("sphere", new Vector3(0, 0, sphereZ), 0.5f);
        return scene;
    }

    [Theory]
    [InlineData(5f, 7f, 9f, "box", 4.5f)]
    [InlineData(9f, 5f, 7f, "capsule", 4.5f)]
    [InlineData(7f, 9f, 5f, "sphere", 4.5f)]
    [InlineData(5.2f, 5f, 9f, "capsule", 4.5f)]
    public void RaycastStopsAtTheNearestShape(float boxZ, float capsuleZ, float sphereZ, string nearest, float distance)
    {
        var scene = Row(boxZ, capsuleZ, sphereZ);

        Assert.True(scene.World.Physics.Raycast(AlongZ, out var hit));

        Assert.Equal(nearest, hit.Collider.Node.Name);
        Assert.Equal(distance, hit.Distance, 4);
        Assert.Equal(distance, hit.Point.Z, 4);
        Assert.Equal(0f, hit.Point.X, 4);
    }

    [Theory]
    [InlineData(100f, "box")]
    [InlineData(4.5f, "box")]
    [InlineData(4.49f, null)]
    public void RaycastOnlyReachesItsLength(float maxDistance, string? expected)
    {
        // The box's front is at 4.5, so the limit is inclusive: a ray of length 4.5 still hits and
        // one of 4.49 finds nothing.
        var scene = Row(5f, 7f, 9f);

        bool found = scene.World.Physics.Raycast(AlongZ, out var hit, maxDistance);

        Assert.Equal(expected != null, found);
        if (expected != null) Assert.Equal(expected, hit.Collider.Node.Name);
    }

    [Theory]
    [InlineData(~0, "box")]
    [InlineData(1 << 3, "box")]
    [InlineData(1 << 0, "capsule")]
    [InlineData(1 << 5, "sphere")]
    [InlineData(1 << 7, null)]
    public void RaycastSkipsLayersOutsideTheMask(int mask, string? expected)
    {
        var scene = Row(5f, 7f, 9f);
        // The capsule keeps the layer it was created with, which the 1 << 0 case expects to be
        // layer 0. The sphere case shows that masked-out shapes in front do not block the ray.
        scene.Scene.FindRoot("box")!.Layer = 3;
        scene.Scene.FindRoot("sphere")!.Layer = 5;

        bool found = scene.World.Physics.Raycast(AlongZ, out var hit, float.PositiveInfinity, mask);

        Assert.Equal(expected != null, found);
        if (expected != null) Assert.Equal(expected, hit.Collider.Node.Name);
    }

    [Theory]
    [InlineData("node inactive")]
    [InlineData("parent inactive")]
    [InlineData("collider disabled")]
    [InlineData("collider destroyed")]
    public void RaycastPassesThroughCollidersThatAreNotLive(string how)
    {
        var scene = new PhysicsScene();
        var parent = scene.Node("parent", Vector3.Zero);
        var near = scene.Node("near", new Vector3(0, 0, 3), parent).AddComponent<SphereCollider>();
        scene.Sphere("far", new Vector3(0, 0, 8), 0.5f);

        switch (how)
        {
            case "node inactive": near.Node.SetActive(false); break;
            case "parent inactive": parent.SetActive(false); break;
            case "collider disabled": near.Enabled = false; break;
            // Destruction is given one step to take effect, while the other cases must hold for a
            // ray cast immediately after the change.
            default: near.Destroy(); scene.Step(); break;
        }

        Assert.True(scene.World.Physics.Raycast(AlongZ, out var hit));
        Assert.Equal("far", hit.Collider.Node.Name);
    }

    [Fact]
    public void RaycastHitsTriggers()
    {
        var scene = Row(5f, 7f, 9f);
        // Its front at z = 1.5 comes before the box's at 4.5, so a ray that ignored triggers would
        // report the box.
        scene.Sphere("trigger", new Vector3(0, 0, 2), 0.5f, trigger: true);

        Assert.True(scene.World.Physics.Raycast(AlongZ, out var hit));
        Assert.Equal("trigger", hit.Collider.Node.Name);
    }
}
