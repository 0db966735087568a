using System.Numerics;

namespace Twinfold.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/> in the node's local space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size = Vector3.One;

    public override bool Intersect(Ray ray, out float distance)
    {
        // Slab test in the node's local space, where the box is axis-aligned.
        var toLocal = Node.WorldToLocal;
        var origin = Vector3.Transform(ray.Origin, toLocal) - Center;
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        var half = Size * 0.5f;
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        distance = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = Component(origin, axis), d = Component(direction, axis), h = MathF.Abs(Component(half, axis));
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < -h || o > h) return false;
                continue;
            }
            float t1 = (-h - o) / d, t2 = (h - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        if (tMax < 0f) return false;
        float t = MathF.Max(tMin, 0f);
        distance = Vector3.Distance(ray.Origin, Vector3.Transform(origin + Center + direction * t, Node.LocalToWorld));
        return true;
    }

    private static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}
