/*
 * Builds the new-unit popup once, hidden, with an ItemInfo on its root whose fields point into the
 * card. ItemInfo's ShowNewChar later swaps the placeholder portrait and the two zeros for the
 * unit's own; it leaves the name alone, so TextName has to be set separately. The close button and
 * the Escape key hint share one button, which calls the UIController.
 */
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Input;
using Twinfold.Engine.Rendering;
using Twinfold.Engine.UI;
using Twinfold.Game.Hud;
using Twinfold.Game.Languages;
using Twinfold.Game.Results;
using Twinfold.Game.Scenes;

namespace Twinfold.Game.Compendium;

/// <summary>Builds the new-unit popup: a card with the unit's picture and stats that grows out of the compendium button.</summary>
internal static class NewUnitBuilder
{
    public static Node Build(Scene scene, Node root, GameAssets assets, UIController ui)
    {
        var sprites = assets.Sprites;
        var icons = assets.Hud;
        var popup = HudWidgets.Stretched(scene, root, "PopupNewChar");
        popup.GetComponent<RectTransform>()!.ReachScreenSides();
        // The dimming is a component of the popup itself, not a child node, which leaves the first
        // child's place to the card.
        popup.AddComponent<Image>().Color = Color.Black.WithAlpha(0.55f);

        // The card is the popup's first child: the HUD animates it.
        var cardSize = new Vector2(760f, 900f);
        var card = CanvasNodes.Picture(scene, popup, "Card", Vector2.Zero, cardSize, sprites.Panel, HudWidgets.Cream).Node;
        HudWidgets.Ribbon(scene, card, new Vector2(0f, cardSize.Y / 2f - 10f), TextKey.NewUnit, HudWidgets.Green, sprites);
        var entry = popup.AddComponent<ItemInfo>();
        // Shares the portrait's centre and is 500 wide against 320, so the rays reach 90 units
        // past it on each side.
        CanvasNodes.Picture(scene, card, "Glow", new Vector2(0f, 130f), new Vector2(500f), icons.Rays, HudWidgets.Gold).Node.AddComponent<Shine>();
        entry.ImgReview = CanvasNodes.Picture(scene, card, "ImgReview", new Vector2(0f, 130f), new Vector2(320f), sprites.Portrait(0), Color.White);

        entry.TextName = HudWidgets.Bold(scene, card, "TextName", new Vector2(0f, -120f), new Vector2(640f, 80f), "", 60f, HudWidgets.Gold);
        // Each number starts right after its icon, so the six digits of the top tiers never reach it.
        var stats = CanvasNodes.Rect(scene, card, "BaseAtt", new Vector2(0f, -210f), new Vector2(680f, 90f));
        CanvasNodes.Picture(scene, stats, "Heart", new Vector2(-290f, 0f), new Vector2(72f), icons.Heart, HudWidgets.Red);
        // Left-aligned from -128 - 118 = -246, eight units after the heart's edge at -254, and
        // ending at -10, before the sword begins at -2. The damage number keeps the same gap, from
        // 78 after the sword's edge at 70.
        entry.TextHP = HudWidgets.Bold(scene, stats, "TextHP", new Vector2(-128f, 4f), new Vector2(236f, 80f), "0", 60f, Color.White);
        entry.TextHP.Align = TextAlign.Left;
        CanvasNodes.Picture(scene, stats, "Sword", new Vector2(34f, 0f), new Vector2(72f), icons.Sword, HudWidgets.Slate);
        entry.TextDame = HudWidgets.Bold(scene, stats, "TextDame", new Vector2(196f, 4f), new Vector2(236f, 80f), "0", 60f, Color.White);
        entry.TextDame.Align = TextAlign.Left;
        entry.BaseAtt = stats;

        var close = HudWidgets.TextButton(scene, card, "ButtonClose", new Vector2(0f, -345f), new Vector2(400f, 120f), sprites, HudWidgets.Green,
            TextKey.Awesome, 54f, ui.OnClickXNewChar);
        KeyHintBuilder.Bind(scene, close, sprites, InputKey.Escape, TextKey.KeyEsc);
        popup.SetActive(false);
        return popup;
    }
}
