using System.Numerics;
using Twinfold.Engine.Rendering;
using Twinfold.Game.Art;

namespace Twinfold.Game.Tests.Art;

public class PixelBufferTests
{
    /// <summary>
    /// Painting only within an area around a shape must give the very pixels of painting the whole
    /// picture, soft edge included; an area that cuts the edge would leave a hard seam.
    /// </summary>
    [Theory]
    [InlineData(20f, 20f, 8f, 0f)]
    [InlineData(31.5f, 12.2f, 6.5f, 0.5f)]
    [InlineData(4f, 36f, 5f, 0.5f)]
    public void PaintingWithinAnAreaAroundTheShapeMatchesPaintingEverywhere(float x, float y, float half, float margin)
    {
        var center = new Vector2(x, y);
        var slot = Shapes.RoundedBox(center, new Vector2(half), half * 0.4f);
        var area = PixelArea.Around(center, new Vector2(half), margin + 1f);

        var whole = Painted(buffer =>
        {
            buffer.Erase(slot);
            buffer.Fill(slot, Color.White.WithAlpha(0.3f));
            buffer.Stroke(slot, Color.FromHex(0x2E1A0C, 0.6f), 2f);
        });
        var clipped = Painted(buffer =>
        {
            buffer.Erase(slot, area);
            buffer.Fill(slot, Color.White.WithAlpha(0.3f), area);
            buffer.Stroke(slot, Color.FromHex(0x2E1A0C, 0.6f), 2f, area);
        });

        Assert.Equal(whole, clipped);
    }

    private static byte[] Painted(Action<PixelBuffer> paint)
    {
        var buffer = new PixelBuffer(40, 40);
        buffer.Fill(_ => -1f, Color.FromHex(0x8A5A33));
        paint(buffer);
        return buffer.ToSprite("test").Pixels;
    }
}
