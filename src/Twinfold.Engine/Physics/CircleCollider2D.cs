using System.Numerics;

namespace Twinfold.Engine.Physics;

/// <summary>A circle of <see cref="Radius"/> around <see cref="Collider2D.Offset"/>; it grows with the larger axis of the node's scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius = 0.5f;

    internal override Shape2D GetWorldShape()
    {
        var center = Shape2D.Place(Node.LocalToWorld, Offset, out _, out _, out var scale);
        return Shape2D.Circle(center, MathF.Abs(Radius) * MathF.Max(scale.X, scale.Y));
    }
}
