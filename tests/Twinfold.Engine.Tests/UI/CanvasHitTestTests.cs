/*
 * Checks which widget CanvasSystem.HitTest returns for a screen point when several overlap, are
 * switched off or are turned. Each test builds its scene inside the Load callback, which fills the
 * captured locals, then asks for a hit, with a Step first where the canvases have changed since
 * loading. The rule under test is that the widget drawn last wins: higher sort order first, then
 * later in the tree, with children over parents. DrawOrder lists the canvases from back to front,
 * so its last entry is asked first.
 */
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.UI;
using static Twinfold.Engine.Tests.UI.CanvasWorld;

namespace Twinfold.Engine.Tests.UI;

public class CanvasHitTestTests
{
    /// <summary>
    /// Middle of the 540 × 960 screen. The canvas scale there is 0.5, so a widget's offset and size
    /// in canvas units are halved to give pixels around this point.
    /// </summary>
    private static readonly Vector2 Centre = new(270f, 480f);

    [Fact]
    public void LaterSiblingCoversTheEarlierOneAndAChildCoversItsParent()
    {
        Image back = null!, front = null!, parent = null!, child = null!;
        var world = Load(s =>
        {
            var canvas = Canvas(s);
            back = ImageWidget(s, canvas, "Back", new Vector2(-200f, 0f), new Vector2(200f, 200f));
            front = ImageWidget(s, canvas, "Front", new Vector2(-200f, 0f), new Vector2(200f, 200f));
            // The parent comes later than its child's neighbours but its child still draws over it.
            parent = ImageWidget(s, canvas, "Parent", new Vector2(200f, 0f), new Vector2(200f, 200f));
            child = ImageWidget(s, parent.Node, "Child", Vector2.Zero, new Vector2(50f, 50f));
        });

        Assert.Same(front, world.Canvases.HitTest(Centre + new Vector2(-100f, 0f)));
        // The parent's centre is 100 px to the right. The child reaches 12.5 px from it and the
        // parent 50 px, so the point at 140, 40 px out, finds only the parent. The screen centre
        // is 100 px from both groups and finds nothing.
        Assert.Same(child, world.Canvases.HitTest(Centre + new Vector2(100f, 0f)));
        Assert.Same(parent, world.Canvases.HitTest(Centre + new Vector2(140f, 0f)));
        Assert.Null(world.Canvases.HitTest(Centre));
    }

    [Fact]
    public void HigherSortOrderCatchesFirstWhateverCameAliveFirst()
    {
        Image high = null!, low = null!;
        Canvas highCanvas = null!;
        var world = Load(s =>
        {
            // The canvas with the higher order is created first, so a hit test that went by
            // creation order alone would answer with Low.
            var a = Canvas(s, sortOrder: 5);
            highCanvas = a.GetComponent<Canvas>()!;
            high = ImageWidget(s, a, "High", Vector2.Zero, new Vector2(100f, 100f));
            low = ImageWidget(s, Canvas(s, sortOrder: 0), "Low", Vector2.Zero, new Vector2(100f, 100f));
        });

        Assert.Same(high, world.Canvases.HitTest(Centre));

        highCanvas.SortOrder = -1;
        // The new sort order is checked after a frame has passed. High now comes first in
        // DrawOrder, which means it is drawn underneath.
        world.Step(Frame);

        Assert.Same(low, world.Canvases.HitTest(Centre));
        Assert.Same(highCanvas, world.Canvases.DrawOrder[0]);
    }

    [Fact]
    public void ACanvasKeptAcrossLoadsIsDrawnOverTheNewSceneAndTakesThePress()
    {
        Image kept = null!, fresh = null!;
        var world = Load(s =>
        {
            var canvas = Canvas(s);
            kept = ImageWidget(s, canvas, "Kept", Vector2.Zero, new Vector2(100f, 100f));
            // Registered here but run only when "Next" loads, so fresh stays null until then.
            s.World.Scenes.Register("Next", next => fresh = ImageWidget(next, Canvas(next), "Fresh", Vector2.Zero, new Vector2(100f, 100f)));
        });
        // It is the canvas node that is kept, and the image survives as its child.
        world.Scenes.KeepAcrossLoads(kept.Node.Parent!);
        world.Scenes.Load("Next");
        world.Step(Frame);

        // Both canvases have the same default sort order, so the tie is settled by the scene: the
        // new one's canvas is drawn first and the kept one over it.
        Assert.Equal([fresh.Node.Parent!, kept.Node.Parent!], Nodes(world.Canvases.DrawOrder));
        Assert.Same(kept, world.Canvases.HitTest(Centre));
    }

    [Fact]
    public void APopupMadeUnderAnEarlyRootIsDrawnUnderALaterHudAndTheHudTakesThePress()
    {
        // The template is put together outside any world; Instantiate then makes the live popup
        // under Early.
        Node early = null!, popupTemplate = new("Popup");
        Image hud = null!;
        popupTemplate.AddComponent<Canvas>();
        var widget = new Node("Panel");
        widget.AddComponent<RectTransform>().Size = new Vector2(100f, 100f);
        widget.AddComponent<Image>();
        widget.SetParent(popupTemplate);
        var world = Load(s =>
        {
            early = s.CreateNode("Early");
            hud = ImageWidget(s, Canvas(s), "Hud", Vector2.Zero, new Vector2(100f, 100f));
        });

        // The popup comes alive last, but its parent stands before the Hud canvas in the scene.
        // With equal sort orders the place in the tree decides, not the time of creation.
        var popup = world.Instantiate(popupTemplate, early);
        world.Step(Frame);

        Assert.Equal([popup, hud.Node.Parent!], Nodes(world.Canvases.DrawOrder));
        Assert.Same(hud, world.Canvases.HitTest(Centre));
    }

