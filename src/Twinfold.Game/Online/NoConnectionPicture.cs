using System.Numerics;
using Twinfold.Engine.Rendering;
using Twinfold.Game.Art;

namespace Twinfold.Game.Online;

/// <summary>The no-connection popup's picture: a greyed wireless-signal mark on a pale disc, crossed out by a red badge.</summary>
internal static class NoConnectionPicture
{
    private static readonly Color Disc = Color.FromHex(0xDCE4F2);
    private static readonly Color SignalTop = Color.FromHex(0x7E8AA8);
    private static readonly Color SignalBottom = Color.FromHex(0x4A5575);
    private static readonly Color BadgeTop = Color.FromHex(0xFF6A5E);
    private static readonly Color BadgeBottom = Color.FromHex(0xD12E2E);

    // The signal's arcs open 45° to each side of straight up.
    private const float HalfAngle = MathF.PI / 4f;

    public static Sprite Paint(string name, int size)
    {
        var b = new PixelBuffer(size, size);
        float s = size;
        var c = new Vector2(s / 2f);
        b.Fill(Shapes.Circle(c, s * 0.47f), Disc);

        // Three arcs and a dot, spreading up from a point low in the picture.
        var origin = new Vector2(s * 0.46f, s * 0.7f);
        float stroke = s * 0.042f;
        Func<Vector2, float> signal = Shapes.Circle(origin, s * 0.055f);
        for (int i = 1; i <= 3; i++)
        {
            var arc = Arc(origin, s * (0.05f + 0.12f * i), stroke);
            var before = signal;
            signal = p => MathF.Min(before(p), arc(p));
        }
        // The outer arc with its rim reaches 0.46 of the picture up from the origin, the dot and shadow below it.
        var signalArea = PixelArea.Around(origin - new Vector2(0f, s * 0.185f), new Vector2(s * 0.33f, s * 0.275f), s * 0.01f);
        b.Blur(p => signal(p - new Vector2(0f, s * 0.015f)), Color.Black.WithAlpha(0.18f), s * 0.012f, signalArea);
        b.FillVertical(signal, SignalTop, SignalBottom, origin.Y - s * 0.42f, origin.Y + s * 0.06f, signalArea);

        // The badge at the lower right, with a white rim so it stands off the arcs.
        var badgeCentre = new Vector2(s * 0.7f, s * 0.68f);
        float badgeRadius = s * 0.16f;
        var area = PixelArea.Around(badgeCentre, new Vector2(badgeRadius), s * 0.04f);
        b.Fill(Shapes.Circle(badgeCentre, badgeRadius + s * 0.03f), Color.White, area);
        var badge = Shapes.Circle(badgeCentre, badgeRadius);
        b.FillVertical(badge, BadgeTop, BadgeBottom, badgeCentre.Y - badgeRadius, badgeCentre.Y + badgeRadius, area);
        b.Fill(Cross(badgeCentre, badgeRadius * 0.5f, badgeRadius * 0.14f), Color.White, area);
        return b.ToSprite(name);
    }

    /// <summary>A band of half-width <paramref name="halfWidth"/> along a circle of radius <paramref name="radius"/>, facing up, with round ends.</summary>
    private static Func<Vector2, float> Arc(Vector2 centre, float radius, float halfWidth)
    {
        var end = new Vector2(MathF.Sin(HalfAngle), MathF.Cos(HalfAngle)) * radius;
        return p =>
        {
            // Mirrored onto the right half, with y up.
            var q = new Vector2(MathF.Abs(p.X - centre.X), centre.Y - p.Y);
            bool withinOpening = q.X * end.Y < q.Y * end.X;
            float d = withinOpening ? MathF.Abs(q.Length() - radius) : Vector2.Distance(q, end);
            return d - halfWidth;
        };
    }

    /// <summary>Two rounded bars crossing at <paramref name="centre"/>, each reaching <paramref name="reach"/> from it.</summary>
    private static Func<Vector2, float> Cross(Vector2 centre, float reach, float halfWidth)
    {
        return p =>
        {
            var q = Vector2.Abs(p - centre);
            // Onto the diagonal's axis: the distance to a segment from the centre to (reach, reach) / √2.
            float along = Math.Clamp((q.X + q.Y) / MathF.Sqrt(2f), 0f, reach);
            var nearest = new Vector2(along / MathF.Sqrt(2f));
            return Vector2.Distance(q, nearest) - halfWidth;
        };
    }
}
