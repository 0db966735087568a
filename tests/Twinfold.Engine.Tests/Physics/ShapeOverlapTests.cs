using System.Numerics;
using Twinfold.Engine.Physics;

namespace Twinfold.Engine.Tests.Physics;

/// <summary>Overlaps of every pair of 3D shapes, seen as trigger contacts: just touching one way, just apart the other.</summary>
public class ShapeOverlapTests
{
    private static Collider Make(PhysicsScene scene, string kind, Vector3 position)
    {
        var node = scene.Node(kind, position);
        switch (kind)
        {
            case "sphere":
                return node.AddComponent<SphereCollider>();
            case "capsule":
                return node.AddComponent<CapsuleCollider>();
            case "rod": // a thin capsule lying along x, ten long
                var rod = node.AddComponent<CapsuleCollider>();
                (rod.Direction, rod.Radius, rod.Height) = (0, 0.1f, 10f);
                return rod;
            case "needle": // thinner still, and turned 10° about y
                var needle = node.AddComponent<CapsuleCollider>();
                (needle.Direction, needle.Radius, needle.Height) = (0, 0.01f, 10f);
                node.LocalEulerAngles = new Vector3(0, 10, 0);
                return needle;
            case "plank": // a long thin box along x
                var plank = node.AddComponent<BoxCollider>();
                plank.Size = new Vector3(10, 0.1f, 0.1f);
                return plank;
            case "box2":
                var big = node.AddComponent<BoxCollider>();
                big.Size = new Vector3(2, 2, 2);
                return big;
            default: // box, or box turned 45° about one axis: box45x, box45y, box45z
                var box = node.AddComponent<BoxCollider>();
                if (kind.StartsWith("box45", StringComparison.Ordinal))
                    node.LocalEulerAngles = kind[^1] switch { 'x' => new Vector3(45, 0, 0), 'y' => new Vector3(0, 45, 0), _ => new Vector3(0, 0, 45) };
                return box;
        }
    }

    [Theory]
    [InlineData("sphere", "sphere", 0.99f, 0f, 0f, true)]
    [InlineData("sphere", "sphere", 1.01f, 0f, 0f, false)]
    [InlineData("capsule", "sphere", 0.99f, 0f, 0f, true)]     // side
    [InlineData("capsule", "sphere", 1.01f, 0f, 0f, false)]
    [InlineData("capsule", "sphere", 0f, 1.49f, 0f, true)]     // over the top cap
    [InlineData("capsule", "sphere", 0f, 1.51f, 0f, false)]
    [InlineData("capsule", "sphere", 0.8f, 0.8f, 0f, true)]    // the rounded shoulder: 0.854 from the cap centre
    [InlineData("capsule", "sphere", 0.9f, 1f, 0f, false)]     // in the capsule's bounding box, off its shoulder
    [InlineData("capsule", "capsule", 0.99f, 0f, 0f, true)]
    [InlineData("capsule", "capsule", 1.01f, 0f, 0f, false)]
    [InlineData("capsule", "capsule", 0f, 1.99f, 0f, true)]    // stacked cap on cap
    [InlineData("capsule", "capsule", 0f, 2.01f, 0f, false)]
    [InlineData("capsule", "rod", 3f, 0.59f, 0f, true)]        // a long rod just under the unit's head
    [InlineData("capsule", "rod", 3f, 1.11f, 0f, false)]
    [InlineData("box", "sphere", 0.99f, 0f, 0f, true)]
    [InlineData("box", "sphere", 1.01f, 0f, 0f, false)]
    [InlineData("box", "sphere", 0.85f, 0.85f, 0f, true)]      // near the edge: 0.495 from it
    [InlineData("box", "sphere", 0.86f, 0.86f, 0f, false)]     // 0.509 from it, though inside the bounding reach
    [InlineData("box45y", "sphere", 1.2f, 0f, 0f, true)]       // the turned corner sticks out to x = 0.707
    [InlineData("box45y", "sphere", 1.21f, 0f, 0f, false)]
    [InlineData("box2", "capsule", 1.49f, 0f, 0f, true)]
    [InlineData("box2", "capsule", 1.51f, 0f, 0f, false)]
    [InlineData("box2", "capsule", 1.3f, 1.8f, 0f, true)]      // corner to cap: 0.424 from the box corner
    [InlineData("box2", "capsule", 1.4f, 1.9f, 0f, false)]     // 0.566 from it
    [InlineData("box2", "rod", 3f, 0f, 0f, true)]              // the rod's axis runs through the box
    [InlineData("box2", "rod", 3f, 1.09f, 0f, true)]
    [InlineData("box2", "rod", 3f, 1.11f, 0f, false)]
    [InlineData("plank", "needle", 3f, 0f, 0f, true)]          // crossing at a shallow angle, far from the plank's centre
    [InlineData("plank", "needle", 3f, 0.055f, 0f, true)]      // passing 0.005 over it
    [InlineData("plank", "needle", 3f, 0.07f, 0f, false)]      // passing 0.02 over it
    [InlineData("box", "box", 0.99f, 0f, 0f, true)]
    [InlineData("box", "box", 1.01f, 0f, 0f, false)]
    [InlineData("box45y", "box", 1.2f, 0f, 0f, true)]
    [InlineData("box45y", "box", 1.22f, 0f, 0f, false)]
    [InlineData("box45z", "box45x", 0f, 1.4f, 0f, true)]       // crossed edges: only an edge-by-edge axis can part them
    [InlineData("box45z", "box45x", 0f, 1.43f, 0f, false)]
    public void ShapesOverlapExactlyWhereTheyTouch(string kindA, string kindB, float bx, float by, float bz, bool overlap)
    {
        var scene = new PhysicsScene();
        var a = Make(scene, kindA, Vector3.Zero);
        PhysicsScene.Body(a, kinematic: true);
        var b = Make(scene, kindB, new Vector3(bx, by, bz));
        b.IsTrigger = true;
        var log = b.Node.AddComponent<ContactRecorder>();

        scene.Step();

        Assert.Equal(overlap ? 1 : 0, log.Entered.Count);
    }
}
