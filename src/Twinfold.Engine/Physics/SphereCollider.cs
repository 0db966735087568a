using System.Numerics;

namespace Twinfold.Engine.Physics;

public sealed class SphereCollider : Collider
{
    public float Radius = 0.5f;

    public Vector3 WorldCenter => Node.TransformPoint(Center);

    /// <summary>The radius in world units: the local radius times the largest axis of the node's scale.</summary>
    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(Node.LossyScale);
            return Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    public override bool Intersect(Ray ray, out float distance)
    {
        var toCenter = WorldCenter - ray.Origin;
        float r = WorldRadius;
        float along = Vector3.Dot(toCenter, ray.Direction);
        float closestSq = toCenter.LengthSquared() - along * along;
        distance = 0f;
        if (closestSq > r * r) return false;
        float half = MathF.Sqrt(r * r - closestSq);
        float near = along - half;
        float far = along + half;
        if (far < 0f) return false;
        distance = near >= 0f ? near : 0f;
        return true;
    }
}
