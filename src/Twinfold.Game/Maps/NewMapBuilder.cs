/*
 * Puts together the popup that announces a new map and returns its root node. The NewMap component
 * added here gets its picture list and its image from Build, and its Show method later swaps the
 * sprite by map id.
 */
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Input;
using Twinfold.Engine.Rendering;
using Twinfold.Game.Hud;
using Twinfold.Game.Languages;
using Twinfold.Game.Scenes;

namespace Twinfold.Game.Maps;

/// <summary>Builds the new-map popup: a view of the battlefield the next ten stages are fought on.</summary>
internal static class NewMapBuilder
{
    public static Node Build(Scene scene, Node root, GameAssets assets, UIController ui)
    {
        var sprites = assets.Sprites;
        var panelSize = new Vector2(860f, 900f);
        var (popup, panel) = HudWidgets.Popup(scene, root, "PopupNewMap", panelSize, TextKey.NewMap, HudWidgets.Green, sprites);
        var map = popup.AddComponent<NewMap>();
        var maps = HudBuilder.MapPictures(sprites);
        // Show does nothing until it has both a filled list and an image, so both are assigned
        // here. The list must hold at least one entry, since the first is the starting picture.
        map.spriteMap = maps;
        map.ImgReview = CanvasNodes.Picture(scene, panel, "ImgReview", new Vector2(0f, 90f), new Vector2(690f, 460f), maps[0], Color.White);
        CanvasNodes.Label(scene, panel, "Caption", new Vector2(0f, -200f), new Vector2(760f, 70f), TextKey.NewMapCaption, 50f, HudWidgets.Ink, Color.Clear);
        var close = HudWidgets.TextButton(scene, panel, "ButtonClose", new Vector2(0f, -330f), new Vector2(400f, 120f), sprites, HudWidgets.Green,
            TextKey.LetsGo, 54f, ui.OnClickXNewMap);
        // Escape is tied to the same close button, so key and click share one handler.
        KeyHintBuilder.Bind(scene, close, sprites, InputKey.Escape, TextKey.KeyEsc);
        return popup;
    }
}
