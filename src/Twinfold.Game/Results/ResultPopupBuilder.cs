/*
 * Assembles the win or defeat layer once, as hidden nodes, and hands the widgets that change later
 * to the `ResultPopup` on that layer. `Build` creates the popup component first, because the
 * dial's arrow and the claim button are wired to it while the panel is laid out from title to
 * buttons. `BuildDial` lays sectors, hit circles and labels out by the same clockwise angles, so
 * that the number under the arrow's tip is the one painted there. After that `ResultPopup.Show`
 * fills in the purse and resets the buttons at each opening.
 */
using System.Globalization;
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Input;
using Twinfold.Engine.Physics;
using Twinfold.Engine.Rendering;
using Twinfold.Engine.UI;
using Twinfold.Game.Art;
using Twinfold.Game.Hud;
using Twinfold.Game.Languages;
using Twinfold.Game.Scenes;

namespace Twinfold.Game.Results;

/// <summary>
/// Builds a result layer: a backdrop that fades in over the whole view and the result popup on it, with
/// the title, the ×10 badge, the multiplier dial and its arrow, the purse, claim (a video) and continue.
/// </summary>
internal static class ResultPopupBuilder
{
    /// <summary>The dial's multipliers, clockwise from the top; each sector's node is named after its number.</summary>
    public static readonly int[] Multipliers = [2, 3, 2, 4, 2, 3, 2, 5];

    /// <summary>
    /// Canvas units. The hit circles of sectors and arrow tip lie inside this radius, at nearly
    /// equal distances from the centre, so the tip sweeps through each sector's circle in turn.
    /// </summary>
    private const float DialRadius = 300f;
    private const float SectorHitRadius = 220f;
    private const float ArrowHitRadius = 200f;

    /// <summary>
    /// Four colours cycle over eight sectors, so opposite sectors match (the 4 and the 5 are both
    /// purple) and neighbours differ, also where the last meets the first.
    /// </summary>
    private static readonly Color[] SectorColors =
        [Color.FromHex(0xFFB020), Color.FromHex(0x3FA2FF), Color.FromHex(0x4CC94A), Color.FromHex(0xB45CFF)];

    /// <summary>
    /// `isLose` picks the name, texts, colours and the continue action; the rest of the layout is
    /// shared. The returned layer is inactive.
    /// </summary>
    public static Node Build(Scene scene, Node root, GameAssets assets, bool isLose, UIController ui)
    {
        var sprites = assets.Sprites;
        var icons = assets.Hud;
        // The name is more than a label: `ResultPopup.Claim` compares it with `VictoryName` before
        // it stores `MulCoin`, so the popup has to sit on the node that carries it.
        var layer = HudWidgets.Stretched(scene, root, isLose ? "Lose" : ResultPopup.VictoryName);
        layer.GetComponent<RectTransform>()!.ReachScreenSides();
        layer.AddComponent<Image>().Color = Color.Black.WithAlpha(0f);
        var popup = layer.AddComponent<ResultPopup>();
        popup.isLose = isLose;

        var panelSize = new Vector2(900f, 1260f);
        var panel = CanvasNodes.Picture(scene, layer, "Panel", new Vector2(0f, 20f), panelSize, sprites.Panel, HudWidgets.Cream).Node;
        layer.AddComponent<PopupPop>().Panel = panel;
        HudWidgets.Ribbon(scene, panel, new Vector2(0f, panelSize.Y / 2f - 10f), isLose ? TextKey.Defeat : TextKey.Victory, isLose ? HudWidgets.Slate : HudWidgets.Orange, sprites);
        CanvasNodes.Label(scene, panel, "Subtitle", new Vector2(0f, 480f), new Vector2(800f, 60f),
            isLose ? TextKey.LoseSubtitle : TextKey.WinSubtitle, 38f, HudWidgets.Ink, Color.Clear);

        // The claimed purse's rays shine from behind the dial, so they never cover its labels.
        popup.EffectCoin = CanvasNodes.Picture(scene, panel, "EffectCoin", new Vector2(0f, -235f), new Vector2(420f), icons.Rays, HudWidgets.Gold).Node;
        popup.EffectCoin.AddComponent<Shine>();
        // Hidden until `Claim` activates it, which runs `Shine.OnEnable` and pops the rays in at
        // that moment.
        popup.EffectCoin.SetActive(false);
        popup.Arrow = BuildDial(scene, panel, assets, popup);
        CanvasNodes.Picture(scene, panel, "CoinIcon", new Vector2(-190f, -235f), new Vector2(120f), sprites.Coin, Color.White);
        popup.TextCoin = HudWidgets.Bold(scene, panel, "TextCoin", new Vector2(40f, -230f), new Vector2(360f, 130f), "+0", 104f, HudWidgets.Gold);

        var claim = HudWidgets.Button(scene, panel, "ButtonClaim", new Vector2(0f, -385f), new Vector2(580f, 150f), sprites.Button, HudWidgets.Green, popup.OnClickClaim);
        CanvasNodes.Picture(scene, claim, "Video", new Vector2(-205f, 4f), new Vector2(96f), icons.Video, Color.White);
        HudWidgets.Bold(scene, claim, "Caption", new Vector2(40f, 34f), new Vector2(380f, 50f), TextKey.Claim, 44f, Color.White);
        CanvasNodes.Picture(scene, claim, "Coin", new Vector2(-60f, -24f), new Vector2(52f), sprites.Coin, Color.White);
        // `UpdateCoinClaim` overwrites this text as the arrow turns, and `Claim` copies it behind
        // a "+" into `TextCoin`, so it must hold the bare amount.
        popup.TextCoinClaim = HudWidgets.Bold(scene, claim, "TextCoinClaim", new Vector2(50f, -22f), new Vector2(200f, 64f), "0", 58f, Color.White);
        popup.ButtonClaim = claim;
        // Must equal the colour the button is built with: `Show` paints the button with it at each
        // opening, and the field's default is white.
        popup.ClaimColor = HudWidgets.Green;
        KeyHintBuilder.Bind(scene, claim, sprites, InputKey.C, "C");

        Action leave = isLose ? ui.OnClickNoThanks : () => ui.OnClickNextResult(false);
        popup.ButtonContinue = HudWidgets.TextButton(scene, panel, "ButtonContinue", new Vector2(0f, -530f), new Vector2(400f, 100f), sprites,
            HudWidgets.Slate, isLose ? TextKey.NoThanks : TextKey.Continue, 48f, leave);
        KeyHintBuilder.Bind(scene, popup.ButtonContinue, sprites, InputKey.Enter, TextKey.KeyEnter);

        popup.TextX10 = BuildBonusBadge(scene, panel, sprites);
        layer.SetActive(false);
        return layer;
    }

