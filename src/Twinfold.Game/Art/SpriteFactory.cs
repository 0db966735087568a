using System.Numerics;
using Twinfold.Engine.Rendering;

namespace Twinfold.Game.Art;

/// <summary>
/// Paints the game's pictures in code. Pictures meant to be tinted (panels, discs, glows) are painted in
/// white and greys; the rest carry their own colours.
/// </summary>
public static class SpriteFactory
{
    /// <summary>A rounded rectangle that stretches by nine-slice: its corners, border and shadow keep their size.</summary>
    public static Sprite Panel(string name, int width, int height, PanelStyle style)
    {
        var buffer = new PixelBuffer(width, height);
        float pad = MathF.Ceiling(style.Shadow);
        float drop = MathF.Ceiling(style.ShadowDrop);
        var half = new Vector2(width / 2f - pad, (height - drop) / 2f - pad);
        var center = new Vector2(width / 2f, pad + half.Y);
        var body = Shapes.RoundedBox(center, half, style.Radius);

        if (style.Shadow > 0f || style.ShadowDrop > 0f)
        {
            var shadow = Shapes.RoundedBox(center + new Vector2(0f, drop), half - new Vector2(style.Shadow / 2f), style.Radius);
            buffer.Blur(shadow, style.ShadowColor, MathF.Max(1f, style.Shadow / 2f));
        }
        buffer.FillVertical(body, style.Top, style.Bottom, center.Y - half.Y, center.Y + half.Y);
        if (style.Gloss > 0f)
        {
            float inset = style.BorderWidth + 3f;
            var glossHalf = new Vector2(half.X - inset, half.Y * 0.45f - inset / 2f);
            var gloss = Shapes.RoundedBox(new Vector2(center.X, center.Y - half.Y + inset + glossHalf.Y), glossHalf, MathF.Max(1f, style.Radius - inset));
            buffer.FillVertical(gloss, Color.White.WithAlpha(style.Gloss), Color.White.WithAlpha(style.Gloss * 0.25f), center.Y - half.Y, center.Y);
        }
        if (style.BorderWidth > 0f) buffer.Stroke(body, style.Border, style.BorderWidth);

        float corner = style.Radius + pad;
        return buffer.ToSprite(name, new Vector4(corner, corner, corner, corner + drop));
    }

    /// <summary>A white disc filling the picture.</summary>
    public static Sprite Circle(string name, int size)
    {
        var buffer = new PixelBuffer(size, size);
        buffer.Fill(Shapes.Circle(new Vector2(size / 2f), size / 2f - 1f), Color.White);
        return buffer.ToSprite(name);
    }

    /// <summary>A white ring <paramref name="thickness"/> pixels wide, touching the picture's edges.</summary>
    public static Sprite Ring(string name, int size, float thickness)
    {
        var buffer = new PixelBuffer(size, size);
        buffer.Stroke(Shapes.Circle(new Vector2(size / 2f), size / 2f - 1f), Color.White, thickness);
        return buffer.ToSprite(name);
    }

    /// <summary>A white dot that fades smoothly from its centre to nothing at the picture's edge.</summary>
    public static Sprite SoftDot(string name, int size)
    {
        var buffer = new PixelBuffer(size, size);
        buffer.Blur(Shapes.Circle(new Vector2(size / 2f), size / 4f), Color.White, size / 4f);
        return buffer.ToSprite(name);
    }

    /// <summary>The glow of a chosen cell: a bright rounded rim with a faint inside and a soft halo.</summary>
    public static Sprite CellHighlight(string name, int width, int height, float radius)
    {
        var buffer = new PixelBuffer(width, height);
        float glow = MathF.Min(width, height) * 0.1f;
        var center = new Vector2(width / 2f, height / 2f);
        var rim = Shapes.RoundedBox(center, center - new Vector2(glow), radius);
        buffer.Blur(rim, Color.White.WithAlpha(0.6f), glow);
        buffer.Fill(rim, Color.White.WithAlpha(0.4f));
        buffer.Stroke(rim, Color.White, glow * 0.6f);
        return buffer.ToSprite(name);
    }

