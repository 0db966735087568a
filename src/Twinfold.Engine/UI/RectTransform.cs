using System.Numerics;
using Twinfold.Engine.Core;

namespace Twinfold.Engine.UI;

/// <summary>
/// The rectangle of a canvas node: its size in canvas units, the pivot its position refers to, and the
/// anchors that tie it to its parent's rectangle (a canvas or another rectangle). Anchors are points of
/// the parent from (0, 0) bottom-left to (1, 1) top-right; the anchored position is the pivot's offset
/// from the anchor point, and it holds when the parent's rectangle changes (a HUD corner stays in its
/// corner on any view shape). Anchors apart on an axis stretch the rectangle with its parent on that axis.
/// The defaults, both anchors at the parent's centre, keep a child where its local position puts it.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 size = new(100f, 100f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);

    public Vector2 Size
    {
        get => size;
        set => Change(ref size, value);
    }

    /// <summary>The point of the rectangle at the node's position: (0, 0) bottom-left, (0.5, 0.5) centre.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Change(ref pivot, value);
    }

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Change(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Change(ref anchorMax, value);
    }

    // Where the anchors stood in the parent's units when last followed (zero before the first time, so
    // a builder's local position is the anchored position). Copies take them over with the position.
    private Vector2 anchoredMin;
    private Vector2 anchoredMax;

    /// <summary>Bottom-left corner in the node's local canvas units.</summary>
    public Vector2 LocalMin => -Pivot * Size;

    /// <summary>Top-right corner in the node's local canvas units.</summary>
    public Vector2 LocalMax => (Vector2.One - Pivot) * Size;

    /// <summary>The pivot's offset in canvas units from the anchor point (between stretched anchors, the point the pivot picks).</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var local = Node.LocalPosition;
            return new Vector2(local.X, local.Y) - AnchorPoint;
        }
        set => Node.LocalPosition = new Vector3(AnchorPoint + value, Node.LocalPosition.Z);
    }

    // Canvas units past each side of the screen's column that reach the sides of a screen up to 32:9.
    private const float SideBleed = 3f * Canvas.ReferenceWidth;

    /// <summary>
    /// Stretches the rectangle across its parent and on past the sides of the screen's column, so that a backdrop
    /// covers the world beside the HUD too (and takes the presses there). It only grows the size, so it holds
    /// before the rectangle first follows its parent as well as after.
    /// </summary>
    public void ReachScreenSides()
    {
        AnchorMin = new Vector2(0f, AnchorMin.Y);
        AnchorMax = new Vector2(1f, AnchorMax.Y);
        Size += new Vector2(2f * SideBleed, 0f);
    }

    private Vector2 AnchorPoint => Vector2.Lerp(anchoredMin, anchoredMax, Pivot);

    internal override void Attach(World world) => CanvasSystem.FollowParent(this);

    internal override void Detach(World world) => world.Canvases.Changed();

    /// <summary>A real change tells the layout that the rectangles below may have to follow.</summary>
    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        BoundNode?.World?.Canvases.Changed();
    }

    /// <summary>
    /// Moves and stretches the rectangle by what its anchors moved since last time, for a parent rectangle
    /// from <paramref name="parentMin"/> of <paramref name="parentSize"/>, in the parent's units.
    /// </summary>
    internal void FollowAnchors(Vector2 parentMin, Vector2 parentSize)
    {
        var min = parentMin + AnchorMin * parentSize;
        var max = parentMin + AnchorMax * parentSize;
        if (min == anchoredMin && max == anchoredMax) return;
        var shift = Vector2.Lerp(min - anchoredMin, max - anchoredMax, Pivot);
        // The layout is bringing this rectangle's own children along next, so this is no change to report.
        size += max - min - (anchoredMax - anchoredMin);
        anchoredMin = min;
        anchoredMax = max;
        if (shift != Vector2.Zero) Node.LocalPosition += new Vector3(shift, 0f);
    }
}
