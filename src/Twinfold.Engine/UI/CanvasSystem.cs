using System.Numerics;
using Twinfold.Engine.Core;

namespace Twinfold.Engine.UI;

/// <summary>
/// The canvases of the world: their layout on the screen, what the pointer hits on them, and which
/// input field has the keyboard.
/// </summary>
public sealed class CanvasSystem
{
    private readonly World world;

    private readonly List<Canvas> canvases = [];

    // Counts the changes that can make a rectangle follow again: a rectangle's size, pivot or anchors set,
    // a rectangle removed, a live node moved to another parent. Layout walks the canvases only after one,
    // or when a canvas changed size; otherwise every rectangle already stands where its anchors put it.
    private int changes;
    private int laidOutAt = -1;

    internal CanvasSystem(World world) => this.world = world;

    /// <summary>
    /// The live canvases back to front, as the host draws them and as presses see them (the last catches
    /// first): lowest SortOrder first; equal ones in hierarchy order, the active scene before the nodes
    /// kept across loads. Sorted again on each read, so it follows changes made during the frame.
    /// Inactive canvases are listed too.
    /// </summary>
    public IReadOnlyList<Canvas> DrawOrder
    {
        get
        {
            SortCanvases();
            return canvases;
        }
    }

    /// <summary>The input field that receives typed text, or null.</summary>
    public InputField? Focused { get; private set; }

    /// <summary>The button the keys or the gamepad have in focus, which Enter presses, or null.</summary>
    public Button? FocusedButton { get; set; }

    /// <summary>Pixels per canvas unit for the current screen: the whole reference area fits the screen's column and stays centred.</summary>
    public float Scale
    {
        get
        {
            var column = world.Screen.Column;
            return MathF.Min(column.Width / Canvas.ReferenceWidth, column.Height / Canvas.ReferenceHeight);
        }
    }

