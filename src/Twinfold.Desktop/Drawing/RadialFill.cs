using System.Numerics;

namespace Twinfold.Desktop.Drawing;

/// <summary>The outline of a clockwise pie from the top over the unit square, for radial fills.</summary>
public static class RadialFill
{
    /// <summary>Most points an outline can have: the start, four corners and the end.</summary>
    public const int MaxPoints = 6;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    // The square's corners clockwise from the top, with the angle (clockwise from up) they sit at.
    private static readonly (float Angle, Vector2 Corner)[] Corners =
    [
        (45f, new Vector2(1f, 1f)),
        (135f, new Vector2(1f, 0f)),
        (225f, new Vector2(0f, 0f)),
        (315f, new Vector2(0f, 1f)),
    ];

    /// <summary>
    /// Writes the points on the square's edge (0..1, y up) that, with the centre, fan out the part
    /// <paramref name="amount"/> of the pie; returns how many. The fan's triangles are
    /// (centre, point i, point i + 1).
    /// </summary>
    public static int Outline(float amount, Span<Vector2> points)
    {
        float k = Math.Clamp(amount, 0f, 1f);
        if (k <= 0f) return 0;
        float end = k * 360f;
        int n = 0;
        points[n++] = new Vector2(0.5f, 1f);
        foreach (var (angle, corner) in Corners)
            if (angle < end) points[n++] = corner;
        points[n++] = OnEdge(end);
        return n;
    }

    /// <summary>Where the ray from the centre at this clockwise angle from up leaves the square.</summary>
    private static Vector2 OnEdge(float degrees)
    {
        float radians = degrees * MathF.PI / 180f;
        var direction = new Vector2(MathF.Sin(radians), MathF.Cos(radians));
        return Centre + direction * (0.5f / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y)));
    }
}
