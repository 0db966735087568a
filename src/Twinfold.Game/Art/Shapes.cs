using System.Numerics;

namespace Twinfold.Game.Art;

/// <summary>Signed distances (negative inside, in pixels) of the shapes the sprites are painted from.</summary>
internal static class Shapes
{
    public static Func<Vector2, float> Circle(Vector2 center, float radius) =>
        p => Vector2.Distance(p, center) - radius;

    /// <summary>An ellipse with half-axes <paramref name="radii"/>; the distance is close to true near the edge.</summary>
    public static Func<Vector2, float> Ellipse(Vector2 center, Vector2 radii) =>
        p => ((p - center) / radii).Length() * MathF.Min(radii.X, radii.Y) - MathF.Min(radii.X, radii.Y);

    public static Func<Vector2, float> RoundedBox(Vector2 center, Vector2 halfSize, float radius)
    {
        radius = MathF.Min(radius, MathF.Min(halfSize.X, halfSize.Y));
        return p =>
        {
            var q = Vector2.Abs(p - center) - halfSize + new Vector2(radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        };
    }

    /// <summary>The space between two shapes: inside the first and outside the second.</summary>
    public static Func<Vector2, float> Subtract(Func<Vector2, float> shape, Func<Vector2, float> hole) =>
        p => MathF.Max(shape(p), -hole(p));

    /// <summary>A closed polygon of any shape (even-odd inside test).</summary>
    public static Func<Vector2, float> Polygon(Vector2[] vertices) => p =>
    {
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = vertices.Length - 1; i < vertices.Length; j = i++)
        {
            Vector2 a = vertices[j], b = vertices[i];
            var ab = b - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.DistanceSquared(p, a + ab * t));
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * ab.X) inside = !inside;
        }
        float d = MathF.Sqrt(best);
        return inside ? -d : d;
    };

    /// <summary>The corners of a star with its first point straight up (picture rows run downwards).</summary>
    public static Vector2[] StarPoints(Vector2 center, float outerRadius, float innerRadius, int points)
    {
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            float angle = MathF.PI * i / points - MathF.PI / 2f;
            float r = i % 2 == 0 ? outerRadius : innerRadius;
            corners[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return corners;
    }
}
