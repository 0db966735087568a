using System.Numerics;
using Twinfold.Engine.Rendering;
using Twinfold.Game.Board;
using Twinfold.Game.Figures;
using Twinfold.Game.Maps;

namespace Twinfold.Game.Art;

/// <summary>Paints the game's icons: tier badges, the tutorial's hand and arrow, the map pictures and the HP-bar fills.</summary>
internal static class IconFactory
{
    private static Color Ink => UnitFigures.Ink;

    /// <summary>A round badge: gold rim, deep blue face, the tier in bold white with a dark rim.</summary>
    public static Sprite TierBadge(string name, int size, int tier, TeamLook side)
    {
        var buffer = new PixelBuffer(size, size);
        var c = new Vector2(size / 2f);
        float r = size / 2f - 2f;
        buffer.Blur(Shapes.Circle(c + new Vector2(0f, size * 0.04f), r * 0.9f), Color.Black.WithAlpha(0.4f), size * 0.04f);
        var disc = Shapes.Circle(c, r * 0.94f);
        buffer.FillVertical(disc, Color.FromHex(0xFFE27A), Color.FromHex(0xE09A1E), 0f, size);
        buffer.Stroke(disc, Color.FromHex(0x7A4A0A), size * 0.04f);
        buffer.FillVertical(Shapes.Circle(c, r * 0.72f), side.BadgeTop, side.BadgeBottom, 0f, size);
        float height = size * (tier >= 10 ? 0.42f : 0.5f);
        float thickness = size * 0.11f;
        var number = DigitShapes.Number(tier, c, height, thickness);
        // The numeral's strokes reach at most half its height (and their rims) from the centre.
        var area = PixelArea.Around(c, new Vector2(height * 0.75f, height / 2f), thickness + size * 0.06f);
        buffer.Fill(p => number(p) - size * 0.045f, Ink, area);
        buffer.Fill(number, Color.White, area);
        return buffer.ToSprite(name);
    }

    /// <summary>
    /// The fill of an HP bar in the right half of the picture, the left half empty: drawn centred on the bar's
    /// left end, it shrinks toward that end when its node is scaled along x.
    /// </summary>
    public static Sprite BarFill(string name, int width, int height, Color top, Color bottom)
    {
        var buffer = new PixelBuffer(width * 2, height);
        var fill = Shapes.RoundedBox(new Vector2(width * 1.5f, height / 2f), new Vector2(width / 2f - 1f, height / 2f - 1f), height * 0.4f);
        buffer.FillVertical(fill, top, bottom, 0f, height);
        buffer.FillVertical(Shapes.RoundedBox(new Vector2(width * 1.5f, height * 0.3f), new Vector2(width / 2f - height * 0.3f, height * 0.12f), height * 0.12f),
            Color.White.WithAlpha(0.45f), Color.White.WithAlpha(0.1f), 0f, height * 0.45f);
        return buffer.ToSprite(name);
    }

    /// <summary>A bold arrow pointing up, orange to gold, with a dark rim.</summary>
    public static Sprite Arrow(string name, int width, int height)
    {
        var buffer = new PixelBuffer(width, height);
        float w = width, h = height;
        Vector2[] outline =
        [
            new(w * 0.5f, h * 0.04f), new(w * 0.96f, h * 0.46f), new(w * 0.68f, h * 0.46f), new(w * 0.68f, h * 0.96f),
            new(w * 0.32f, h * 0.96f), new(w * 0.32f, h * 0.46f), new(w * 0.04f, h * 0.46f),
        ];
        var arrow = Shapes.Polygon(outline);
        buffer.FillVertical(arrow, Color.FromHex(0xFFE35A), Color.FromHex(0xFF8A1E), 0f, h);
        buffer.Stroke(arrow, Ink, MathF.Max(2f, w * 0.05f));
        return buffer.ToSprite(name);
    }

    /// <summary>A white cartoon hand pointing up with its index finger, a blue cuff at the wrist.</summary>
    public static Sprite Hand(string name, int size)
    {
        var buffer = new PixelBuffer(size, size);
        float s = size;
        var finger = Shapes.RoundedBox(new Vector2(s * 0.41f, s * 0.33f), new Vector2(s * 0.09f, s * 0.2f), s * 0.09f);
        var palm = Shapes.RoundedBox(new Vector2(s * 0.5f, s * 0.62f), new Vector2(s * 0.2f, s * 0.17f), s * 0.09f);
        var knuckles = Shapes.RoundedBox(new Vector2(s * 0.6f, s * 0.47f), new Vector2(s * 0.13f, s * 0.07f), s * 0.07f);
        var thumb = Shapes.RoundedBox(new Vector2(s * 0.29f, s * 0.6f), new Vector2(s * 0.06f, s * 0.11f), s * 0.06f);
        Func<Vector2, float> hand = p => MathF.Min(MathF.Min(finger(p), palm(p)), MathF.Min(knuckles(p), thumb(p)));
        var cuff = Shapes.RoundedBox(new Vector2(s * 0.5f, s * 0.86f), new Vector2(s * 0.17f, s * 0.07f), s * 0.03f);
        float rim = MathF.Max(2f, s * 0.03f);
        buffer.Blur(p => hand(p - new Vector2(s * 0.03f, s * 0.03f)), Color.Black.WithAlpha(0.3f), s * 0.02f);
        buffer.FillVertical(hand, Color.White, Color.FromHex(0xE2E6EE), 0f, s);
        buffer.Stroke(hand, Ink, rim);
        buffer.FillVertical(cuff, Color.FromHex(0x5AB4FF), Color.FromHex(0x2A74D0), s * 0.79f, s * 0.93f);
        buffer.Stroke(cuff, Ink, rim);
        return buffer.ToSprite(name);
    }

    /// <summary>A small landscape of a battlefield: its sky, its ground in two bands, and three of its plants against the horizon.</summary>
    public static Sprite MapPicture(string name, int width, int height, BattlefieldPalette palette)
    {
        var buffer = new PixelBuffer(width, height);
        var frame = Shapes.RoundedBox(new Vector2(width / 2f, height / 2f), new Vector2(width / 2f - 2f, height / 2f - 2f), height * 0.16f);
        buffer.FillVertical(frame, Color.Lerp(palette.Sky, Color.White, 0.3f), palette.Sky, 0f, height * 0.55f);
        float horizon = height * 0.58f;
        buffer.Fill(p => MathF.Max(frame(p), horizon - p.Y), palette.GroundB);
        buffer.Fill(p => MathF.Max(frame(p), horizon + height * 0.16f - p.Y), palette.GroundA);
        ReadOnlySpan<float> spots = [0.22f, 0.5f, 0.8f];
        for (int i = 0; i < spots.Length; i++)
        {
            var foot = new Vector2(width * spots[i], horizon + height * 0.06f);
            PropPainter.Paint(buffer, palette.Scenery.Prop, foot, height * (i == 1 ? 0.42f : 0.32f), palette, lead: i == 1);
        }
        buffer.Stroke(frame, Ink, MathF.Max(2f, height * 0.03f));
        return buffer.ToSprite(name);
    }
}
