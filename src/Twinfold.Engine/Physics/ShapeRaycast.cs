using System.Numerics;

namespace Twinfold.Engine.Physics;

/// <summary>Exact ray tests against world shapes. A ray that starts inside a shape hits it at distance 0.</summary>
internal static class ShapeRaycast
{
    private const float Epsilon = 1e-9f;

    public static bool Raycast(in WorldShape shape, Ray ray, out float distance) =>
        shape.Kind == ShapeKind.Box ? Box(shape, ray, out distance) : Rounded(shape.P0, shape.P1, shape.Radius, ray, out distance);

    private static bool Box(in WorldShape box, Ray ray, out float distance)
    {
        distance = 0f;
        var offset = ray.Origin - box.P0;
        float tMin = 0f, tMax = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            var direction = axis == 0 ? box.AxisX : axis == 1 ? box.AxisY : box.AxisZ;
            float half = axis == 0 ? box.Half.X : axis == 1 ? box.Half.Y : box.Half.Z;
            float o = Vector3.Dot(offset, direction), d = Vector3.Dot(ray.Direction, direction);
            if (MathF.Abs(d) < Epsilon)
            {
                if (o < -half || o > half) return false;
                continue;
            }
            float t1 = (-half - o) / d, t2 = (half - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        distance = tMin;
        return true;
    }

    /// <summary>
    /// A capsule is the union of its side (a cylinder cut to the segment) and the spheres at both ends, so the
    /// first point hit is the nearest entry into any of the three.
    /// </summary>
    private static bool Rounded(Vector3 a, Vector3 b, float radius, Ray ray, out float distance)
    {
        distance = 0f;
        if (Vector3.DistanceSquared(ClosestPoints.OnSegment(ray.Origin, a, b), ray.Origin) <= radius * radius) return true;

        float best = float.PositiveInfinity;
        if (SphereEntry(a, radius, ray, out float t)) best = t;
        if (SphereEntry(b, radius, ray, out t)) best = MathF.Min(best, t);

        var axis = b - a;
        float length = axis.Length();
        if (length > Epsilon)
        {
            var u = axis / length;
            var m = ray.Origin - a;
            var dPerp = ray.Direction - u * Vector3.Dot(ray.Direction, u);
            var mPerp = m - u * Vector3.Dot(m, u);
            float qa = dPerp.LengthSquared();
            float qb = Vector3.Dot(mPerp, dPerp);
            float qc = mPerp.LengthSquared() - radius * radius;
            float discriminant = qb * qb - qa * qc;
            if (qa > Epsilon && discriminant >= 0f)
            {
                t = (-qb - MathF.Sqrt(discriminant)) / qa;
                float along = Vector3.Dot(m + ray.Direction * t, u);
                if (t >= 0f && along >= 0f && along <= length) best = MathF.Min(best, t);
            }
        }

        if (float.IsPositiveInfinity(best)) return false;
        distance = best;
        return true;
    }

    /// <summary>Where a ray from outside enters a sphere, if it does ahead of its origin.</summary>
    private static bool SphereEntry(Vector3 center, float radius, Ray ray, out float distance)
    {
        var toCenter = center - ray.Origin;
        float along = Vector3.Dot(toCenter, ray.Direction);
        float closestSq = toCenter.LengthSquared() - along * along;
        distance = 0f;
        if (closestSq > radius * radius) return false;
        distance = along - MathF.Sqrt(radius * radius - closestSq);
        return distance >= 0f;
    }
}
