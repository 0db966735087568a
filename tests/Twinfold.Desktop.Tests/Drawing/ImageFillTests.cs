/*
 * Checks how ImageFill.Crop cuts a partly filled image by shrinking the screen rectangle and its
 * texture source in the same proportion. Each test crops the shared Rect and Source, then uses
 * LeftEdge or BottomEdge to show that the edge the fill starts from has not moved on screen.
 */
using System.Numerics;
using Raylib_cs;
using Twinfold.Desktop.Drawing;
using Twinfold.Engine.UI;

namespace Twinfold.Desktop.Tests.Drawing;

public class ImageFillTests
{
    // A 200 × 100 pixel rectangle pivoted at its centre, over a 64 × 32 texture.
    private static readonly DrawRect Rect = new(new Vector2(300f, 400f), new Vector2(200f, 100f), new Vector2(100f, 50f), 0f);
    private static readonly Rectangle Source = new(0f, 0f, 64f, 32f);

    /// <summary>
    /// Amounts outside 0 to 1 are clamped: 1.5 gives the full 200 px and -0.5 gives none. A quarter
    /// keeps 50 of 200 px and 16 of 64 texels.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 50f, 16f)]
    [InlineData(1f, 200f, 64f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1.5f, 200f, 64f)]
    [InlineData(-0.5f, 0f, 0f)]
    public void AHorizontalFillKeepsTheLeftPart(float amount, float width, float sourceWidth)
    {
        var (rect, source) = ImageFill.Crop(FillMethod.Horizontal, amount, Rect, Source);
        Assert.Equal(new Vector2(width, 100f), rect.Size);
        Assert.Equal(sourceWidth, source.Width, 1e-4f);
        Assert.Equal(0f, source.X);
        // The left edge stays where it was.
        Assert.Equal(LeftEdge(Rect), LeftEdge(rect), 1e-4f);
    }

    [Theory]
    [InlineData(0.25f, 25f, 24f, 8f)]
    [InlineData(0.5f, 50f, 16f, 16f)]
    [InlineData(1f, 100f, 0f, 32f)]
    public void AVerticalFillKeepsTheBottomPart(float amount, float height, float sourceTop, float sourceHeight)
    {
        var (rect, source) = ImageFill.Crop(FillMethod.Vertical, amount, Rect, Source);
        Assert.Equal(new Vector2(200f, height), rect.Size);
        // The source top moves down as the fill shrinks: at 0.25, 8 of 32 texels remain, so they
        // start at 32 - 8 = 24.
        Assert.Equal(sourceTop, source.Y, 1e-4f);
        Assert.Equal(sourceHeight, source.Height, 1e-4f);
        Assert.Equal(BottomEdge(Rect), BottomEdge(rect), 1e-4f);
        Assert.Equal(Rect.Position, rect.Position);
    }

    [Theory]
    [InlineData(FillMethod.None)]
    [InlineData(FillMethod.Radial)]
    public void OtherMethodsKeepTheWholeImage(FillMethod method)
    {
        var (rect, source) = ImageFill.Crop(method, 0.3f, Rect, Source);
        Assert.Equal(Rect, rect);
        Assert.Equal(Source, source);
    }

    private static float LeftEdge(DrawRect r) => r.ToScreen(Vector2.Zero).X;

    private static float BottomEdge(DrawRect r) => r.ToScreen(new Vector2(0f, r.Size.Y)).Y;
}
