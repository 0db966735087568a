namespace Twinfold.Engine.Physics;

/// <summary>A live canvas collider with its screen shape, worked out once per step.</summary>
internal readonly struct PlacedCollider2D(Collider2D collider, Shape2D shape)
{
    public readonly Collider2D Collider = collider;
    public readonly Shape2D Shape = shape;
}
