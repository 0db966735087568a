using System.Numerics;
using Twinfold.Engine.Animation;
using Twinfold.Engine.Core;
using Twinfold.Engine.Physics;
using Twinfold.Engine.Rendering;
using Twinfold.Engine.UI;
using Twinfold.Game.Hud;
using Twinfold.Game.Languages;
using Twinfold.Game.Results;
using Twinfold.Game.Scenes;

namespace Twinfold.Game.BonusDragon;

/// <summary>
/// Builds the bonus dragon of the game scene, parked beyond the left edge in its flight lane, and its
/// popup: the offer with the coins, a watch button for the video, and the close button that shows later.
/// </summary>
internal static class DragonBuilder
{
    /// <summary>
    /// The flight lane: seen from the arranging camera, 13 units away, it crosses the strip of ground
    /// between the two grids, so the dragon passes over neither side's units. The dragon flies at its
    /// lane's depth (z 0 in the lane).
    /// </summary>
    private static readonly Vector3 LanePosition = new(0f, 0f, -5.8f);
    private const float FlightHeight = 6.1f;

    public const string PopupName = "PopupExtraCash";

    public static Dragon Build(Scene scene, Node canvas, GameAssets assets)
    {
        var lane = scene.CreateNode("DragonLane");
        lane.LocalPosition = LanePosition;
        var node = scene.CreateNode("Dragon", lane);
        node.LocalPosition = new Vector3(0f, FlightHeight, 0f);
        node.AddComponent<Animator>().Controller = DragonAnimation.Controller;
        node.AddComponent<BoxCollider>().Size = DragonFigure.TapBox;
        DragonFigure.Build(node);
        var dragon = node.AddComponent<Dragon>();
        BuildPopup(scene, canvas, assets, dragon);
        return dragon;
    }

    /// <summary>The offer: a golden coin shining on the panel, the bonus beside a coin, watch (a video) and the close X.</summary>
    private static void BuildPopup(Scene scene, Node canvas, GameAssets assets, Dragon dragon)
    {
        var sprites = assets.Sprites;
        var icons = assets.Hud;
        var panelSize = new Vector2(820f, 900f);
        var (popup, panel) = HudWidgets.Popup(scene, canvas, PopupName, panelSize, TextKey.DragonGift, HudWidgets.Orange, sprites);
        // The rays first, so that they turn beneath the subtitle they reach.
        CanvasNodes.Picture(scene, panel, "Glow", new Vector2(0f, 40f), new Vector2(440f), icons.Rays, HudWidgets.Gold).Node.AddComponent<Shine>();
        CanvasNodes.Label(scene, panel, "Subtitle", new Vector2(0f, 250f), new Vector2(720f, 60f),
            TextKey.DragonSubtitle, 40f, HudWidgets.Ink, Color.Clear);
        CanvasNodes.Picture(scene, panel, "Treasure", new Vector2(0f, 40f), new Vector2(230f), sprites.Coin, Color.White);
        var amount = CanvasNodes.Rect(scene, panel, "Amount", new Vector2(0f, -150f), new Vector2(600f, 120f));
        CanvasNodes.Picture(scene, amount, "CoinIcon", new Vector2(-170f, 0f), new Vector2(100f), sprites.Coin, Color.White);
        dragon.TextCoin = HudWidgets.Bold(scene, amount, "TextCoin", new Vector2(50f, 4f), new Vector2(380f, 120f), "0", 96f, HudWidgets.Gold);

        var watch = HudWidgets.Button(scene, panel, "ButtonCollect", new Vector2(0f, -320f), new Vector2(560f, 150f), sprites.Button, HudWidgets.Green,
            dragon.OnClickCollect);
        CanvasNodes.Picture(scene, watch, "Video", new Vector2(-190f, 4f), new Vector2(96f), icons.Video, Color.White);
        HudWidgets.Bold(scene, watch, "Caption", new Vector2(45f, 4f), new Vector2(380f, 110f), TextKey.Collect, 64f, Color.White);

        dragon.ButtonX = HudWidgets.CloseButton(scene, panel, panelSize, sprites, icons, dragon.OnClickX);
        dragon.ButtonX.SetActive(false);
        dragon.PopupExtraCash = popup;
    }
}
