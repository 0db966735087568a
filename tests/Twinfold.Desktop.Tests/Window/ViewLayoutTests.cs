using System.Numerics;
using Twinfold.Desktop.Window;
using Twinfold.Engine.Core;
using Twinfold.Engine.UI;

namespace Twinfold.Desktop.Tests.Window;

public class ViewLayoutTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]      // exactly 9:16: the column is the window
    [InlineData(1280, 720, 437, 0, 405, 720)]   // 16:9: the HUD in the middle, the world beside it
    [InlineData(1024, 768, 296, 0, 432, 768)]   // 4:3
    [InlineData(1280, 1024, 352, 0, 576, 1024)]
    [InlineData(540, 1200, 0, 120, 540, 960)]   // taller than 9:16: the world above and below
    [InlineData(700, 900, 97, 0, 506, 900)]     // 506.25 rounds to 506
    [InlineData(1000, 1777, 0, 0, 1000, 1777)]  // 9:16 within a pixel's rounding is a column of its own
    public void TheWorldFillsTheWindowAndTheHudTakesTheCentred9By16Column(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        var layout = ViewLayout.Fit(windowWidth, windowHeight);

        Assert.Equal(new ScreenSize(windowWidth, windowHeight), layout.Screen);
        Assert.Equal(new ScreenRect(x, y, width, height), layout.Screen.Column);
    }

    [Fact]
    public void AMinimisedWindowKeepsAOnePixelView()
    {
        var layout = ViewLayout.Fit(0, 0);

        Assert.Equal(new ScreenSize(1, 1), layout.Screen);
        Assert.Equal(new ScreenRect(0, 0, 1, 1), layout.Screen.Column);
    }

    // A 1280 x 1024 window: the HUD's column is x = 352 to 928, the world reaches every edge.
    [Theory]
    [InlineData(0, 0, 0, 1024, true)]           // the window's top-left corner, beside the column
    [InlineData(1279.5f, 1023.5f, 1279.5f, 0.5f, true)]
    [InlineData(640, 512, 640, 512, true)]      // centre
    [InlineData(100, 1000, 100, 24, true)]      // left of the column, y grows upwards
    [InlineData(1200, 300, 1200, 724, true)]    // right of the column
    [InlineData(-1, 512, -1, 512, false)]       // left of the window
    [InlineData(1280, 512, 1280, 512, false)]   // right of the window starts at its width
    [InlineData(700, -1, 700, 1025, false)]     // above the window
    [InlineData(700, 1024, 700, 0, false)]      // below the last row
    public void MapsWindowPositionsIntoViewPixelsFromTheBottomLeft(float windowX, float windowY, float viewX, float viewY, bool inside)
    {
        var point = ViewLayout.Fit(1280, 1024).MapPointer(new Vector2(windowX, windowY));

        Assert.Equal(new ViewPoint(new Vector2(viewX, viewY), inside), point);
    }
}
