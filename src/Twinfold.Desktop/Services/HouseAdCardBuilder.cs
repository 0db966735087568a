/*
 * Builds the node tree of the ad card once and wires it to the component that animates it. Build
 * lays out the still parts through Rect, Picture and Label, makes the three promo units through
 * Unit, and then gives HouseAdCard references to the nodes and images it will move or recolour.
 * Rounds prepares the sprites that component swaps in for each merge. After Build returns, nothing
 * here runs again: HouseAdCard advances the network each frame and shows or hides the card to
 * match it.
 */
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using Twinfold.Engine.UI;
using Twinfold.Game.Art;
using Twinfold.Game.Core;
using Twinfold.Game.Languages;

namespace Twinfold.Desktop.Services;

/// <summary>
/// Puts the house-ad network's card into a world, among the nodes kept across scene loads, hidden until a
/// video shows. Its canvas sits above every canvas of the game, so it draws over them and takes every press.
/// </summary>
public static class HouseAdCardBuilder
{
    private const string RootName = "HouseAds";
    private const int SortOrder = 30000;

    private static readonly Color Ink = Color.FromHex(0x140F38);
    private static readonly Color Gold = Color.FromHex(0xFFC83D);
    private static readonly Color MeleeBackdrop = Color.FromHex(0xFFB27A);
    private static readonly Color RangedBackdrop = Color.FromHex(0x8FD0FF);

    /// <summary>
    /// The world's services must already hold the Translations, since the labels read their texts
    /// while being built. The returned component is already wired to the network.
    /// </summary>
    public static HouseAdCard Build(World world, HouseAdNetwork network, GameSprites sprites)
    {
        var words = world.Services.Get<Translations>();
        var root = new Node(RootName);
        var card = new Node("Card");
        card.SetParent(root);
        card.AddComponent<Canvas>().SortOrder = SortOrder;
        card.AddComponent<RectTransform>().Size = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);

        // One opaque backdrop under few, small layers: a software renderer pays for every pixel drawn over another.
        var backdrop = Rect(card, "Backdrop", Vector2.Zero, Vector2.Zero);
        // Made without Picture, which would turn RaycastTarget off. The anchors span the card from
        // corner to corner, so the size stays zero and the card sets the extent.
        var backdropRect = backdrop.GetComponent<RectTransform>()!;
        backdropRect.AnchorMin = Vector2.Zero;
        backdropRect.AnchorMax = Vector2.One;
        backdropRect.ReachScreenSides();
        backdrop.AddComponent<Image>().Sprite = sprites.LoadingBackdrop;

        var adTag = Picture(card, "AdTag", new Vector2(-420f, 850f), new Vector2(130f, 70f), sprites.Button, Gold).Node;
        Label(adTag, "Text", Vector2.Zero, new Vector2(130f, 60f), words, TextKey.AdTag, 40f, Ink, Color.Clear);
        Label(card, "Title", new Vector2(0f, 570f), new Vector2(1000f, 180f), "TWINFOLD", 150f, Color.White, Ink);
        Label(card, "Tagline", new Vector2(0f, 440f), new Vector2(1000f, 80f), words, TextKey.AdTagline, 62f, Gold, Color.Clear);

        var stage = Picture(card, "Stage", new Vector2(0f, 60f), new Vector2(860f, 560f), sprites.Panel, Color.FromHex(0x1E2266)).Node;
        Picture(stage, "Glow", Vector2.Zero, new Vector2(440f), sprites.SoftDot, Gold.WithAlpha(0.4f));
        var burst = Picture(stage, "Burst", Vector2.Zero, new Vector2(340f), sprites.Star, Color.FromHex(0xFFE27A));
        // HouseAdCard places coins by index around the middle one, 110 units apart: five end at
        // -220, -110, 0, 110 and 220. Another count changes the width of the spread, and an even
        // one leaves the middle empty.
        var coins = new Image[5];
        for (int i = 0; i < coins.Length; i++)
            coins[i] = Picture(stage, "Coin", Vector2.Zero, new Vector2(84f), sprites.Coin, Color.White);
        var left = Unit(stage, "Left", 220f, sprites);
        var right = Unit(stage, "Right", 220f, sprites);
        var merged = Unit(stage, "Merged", 290f, sprites);

        Label(card, "Pitch", new Vector2(0f, -340f), new Vector2(1000f, 70f), words, TextKey.AdPitch, 52f, Color.White, Color.Clear);
        Label(card, "Pitch2", new Vector2(0f, -410f), new Vector2(1000f, 70f), words, TextKey.AdPitchMore, 52f, Color.White, Color.Clear);

        var frame = Picture(card, "BarFrame", new Vector2(0f, -570f), new Vector2(800f, 110f), sprites.BarFrame, Color.White).Node;
        var track = Rect(frame, "BarTrack", new Vector2(0f, 5f), new Vector2(756f, 58f));
        float trackWidth = track.GetComponent<RectTransform>()!.Size.X;
        // The fill starts with no width at the track's left edge, x = -756 / 2 = -378. With the
        // pivot on its left side it grows rightwards when HouseAdCard changes only its width, so
        // halfway through a video it is 378 wide.
        var fill = Picture(track, "BarFill", new Vector2(-trackWidth / 2f, 0f), new Vector2(0f, 58f), sprites.BarFill, Color.White);
        var fillRect = fill.Node.GetComponent<RectTransform>()!;
        fillRect.Pivot = new Vector2(0f, 0.5f);
        // Starts empty because HouseAdCard writes the seconds left on the first frame the card
        // shows.
        var countdown = Label(card, "Countdown", new Vector2(0f, -680f), new Vector2(800f, 80f), "", 56f, Color.White, Color.Clear);

