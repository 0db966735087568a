using System.Numerics;
using Twinfold.Engine.Core;

namespace Twinfold.Engine.Physics;

/// <summary>
/// A 3D shape of a node for raycasts and contacts, in the node's local space (moved, turned and scaled
/// with it; sizes take the absolute scale, so a mirrored node keeps its shape). A trigger reports contacts
/// but pushes nothing.
/// </summary>
public abstract class Collider : Component
{
    public Vector3 Center;
    public bool IsTrigger;

    /// <summary>Names this collider in the contact state; never reused, so a newcomer never inherits a contact.</summary>
    [Transient] internal int Id;

    // The body as the last physics step found it, and the physics' count of body changes it was found at.
    [Transient] private Rigidbody? stepBody;
    [Transient] private int stepBodyVersion = -1;

    // The shape as the last physics step placed it, and what it was worked out from.
    [Transient] private WorldShape placedShape;
    [Transient] private int placedAtVersion = -1;
    [Transient] private ShapeInputs placedFrom;

    /// <summary>The rigid body that carries this collider: the first one on its node or up its parents.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            for (Node? n = Node; n != null; n = n.Parent)
                if (n.GetComponent<Rigidbody>() is { } body) return body;
            return null;
        }
    }

    internal override void Attach(World world) => world.Physics.Add(this);

    internal override void Detach(World world) => world.Physics.Remove(this);

    protected internal override void OnEnable() => World.Physics.Wake(this);

    protected internal override void OnDisable() => Node.World?.Physics.Sleep(this);

    /// <summary>The live body that carries this collider, or null; looked up again only after bodies or the hierarchy changed.</summary>
    internal Rigidbody? LiveBody(int bodiesVersion)
    {
        if (bodiesVersion != stepBodyVersion)
        {
            var body = AttachedRigidbody;
            stepBody = body is { IsActiveAndEnabled: false } ? null : body;
            stepBodyVersion = bodiesVersion;
        }
        return stepBody;
    }

    /// <summary>The distance along <paramref name="ray"/> to the first point of this shape, if it is hit.</summary>
    public bool Intersect(Ray ray, out float distance) => ShapeRaycast.Raycast(GetWorldShape(), ray, out distance);

    /// <summary>The shape where the node stands now.</summary>
    internal abstract WorldShape GetWorldShape();

    /// <summary>The fields of this collider its shape is made from.</summary>
    internal abstract ShapeInputs Inputs { get; }

    /// <summary>The shape where the node stands now, worked out again only when the node or the collider's fields changed.</summary>
    internal WorldShape PlacedShape()
    {
        int version = Node.WorldVersion;
        var inputs = Inputs;
        if (version != placedAtVersion || inputs != placedFrom)
        {
            placedShape = GetWorldShape();
            placedAtVersion = version;
            placedFrom = inputs;
        }
        return placedShape;
    }
}
