using System.Numerics;
using Twinfold.Engine.Core;

namespace Twinfold.Engine.Physics;

/// <summary>
/// A 3D shape of a node for raycasts and contacts, in the node's local space (moved, turned and scaled
/// with it). A trigger reports contacts but pushes nothing.
/// </summary>
public abstract class Collider : Component
{
    public Vector3 Center;
    public bool IsTrigger;

    internal override void Attach(World world) => world.Physics.Add(this);

    internal override void Detach(World world) => world.Physics.Remove(this);

    /// <summary>The distance along <paramref name="ray"/> to the first point of this shape, if it is hit.</summary>
    public abstract bool Intersect(Ray ray, out float distance);
}