        var close = Picture(card, "Close", new Vector2(420f, 840f), new Vector2(120f), sprites.Circle, Ink.WithAlpha(0.85f)).Node;
        // Picture turns this off for every image it makes, so the button has to turn it on again
        // to receive presses.
        close.GetComponent<Image>()!.RaycastTarget = true;
        Picture(close, "Rim", Vector2.Zero, new Vector2(120f), sprites.Ring, Color.White.WithAlpha(0.8f));
        Label(close, "Cross", new Vector2(0f, 2f), new Vector2(120f), "X", 64f, Color.White, Color.Clear);
        // Close only records the request. The network ends the video in a later Advance, and
        // HouseAdCard then hides the card, so the button needs no hiding code of its own.
        close.AddComponent<Button>().OnClick = network.Close;

        // Sits on the root and not on the card, because the card is switched off between videos
        // while this component must go on advancing the network and notice when the next one
        // starts.
        var player = root.AddComponent<HouseAdCard>();
        player.network = network;
        player.card = card;
        player.left = left.Node;
        player.right = right.Node;
        player.merged = merged.Node;
        player.burst = burst;
        player.coins = coins;
        player.rounds = Rounds(sprites);
        // These three arrays run in parallel, left unit first: HouseAdCard walks them with one
        // index, so they need equal lengths and the same order.
        player.pairBackdrops = [left.Backdrop, right.Backdrop];
        player.pairPortraits = [left.Portrait, right.Portrait];
        player.pairBadges = [left.Badge, right.Badge];
        player.mergedBackdrop = merged.Backdrop;
        player.mergedPortrait = merged.Portrait;
        player.mergedBadge = merged.Badge;
        player.progress = fillRect;
        // The width of a full bar, taken from the track so that the two cannot drift apart.
        player.progressWidth = trackWidth;
        player.countdown = countdown;

        card.SetActive(false);
        world.Scenes.Kept.Add(root);
        return player;
    }

    /// <summary>
    /// The promo's merges, melee and ranged in turn through the first tiers. Every picture is painted here,
    /// so that no frame of the running video waits for one.
    /// </summary>
    private static PromoRound[] Rounds(GameSprites sprites)
    {
        // Melee units are numbered from 0 to maxMelee and ranged ones follow, so these are the
        // first and second unit of each kind. Each needs a successor of its own kind, because unit
        // + 1 is the merged one.
        ReadOnlySpan<int> firstUnits = [0, StaticData.maxMelee + 1, 1, StaticData.maxMelee + 2];
        var rounds = new PromoRound[firstUnits.Length];
        for (int i = 0; i < rounds.Length; i++)
        {
            int unit = firstUnits[i];
            bool melee = unit <= StaticData.maxMelee;
            // Tiers count from 1 within each kind: units 0 and maxMelee + 1 are both tier 1, units
            // 1 and maxMelee + 2 both tier 2. The four rounds therefore merge into tiers 2, 2, 3
            // and 3.
            int tier = melee ? unit + 1 : unit - StaticData.maxMelee;
            rounds[i] = new PromoRound(sprites.Portrait(unit), sprites.TierBadge(tier), sprites.Portrait(unit + 1), sprites.TierBadge(tier + 1),
                melee ? MeleeBackdrop : RangedBackdrop);
        }
        return rounds;
    }

    /// <summary>A unit of the promo: its portrait on a coloured disc with a golden rim, and its tier badge.</summary>
    private static (Node Node, Image Backdrop, Image Portrait, Image Badge) Unit(Node parent, string name, float size, GameSprites sprites)
    {
        var node = Rect(parent, name, Vector2.Zero, new Vector2(size));
        var backdrop = Picture(node, "Backdrop", Vector2.Zero, new Vector2(size), sprites.Circle, Color.White);
        Picture(node, "Rim", Vector2.Zero, new Vector2(size), sprites.Ring, Gold);
        // This portrait and the badge below only fill the places until HouseAdCard sets the
        // sprites of the first round. Offsets and sizes are shares of the unit's size: at 220 the
        // badge is 79.2 wide and sits 74.8 right of and below the centre.
        var portrait = Picture(node, "Portrait", new Vector2(0f, size * 0.04f), new Vector2(size * 0.92f), sprites.Portrait(0), Color.White);
        var badge = Picture(node, "Badge", new Vector2(size * 0.34f, -size * 0.34f), new Vector2(size * 0.36f), sprites.TierBadge(1), Color.White);
        return (node, backdrop, portrait, badge);
    }

    private static Node Rect(Node parent, string name, Vector2 position, Vector2 size)
    {
        var node = new Node(name);
        node.SetParent(parent);
        node.LocalPosition = new Vector3(position, 0f);
        node.AddComponent<RectTransform>().Size = size;
        return node;
    }

    /// <summary>
    /// Images made here ignore presses unless the caller sets RaycastTarget afterwards.
    /// </summary>
    private static Image Picture(Node parent, string name, Vector2 position, Vector2 size, Sprite sprite, Color color)
    {
        var image = Rect(parent, name, position, size).AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A label showing <paramref name="key"/>'s text in the run's language, whichever it changes to.</summary>
    private static Text Label(Node parent, string name, Vector2 position, Vector2 size, Translations words, TextKey key, float fontSize, Color color, Color outline)
    {
        var text = Label(parent, name, position, size, words[key], fontSize, color, outline);
        words.Bind(text, key);
        return text;
    }

    /// <summary>
    /// Takes a fixed text with no tie to the language, as for the title and the close button's
    /// cross.
    /// </summary>
    private static Text Label(Node parent, string name, Vector2 position, Vector2 size, string value, float fontSize, Color color, Color outline)
    {
        var text = Rect(parent, name, position, size).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.OutlineColor = outline;
        return text;
    }
}
