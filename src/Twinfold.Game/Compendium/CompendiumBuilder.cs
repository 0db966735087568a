/*
 * Assembles the compendium popup and hands its parts to the CharacterInfo component that drives
 * it. Build makes the frame, the close button, the two tabs, the marker bar and an empty grid,
 * then stores what CharacterInfo needs in its fields. No card is placed in the grid here:
 * BuildEntryTemplate makes one detached card whose ItemInfo fields point at its own child nodes,
 * and ItemInfo's UpdateInfo or CommingSoon write the contents. The tab callbacks capture the same
 * CharacterInfo, so it is added before them.
 */
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using Twinfold.Engine.UI;
using Twinfold.Game.Art;
using Twinfold.Game.Core;
using Twinfold.Game.Hud;
using Twinfold.Game.Languages;
using Twinfold.Game.Scenes;

namespace Twinfold.Game.Compendium;

/// <summary>Builds the unit compendium: a ranged and a melee tab with the marker under the chosen one, and a grid of unit cards.</summary>
internal static class CompendiumBuilder
{
    /// <summary>
    /// Shared by the card template and the grid's step, so both follow a change; the fixed 336 of
    /// the first row in Build suits this height only.
    /// </summary>
    private static readonly Vector2 CardSize = new(220f, 320f);

    public static Node Build(Scene scene, Node root, GameAssets assets, UIController ui)
    {
        var sprites = assets.Sprites;
        var icons = assets.Hud;
        var panelSize = new Vector2(1000f, 1480f);
        var (popup, panel) = HudWidgets.Popup(scene, root, "PopupInfo", panelSize, TextKey.UnitsTitle, HudWidgets.Orange, sprites);
        panel.LocalPosition = new Vector3(0f, -60f, 0f);
        var info = popup.AddComponent<CharacterInfo>();
        HudWidgets.CloseButton(scene, panel, panelSize, sprites, icons, ui.HideInfo);

        // The ranged tab on the left and the melee tab on the right, as the tab marker's positions have them.
        HudWidgets.TextButton(scene, panel, "TabRange", new Vector2(CharacterInfo.RangedTabX, 380f), new Vector2(300f, 110f), sprites, HudWidgets.Blue,
            TextKey.RangedTab, 48f, () => info.OnClickShow(1));
        // Melee is 0 and ranged is 1 here, the reverse of GameController's RangedSlot and
        // MeleeSlot, so the price slots can't be passed to OnClickShow.
        HudWidgets.TextButton(scene, panel, "TabMelee", new Vector2(CharacterInfo.MeleeTabX, 380f), new Vector2(300f, 110f), sprites, HudWidgets.Orange,
            TextKey.MeleeTab, 48f, () => info.OnClickShow(0));
        CanvasNodes.Label(scene, panel, "Hint", new Vector2(0f, 545f), new Vector2(880f, 60f),
            TextKey.CompendiumHint, 38f, HudWidgets.Ink, Color.Clear);
        info.Bar = CanvasNodes.Picture(scene, panel, "Bar", new Vector2(CharacterInfo.RangedTabX, 308f), new Vector2(260f, 18f), sprites.Button, HudWidgets.Ink).Node;

        var content = CanvasNodes.Rect(scene, panel, "Content", new Vector2(0f, -220f), new Vector2(940f, 1000f));
        var grid = content.AddComponent<CardGrid>();
        grid.Columns = 4;
        grid.Spacing = new Vector2(CardSize.X + 16f, CardSize.Y + 16f);
        // Centres four columns on the content: a step of 236 puts them at -354, -118, 118 and 354,
        // so the outer cards end at 464 of the 470 available. The top row ends at 336 + 160 = 496,
        // just inside the 500. Another column count needs another factor than -1.5.
        grid.First = new Vector2(-1.5f * grid.Spacing.X, 336f);
        info.Content = content;
        info.ItemTemplate = BuildEntryTemplate(sprites, icons);
        info.SprChars = new Sprite?[StaticData.List_ID.Length];
        // The index is the unit number, so the array must keep the order of the portraits.
        for (int u = 0; u < info.SprChars.Length; u++) info.SprChars[u] = sprites.Portrait(u);
        return popup;
    }

    /// <summary>One card: the unit's picture with the lock over it, its name, and its hit points and damage.</summary>
    private static Node BuildEntryTemplate(GameSprites sprites, HudSprites icons)
    {
        var card = TemplateRect(null, "Item", Vector2.Zero, CardSize);
        AddImage(card, sprites.Panel, Color.White).RaycastTarget = false;
        var entry = card.AddComponent<ItemInfo>();

        var picture = TemplateRect(card, "ImgReview", new Vector2(0f, 76f), new Vector2(150f));
        entry.ImgReview = AddImage(picture, null, Color.White);
        // A child of the picture, so CommingSoon hides the padlock too when it switches the
        // picture's node off.
        var padlock = TemplateRect(picture, "Lock", new Vector2(0f, -10f), new Vector2(84f));
        AddImage(padlock, icons.Lock, Color.White);
        entry.Lock = padlock;

        // The name keeps clear of the card's rim.
        var name = TemplateRect(card, "TextName", new Vector2(0f, -32f), new Vector2(172f, 44f));
        entry.TextName = AddText(name, "", 30f, HudWidgets.Ink);

        // Hit points over damage, each number after its icon, so the six digits of the top tiers fit the card.
        var stats = TemplateRect(card, "BaseAtt", new Vector2(0f, -94f), new Vector2(200f, 72f));
        AddImage(TemplateRect(stats, "Heart", new Vector2(-62f, 17f), new Vector2(30f)), icons.Heart, HudWidgets.Red);
        // The box starts at 28 - 70 = -42, five units past the icon's right edge at -47, and ends
        // at 98, inside the 200 wide row.
        entry.TextHP = AddStat(TemplateRect(stats, "TextHP", new Vector2(28f, 17f), new Vector2(140f, 34f)));
        AddImage(TemplateRect(stats, "Sword", new Vector2(-62f, -17f), new Vector2(30f)), icons.Sword, HudWidgets.Slate);
        entry.TextDame = AddStat(TemplateRect(stats, "TextDame", new Vector2(28f, -17f), new Vector2(140f, 34f)));
        entry.BaseAtt = stats;
        return card;
    }

    private static Text AddStat(Node node)
    {
        var text = AddText(node, "?", 30f, HudWidgets.Ink);
        text.Align = TextAlign.Left;
        return text;
    }

    /// <summary>
    /// Needs no scene, unlike the CanvasNodes helpers; a null parent leaves the node as the root of
    /// its own tree.
    /// </summary>
    private static Node TemplateRect(Node? parent, string name, Vector2 position, Vector2 size)
    {
        var node = new Node(name) { LocalPosition = new Vector3(position, 0f) };
        node.SetParent(parent);
        node.AddComponent<RectTransform>().Size = size;
        return node;
    }

    private static Image AddImage(Node node, Sprite? sprite, Color color)
    {
        var image = node.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    private static Text AddText(Node node, string value, float size, Color color)
    {
        var text = node.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        return text;
    }
}
