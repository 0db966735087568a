using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Twinfold.Desktop.Drawing;

/// <summary>
/// Grows every glyph of a font atlas by a rim and packs the grown shapes into a mask of their own,
/// so an outlined text draws each glyph twice (rim, then fill) instead of five times. It runs once at
/// start-up, so its loops are compiled optimised from the first call.
/// </summary>
public static class RimMasks
{
    /// <summary>
    /// Packs one cell per glyph into a mask at least <paramref name="minWidth"/> wide (wider when a cell
    /// needs it), each covering its glyph's
    /// rectangle grown by <paramref name="margin"/> atlas pixels on every side at one mask pixel per
    /// <paramref name="step"/> atlas pixels, and fills it with the glyph's coverage dilated by a disc of
    /// <paramref name="radius"/> atlas pixels. A glyph reads only its own rectangle and
    /// <paramref name="padding"/> around it, so neighbours in the atlas never leak into its rim.
    /// <paramref name="grayAlpha"/> is the atlas as raylib keeps a font's, two bytes a pixel, coverage second.
    /// Returns the mask in the same form, white, its coverage in the alpha; empty glyphs get an empty cell.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static byte[] Build(ReadOnlySpan<byte> grayAlpha, int atlasWidth, ReadOnlySpan<Rectangle> glyphs, int padding,
        int margin, int step, float radius, int minWidth, Span<Rectangle> cells, out int width, out int height)
    {
        width = minWidth;
        foreach (var glyph in glyphs) width = Math.Max(width, CellSize(glyph.Width, margin, step) + 2);
        height = Pack(glyphs, margin, step, width, cells);
        var mask = new byte[2 * width * height];
        int atlasHeight = grayAlpha.Length / (2 * atlasWidth);
        float reach = radius / step;
        // How far along a row the disc reaches, for each row it spans.
        var spans = new int[2 * (int)reach + 1];
        for (int dy = -(int)reach; dy <= (int)reach; dy++)
            spans[dy + (int)reach] = (int)MathF.Floor(MathF.Sqrt(MathF.Max(0f, (reach + 0.5f) * (reach + 0.5f) - dy * dy)));
        for (int g = 0; g < glyphs.Length; g++)
        {
            var cell = cells[g];
            if (cell.Width <= 0) continue;
            int cw = (int)cell.Width, ch = (int)cell.Height;
            var small = Shrink(grayAlpha, atlasWidth, atlasHeight, glyphs[g], padding, margin, step, cw, ch);
            Dilate(small, cw, ch, spans, mask, width, (int)cell.X, (int)cell.Y);
        }
        return mask;
    }

    /// <summary>Rows of cells, one pixel apart so filtering never mixes two glyphs; returns the mask's height.</summary>
    private static int Pack(ReadOnlySpan<Rectangle> glyphs, int margin, int step, int width, Span<Rectangle> cells)
    {
        int x = 1, y = 1, row = 0;
        for (int g = 0; g < glyphs.Length; g++)
        {
            var glyph = glyphs[g];
            if (glyph.Width <= 0f || glyph.Height <= 0f)
            {
                cells[g] = default;
                continue;
            }
            int cw = CellSize(glyph.Width, margin, step), ch = CellSize(glyph.Height, margin, step);
            if (x + cw + 1 > width)
            {
                x = 1;
                y += row + 1;
                row = 0;
            }
            cells[g] = new Rectangle(x, y, cw, ch);
            x += cw + 1;
            row = Math.Max(row, ch);
        }
        return y + row + 1;
    }

    private static int CellSize(float glyphSize, int margin, int step) => (int)MathF.Ceiling((glyphSize + 2 * margin) / step);

    /// <summary>The glyph's coverage around its rectangle, averaged over step × step atlas pixels.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Shrink(ReadOnlySpan<byte> grayAlpha, int atlasWidth, int atlasHeight, Rectangle glyph, int padding,
        int margin, int step, int cw, int ch)
    {
        int left = (int)glyph.X - padding, right = Math.Min(atlasWidth, (int)(glyph.X + glyph.Width) + padding);
        int top = (int)glyph.Y - padding, bottom = Math.Min(atlasHeight, (int)(glyph.Y + glyph.Height) + padding);
        left = Math.Max(left, 0);
        top = Math.Max(top, 0);
        var small = new float[cw * ch];
        float share = 1f / (255f * step * step);
        for (int cy = 0; cy < ch; cy++)
        {
            for (int cx = 0; cx < cw; cx++)
            {
                int sum = 0;
                for (int sy = 0; sy < step; sy++)
                {
                    int y = (int)glyph.Y - margin + cy * step + sy;
                    if (y < top || y >= bottom) continue;
                    for (int sx = 0; sx < step; sx++)
                    {
                        int x = (int)glyph.X - margin + cx * step + sx;
                        if (x >= left && x < right) sum += grayAlpha[2 * (y * atlasWidth + x) + 1];
                    }
                }
                small[cy * cw + cx] = sum * share;
            }
        }
        return small;
    }

    /// <summary>Each pixel takes the most coverage within the disc whose row reaches are <paramref name="spans"/>: widest row spans first, then across rows.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Dilate(float[] small, int cw, int ch, int[] spans, byte[] mask, int maskWidth, int atX, int atY)
    {
        int reach = spans.Length / 2;
        // rows[k] holds, for every pixel, the most coverage within k pixels along its row.
        var rows = new float[reach + 1][];
        rows[0] = small;
        for (int k = 1; k <= reach; k++)
        {
            var previous = rows[k - 1];
            var widened = rows[k] = new float[small.Length];
            for (int y = 0; y < ch; y++)
            {
                for (int x = 0; x < cw; x++)
                {
                    float most = previous[y * cw + x];
                    if (x - k >= 0) most = MathF.Max(most, small[y * cw + x - k]);
                    if (x + k < cw) most = MathF.Max(most, small[y * cw + x + k]);
                    widened[y * cw + x] = most;
                }
            }
        }
        for (int y = 0; y < ch; y++)
        {
            for (int x = 0; x < cw; x++)
            {
                float most = 0f;
                for (int dy = Math.Max(-reach, -y); dy <= reach && y + dy < ch; dy++)
                    most = MathF.Max(most, rows[spans[dy + reach]][(y + dy) * cw + x]);
                int at = 2 * ((atY + y) * maskWidth + atX + x);
                mask[at] = 255;
                mask[at + 1] = (byte)(most * 255f + 0.5f);
            }
        }
    }
}
