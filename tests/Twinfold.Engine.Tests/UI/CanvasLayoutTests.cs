/*
 * Checks where canvases and their rectangles end up on screens of different shapes. The canvas
 * works in 1080 × 1920 units, scaled by the smaller of width / 1080 and height / 1920 and centred,
 * which leaves a 9:16 column in the middle of the screen. Tests build a scene in the Load
 * callback, change the screen or a rectangle, call Step so that the layout runs again, and then
 * read node positions or GetScreenRect. Positions on screen are in pixels with Y pointing up.
 */
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.UI;
using static Twinfold.Engine.Tests.UI.CanvasWorld;

namespace Twinfold.Engine.Tests.UI;

public class CanvasLayoutTests
{
    /// <summary>
    /// On 1920 × 1080 the factors are 1.78 and 0.5625, and the smaller one wins. A child's pixel
    /// position is the centre plus its offset times the scale: on 540 × 960 that is 270 + 50 = 320
    /// and 480 - 100 = 380.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 270f, 480f, 0.5f)]
    [InlineData(1080, 1920, 540f, 960f, 1f)]
    [InlineData(1920, 1080, 960f, 540f, 0.5625f)] // wider than 9:16: the height decides
    [InlineData(1080, 2400, 540f, 1200f, 1f)] // taller than 9:16: the width decides
    public void CanvasFollowsTheScreenEachFrameAndChildrenLandInPixels(int width, int height, float cx, float cy, float scale)
    {
        Node canvas = null!, child = null!;
        var world = Load(s =>
        {
            canvas = Canvas(s);
            child = Widget(s, canvas, "Child", new Vector2(100f, -200f), new Vector2(50f, 50f));
        }, 300, 300);

        world.Screen = new ScreenSize(width, height);
        world.Step(Frame);

        Assert.Equal(new Vector3(cx, cy, 0f), canvas.Position);
        Assert.Equal(new Vector3(scale), canvas.LossyScale);
        AssertNear(new Vector2(cx + 100f * scale, cy - 200f * scale), child.Position);
        Assert.Equal(scale, world.Canvases.Scale, 5);
    }

    /// <summary>
    /// In all rows the column is 540 × 960 px and the scale 0.5; only its offset differs: (960 -
    /// 540) / 2 = 210 at the side, (1400 - 960) / 2 = 220 at the bottom.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0f)] // the view's own 9:16
    [InlineData(960, 960, 210f, 0f)] // wider: the world shows beside the column
    [InlineData(540, 1400, 0f, 220f)] // taller: the world shows above and below it
    public void ACornerAnchoredElementAndAStretchedBackdropKeepToTheColumnEdges(int width, int height, float columnX, float columnY)
    {
        RectTransform corner = null!, backdrop = null!, inset = null!;
        var world = Load(s =>
        {
            var canvas = Canvas(s);
            corner = Widget(s, canvas, "Coins", new Vector2(-20f, -30f), new Vector2(200f, 100f)).GetComponent<RectTransform>()!;
            // With anchors and pivot all at the top right, the offset runs from the column's
            // corner to the element's own corner: 10 px in and 15 px down after scaling.
            corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
            // The size of zero is the amount added to the span between the anchors, so with
            // anchors from 0 to 1 the backdrop is exactly as large as the canvas.
            backdrop = Widget(s, canvas, "Backdrop", Vector2.Zero, Vector2.Zero).GetComponent<RectTransform>()!;
            (backdrop.AnchorMin, backdrop.AnchorMax) = (Vector2.Zero, Vector2.One);
            // A child pinned to the backdrop's bottom-left corner moves when the backdrop stretches.
            inset = Widget(s, backdrop.Node, "Inset", new Vector2(10f, 10f), new Vector2(50f, 50f)).GetComponent<RectTransform>()!;
            inset.AnchorMin = inset.AnchorMax = inset.Pivot = Vector2.Zero;
        });

        world.Screen = new ScreenSize(width, height);
        world.Step(Frame);

        float scale = world.Canvases.Scale;
        Assert.Equal(0.5f, scale, 5);
        var column = new Vector2(columnX, columnY);
        var c = world.Canvases.GetScreenRect(corner);
        AssertNear(column + new Vector2(540f - 20f * scale, 960f - 30f * scale), new Vector2(c.X + c.Width, c.Y + c.Height));
        AssertNear(new Vector2(200f, 100f) * scale, new Vector2(c.Width, c.Height));
        // The layout moves the node but must leave the anchored position as it was set, or the
        // next layout would start from a changed offset.
        Assert.Equal(new Vector2(-20f, -30f), corner.AnchoredPosition);
        var b = world.Canvases.GetScreenRect(backdrop);
        AssertNear(column, new Vector2(b.X, b.Y));
        AssertNear(new Vector2(540f, 960f), new Vector2(b.Width, b.Height));
        var i = world.Canvases.GetScreenRect(inset);
        AssertNear(column + new Vector2(10f, 10f) * scale, new Vector2(i.X, i.Y));
    }

