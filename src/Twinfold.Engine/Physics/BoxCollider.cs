using System.Numerics;

namespace Twinfold.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/> in the node's local space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size = Vector3.One;

    internal override ShapeInputs Inputs => new(Center, Size, 0);

    internal override WorldShape GetWorldShape()
    {
        var m = Node.LocalToWorld;
        var x = WorldAxes.Axis(m, 0, out float sx);
        var y = WorldAxes.Axis(m, 1, out float sy);
        var z = WorldAxes.Axis(m, 2, out float sz);
        var half = Vector3.Abs(Size) * 0.5f * new Vector3(sx, sy, sz);
        return WorldShape.Box(Vector3.Transform(Center, m), x, y, z, half);
    }
}
