using System.Numerics;
using Twinfold.Desktop.Drawing;
using Twinfold.Engine.Core;

namespace Twinfold.Desktop.Tests.Drawing;

public class DrawRectTests
{
    private const int ScreenHeight = 960;

    [Theory]
    // Pivot at the centre, half scale: 200 × 100 canvas units are 100 × 50 pixels.
    [InlineData(0.5f, 0.5f, 50f, 25f)]
    // Pivot at the bottom-left: on a y-down screen that is the left end of the bottom edge.
    [InlineData(0f, 0f, 0f, 50f)]
    [InlineData(1f, 1f, 100f, 0f)]
    public void ACanvasNodeLandsOnItsPixelsWithYTurnedDown(float pivotX, float pivotY, float originX, float originY)
    {
        var node = new Node { LocalPosition = new Vector3(100f, 200f, 0f), LocalScale = new Vector3(0.5f, 0.5f, 1f) };
        var rect = DrawRect.FromCanvas(node.LocalToWorld, new Vector2(200f, 100f), new Vector2(pivotX, pivotY), ScreenHeight);
        Assert.Equal(new Vector2(100f, ScreenHeight - 200f), rect.Position);
        Assert.Equal(new Vector2(100f, 50f), rect.Size);
        Assert.Equal(new Vector2(originX, originY), rect.Origin);
        Assert.Equal(0f, rect.Rotation, 1e-4f);
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(30f)]
    [InlineData(-45f)]
    public void ATurnAboutZTurnsTheRectangleTheSameWayOnScreen(float degrees)
    {
        var parent = new Node { LocalPosition = new Vector3(540f, 960f, 0f), LocalScale = new Vector3(0.5f, 0.5f, 1f) };
        var node = new Node { LocalPosition = new Vector3(100f, 0f, 0f), LocalEulerAngles = new Vector3(0f, 0f, degrees) };
        node.SetParent(parent);
        var rect = DrawRect.FromCanvas(node.LocalToWorld, new Vector2(200f, 100f), new Vector2(0.5f, 0.5f), ScreenHeight * 2);

        // The middle of the right edge, found through the engine (y up) and flipped, and through the rectangle.
        var engine = node.TransformPoint(new Vector3(100f, 0f, 0f));
        var expected = new Vector2(engine.X, ScreenHeight * 2 - engine.Y);
        var actual = rect.ToScreen(new Vector2(rect.Size.X, rect.Size.Y / 2f));
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
        Assert.Equal(new Vector2(100f, 50f), rect.Size, new ApproximateVector());
    }

    private sealed class ApproximateVector : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;
        public int GetHashCode(Vector2 v) => 0;
    }
}
