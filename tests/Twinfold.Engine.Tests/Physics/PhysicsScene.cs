using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Physics;

namespace Twinfold.Engine.Tests.Physics;

/// <summary>A test world with shortcuts for the nodes physics tests place in it.</summary>
internal sealed class PhysicsScene : TestWorld
{
    public Node Node(string name, Vector3 position, Node? parent = null)
    {
        var node = Scene.CreateNode(name, parent);
        node.LocalPosition = position;
        return node;
    }

    public SphereCollider Sphere(string name, Vector3 position, float radius, bool trigger = false)
    {
        var sphere = Node(name, position).AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return sphere;
    }

    /// <summary>An upright unit-like capsule: radius 0.5, height 2, standing on its centre.</summary>
    public CapsuleCollider Capsule(string name, Vector3 position, bool trigger = false)
    {
        var capsule = Node(name, position).AddComponent<CapsuleCollider>();
        capsule.IsTrigger = trigger;
        return capsule;
    }

    public BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var box = Node(name, position).AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A body that only moves when the test says so.</summary>
    public static Rigidbody Body(Component on, float mass = 1f, bool kinematic = false)
    {
        var body = on.Node.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = mass;
        body.IsKinematic = kinematic;
        return body;
    }
}