    /// <summary>The dial: coloured sectors named by their multipliers with their labels, a rim, and the arrow; returns the arrow.</summary>
    private static Node BuildDial(Scene scene, Node panel, GameAssets assets, ResultPopup popup)
    {
        var sprites = assets.Sprites;
        var icons = assets.Hud;
        var dial = CanvasNodes.Rect(scene, panel, "Dial", new Vector2(0f, 130f), new Vector2(2f * DialRadius));
        CanvasNodes.Picture(scene, dial, "Back", Vector2.Zero, new Vector2(2f * DialRadius + 40f), sprites.Circle, HudWidgets.Ink);
        float share = 1f / Multipliers.Length;
        var sectors = CanvasNodes.Rect(scene, dial, "Sectors", Vector2.Zero, new Vector2(2f * DialRadius));
        for (int i = 0; i < Multipliers.Length; i++)
        {
            var sector = CanvasNodes.Picture(scene, sectors, Multipliers[i].ToString(CultureInfo.InvariantCulture), Vector2.Zero,
                new Vector2(2f * DialRadius), sprites.Circle, SectorColors[i % SectorColors.Length]);
            sector.Fill = FillMethod.Radial;
            sector.FillAmount = share;
            // Negative angles turn clockwise. With eight sectors, sector 3 (the 4) is turned by
            // -135 degrees and covers 135 to 180 degrees from the top.
            sector.Node.LocalEulerAngles = new Vector3(0f, 0f, -360f * share * i);
            var hit = sector.Node.AddComponent<CircleCollider2D>();
            // Half a sector, 22.5 degrees, in the sector's own frame; the node's rotation carries
            // the circle to the middle of its wedge.
            hit.Offset = Clockwise(180f * share, SectorHitRadius);
            // On the border between two sectors the tip is about 84.3 from both circle centres,
            // just over the 70 + 14 at which they touch, so it never meets two at once. More
            // sectors or larger circles would break that.
            hit.Radius = 70f;
        }
        var labels = CanvasNodes.Rect(scene, dial, "Labels", Vector2.Zero, new Vector2(2f * DialRadius));
        for (int i = 0; i < Multipliers.Length; i++)
            HudWidgets.Bold(scene, labels, "x" + Multipliers[i], Clockwise(360f * share * (i + 0.5f), DialRadius * 0.68f), new Vector2(140f, 80f),
                "x" + Multipliers[i].ToString(CultureInfo.InvariantCulture), 60f, Color.White);
        CanvasNodes.Picture(scene, dial, "Rim", Vector2.Zero, new Vector2(2f * DialRadius + 24f), sprites.Ring, HudWidgets.Gold);

        var arrow = CanvasNodes.Picture(scene, dial, "Arrow", Vector2.Zero, new Vector2(70f, 280f), icons.Needle, Color.White).Node;
        // The needle turns about a point 35 units above its lower end, placed on the dial's
        // centre, so it reaches 245 units outward.
        arrow.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 35f / 280f);
        arrow.AddComponent<ArrowCircle>().popup = popup;
        var tip = arrow.AddComponent<CircleCollider2D>();
        tip.Offset = new Vector2(0f, ArrowHitRadius);
        tip.Radius = 14f;
        return arrow;
    }

    /// <summary>The "×10" badge of a win after a loss, over the top of the dial, its label between the badge's rounded ends.</summary>
    private static Node BuildBonusBadge(Scene scene, Node panel, GameSprites sprites)
    {
        var badge = CanvasNodes.Picture(scene, panel, "TextX10", new Vector2(265f, 400f), new Vector2(300f, 110f), sprites.Button, HudWidgets.Red).Node;
        HudWidgets.Bold(scene, badge, "Label", new Vector2(0f, 6f), new Vector2(220f, 90f), TextKey.BonusX10, 44f, Color.White);
        // `Show` decides at each opening, from `xCoin`, whether the badge appears.
        badge.SetActive(false);
        return badge;
    }

    /// <summary>A point <paramref name="radius"/> from the centre, <paramref name="degrees"/> clockwise from straight up.</summary>
    private static Vector2 Clockwise(float degrees, float radius)
    {
        // Sine gives x and cosine y, the reverse of the usual order, so 0 degrees points up and 90
        // degrees at radius 220 gives (220, 0).
        float a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Sin(a), MathF.Cos(a)) * radius;
    }
}