    internal void Add(Canvas canvas)
    {
        canvases.Add(canvas);
        Changed();
        Layout();
    }

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>
    /// Puts every canvas at the centre of the screen's column with the current scale, sizes it to the column,
    /// and brings the anchored rectangles under it along; run first in the frame.
    /// </summary>
    internal void Layout()
    {
        float scale = Scale;
        var column = world.Screen.Column;
        var view = new Vector2(column.Width, column.Height);
        var centre = new Vector3(column.X + view.X * 0.5f, column.Y + view.Y * 0.5f, 0f);
        bool changed = changes != laidOutAt;
        laidOutAt = changes;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            Fit(canvas.Node, centre, scale);
            var size = scale > 0f ? view / scale : new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
            if (!changed && size == canvas.Size) continue;
            canvas.Size = size;
            FollowAnchors(canvas.Node, true, -0.5f * canvas.Size, canvas.Size);
        }
    }

    internal void Changed() => changes++;

    /// <summary>Anchors the children of <paramref name="node"/> to its rectangle, when it has one, and their subtrees, parents first.</summary>
    private static void FollowAnchors(Node node, bool hasRect, Vector2 min, Vector2 size)
    {
        for (int i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.GetComponent<Canvas>() != null) continue; // laid out in its own turn
            var rect = child.GetComponent<RectTransform>();
            if (rect == null)
            {
                FollowAnchors(child, false, Vector2.Zero, Vector2.Zero);
                continue;
            }
            if (hasRect) rect.FollowAnchors(min, size);
            FollowAnchors(child, true, rect.LocalMin, rect.Size);
        }
    }

    /// <summary>Anchors a rectangle that has just come alive, so a popup made during the frame is drawn in place.</summary>
    internal static void FollowParent(RectTransform rect)
    {
        if (ParentRect(rect.Node, out var min, out var size)) rect.FollowAnchors(min, size);
    }

    /// <summary>The rectangle of the node's parent in the parent's units: a rectangle's own, or a canvas's view.</summary>
    private static bool ParentRect(Node node, out Vector2 min, out Vector2 size)
    {
        if (node.Parent?.GetComponent<RectTransform>() is { } rect)
        {
            (min, size) = (rect.LocalMin, rect.Size);
            return true;
        }
        if (node.Parent?.GetComponent<Canvas>() is { } canvas)
        {
            size = canvas.Size;
            min = -0.5f * size;
            return true;
        }
        (min, size) = (Vector2.Zero, Vector2.Zero);
        return false;
    }

    private static void Fit(Node node, Vector3 centre, float scale)
    {
        node.Position = centre;
        node.Rotation = Quaternion.Identity;
        var parentScale = node.Parent?.LossyScale ?? Vector3.One;
        node.LocalScale = new Vector3(Divide(scale, parentScale.X), Divide(scale, parentScale.Y), Divide(scale, parentScale.Z));
    }

    private static float Divide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>Insertion sort: the order rarely changes, so this is a pass of comparisons that allocates nothing.</summary>
    private void SortCanvases()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            int j = i - 1;
            for (; j >= 0 && DrawsAfter(canvases[j], canvas); j--) canvases[j + 1] = canvases[j];
            canvases[j + 1] = canvas;
        }
    }

    private bool DrawsAfter(Canvas a, Canvas b)
    {
        if (a.SortOrder != b.SortOrder) return a.SortOrder > b.SortOrder;
        int sceneA = SceneRank(a.Node), sceneB = SceneRank(b.Node);
        if (sceneA != sceneB) return sceneA > sceneB;
        return HierarchyOrder.Compare(a.Node, b.Node) > 0;
    }

    private int SceneRank(Node node) => node.Scene == world.Scenes.Kept ? 1 : 0;

    // ---- geometry ----

    /// <summary>
    /// The four screen corners of <paramref name="rect"/>, in the order bottom-left, top-left,
    /// top-right, bottom-right of the unrotated rectangle.
    /// </summary>
    public static void GetScreenCorners(RectTransform rect, Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners need a span of four.", nameof(corners));
        var toScreen = rect.Node.LocalToWorld;
        Vector2 min = rect.LocalMin, max = rect.LocalMax;
        corners[0] = ToScreen(new Vector2(min.X, min.Y), toScreen);
        corners[1] = ToScreen(new Vector2(min.X, max.Y), toScreen);
        corners[2] = ToScreen(new Vector2(max.X, max.Y), toScreen);
        corners[3] = ToScreen(new Vector2(max.X, min.Y), toScreen);
    }

    /// <summary>The screen rectangle of <paramref name="rect"/>: exact when it is not rotated, else the box around its corners.</summary>
    public ScreenRect GetScreenRect(RectTransform rect)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        GetScreenCorners(rect, c);
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static bool Contains(RectTransform rect, in Matrix4x4 toScreen, Vector2 screen)
    {
        if (rect.Size.X <= 0f || rect.Size.Y <= 0f) return false;
        // A node scaled to nothing (a popup at the start of its opening tween) has no inverse and no area.
        if (!Matrix4x4.Invert(toScreen, out var toLocal)) return false;
        var local = Vector3.Transform(new Vector3(screen, 0f), toLocal);
        Vector2 min = rect.LocalMin, max = rect.LocalMax;
        return local.X >= min.X && local.X <= max.X && local.Y >= min.Y && local.Y <= max.Y;
    }

    private static Vector2 ToScreen(Vector2 local, Matrix4x4 toScreen)
    {
        var p = Vector3.Transform(new Vector3(local, 0f), toScreen);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Places <paramref name="node"/> against its parent's rectangle: <paramref name="anchor"/> is a point of
    /// that rectangle from (0, 0) bottom-left to (1, 1) top-right, <paramref name="offset"/> is added in
    /// canvas units, and the node's own pivot lands there. The parent is a canvas or has a rectangle.
    /// </summary>
    public static void Place(Node node, Vector2 anchor, Vector2 offset)
    {
        var parent = node.Parent ?? throw new InvalidOperationException($"Node '{node.Name}' has no parent to be placed against.");
        if (!ParentRect(node, out var min, out var size))
            throw new InvalidOperationException($"Node '{node.Name}' is placed against '{parent.Name}', which has no rectangle.");
        var at = min + anchor * size + offset;
        node.LocalPosition = new Vector3(at, node.LocalPosition.Z);
    }

    // ---- hit testing ----

    /// <summary>
    /// The topmost widget under a screen point that catches the pointer (a button, an input field or an
    /// image that is a raycast target), or null. Higher canvases first; within a canvas the one drawn last.
    /// </summary>
    public Component? HitTest(Vector2 screen)
    {
        var order = DrawOrder;
        for (int i = order.Count - 1; i >= 0; i--)
        {
            var canvas = order[i];
            if (!canvas.IsActiveAndEnabled) continue;
            var parentToScreen = canvas.Node.Parent?.LocalToWorld ?? Matrix4x4.Identity;
            var hit = HitTestSubtree(canvas.Node, parentToScreen, screen);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>
    /// The node a press at this point belongs to: the nearest node from the hit widget up that holds a
    /// button or an input field (so an icon inside a button presses the button), else the hit widget's node.
    /// </summary>
    public Node? PressTargetAt(Vector2 screen)
    {
        var hit = HitTest(screen);
        if (hit == null) return null;
        for (Node? n = hit.Node; n != null; n = n.Parent)
        {
            if (IsLiveControl(n)) return n;
            if (n.GetComponent<Canvas>() != null) break;
        }
        return hit.Node;
    }

    private static bool IsLiveControl(Node node)
    {
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if ((c is Button || c is InputField) && c.IsActiveAndEnabled) return true;
        }
        return false;
    }

    // Children draw after their parent and later siblings after earlier ones, so search in reverse.
    // The transform is carried down the tree so that each node costs one matrix product.
    private static Component? HitTestSubtree(Node node, in Matrix4x4 parentToScreen, Vector2 screen)
    {
        if (!node.ActiveSelf) return null;
        var toScreen = node.LocalMatrix * parentToScreen;
        for (int i = node.ChildCount - 1; i >= 0; i--)
        {
            var child = node.GetChild(i);
            if (child.GetComponent<Canvas>() != null) continue; // a nested canvas takes its own turn
            var hit = HitTestSubtree(child, toScreen, screen);
            if (hit != null) return hit;
        }
        var catcher = Catcher(node);
        if (catcher == null) return null;
        var rect = node.GetComponent<RectTransform>();
        return rect != null && Contains(rect, toScreen, screen) ? catcher : null;
    }

    /// <summary>The component that makes the node catch the pointer: a button, else an input field, else a target image.</summary>
    private static Component? Catcher(Node node)
    {
        Component? field = null, image = null;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            if (c is Button) return c;
            if (c is InputField) field ??= c;
            else if (c is Image { RaycastTarget: true }) image ??= c;
        }
        return field ?? image;
    }

    // ---- keyboard ----

    /// <summary>Adds typed characters to the focused field (filtered and bounded by it).</summary>
    public void TypeText(string? typed)
    {
        if (Focused is { IsActiveAndEnabled: true } field) field.Type(typed);
    }

    /// <summary>Removes the last character of the focused field.</summary>
    public void Backspace()
    {
        if (Focused is { IsActiveAndEnabled: true } field) field.Backspace();
    }

    /// <summary>Submits the focused field (Enter) and ends its focus.</summary>
    public void Submit()
    {
        if (Focused is not { IsActiveAndEnabled: true } field) return;
        Focused = null;
        world.Faults.Run(field, "OnSubmit", static f => ((InputField)f).Submit());
    }

    internal void Focus(InputField field) => Focused = field;

    /// <summary>Ends the focus unless the press landed on the focused field's node; no submit.</summary>
    internal void PressLanded(Node? target)
    {
        if (Focused != null && Focused.Node != target) Focused = null;
    }

    internal void Unfocus(InputField field)
    {
        if (Focused == field) Focused = null;
    }
}