    /// <summary>
    /// Turns canvases into their nodes in the same order, so a draw order can be compared with a
    /// list of nodes.
    /// </summary>
    private static Node[] Nodes(IReadOnlyList<Canvas> canvases)
    {
        var nodes = new Node[canvases.Count];
        for (int i = 0; i < nodes.Length; i++) nodes[i] = canvases[i].Node;
        return nodes;
    }

    /// <summary>
    /// Each value names one alteration to the Top widget or to what holds it. The first nine must
    /// stop it catching the pointer; the last three leave it catching.
    /// </summary>
    public enum Change { InactiveNode, InactiveParent, RaycastTargetOff, ImageDisabled, ZeroSize, ScaledToNothing, TextOnly, NoRectangle, InactiveCanvas, EmptyFill, ButtonOnly, InputFieldOnly }

    [Theory]
    [InlineData(Change.InactiveNode, "Bottom")]
    [InlineData(Change.InactiveParent, "Bottom")]
    [InlineData(Change.RaycastTargetOff, "Bottom")]
    [InlineData(Change.ImageDisabled, "Bottom")]
    [InlineData(Change.ZeroSize, "Bottom")]
    [InlineData(Change.ScaledToNothing, "Bottom")]
    [InlineData(Change.TextOnly, "Bottom")]
    [InlineData(Change.NoRectangle, "Bottom")]
    [InlineData(Change.InactiveCanvas, "Bottom")]
    [InlineData(Change.EmptyFill, "Top")]
    [InlineData(Change.ButtonOnly, "Top")]
    [InlineData(Change.InputFieldOnly, "Top")]
    public void OnlyLiveCatchingWidgetsWithAnAreaTakeThePointer(Change change, string expected)
    {
        Node top = null!;
        var world = Load(s =>
        {
            // Lies under Top and is larger, 150 px against 50 px wide, so when Top doesn't catch,
            // the answer is Bottom and not null.
            ImageWidget(s, Canvas(s), "Bottom", Vector2.Zero, new Vector2(300f, 300f));
            var upper = Canvas(s, sortOrder: 1);
            var holder = s.CreateNode("Holder", upper);
            top = Widget(s, holder, "Top", Vector2.Zero, new Vector2(100f, 100f));
            var image = top.AddComponent<Image>();
            switch (change)
            {
                case Change.InactiveNode: top.SetActive(false); break;
                case Change.InactiveParent: holder.SetActive(false); break;
                case Change.RaycastTargetOff: image.RaycastTarget = false; break;
                case Change.ImageDisabled: image.Enabled = false; break;
                // One side of zero is enough to leave no area, even with the other at 100.
                case Change.ZeroSize: top.GetComponent<RectTransform>()!.Size = new Vector2(0f, 100f); break;
                case Change.ScaledToNothing: top.LocalScale = Vector3.Zero; break;
                // Only the rectangle goes. The image stays on the node but has no area to be hit
                // in.
                case Change.NoRectangle: top.GetComponent<RectTransform>()!.Destroy(); break;
                case Change.InactiveCanvas: upper.SetActive(false); break;
                // An image filled to nothing still catches: the hit area is the rectangle, not the
                // part that is drawn.
                case Change.EmptyFill: image.Fill = FillMethod.Horizontal; image.FillAmount = 0f; break;
                // The image is removed first in these last three cases, since it would catch the
                // pointer itself and hide what the other component does.
                case Change.TextOnly: image.Destroy(); top.AddComponent<Text>(); break;
                case Change.ButtonOnly: image.Destroy(); top.AddComponent<Button>(); break;
                case Change.InputFieldOnly: image.Destroy(); top.AddComponent<InputField>(); break;
            }
        });

        Assert.Equal(expected, world.Canvases.HitTest(Centre)?.Node.Name);
    }

    /// <summary>
    /// The square is 100 px wide on screen. Turned by 45° its corners point along the axes, about
    /// 70.7 px out, and a point is inside while |dx| + |dy| stays below that: 60 + 0 is in, 45 + 45
    /// = 90 is out.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(60f, 0f, true)] // out along a diagonal of the turned square
    [InlineData(0f, -65f, true)]
    [InlineData(45f, 45f, false)] // inside the unturned square, outside the turned one
    [InlineData(-45f, 40f, false)]
    [InlineData(80f, 0f, false)]
    public void ATurnedRectangleCatchesOnlyInsideItsTurnedOutline(float dx, float dy, bool hit)
    {
        var world = Load(s =>
        {
            var square = Widget(s, Canvas(s), "Square", Vector2.Zero, new Vector2(200f, 200f));
            square.AddComponent<Image>();
            square.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        });

        Assert.Equal(hit, world.Canvases.HitTest(Centre + new Vector2(dx, dy)) != null);
    }

    [Fact]
    public void ANodeWithAButtonAndAnImageAnswersWithTheButton()
    {
        Button button = null!;
        var world = Load(s =>
        {
            var node = Widget(s, Canvas(s), "Buy", Vector2.Zero, new Vector2(100f, 100f));
            // The image is added before the button and would catch the point on its own, so the
            // answer doesn't simply follow the order of the components.
            node.AddComponent<Image>();
            button = node.AddComponent<Button>();
        });

        Assert.Same(button, world.Canvases.HitTest(Centre));
    }
}
