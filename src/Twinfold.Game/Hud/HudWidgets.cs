using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Input;
using Twinfold.Engine.Rendering;
using Twinfold.Engine.UI;
using Twinfold.Game.Art;
using Twinfold.Game.Languages;
using Twinfold.Game.Scenes;

namespace Twinfold.Game.Hud;

/// <summary>The HUD's building blocks: anchored rectangles, rounded buttons with a face colour and a label, popup frames, bold numbers.</summary>
internal static class HudWidgets
{
    public static readonly Color Ink = Color.FromHex(0x2A1E4A);
    public static readonly Color Gold = Color.FromHex(0xFFC83D);
    public static readonly Color Cream = Color.FromHex(0xFFF6E0);
    public static readonly Color Green = Color.FromHex(0x4CC94A);
    public static readonly Color Orange = Color.FromHex(0xFF9A2E);
    public static readonly Color Blue = Color.FromHex(0x3E9BFF);
    public static readonly Color Red = Color.FromHex(0xF0524A);
    public static readonly Color Slate = Color.FromHex(0x6C7A9C);

    /// <summary>A rectangle tied to a point of its parent (0..1 on each axis) at <paramref name="offset"/> from it.</summary>
    public static Node Anchored(Scene scene, Node parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var node = CanvasNodes.Rect(scene, parent, name, offset, size);
        var rect = node.GetComponent<RectTransform>()!;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        return node;
    }

    /// <summary>A rectangle that covers its parent whatever the view's shape: a layer or a backdrop.</summary>
    public static Node Stretched(Scene scene, Node parent, string name)
    {
        var node = CanvasNodes.Rect(scene, parent, name, Vector2.Zero, Vector2.Zero);
        var rect = node.GetComponent<RectTransform>()!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        return node;
    }

    /// <summary>A rounded button of colour <paramref name="face"/> that runs <paramref name="onClick"/>.</summary>
    public static Node Button(Scene scene, Node parent, string name, Vector2 position, Vector2 size, Sprite sprite, Color face, Action onClick)
    {
        var node = CanvasNodes.Rect(scene, parent, name, position, size);
        var image = node.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = face;
        node.AddComponent<Button>().OnClick = onClick;
        return node;
    }

    /// <summary>A button with a bold white caption.</summary>
    public static Node TextButton(Scene scene, Node parent, string name, Vector2 position, Vector2 size, GameSprites sprites, Color face,
        TextKey caption, float fontSize, Action onClick)
    {
        var node = Button(scene, parent, name, position, size, sprites.Button, face, onClick);
        Bold(scene, node, "Label", new Vector2(0f, 4f), size, caption, fontSize, Color.White);
        return node;
    }

    /// <summary>A round button showing a white icon.</summary>
    public static Node IconButton(Scene scene, Node parent, string name, Vector2 position, float size, GameSprites sprites, Color face,
        Sprite icon, Action onClick)
    {
        var node = Button(scene, parent, name, position, new Vector2(size), sprites.Button, face, onClick);
        CanvasNodes.Picture(scene, node, "Icon", new Vector2(0f, 4f), new Vector2(size * 0.56f), icon, Color.White);
        return node;
    }

    /// <summary>Large bold text with a dark rim, readable over any picture.</summary>
    public static Text Bold(Scene scene, Node parent, string name, Vector2 position, Vector2 size, string value, float fontSize, Color color) =>
        CanvasNodes.Label(scene, parent, name, position, size, value, fontSize, color, Ink);

    /// <summary>Large bold words with a dark rim, in the run's language.</summary>
    public static Text Bold(Scene scene, Node parent, string name, Vector2 position, Vector2 size, TextKey key, float fontSize, Color color) =>
        CanvasNodes.Label(scene, parent, name, position, size, key, fontSize, color, Ink);

    /// <summary>
    /// A popup: a dimmed backdrop over the whole window that catches the pointer, and a cream panel with a
    /// title ribbon that pops in and out. Returns the root (inactive) and the panel.
    /// </summary>
    public static (Node Root, Node Panel) Popup(Scene scene, Node parent, string name, Vector2 panelSize, TextKey title, Color ribbon, GameSprites sprites)
    {
        var root = Stretched(scene, parent, name);
        root.GetComponent<RectTransform>()!.ReachScreenSides();
        var backdrop = root.AddComponent<Image>();
        backdrop.Color = Color.Black.WithAlpha(0.6f);
        var panel = CanvasNodes.Picture(scene, root, "Panel", Vector2.Zero, panelSize, sprites.Panel, Cream).Node;
        panel.GetComponent<Image>()!.RaycastTarget = true;
        Ribbon(scene, panel, new Vector2(0f, panelSize.Y / 2f - 10f), title, ribbon, sprites);
        root.AddComponent<PopupPop>().Panel = panel;
        root.SetActive(false);
        return (root, panel);
    }

    /// <summary>A title on a coloured band across the top edge of a panel, kept between the band's rounded ends.</summary>
    public static Text Ribbon(Scene scene, Node panel, Vector2 position, TextKey title, Color color, GameSprites sprites)
    {
        var band = CanvasNodes.Picture(scene, panel, "Ribbon", position, new Vector2(640f, 150f), sprites.Button, color).Node;
        return Bold(scene, band, "Title", new Vector2(0f, 8f), new Vector2(540f, 120f), title, 80f, Color.White);
    }

    /// <summary>The round red close button at a panel's top-right corner; Esc presses it.</summary>
    public static Node CloseButton(Scene scene, Node panel, Vector2 panelSize, GameSprites sprites, HudSprites icons, Action onClick)
    {
        var button = IconButton(scene, panel, "ButtonClose", new Vector2(panelSize.X / 2f - 40f, panelSize.Y / 2f - 40f), 120f, sprites, Red, icons.Cross, onClick);
        KeyHintBuilder.Bind(scene, button, sprites, InputKey.Escape, TextKey.KeyEsc);
        return button;
    }
}
