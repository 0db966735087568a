using System.Numerics;

namespace Twinfold.Game.Art;

/// <summary>
/// Bold rounded numerals as strokes, for numbers painted into pictures (the tier badges). A digit's box
/// is 0.6 wide and 1 high, rows running downwards.
/// </summary>
internal static class DigitShapes
{
    public const float Width = 0.6f;
    private static readonly Vector2[][][] Strokes = Build();

    /// <summary>The signed distance of <paramref name="number"/> written with strokes <paramref name="thickness"/> wide, its box <paramref name="height"/> high and centred on <paramref name="center"/>.</summary>
    public static Func<Vector2, float> Number(int number, Vector2 center, float height, float thickness)
    {
        string text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        float gap = 0.12f;
        float total = text.Length * Width + (text.Length - 1) * gap;
        var lines = new List<(Vector2, Vector2)>();
        for (int i = 0; i < text.Length; i++)
        {
            var origin = center + new Vector2((i * (Width + gap) - total / 2f) * height, -height / 2f);
            foreach (var stroke in Strokes[text[i] - '0'])
                for (int p = 1; p < stroke.Length; p++)
                    lines.Add((origin + stroke[p - 1] * height, origin + stroke[p] * height));
        }
        var segments = lines.ToArray();
        float half = thickness / 2f;
        return p =>
        {
            float best = float.MaxValue;
            foreach (var (a, b) in segments)
            {
                var ab = b - a;
                float t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
                best = MathF.Min(best, Vector2.DistanceSquared(p, a + ab * t));
            }
            return MathF.Sqrt(best) - half;
        };
    }

    private static Vector2[][][] Build()
    {
        Vector2[] six = [.. Arc(0.3f, 0.7f, 0.24f, 0.26f, -180f, 180f), .. Arc(0.62f, 0.7f, 0.56f, 0.64f, 180f, 250f)];
        return
        [
            [Arc(0.3f, 0.5f, 0.25f, 0.44f, 0f, 360f)],
            [[new(0.1f, 0.22f), new(0.34f, 0.04f), new(0.34f, 0.96f)]],
            [[.. Arc(0.3f, 0.3f, 0.24f, 0.25f, -170f, 20f), new(0.06f, 0.96f), new(0.56f, 0.96f)]],
            [Arc(0.3f, 0.28f, 0.22f, 0.22f, -160f, 90f), Arc(0.3f, 0.72f, 0.25f, 0.24f, -90f, 160f)],
            [[new(0.44f, 0.96f), new(0.44f, 0.04f), new(0.04f, 0.7f), new(0.58f, 0.7f)]],
            [[new(0.54f, 0.04f), new(0.12f, 0.04f), new(0.08f, 0.47f), .. Arc(0.3f, 0.68f, 0.25f, 0.28f, -130f, 150f)]],
            [six],
            [[new(0.04f, 0.04f), new(0.56f, 0.04f), new(0.22f, 0.96f)]],
            [Arc(0.3f, 0.27f, 0.2f, 0.21f, 0f, 360f), Arc(0.3f, 0.72f, 0.25f, 0.25f, 0f, 360f)],
            [Turned(six)],
        ];
    }

    /// <summary>Points along an ellipse from <paramref name="from"/> to <paramref name="to"/> degrees; 0 is to the right, 90 down.</summary>
    private static Vector2[] Arc(float cx, float cy, float rx, float ry, float from, float to)
    {
        int steps = Math.Max(4, (int)(MathF.Abs(to - from) / 15f));
        var points = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = (from + (to - from) * i / steps) * MathF.PI / 180f;
            points[i] = new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        }
        return points;
    }

    /// <summary>A digit turned half round in its box: a six becomes a nine.</summary>
    private static Vector2[] Turned(Vector2[] stroke)
    {
        var turned = new Vector2[stroke.Length];
        for (int i = 0; i < stroke.Length; i++) turned[i] = new Vector2(Width - stroke[i].X, 1f - stroke[i].Y);
        return turned;
    }
}
