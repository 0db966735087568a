using System.Numerics;
using Twinfold.Desktop.Drawing;

namespace Twinfold.Desktop.Tests.Drawing;

public class NineSliceTests
{
    [Theory]
    // Room enough: the borders follow the canvas scale.
    [InlineData(20f, 20f, 20f, 20f, 0.5f, 200f, 100f, 0.5f)]
    [InlineData(20f, 20f, 20f, 20f, 2f, 400f, 200f, 2f)]
    // Too narrow for both side borders at that scale: they shrink to fit.
    [InlineData(20f, 20f, 20f, 20f, 0.5f, 16f, 100f, 0.4f)]
    // Too low for top and bottom.
    [InlineData(10f, 30f, 10f, 10f, 1f, 300f, 20f, 0.5f)]
    // A sprite stretched only one way has no limit the other way.
    [InlineData(12f, 0f, 12f, 0f, 1.5f, 300f, 5f, 1.5f)]
    [InlineData(20f, 20f, 20f, 20f, 1f, 0f, 100f, 0f)]
    public void BordersFollowTheCanvasScaleAndNeverOverlap(
        float left, float top, float right, float bottom, float scale, float width, float height, float expected) =>
        Assert.Equal(expected, NineSlice.BorderScale(new Vector4(left, top, right, bottom), scale, new Vector2(width, height)), 1e-5f);
}
