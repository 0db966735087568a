using Raylib_cs;
using Twinfold.Desktop.Drawing;

namespace Twinfold.Desktop.Tests.Drawing;

public class RimMasksTests
{
    /// <summary>
    /// A square glyph grows by the radius and no further: its rim covers the glyph and a band around
    /// it, and its corners are round. The glyph is only ever read inside its own rectangle.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ARimCoversTheGlyphAndABandOfTheRadiusAroundIt(int step)
    {
        var cells = new Rectangle[2];
        var mask = RimMasks.Build(Solid(6, 6), [new Rectangle(0, 0, 6, 6), new Rectangle(0, 0, 6, 6)],
            margin: 6, step, radius: 4f, minWidth: 64, cells, out int width, out _);

        // Coverage at a point given from the first glyph's top-left, in glyph pixels.
        float Coverage(float x, float y)
        {
            int mx = (int)cells[0].X + (int)((x + 6) / step), my = (int)cells[0].Y + (int)((y + 6) / step);
            return mask[2 * (my * width + mx) + 1] / 255f;
        }

        Assert.True(width == 64 && cells[1].X >= cells[0].X + cells[0].Width, "cells overlap");
        Assert.Equal(1f, Coverage(2, 2), 2);
        Assert.Equal(1f, Coverage(-3, 2), 2);
        Assert.Equal(0f, Coverage(-6, 2), 2);
        Assert.Equal(0f, Coverage(11.5f, 2), 2);
        // A corner of the grown square is rounded: 4 px out along both axes is beyond a radius of 4.
        Assert.Equal(0f, Coverage(-4.5f, -4.5f), 2);
    }

    /// <summary>An empty glyph gets no cell, and one wider than the asked width widens the mask instead of failing.</summary>
    [Fact]
    public void CellsFitEveryGlyphAndSkipEmptyOnes()
    {
        var cells = new Rectangle[2];
        RimMasks.Build(Solid(38, 10), [new Rectangle(0, 0, 38, 10), new Rectangle(0, 0, 0, 0)],
            margin: 6, step: 1, radius: 4f, minWidth: 16, cells, out int width, out _);

        Assert.True(cells[0].X + cells[0].Width < width, $"cell {cells[0]} does not fit {width}");
        Assert.Equal(0f, cells[1].Width);
    }

    /// <summary>A reach that falls between two mask pixels (an 84 px font's rim at half resolution) builds, round and as wide as asked.</summary>
    [Theory]
    [InlineData(5.25f)]
    [InlineData(3.1f)]
    public void ARimWhoseReachFallsBetweenPixelsStillBuilds(float radius)
    {
        var cells = new Rectangle[1];
        var mask = RimMasks.Build(Solid(8, 8), [new Rectangle(0, 0, 8, 8)], margin: 10, step: 2, radius, minWidth: 32, cells, out int width, out _);

        float Coverage(float x, float y) => mask[2 * (((int)cells[0].Y + (int)((y + 10) / 2)) * width + (int)cells[0].X + (int)((x + 10) / 2)) + 1] / 255f;
        Assert.Equal(1f, Coverage(-radius + 1.5f, 4), 2);
        Assert.Equal(0f, Coverage(-radius - 2.5f, 4), 2);
    }

    /// <summary>A fully covered glyph of the given size, which fails a test that reads outside it.</summary>
    private static GlyphCoverage Solid(int w, int h) => (_, x, y) =>
    {
        Assert.True(x >= 0 && x < w && y >= 0 && y < h, $"read ({x}, {y}) outside the glyph");
        return 255;
    };
}
