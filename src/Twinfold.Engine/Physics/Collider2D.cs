using System.Numerics;
using Twinfold.Engine.Core;

namespace Twinfold.Engine.Physics;

/// <summary>A flat shape of a canvas node, in canvas units of the node's local space, for 2D trigger contacts.</summary>
public abstract class Collider2D : Component
{
    public Vector2 Offset;
    public bool IsTrigger = true;

    internal override void Attach(World world) => world.Physics.Add(this);

    internal override void Detach(World world) => world.Physics.Remove(this);
}