    /// <summary>The frame around the button the keys or the pad have in focus: the board cursor's rim, nine-sliced to fit any button.</summary>
    public static Sprite FocusFrame(string name, int size, float radius)
    {
        var buffer = new PixelBuffer(size, size);
        float rim = size * 0.085f;
        var center = new Vector2(size / 2f);
        var frame = Shapes.RoundedBox(center, center - new Vector2(rim * 1.5f), radius);
        buffer.Stroke(frame, Color.FromHex(0x1A1A1A, 0.75f), rim * 1.8f);
        buffer.Stroke(frame, Color.White, rim);
        float corner = radius + rim * 2f;
        return buffer.ToSprite(name, new Vector4(corner, corner, corner, corner));
    }

    /// <summary>The board cursor's frame: a bright rounded rim with a dark edge, so it reads on every ground; tinted by its renderer.</summary>
    public static Sprite CellCursor(string name, int width, int height, float radius)
    {
        var buffer = new PixelBuffer(width, height);
        float rim = MathF.Min(width, height) * 0.075f;
        var center = new Vector2(width / 2f, height / 2f);
        var frame = Shapes.RoundedBox(center, center - new Vector2(rim * 1.4f), radius);
        buffer.Stroke(frame, Color.FromHex(0x102030, 0.85f), rim * 2f);
        buffer.Stroke(frame, Color.White, rim);
        return buffer.ToSprite(name);
    }

