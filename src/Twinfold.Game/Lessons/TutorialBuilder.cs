using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using Twinfold.Engine.UI;
using Twinfold.Game.Art;
using Twinfold.Game.Hud;
using Twinfold.Game.Scenes;

namespace Twinfold.Game.Lessons;

/// <summary>
/// Builds what the tutorial shows over the HUD: the dark overlay above the shop row, the step's caption,
/// the arrow that grows from its tail and the pointing hand, and the tip under the first defeat, and wires
/// them and the canvas into <see cref="TutorialControl"/>, whose buttons the game scene has already given it.
/// </summary>
public static class TutorialBuilder
{
    public const string OverlayName = "BlackScreen";
    public const string ArrowName = "Arrow";
    public const string HandName = "Hand";
    public const string CaptionName = "Caption";
    public const string DefeatTipName = "LessonTip";

    /// <summary>A caption's panel, and its two lines' boxes and font sizes, in canvas units.</summary>
    public static readonly Vector2 CaptionSize = new(960f, 170f);
    public static readonly Vector2 HeadlineBox = new(900f, 64f);
    public static readonly Vector2 ReasonBox = new(900f, 46f);
    public const float HeadlineFontSize = 52f;
    public const float ReasonFontSize = 34f;

    // The defeat popup's panel ends 590 units below the canvas centre: the tip sits in the strip under it.
    private const float DefeatTipAboveBottom = 175f;

    private static readonly Color ReasonColor = Color.FromHex(0x5B4F7D);

    private static readonly Color OverlayColor = Color.Black.WithAlpha(0.62f);
    private static readonly Vector2 HandSize = new(150f, 150f);

    // The hand picture's fingertip, as a share of its size from the bottom-left: the point the hand shows.
    private static readonly Vector2 Fingertip = new(0.41f, 0.87f);

    // The overlay stops a little above the shop row, so a pulsing buy button is never cut.
    private const float OverlayGap = 12f;

    // The arrow: a shaft that stretches between a rounded tail and a head that keep their shape.
    private const int ArrowWidth = 112, ArrowHeight = 72, ArrowTail = 20, ArrowHead = 60;
    private static readonly Lazy<Sprite> SlideArrow = new(PaintArrow, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <param name="defeatLayer">The defeat popup's layer, which the first defeat's tip shows and hides with.</param>
    public static void Build(Scene scene, TutorialControl tutorial, Node? defeatLayer, GameSprites sprites)
    {
        var root = tutorial.Node;
        var layer = root.AddComponent<RectTransform>();
        layer.Size = Vector2.Zero;
        layer.AnchorMin = Vector2.Zero;
        layer.AnchorMax = Vector2.One;
        tutorial.canvas = root.Parent?.GetComponent<Canvas>();
        tutorial.BlackScreen = BuildOverlay(scene, root, tutorial.ButtonFight?.Parent);
        tutorial.Caption = BuildCaption(scene, root, CaptionName, sprites);
        if (defeatLayer != null)
        {
            tutorial.DefeatTip = BuildCaption(scene, defeatLayer, DefeatTipName, sprites);
            var rect = tutorial.DefeatTip.Node.GetComponent<RectTransform>()!;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
            tutorial.DefeatTip.Node.LocalPosition = new Vector3(0f, DefeatTipAboveBottom, 0f);
        }
        tutorial.Arrow = BuildArrow(scene, root);
        tutorial.Hand = BuildHand(scene, root, sprites);
    }

    /// <summary>Covers the canvas from its top down to the top of the shop row, whatever the view's shape, and takes the presses there.</summary>
    private static Node BuildOverlay(Scene scene, Node root, Node? shop)
    {
        float bottom = OverlayGap;
        if (shop?.GetComponent<RectTransform>() is { } row)
            bottom += row.AnchoredPosition.Y + row.LocalMax.Y;
        var node = CanvasNodes.Rect(scene, root, OverlayName, Vector2.Zero, Vector2.Zero);
        var rect = node.GetComponent<RectTransform>()!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        // Like a stretched layer's zero size, this is the difference from the canvas: its height less the shop row.
        rect.Size = new Vector2(0f, -bottom);
        rect.ReachScreenSides();
        node.AddComponent<Image>().Color = OverlayColor;
        node.SetActive(false);
        return node;
    }

    /// <summary>A hidden cream panel in the popups' look with a headline over a reason; it takes no presses.</summary>
    private static CaptionPanel BuildCaption(Scene scene, Node parent, string name, GameSprites sprites)
    {
        var back = CanvasNodes.Picture(scene, parent, name, Vector2.Zero, CaptionSize, sprites.Panel, HudWidgets.Cream);
        var panel = back.Node.AddComponent<CaptionPanel>();
        panel.Back = back;
        panel.Headline = CanvasNodes.Label(scene, back.Node, "Headline", new Vector2(0f, 32f), HeadlineBox, "", HeadlineFontSize, HudWidgets.Ink, Color.Clear);
        panel.Reason = CanvasNodes.Label(scene, back.Node, "Reason", new Vector2(0f, -36f), ReasonBox, "", ReasonFontSize, ReasonColor, Color.Clear);
        back.Node.SetActive(false);
        return panel;
    }

    private static Node BuildArrow(Scene scene, Node root)
    {
        var image = CanvasNodes.Picture(scene, root, ArrowName, Vector2.Zero, TutorialControl.ArrowStartSize, SlideArrow.Value, Color.White);
        image.Node.GetComponent<RectTransform>()!.Pivot = new Vector2(0f, 0.5f);
        // Level index 0's guide runs up the middle column of the grid.
        image.Node.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        image.Node.SetActive(false);
        return image.Node;
    }

    private static Node BuildHand(Scene scene, Node root, GameSprites sprites)
    {
        var image = CanvasNodes.Picture(scene, root, HandName, Vector2.Zero, HandSize, sprites.Hand, Color.White);
        image.Node.GetComponent<RectTransform>()!.Pivot = Fingertip;
        image.Node.SetActive(false);
        return image.Node;
    }

    /// <summary>A gold arrow pointing right with a dark rim; nine-slice, so only its shaft stretches.</summary>
    private static Sprite PaintArrow()
    {
        var buffer = new PixelBuffer(ArrowWidth, ArrowHeight);
        float w = ArrowWidth, h = ArrowHeight, mid = h * 0.5f, shaft = h * 0.2f, neck = w - ArrowHead + 6f;
        Vector2[] outline =
        [
            new(3f, mid - shaft), new(neck, mid - shaft), new(neck, 4f), new(w - 3f, mid),
            new(neck, h - 4f), new(neck, mid + shaft), new(3f, mid + shaft),
        ];
        var arrow = Shapes.Polygon(outline);
        buffer.Blur(p => arrow(p - new Vector2(0f, 3f)), Color.Black.WithAlpha(0.3f), 3f);
        buffer.FillVertical(arrow, Color.FromHex(0xFFE35A), Color.FromHex(0xFF8A1E), mid - h * 0.45f, mid + h * 0.45f);
        buffer.Stroke(arrow, HudWidgets.Ink, 4f);
        return buffer.ToSprite("TutorialArrow", new Vector4(ArrowTail, 0f, ArrowHead, 0f));
    }
}
