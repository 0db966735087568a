using System.Numerics;
using Twinfold.Engine.Core;

namespace Twinfold.Engine.Physics;

/// <summary>A flat shape of a canvas node, in canvas units of the node's local space, for 2D trigger contacts.</summary>
public abstract class Collider2D : Component
{
    public Vector2 Offset;
    public bool IsTrigger = true;

    /// <summary>Names this collider in the contact state; never reused, so a newcomer never inherits a contact.</summary>
    [Transient] internal int Id;

    internal override void Attach(World world) => world.Physics.Add(this);

    internal override void Detach(World world) => world.Physics.Remove(this);

    /// <summary>The shape in screen pixels where the node stands now.</summary>
    internal abstract Shape2D GetWorldShape();
}
