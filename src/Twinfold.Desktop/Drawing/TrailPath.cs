using System.Numerics;

namespace Twinfold.Desktop.Drawing;

/// <summary>
/// Picks the points of a trail worth a ribbon segment: a point that lies on the straight line
/// between its kept neighbours, give or take a tolerance, adds only triangles the eye cannot see.
/// </summary>
public static class TrailPath
{
    /// <summary>
    /// Writes into <paramref name="kept"/> the indices of the points to keep, the first and the last
    /// always among them, so that every dropped point lies within <paramref name="tolerance"/> of the
    /// segment that replaces it; returns how many.
    /// </summary>
    public static int Simplify(ReadOnlySpan<Vector3> points, float tolerance, Span<int> kept)
    {
        if (points.Length == 0) return 0;
        int count = 0;
        int anchor = 0;
        kept[count++] = 0;
        for (int next = 2; next < points.Length; next++)
        {
            if (Spans(points, anchor, next, tolerance)) continue;
            anchor = next - 1;
            kept[count++] = anchor;
        }
        if (points.Length > 1) kept[count++] = points.Length - 1;
        return count;
    }

    /// <summary>True when every point strictly between <paramref name="from"/> and <paramref name="to"/> is near the segment joining them.</summary>
    private static bool Spans(ReadOnlySpan<Vector3> points, int from, int to, float tolerance)
    {
        Vector3 a = points[from], ab = points[to] - a;
        float length = ab.LengthSquared();
        for (int i = from + 1; i < to; i++)
        {
            var ap = points[i] - a;
            float t = length > 1e-12f ? Math.Clamp(Vector3.Dot(ap, ab) / length, 0f, 1f) : 0f;
            if ((ap - ab * t).LengthSquared() > tolerance * tolerance) return false;
        }
        return true;
    }
}