    /// <summary>
    /// The plate under a grid: a wooden frame around and between <paramref name="columns"/> × <paramref name="rows"/>
    /// open slots of <paramref name="cell"/> units, <paramref name="margin"/> units of frame around them.
    /// </summary>
    public static Sprite GridFrame(string name, int columns, int rows, Vector2 cell, float margin, int pixelsPerUnit)
    {
        var (buffer, center, m, cellPx, gap) = GridCanvas(columns, rows, cell, margin, pixelsPerUnit);
        int height = buffer.Height;

        var plate = Shapes.RoundedBox(center, center - new Vector2(1f), m * 1.2f);
        buffer.FillVertical(plate, Color.FromHex(0x8A5A33), Color.FromHex(0x5E3A1E), 0f, height);
        buffer.Stroke(plate, Color.FromHex(0x3B2212), 4f);
        buffer.Stroke(Shapes.RoundedBox(center, center - new Vector2(6f), m * 1.2f - 5f), Color.FromHex(0xC08A55, 0.8f), 2f);

        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                var slotCenter = new Vector2(m + (column + 0.5f) * cellPx.X, m + (row + 0.5f) * cellPx.Y);
                var slot = Shapes.RoundedBox(slotCenter, cellPx / 2f - new Vector2(gap), cellPx.X * 0.16f);
                // Each slot touches only its own cell, so it paints only there.
                var area = PixelArea.Around(slotCenter, cellPx / 2f, 2f);
                buffer.Erase(slot, area);
                buffer.Fill(slot, Color.White.WithAlpha(0.14f), area);
                buffer.Stroke(slot, Color.White.WithAlpha(0.7f), 3f, area);
                buffer.Stroke(Shapes.RoundedBox(slotCenter, cellPx / 2f - new Vector2(gap - 3f), cellPx.X * 0.16f + 3f), Color.FromHex(0x2E1A0C, 0.6f), 3f, area);
            }
        }
        return buffer.ToSprite(name);
    }

    /// <summary>
    /// Markings painted on the ground of a grid, to be tinted: an outline around the whole grid and a
    /// faint rounded outline per cell, sized like <see cref="GridFrame"/>.
    /// </summary>
    public static Sprite GridMarks(string name, int columns, int rows, Vector2 cell, float margin, int pixelsPerUnit)
    {
        var (buffer, center, m, cellPx, gap) = GridCanvas(columns, rows, cell, margin, pixelsPerUnit);

        var outline = Shapes.RoundedBox(center, center - new Vector2(m * 0.4f), m);
        buffer.Stroke(outline, Color.White, 7f);
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                var slotCenter = new Vector2(m + (column + 0.5f) * cellPx.X, m + (row + 0.5f) * cellPx.Y);
                var slot = Shapes.RoundedBox(slotCenter, cellPx / 2f - new Vector2(gap), cellPx.X * 0.16f);
                var area = PixelArea.Around(slotCenter, cellPx / 2f, 2f);
                buffer.Fill(slot, Color.White.WithAlpha(0.12f), area);
                buffer.Stroke(slot, Color.White.WithAlpha(0.75f), 4f, area);
            }
        }
        return buffer.ToSprite(name);
    }

    /// <summary>The picture a grid sprite is painted on, with its centre, margin, cell size and slot gap in pixels.</summary>
    private static (PixelBuffer Buffer, Vector2 Center, float Margin, Vector2 Cell, float Gap) GridCanvas(
        int columns, int rows, Vector2 cell, float margin, int pixelsPerUnit)
    {
        int width = (int)MathF.Round((columns * cell.X + 2f * margin) * pixelsPerUnit);
        int height = (int)MathF.Round((rows * cell.Y + 2f * margin) * pixelsPerUnit);
        var cellPx = cell * pixelsPerUnit;
        return (new PixelBuffer(width, height), new Vector2(width / 2f, height / 2f), margin * pixelsPerUnit, cellPx, cellPx.X * 0.07f);
    }

    /// <summary>A column of colour from <paramref name="top"/> to <paramref name="bottom"/>, to be stretched over a backdrop.</summary>
    public static Sprite VerticalGradient(string name, int height, Color top, Color bottom)
    {
        var buffer = new PixelBuffer(4, height);
        buffer.FillVertical(_ => -1f, top, bottom, 0f, height);
        return buffer.ToSprite(name);
    }

    /// <summary>A gold coin with a rim, an inner ring, an embossed star and a shine.</summary>
    public static Sprite Coin(string name, int size)
    {
        var buffer = new PixelBuffer(size, size);
        var c = new Vector2(size / 2f);
        float r = size / 2f - 1f;
        var disc = Shapes.Circle(c, r);
        buffer.FillVertical(disc, Color.FromHex(0xFFE27A), Color.FromHex(0xF0A020), 0f, size);
        buffer.Stroke(disc, Color.FromHex(0xB06A0E), r * 0.12f);
        buffer.Stroke(Shapes.Circle(c, r * 0.74f), Color.FromHex(0xFFF4B8, 0.85f), r * 0.06f);
        var star = Shapes.Polygon(Shapes.StarPoints(c, r * 0.48f, r * 0.21f, 5));
        buffer.Fill(star, Color.FromHex(0xD98A12));
        buffer.Fill(Shapes.Polygon(Shapes.StarPoints(c - new Vector2(0f, r * 0.04f), r * 0.4f, r * 0.17f, 5)), Color.FromHex(0xFFD24A));
        buffer.Blur(Shapes.Circle(c + new Vector2(-r * 0.38f, -r * 0.42f), r * 0.08f), Color.White.WithAlpha(0.8f), r * 0.12f);
        return buffer.ToSprite(name);
    }

    /// <summary>A white star with a grey rim, its first point up, to be tinted.</summary>
    public static Sprite Star(string name, int size, int points, float innerRatio)
    {
        var buffer = new PixelBuffer(size, size);
        var c = new Vector2(size / 2f, size / 2f + size * 0.03f);
        float r = size / 2f - 2f;
        var star = Shapes.Polygon(Shapes.StarPoints(c, r, r * innerRatio, points));
        buffer.Fill(star, Color.White);
        buffer.Stroke(star, new Color(0.72f, 0.72f, 0.72f), size * 0.035f);
        return buffer.ToSprite(name);
    }
}
