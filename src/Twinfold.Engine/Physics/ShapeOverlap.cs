using System.Numerics;

namespace Twinfold.Engine.Physics;

/// <summary>
/// Whether two world shapes overlap (touching counts). Rounded pairs and sphere against box are exact; a
/// capsule against a box searches its axis for the point nearest the box, to a millionth of its length or
/// so; box against box is an exact separating-axis test.
/// </summary>
internal static class ShapeOverlap
{
    private const int SearchRounds = 30;
    private const float GoldenRatio = 0.618034f;
    private const float Epsilon = 1e-6f;

    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        if (WorldShape.BoundsApart(a, b) || WorldShape.FarApart(a, b)) return false;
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

    /// <summary>
    /// The squared distance from a point of the segment to the box is convex along the segment, so a
    /// golden-section search finds its least value; a sphere's segment is a point and needs no search. The
    /// search never lets go of the nearer of its two points, so the first point within reach, the ends
    /// included, settles the answer.
    /// </summary>
    private static bool RoundedBox(in WorldShape rounded, in WorldShape box)
    {
        float reach = rounded.Radius * rounded.Radius;
        if (GapSquared(rounded, box, 0f) <= reach || GapSquared(rounded, box, 1f) <= reach) return true;
        if (rounded.P0 == rounded.P1) return false;
        float lo = 0f, hi = 1f;
        float m1 = hi - GoldenRatio * (hi - lo), m2 = lo + GoldenRatio * (hi - lo);
        float f1 = GapSquared(rounded, box, m1), f2 = GapSquared(rounded, box, m2);
        for (int i = 0; i < SearchRounds && f1 > reach && f2 > reach; i++)
        {
            if (f1 <= f2)
            {
                hi = m2;
                (m2, f2) = (m1, f1);
                m1 = hi - GoldenRatio * (hi - lo);
                f1 = GapSquared(rounded, box, m1);
            }
            else
            {
                lo = m1;
                (m1, f1) = (m2, f2);
                m2 = lo + GoldenRatio * (hi - lo);
                f2 = GapSquared(rounded, box, m2);
            }
        }
        return MathF.Min(f1, f2) <= reach;
    }

    private static float GapSquared(in WorldShape rounded, in WorldShape box, float t)
    {
        var point = Vector3.Lerp(rounded.P0, rounded.P1, t);
        return Vector3.DistanceSquared(point, ClosestPoints.OnBox(point, box));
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
