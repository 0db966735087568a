namespace Twinfold.Engine.Physics;

/// <summary>
/// A live collider with its body and its world shape, worked out once per step, and what the pair searches
/// ask of it again and again: whether it is a trigger, whether it is a solid capsule, and the version of its
/// node's world transform the shape was taken at.
/// </summary>
internal readonly struct PlacedCollider
{
    public readonly Collider Collider;
    public readonly Rigidbody? Body;
    public readonly WorldShape Shape;
    public readonly bool IsTrigger;

    /// <summary>A capsule that pushes and is pushed: not a trigger, carried by a body that physics moves.</summary>
    public readonly bool IsSolidCapsule;

    public readonly int WorldVersion;

    public PlacedCollider(Collider collider, Rigidbody? body)
    {
        Collider = collider;
        Body = body;
        Shape = collider.PlacedShape();
        IsTrigger = collider.IsTrigger;
        IsSolidCapsule = collider is CapsuleCollider && !collider.IsTrigger && body is { IsKinematic: false };
        WorldVersion = collider.Node.WorldVersion;
    }

    /// <summary>False once its node has moved, turned or scaled since the shape was taken.</summary>
    public bool IsCurrent => Collider.Node.WorldVersion == WorldVersion;
}
