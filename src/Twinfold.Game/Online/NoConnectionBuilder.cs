using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Input;
using Twinfold.Engine.Rendering;
using Twinfold.Engine.UI;
using Twinfold.Game.Audio;
using Twinfold.Game.Hud;
using Twinfold.Game.Languages;
using Twinfold.Game.Scenes;

namespace Twinfold.Game.Online;

/// <summary>
/// Builds the no-connection popup on a canvas of its own, over the HUD, its result layers and popups: a
/// title, the crossed-out signal, a line saying the game needs the internet, and try again. It has no way
/// out but a probe that succeeds.
/// </summary>
internal static class NoConnectionBuilder
{
    public const string CanvasName = "NoConnectionCanvas";
    public const string PopupPath = CanvasName + "/PopupNoConnection";
    public const string TryAgainPath = PopupPath + "/Panel/ButtonTryAgain";

    // Above the game's canvas (0), below the rewarded-video card.
    private const int SortOrder = 100;

    private static readonly Vector2 PanelSize = new(860f, 1040f);

    /// <summary>Builds the popup and hands it to the connectivity check beside the level controller.</summary>
    public static void Build(Scene scene, GameAssets assets, CheckInternet check)
    {
        var sprites = assets.Sprites;
        var canvas = scene.CreateNode(CanvasName);
        canvas.AddComponent<Canvas>().SortOrder = SortOrder;
        canvas.AddComponent<RectTransform>().Size = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);

        var (popup, panel) = HudWidgets.Popup(scene, canvas, "PopupNoConnection", PanelSize, TextKey.NoConnection, HudWidgets.Red, sprites);
        // A longer title than the other popups': a size smaller keeps it inside its ribbon.
        panel.FindChild("Ribbon")!.FindChild("Title")!.GetComponent<Text>()!.FontSize = 70f;
        CanvasNodes.Picture(scene, panel, "Icon", new Vector2(0f, 190f), new Vector2(380f), assets.NoConnection, Color.White);
        CanvasNodes.Label(scene, panel, "Message", new Vector2(0f, -100f), new Vector2(780f, 150f),
            TextKey.OfflineMessage, 42f, HudWidgets.Ink, Color.Clear);
        var checking = CanvasNodes.Label(scene, panel, "Checking", new Vector2(0f, -205f), new Vector2(600f, 50f),
            TextKey.CheckingConnection, 34f, HudWidgets.Slate, Color.Clear).Node;
        checking.SetActive(false);

        var button = HudWidgets.Button(scene, panel, "ButtonTryAgain", new Vector2(0f, -340f), new Vector2(540f, 150f), sprites.Button,
            HudWidgets.Green, () => TryAgain(check));
        CanvasNodes.Picture(scene, button, "Icon", new Vector2(-180f, 4f), new Vector2(84f), assets.Hud.Replay, Color.White);
        HudWidgets.Bold(scene, button, "Label", new Vector2(40f, 4f), new Vector2(360f, 110f), TextKey.TryAgain, 62f, Color.White);
        KeyHintBuilder.Bind(scene, button, sprites, InputKey.Enter, TextKey.KeyEnter);

        check.CheckInternetPopup = popup;
        check.Checking = checking;
    }

    private static void TryAgain(CheckInternet check)
    {
        AudioController.instance?.PlayAudio(AudioType.Click, 0.3f);
        check.TryAgain();
    }
}