    [Fact]
    public void AnAnchoredPositionSetByTheGameIsKeptWhenTheViewChangesShape()
    {
        RectTransform fight = null!;
        var world = Load(s =>
        {
            fight = Widget(s, Canvas(s), "Fight", Vector2.Zero, new Vector2(300f, 120f)).GetComponent<RectTransform>()!;
            fight.AnchorMin = fight.AnchorMax = new Vector2(0.5f, 0f);
        });
        // Set after the scene has been laid out once, the way game code does it, and it has to
        // outlive the layout for the new screen.
        fight.AnchoredPosition = new Vector2(0f, 150f);

        world.Screen = new ScreenSize(540, 1400);
        world.Step(Frame);

        Assert.Equal(new Vector2(0f, 150f), fight.AnchoredPosition);
        // The column's bottom edge is 220 pixels up a screen 440 pixels taller than 9:16.
        AssertNear(new Vector2(270f, 220f + 150f * world.Canvases.Scale), fight.Node.Position);
    }

    /// <summary>
    /// The bar's pivot is on its left edge, so barLeft is that edge measured from the parent's
    /// pivot. A centred 400-wide panel gives -200, a 200-wide one with its pivot at the left gives
    /// 0, and half of the centred 200-wide panel gives a width of 100 starting at -100.
    /// </summary>
    [Theory]
    [InlineData("panel resized", 400f, 100f, -200f)]
    [InlineData("panel pivot moved", 200f, 100f, 0f)]
    [InlineData("bar anchored to half the panel", 100f, 100f, -100f)]
    [InlineData("bar moved to a wider panel", 400f, 100f, -200f)]
    public void ARectangleChangedAfterTheLayoutSettledBringsItsChildrenAlongInTheNextFrame(string change, float barWidth, float barHeight, float barLeft)
    {
        RectTransform panel = null!, wide = null!, bar = null!;
        var world = Load(s =>
        {
            var canvas = Canvas(s);
            panel = Widget(s, canvas, "Panel", Vector2.Zero, new Vector2(200f, 100f)).GetComponent<RectTransform>()!;
            wide = Widget(s, canvas, "Wide", Vector2.Zero, new Vector2(400f, 100f)).GetComponent<RectTransform>()!;
            // A bar stretched over the whole panel, the pivot at its left edge.
            bar = Widget(s, panel.Node, "Bar", Vector2.Zero, Vector2.Zero).GetComponent<RectTransform>()!;
            (bar.AnchorMin, bar.AnchorMax, bar.Pivot) = (Vector2.Zero, Vector2.One, new Vector2(0f, 0.5f));
        });
        // Lets the layout settle before the change, so the new values can't be picked up by a
        // first layout that would have run anyway.
        world.Step(Frame);
        world.Step(Frame);

        switch (change)
        {
            case "panel resized": panel.Size = new Vector2(400f, 100f); break;
            case "panel pivot moved": panel.Pivot = new Vector2(0f, 0.5f); break; // the panel now reaches from 0 to 200
            case "bar anchored to half the panel": bar.AnchorMax = new Vector2(0.5f, 1f); break;
            // Covers the row "bar moved to a wider panel". The bar keeps its anchors and has to
            // stretch over its new parent.
            default: bar.Node.SetParent(wide.Node); break;
        }
        // A single frame must be enough for the change to reach the child.
        world.Step(Frame);

        Assert.Equal(new Vector2(barWidth, barHeight), bar.Size);
        Assert.Equal(barLeft, bar.Node.LocalPosition.X, 3);
    }

