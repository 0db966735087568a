using System.Numerics;
using Twinfold.Desktop.Window;

namespace Twinfold.Desktop.Tests.Window;

public class ViewLayoutTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]      // exactly 9:16
    [InlineData(1280, 1024, 352, 0, 576, 1024)] // wide: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]   // tall: bars above and below
    [InlineData(700, 900, 97, 0, 506, 900)]     // 506.25 rounds down, so it still fits
    [InlineData(1000, 1777, 0, 0, 999, 1777)]   // height-limited by a hair
    [InlineData(0, 0, 0, 0, 1, 1)]              // minimised
    public void FitsTheLargestCentred9By16View(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        var layout = ViewLayout.Fit(windowWidth, windowHeight);

        Assert.Equal((x, y, width, height), (layout.X, layout.Y, layout.Width, layout.Height));
        Assert.True(x + width <= Math.Max(windowWidth, 1) && y + height <= Math.Max(windowHeight, 1));
    }

    // A 1280 x 1024 window: the view is 576 x 1024 from x = 352 to 928.
    [Theory]
    [InlineData(352, 0, 0, 1024, true)]         // view's top-left corner
    [InlineData(927.5f, 1023.5f, 575.5f, 0.5f, true)]
    [InlineData(640, 512, 288, 512, true)]      // centre
    [InlineData(352, 1000, 0, 24, true)]        // y grows upwards
    [InlineData(351, 512, -1, 512, false)]      // left bar
    [InlineData(928, 512, 576, 512, false)]     // right bar starts at the view's width
    [InlineData(700, -1, 348, 1025, false)]     // above the window
    [InlineData(700, 1024, 348, 0, false)]      // below the last row
    public void MapsWindowPositionsIntoViewPixelsFromTheBottomLeft(float windowX, float windowY, float viewX, float viewY, bool inside)
    {
        var point = ViewLayout.Fit(1280, 1024).MapPointer(new Vector2(windowX, windowY));

        Assert.Equal(new ViewPoint(new Vector2(viewX, viewY), inside), point);
    }
}
