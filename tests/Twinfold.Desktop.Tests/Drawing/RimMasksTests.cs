using Raylib_cs;
using Twinfold.Desktop.Drawing;

namespace Twinfold.Desktop.Tests.Drawing;

public class RimMasksTests
{
    private const int AtlasWidth = 40;
    private const int AtlasHeight = 20;

    /// <summary>
    /// A square glyph grows by the radius and no further: its rim covers the glyph and a band around
    /// it, its corners round, and a neighbour in the atlas (outside the glyph's padding) adds nothing.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_rim_covers_the_glyph_and_a_band_of_the_radius_around_it(int step)
    {
        // A 6 x 6 block at (4, 4), padding 2, and a neighbour 3 px further right that must not leak in.
        var atlas = Atlas((4, 4, 6, 6), (15, 4, 6, 6));
        var cells = new Rectangle[2];
        var mask = RimMasks.Build(atlas, AtlasWidth, [new Rectangle(4, 4, 6, 6), new Rectangle(15, 4, 6, 6)],
            padding: 2, margin: 6, step, radius: 4f, minWidth: 64, cells, out int width, out int height);

        float Coverage(float atlasX, float atlasY)
        {
            // Atlas pixel of the first glyph's cell, which starts 6 px (the margin) before the glyph.
            int x = (int)cells[0].X + (int)((atlasX - 4 + 6) / step), y = (int)cells[0].Y + (int)((atlasY - 4 + 6) / step);
            return mask[2 * (y * width + x) + 1] / 255f;
        }

        Assert.True(width == 64 && cells[1].X >= cells[0].X + cells[0].Width, "cells overlap");
        Assert.Equal(1f, Coverage(6, 6), 2);
        Assert.Equal(1f, Coverage(4 - 3, 6), 2);
        Assert.Equal(0f, Coverage(4 - 6, 6), 2);
        // A corner of the grown square is rounded: 4 px out along both axes is beyond a radius of 4.
        Assert.Equal(0f, Coverage(4 - 4.5f, 4 - 4.5f), 2);
        // Right of the glyph, 5 px out, lies the neighbour's padding: nothing of it shows.
        Assert.Equal(0f, Coverage(9 + 6, 6), 2);
    }

    [Fact]
    public void An_empty_glyph_gets_no_cell()
    {
        var cells = new Rectangle[2];
        RimMasks.Build(Atlas((4, 4, 6, 6)), AtlasWidth, [new Rectangle(4, 4, 6, 6), new Rectangle(0, 0, 0, 0)],
            padding: 2, margin: 6, step: 1, radius: 4f, minWidth: 64, cells, out _, out _);

        Assert.True(cells[0].Width > 0f);
        Assert.Equal(0f, cells[1].Width);
    }

    /// <summary>A glyph wider than the asked width widens the mask instead of failing.</summary>
    [Fact]
    public void A_wide_glyph_widens_the_mask()
    {
        var cells = new Rectangle[1];
        RimMasks.Build(Atlas((1, 1, 38, 10)), AtlasWidth, [new Rectangle(1, 1, 38, 10)],
            padding: 1, margin: 6, step: 1, radius: 4f, minWidth: 16, cells, out int width, out _);

        Assert.True(cells[0].X + cells[0].Width < width, $"cell {cells[0]} does not fit {width}");
    }

    /// <summary>A font atlas as raylib keeps it: white, two bytes a pixel, the given blocks fully covered.</summary>
    private static byte[] Atlas(params (int X, int Y, int W, int H)[] blocks)
    {
        var atlas = new byte[2 * AtlasWidth * AtlasHeight];
        for (int i = 0; i < atlas.Length; i += 2) atlas[i] = 255;
        foreach (var (bx, by, bw, bh) in blocks)
            for (int y = by; y < by + bh; y++)
                for (int x = bx; x < bx + bw; x++)
                    atlas[2 * (y * AtlasWidth + x) + 1] = 255;
        return atlas;
    }
}