    [Fact]
    public void CanvasIsLaidOutAsSoonAsItIsLive()
    {
        Node canvas = null!;
        // No Step follows: a canvas must already have its position and scale when Load returns, so
        // code reading it before the next frame gets proper values.
        Load(s => canvas = Canvas(s));

        Assert.Equal(new Vector3(270f, 480f, 0f), canvas.Position);
        Assert.Equal(0.5f, canvas.LocalScale.X);
    }

    /// <summary>
    /// 100 × 50 units become 50 × 25 px. The node stands at 270, 480 and the pivot decides how much
    /// lies to its left and below: 270 - 25 = 245 for a centred pivot, 270 - 50 = 220 for a pivot
    /// at 1. A quarter turn swaps width and height.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 245f, 467.5f, 50f, 25f)]
    [InlineData(0f, 0f, 0f, 270f, 480f, 50f, 25f)]
    [InlineData(1f, 1f, 0f, 220f, 455f, 50f, 25f)]
    [InlineData(0.5f, 0.5f, 90f, 257.5f, 455f, 25f, 50f)]
    public void ScreenRectTakesPivotScaleAndRotation(float px, float py, float degrees, float x, float y, float w, float h)
    {
        RectTransform rect = null!;
        var world = Load(s =>
        {
            var node = Widget(s, Canvas(s), "W", Vector2.Zero, new Vector2(100f, 50f));
            node.LocalEulerAngles = new Vector3(0f, 0f, degrees);
            rect = node.GetComponent<RectTransform>()!;
            rect.Pivot = new Vector2(px, py);
        });

        var r = world.Canvases.GetScreenRect(rect);

        Assert.Equal(x, r.X, 3);
        Assert.Equal(y, r.Y, 3);
        Assert.Equal(w, r.Width, 3);
        Assert.Equal(h, r.Height, 3);
    }

    [Fact]
    public void ScreenCornersTurnWithTheNode()
    {
        RectTransform rect = null!;
        var world = Load(s =>
        {
            var node = Widget(s, Canvas(s), "W", Vector2.Zero, new Vector2(100f, 50f));
            node.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            rect = node.GetComponent<RectTransform>()!;
        });
        // The caller provides room for the four corners. They come in the rectangle's own order,
        // bottom left, top left, top right, bottom right, whichever way the node is turned.
        Span<Vector2> corners = stackalloc Vector2[4];

        CanvasSystem.GetScreenCorners(rect, corners);

        // Turned a quarter anticlockwise, the bottom-left corner ends at the bottom right.
        AssertNear(new Vector2(282.5f, 455f), corners[0]);
        AssertNear(new Vector2(257.5f, 455f), corners[1]);
        AssertNear(new Vector2(257.5f, 505f), corners[2]);
        AssertNear(new Vector2(282.5f, 505f), corners[3]);
    }

    /// <summary>
    /// Drops Z, so depth isn't checked here.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector3 actual) => AssertNear(expected, new Vector2(actual.X, actual.Y));

    /// <summary>
    /// Allows a thousandth of a pixel for rounding in the scaled and turned positions.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
