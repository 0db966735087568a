using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Twinfold.Desktop.Drawing;

/// <summary>
/// Grows every glyph of a font by a rim and packs the grown shapes into a mask of their own,
/// so an outlined text draws each glyph twice (rim, then fill) instead of five times. It runs once at
/// start-up, so its loops are compiled optimised from the first call.
/// </summary>
public static class RimMasks
{
    /// <summary>
    /// Packs one cell per glyph into a mask at least <paramref name="minWidth"/> wide (wider when a cell
    /// needs it), each covering its glyph's rectangle grown by <paramref name="margin"/> pixels on every
    /// side at one mask pixel per <paramref name="step"/> glyph pixels, and fills it with the glyph's
    /// coverage dilated by a disc of <paramref name="radius"/> glyph pixels. Returns the mask as raylib
    /// keeps a font's atlas, two bytes a pixel: white, its coverage second; empty glyphs get an empty cell.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static byte[] Build(GlyphCoverage coverage, ReadOnlySpan<Rectangle> glyphs, int margin, int step, float radius,
        int minWidth, Span<Rectangle> cells, out int width, out int height)
    {
        width = minWidth;
        foreach (var glyph in glyphs) width = Math.Max(width, CellSize(glyph.Width, margin, step) + 2);
        height = Pack(glyphs, margin, step, width, cells);
        var mask = new byte[2 * width * height];
        float reach = radius / step;
        // How far along a row the disc reaches, for each row it spans; no row reaches further than the
        // disc spans rows, also when the reach falls between two pixels.
        int rowsSpanned = (int)MathF.Floor(reach + 0.5f);
        var spans = new int[2 * rowsSpanned + 1];
        for (int dy = -rowsSpanned; dy <= rowsSpanned; dy++)
            spans[dy + rowsSpanned] = (int)MathF.Floor(MathF.Sqrt(MathF.Max(0f, (reach + 0.5f) * (reach + 0.5f) - dy * dy)));
        // One set of buffers, as large as the largest cell, serves every glyph in turn.
        int largest = 0;
        foreach (var cell in cells) largest = Math.Max(largest, (int)(cell.Width * cell.Height));
        var rows = new float[spans.Length / 2 + 1][];
        for (int k = 0; k < rows.Length; k++) rows[k] = new float[largest];
        for (int g = 0; g < glyphs.Length; g++)
        {
            var cell = cells[g];
            if (cell.Width <= 0) continue;
            int cw = (int)cell.Width, ch = (int)cell.Height;
            Shrink(coverage, g, (int)glyphs[g].Width, (int)glyphs[g].Height, margin, step, cw, ch, rows[0]);
            Dilate(rows, cw, ch, spans, mask, width, (int)cell.X, (int)cell.Y);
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

    /// <summary>The glyph's coverage around its rectangle, averaged over step × step of its pixels, into <paramref name="small"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Shrink(GlyphCoverage coverage, int glyph, int w, int h, int margin, int step, int cw, int ch, float[] small)
    {
        float share = 1f / (255f * step * step);
        for (int cy = 0; cy < ch; cy++)
        {
            for (int cx = 0; cx < cw; cx++)
            {
                int sum = 0;
                for (int sy = 0; sy < step; sy++)
                {
                    int y = cy * step + sy - margin;
                    if (y < 0 || y >= h) continue;
                    for (int sx = 0; sx < step; sx++)
                    {
                        int x = cx * step + sx - margin;
                        if (x >= 0 && x < w) sum += coverage(glyph, x, y);
                    }
                }
                small[cy * cw + cx] = sum * share;
            }
        }
    }

    /// <summary>
    /// Each pixel takes the most coverage within the disc whose row reaches are <paramref name="spans"/>:
    /// widest row spans first, then across rows. <paramref name="rows"/>[0] holds the coverage; rows[k]
    /// gets, for every pixel, the most coverage within k pixels along its row.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Dilate(float[][] rows, int cw, int ch, int[] spans, byte[] mask, int maskWidth, int atX, int atY)
    {
        int reach = spans.Length / 2;
        var small = rows[0];
        for (int k = 1; k <= reach; k++)
        {
            var previous = rows[k - 1];
            var widened = rows[k];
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
