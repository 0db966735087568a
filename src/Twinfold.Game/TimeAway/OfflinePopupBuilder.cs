using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using Twinfold.Engine.UI;
using Twinfold.Game.Hud;
using Twinfold.Game.Languages;
using Twinfold.Game.Results;
using Twinfold.Game.Scenes;

namespace Twinfold.Game.TimeAway;

/// <summary>
/// Builds the offline-earnings popup over everything on the canvas: a welcome title, the coins earned while
/// away shining on their icon, double (a video) and collect, and a close X; and its manager beside it.
/// </summary>
internal static class OfflinePopupBuilder
{
    public const string PopupName = "PopupOffline";
    public const string ManagerName = "OfflineManager";

    private static readonly Vector2 PanelSize = new(860f, 1040f);

    /// <summary>Builds the popup under <paramref name="canvas"/>; call it after the level controller, whose start the manager's start follows.</summary>
    public static OfflineManager Build(Scene scene, Node canvas, GameAssets assets)
    {
        var sprites = assets.Sprites;
        var icons = assets.Hud;
        var manager = scene.CreateNode(ManagerName).AddComponent<OfflineManager>();
        var (popup, panel) = HudWidgets.Popup(scene, canvas, PopupName, PanelSize, TextKey.WelcomeBack, HudWidgets.Orange, sprites);
        manager.OfflinePopup = popup;
        HudWidgets.CloseButton(scene, panel, PanelSize, sprites, icons, manager.OnClickXOffline);

        // The rays first, so that they turn beneath the subtitle they reach.
        CanvasNodes.Picture(scene, panel, "Glow", new Vector2(0f, 110f), new Vector2(420f), icons.Rays, HudWidgets.Gold).Node.AddComponent<Shine>();
        CanvasNodes.Label(scene, panel, "Subtitle", new Vector2(0f, 320f), new Vector2(760f, 60f),
            TextKey.AwaySubtitle, 38f, HudWidgets.Ink, Color.Clear);
        CanvasNodes.Picture(scene, panel, "CoinIcon", new Vector2(0f, 130f), new Vector2(220f), sprites.Coin, Color.White);
        manager.TextCoin = HudWidgets.Bold(scene, panel, "TextCoin", new Vector2(0f, -55f), new Vector2(600f, 130f), "0", 110f, HudWidgets.Gold);

        var twice = HudWidgets.Button(scene, panel, "ButtonX2Collect", new Vector2(0f, -230f), new Vector2(580f, 150f), sprites.Button,
            HudWidgets.Green, manager.OnClickX2Collect);
        CanvasNodes.Picture(scene, twice, "Video", new Vector2(-205f, 4f), new Vector2(96f), icons.Video, Color.White);
        HudWidgets.Bold(scene, twice, "Caption", new Vector2(40f, 4f), new Vector2(380f, 80f), TextKey.CollectTwice, 56f, Color.White);

        HudWidgets.TextButton(scene, panel, "ButtonCollect", new Vector2(0f, -390f), new Vector2(400f, 110f), sprites, HudWidgets.Slate,
            TextKey.CollectPlain, 50f, manager.OnClickCollect);
        return manager;
    }
}
