using System.Numerics;

namespace Twinfold.Engine.Physics;

/// <summary>
/// Whether two world shapes overlap (touching counts). Rounded pairs are exact; a capsule against a box is
/// exact when its axis passes through the box and otherwise measured by alternating closest points, which can
/// only overestimate the gap by a hair on a grazing touch; box against box is an exact separating-axis test.
/// </summary>
internal static class ShapeOverlap
{
    private const int ProjectionRounds = 8;
    private const float Epsilon = 1e-6f;

    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        float reach = a.BoundingRadius + b.BoundingRadius;
        if (Vector3.DistanceSquared(a.Center, b.Center) > reach * reach) return false;
        if (a.Kind == ShapeKind.Rounded)
            return b.Kind == ShapeKind.Rounded ? RoundedRounded(a, b) : RoundedBox(a, b);
        return b.Kind == ShapeKind.Rounded ? RoundedBox(b, a) : BoxBox(a, b);
    }

    private static bool RoundedRounded(in WorldShape a, in WorldShape b)
    {
        ClosestPoints.BetweenSegments(a.P0, a.P1, b.P0, b.P1, out var ca, out var cb);
        float reach = a.Radius + b.Radius;
        return Vector3.DistanceSquared(ca, cb) <= reach * reach;
    }

    private static bool RoundedBox(in WorldShape rounded, in WorldShape box)
    {
        if (SegmentCrossesBox(rounded.P0, rounded.P1, box)) return true;
        // Alternate between the nearest point of the box and the nearest point of the segment; each round
        // brings the pair closer to the true closest pair of the two convex sets.
        var onSegment = ClosestPoints.OnSegment(box.P0, rounded.P0, rounded.P1);
        var onBox = ClosestPoints.OnBox(onSegment, box);
        for (int i = 0; i < ProjectionRounds; i++)
        {
            onSegment = ClosestPoints.OnSegment(onBox, rounded.P0, rounded.P1);
            onBox = ClosestPoints.OnBox(onSegment, box);
        }
        return Vector3.DistanceSquared(onSegment, onBox) <= rounded.Radius * rounded.Radius;
    }

    private static bool SegmentCrossesBox(Vector3 p, Vector3 q, in WorldShape box)
    {
        var offset = p - box.P0;
        var direction = q - p;
        float tMin = 0f, tMax = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            var unit = axis == 0 ? box.AxisX : axis == 1 ? box.AxisY : box.AxisZ;
            float half = axis == 0 ? box.Half.X : axis == 1 ? box.Half.Y : box.Half.Z;
            float o = Vector3.Dot(offset, unit), d = Vector3.Dot(direction, unit);
            if (MathF.Abs(d) < 1e-12f)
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
        return true;
    }

    /// <summary>Separating-axis test over the 15 candidate axes of two oriented boxes.</summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        Span<Vector3> axesA = [a.AxisX, a.AxisY, a.AxisZ];
        Span<Vector3> axesB = [b.AxisX, b.AxisY, b.AxisZ];
        Span<float> halfA = [a.Half.X, a.Half.Y, a.Half.Z];
        Span<float> halfB = [b.Half.X, b.Half.Y, b.Half.Z];
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        var between = b.P0 - a.P0;
        Span<float> t = [Vector3.Dot(between, a.AxisX), Vector3.Dot(between, a.AxisY), Vector3.Dot(between, a.AxisZ)];
        for (int i = 0; i < 3; i++)
        for (int j = 0; j < 3; j++)
        {
            r[i * 3 + j] = Vector3.Dot(axesA[i], axesB[j]);
            // The small addition keeps near-parallel edge pairs from reporting a false gap.
            absR[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + Epsilon;
        }

        for (int i = 0; i < 3; i++)
        {
            float rb = halfB[0] * absR[i * 3] + halfB[1] * absR[i * 3 + 1] + halfB[2] * absR[i * 3 + 2];
            if (MathF.Abs(t[i]) > halfA[i] + rb) return false;
        }
        for (int j = 0; j < 3; j++)
        {
            float ra = halfA[0] * absR[j] + halfA[1] * absR[3 + j] + halfA[2] * absR[6 + j];
            float projected = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(projected) > ra + halfB[j]) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                // Axis: edge i of A crossed with edge j of B.
                float ra = halfA[i1] * absR[i2 * 3 + j] + halfA[i2] * absR[i1 * 3 + j];
                float rb = halfB[j1] * absR[i * 3 + j2] + halfB[j2] * absR[i * 3 + j1];
                float projected = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(projected) > ra + rb) return false;
            }
        }
        return true;
    }
}
