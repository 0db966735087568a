namespace Twinfold.Engine.Physics;

/// <summary>A live collider with its body and its world shape, worked out once per step.</summary>
internal readonly struct PlacedCollider(Collider collider, Rigidbody? body, WorldShape shape)
{
    public readonly Collider Collider = collider;
    public readonly Rigidbody? Body = body;
    public readonly WorldShape Shape = shape;

    /// <summary>A capsule that pushes and is pushed: not a trigger, carried by a body that physics moves.</summary>
    public bool IsSolidCapsule => Collider is CapsuleCollider && !Collider.IsTrigger && Body is { IsKinematic: false };
}
