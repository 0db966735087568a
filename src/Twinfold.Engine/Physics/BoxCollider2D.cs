using System.Numerics;

namespace Twinfold.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> around <see cref="Collider2D.Offset"/>, turning with the node about z.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size = Vector2.One;

    internal override Shape2D GetWorldShape()
    {
        var center = Shape2D.Place(Node.LocalToWorld, Offset, out var axisX, out var axisY, out var scale);
        return Shape2D.Box(center, axisX, axisY, Vector2.Abs(Size) * 0.5f * scale);
    }
}
