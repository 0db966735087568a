/*
 * Checks CanvasSystem.Place, which sets a child's local position from an anchor in its parent's
 * rectangle plus an offset. The nodes are put together by hand without a world, so no layout runs
 * and the result comes from Place alone.
 */
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.UI;

namespace Twinfold.Engine.Tests.UI;

public class CanvasPlaceTests
{
    /// <summary>
    /// The anchor is a fraction of the 400 × 200 parent, measured from its pivot. With the pivot at
    /// the centre, anchor (0.5, 1) is at (0, 100), and the offset of -20 makes Y 80.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 10f, 10f, 10f, 10f)]
    [InlineData(0f, 0f, 1f, 1f, -10f, -10f, 390f, 190f)]
    [InlineData(0.5f, 0.5f, 0.5f, 1f, 0f, -20f, 0f, 80f)]
    [InlineData(0.5f, 0.5f, 0f, 0.5f, 30f, 0f, -170f, 0f)]
    public void NodeLandsAtTheAnchorOfItsParentRectanglePlusTheOffset(
        float parentPivotX, float parentPivotY, float ax, float ay, float ox, float oy, float x, float y)
    {
        var parent = new Node("Panel");
        var rect = parent.AddComponent<RectTransform>();
        rect.Size = new Vector2(400f, 200f);
        rect.Pivot = new Vector2(parentPivotX, parentPivotY);
        var child = new Node("Child");
        child.SetParent(parent);
        // X and Y must be replaced, while the depth of 3 must be kept.
        child.LocalPosition = new Vector3(5f, 5f, 3f);

        CanvasSystem.Place(child, new Vector2(ax, ay), new Vector2(ox, oy));

        Assert.Equal(new Vector3(x, y, 3f), child.LocalPosition);
    }

    [Fact]
    public void ACanvasParentOffersTheReferenceRectangleAroundItsCentre()
    {
        var canvas = new Node("Canvas");
        canvas.AddComponent<Canvas>();
        var bar = new Node("TopBar");
        bar.SetParent(canvas);

        CanvasSystem.Place(bar, new Vector2(0f, 1f), new Vector2(20f, -20f));

        // The canvas has no RectTransform here, so its 1080 × 1920 reference area is used: the top
        // left is (-540, 960), plus (20, -20).
        Assert.Equal(new Vector3(-520f, 940f, 0f), bar.LocalPosition);
    }

    [Fact]
    public void AParentWithoutARectangleIsReportedByName()
    {
        var parent = new Node("Loose");
        var child = new Node("Child");
        child.SetParent(parent);

        var error = Assert.Throws<InvalidOperationException>(() => CanvasSystem.Place(child, Vector2.Zero, Vector2.Zero));

        Assert.Contains("Loose", error.Message);
    }
}
