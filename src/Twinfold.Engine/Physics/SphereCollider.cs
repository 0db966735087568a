using System.Numerics;

namespace Twinfold.Engine.Physics;

public sealed class SphereCollider : Collider
{
    public float Radius = 0.5f;

    public Vector3 WorldCenter => Node.TransformPoint(Center);

    /// <summary>The radius in world units: the local radius times the largest axis of the node's scale.</summary>
    public float WorldRadius => GetWorldShape().Radius;

    internal override ShapeInputs Inputs => new(Center, new Vector3(Radius, 0f, 0f), 0);

    internal override WorldShape GetWorldShape()
    {
        var m = Node.LocalToWorld;
        WorldAxes.Axis(m, 0, out float sx);
        WorldAxes.Axis(m, 1, out float sy);
        WorldAxes.Axis(m, 2, out float sz);
        var center = Vector3.Transform(Center, m);
        return WorldShape.Rounded(center, center, MathF.Abs(Radius) * MathF.Max(sx, MathF.Max(sy, sz)));
    }
}
