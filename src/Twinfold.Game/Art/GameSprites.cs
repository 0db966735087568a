using System.Diagnostics;
using System.Numerics;
using Twinfold.Engine.Diagnostics;
using Twinfold.Engine.Rendering;
using Twinfold.Game.Board;
using Twinfold.Game.Core;
using Twinfold.Game.Figures;
using Twinfold.Game.Maps;

namespace Twinfold.Game.Art;

/// <summary>
/// Every picture the game paints, each painted once, when it is first needed or ahead of that by
/// <see cref="PaintFirstScreen"/> or <see cref="PaintAll"/>. White ones are tinted where they are used.
/// </summary>
public sealed class GameSprites
{
    private readonly Lazy<Sprite> loadingBackdrop = Paint(() => SpriteFactory.VerticalGradient("LoadingBackdrop", 512, Color.FromHex(0x2B1D6E), Color.FromHex(0x1C86C2)));
    private readonly Lazy<Sprite> barFrame = Paint(() => SpriteFactory.Panel("BarFrame", 140, 124, new PanelStyle(
            Radius: 46f, Top: Color.FromHex(0x1A2150), Bottom: Color.FromHex(0x0E1336),
            BorderWidth: 6f, Border: Color.FromHex(0x9CC0FF),
            Shadow: 12f, ShadowDrop: 10f, ShadowColor: Color.Black.WithAlpha(0.45f))));
    private readonly Lazy<Sprite> barFill = Paint(() => SpriteFactory.Panel("BarFill", 100, 66, new PanelStyle(
            Radius: 32f, Top: Color.FromHex(0xFFE46B), Bottom: Color.FromHex(0xFF9A1F),
            BorderWidth: 3f, Border: Color.FromHex(0xC86A08), Gloss: 0.5f)));
    private readonly Lazy<Sprite> circle = Paint(() => SpriteFactory.Circle("Circle", 256));
    // Sized to how large they are drawn: the glow is a smooth fade that scales up without loss, and the
    // largest star (the loading screen's emblem) is 125 px high in the default window.
    private readonly Lazy<Sprite> softDot = Paint(() => SpriteFactory.SoftDot("SoftDot", 128));
    private readonly Lazy<Sprite> star = Paint(() => SpriteFactory.Star("Star", 128, 5, 0.46f));
    private readonly Lazy<Sprite> ring = Paint(() => SpriteFactory.Ring("Ring", 256, 14f));
    private readonly Lazy<Sprite> panel = Paint(() => SpriteFactory.Panel("Panel", 160, 172, new PanelStyle(
            Radius: 44f, Top: Color.White, Bottom: new Color(0.92f, 0.92f, 0.92f),
            BorderWidth: 6f, Border: new Color(0.66f, 0.66f, 0.66f),
            Shadow: 18f, ShadowDrop: 12f, ShadowColor: Color.Black.WithAlpha(0.35f))));
    private readonly Lazy<Sprite> button = Paint(() => SpriteFactory.Panel("Button", 128, 140, new PanelStyle(
            Radius: 36f, Top: Color.White, Bottom: new Color(0.8f, 0.8f, 0.8f),
            BorderWidth: 5f, Border: new Color(0.5f, 0.5f, 0.5f),
            Shadow: 10f, ShadowDrop: 10f, ShadowColor: Color.Black.WithAlpha(0.4f), Gloss: 0.35f)));
    private readonly Lazy<Sprite> coin = Paint(() => SpriteFactory.Coin("Coin", 128));
    private readonly Lazy<Sprite> cellHighlight = Paint(() => SpriteFactory.CellHighlight("CellHighlight", 220, 260, 44f));
    private readonly Lazy<Sprite> focusFrame = Paint(() => SpriteFactory.FocusFrame("FocusFrame", 128, 34f));
    private readonly Lazy<Sprite> cellCursor = Paint(() => SpriteFactory.CellCursor("CellCursor", 220, 260, 44f));
    private readonly Lazy<Sprite> gridFrame = Paint(() => SpriteFactory.GridFrame("GridFrame", TableControl.Columns, TableControl.Rows,
            new Vector2(TableControl.ColumnStep, TableControl.RowStep), GridFrameMargin, 80));
    private readonly Lazy<Sprite> gridMarks = Paint(() => SpriteFactory.GridMarks("GridMarks", TableControl.Columns, TableControl.Rows,
            new Vector2(TableControl.ColumnStep, TableControl.RowStep), GridFrameMargin, 80));
    private readonly Lazy<Sprite> hpBarBack = Paint(() => SpriteFactory.Panel("HpBarBack", 64, 24, new PanelStyle(
            Radius: 10f, Top: Color.FromHex(0x1A1A22), Bottom: Color.FromHex(0x2A2A34), BorderWidth: 2f, Border: Color.FromHex(0x0A0A0E))));
    private readonly Lazy<Sprite> hpFillBlue = Paint(() => IconFactory.BarFill("HpFillBlue", 120, 20, TeamLook.Player.BarTop, TeamLook.Player.BarBottom));
    private readonly Lazy<Sprite> hpFillRed = Paint(() => IconFactory.BarFill("HpFillRed", 120, 20, TeamLook.Enemy.BarTop, TeamLook.Enemy.BarBottom));
    private readonly Lazy<Sprite>[] portraits = PaintEach(StaticData.List_ID.Length, i => PortraitPainter.Paint("Portrait-" + StaticData.List_ID[i], i, PortraitSize));
    private readonly Lazy<Sprite>[] tierBadges = PaintEach(StaticData.maxMelee + 1, i => IconFactory.TierBadge("TierBadge" + (i + 1), 96, i + 1, TeamLook.Player));
    private readonly Lazy<Sprite>[] enemyTierBadges = PaintEach(StaticData.maxMelee + 1, i => IconFactory.TierBadge("EnemyTierBadge" + (i + 1), 96, i + 1, TeamLook.Enemy));
    private readonly Lazy<Sprite>[] mapPictures = PaintEach(BattlefieldPalettes.All.Length, i => IconFactory.MapPicture("Map-" + BattlefieldPalettes.All[i].Name, 240, 160, BattlefieldPalettes.All[i]));
    private readonly Lazy<Sprite> hand = Paint(() => IconFactory.Hand("Hand", 160));
    private readonly Lazy<Sprite> pointerArrow = Paint(() => IconFactory.Arrow("PointerArrow", 96, 128));
    private readonly Lazy<Sprite>[] firstScreen;
    private readonly Lazy<Sprite>[] all;

    internal GameSprites()
    {
        firstScreen = [loadingBackdrop, barFrame, barFill, circle, softDot, star, ring];
        // After the loading screen's own, the portraits (the costliest) and the rest of the game scene's
        // pictures, so that the game scene opens without waiting for them.
        all = [.. firstScreen, panel, button, coin, cellHighlight, cellCursor, focusFrame, gridFrame, gridMarks,
            hpBarBack, hpFillBlue, hpFillRed, hand, pointerArrow, .. tierBadges, .. enemyTierBadges, .. mapPictures, .. portraits];
    }

    /// <summary>Paints the loading screen's pictures not painted yet, so that its first frame waits for none; safe from any thread.</summary>
    public void PaintFirstScreen() => PaintTimed(firstScreen, "The loading screen's pictures");

    /// <summary>Paints every picture not painted yet, so that no scene waits for one; safe from any thread.</summary>
    public void PaintAll() => PaintTimed(all, "Every picture");

    /// <summary>Every picture painted so far; one whose painting failed is left out, to fail again where a scene asks for it.</summary>
    public IEnumerable<Sprite> Painted()
    {
        foreach (var sprite in all)
            if (sprite.IsValueCreated) yield return sprite.Value;
    }

    private static void PaintTimed(Lazy<Sprite>[] sprites, string what)
    {
        var painting = Stopwatch.StartNew();
        foreach (var sprite in sprites)
            _ = sprite.Value;
        Log.Info($"{what} painted in {painting.Elapsed.TotalMilliseconds:0} ms");
    }

    private static Lazy<Sprite> Paint(Func<Sprite> paint) => new(paint, LazyThreadSafetyMode.ExecutionAndPublication);

    private static Lazy<Sprite>[] PaintEach(int count, Func<int, Sprite> paint)
    {
        var sprites = new Lazy<Sprite>[count];
        for (int i = 0; i < count; i++)
        {
            int index = i;
            sprites[i] = Paint(() => paint(index));
        }
        return sprites;
    }

    /// <summary>Width and height of a unit portrait in pixels.</summary>
    public const int PortraitSize = 192;

    /// <summary>Frame width around the grid plate's slots, in world units.</summary>
    public const float GridFrameMargin = 0.3f;

    /// <summary>Rounded button with a gloss and a drop shadow; nine-slice.</summary>
    public Sprite Button => button.Value;

    /// <summary>Rounded popup panel with a border and a shadow; nine-slice.</summary>
    public Sprite Panel => panel.Value;

    /// <summary>Dark rounded frame of a progress bar; nine-slice.</summary>
    public Sprite BarFrame => barFrame.Value;

    /// <summary>Golden fill of a progress bar; nine-slice.</summary>
    public Sprite BarFill => barFill.Value;

    public Sprite Circle => circle.Value;
    public Sprite Ring => ring.Value;
    public Sprite SoftDot => softDot.Value;
    public Sprite CellHighlight => cellHighlight.Value;
    public Sprite CellCursor => cellCursor.Value;
    public Sprite FocusFrame => focusFrame.Value;

    /// <summary>The wooden plate with one slot per cell, lying under the player's grid.</summary>
    public Sprite GridFrame => gridFrame.Value;

    /// <summary>White ground markings of a grid's cells, tinted per side; sized like <see cref="GridFrame"/>.</summary>
    public Sprite GridMarks => gridMarks.Value;

    public Sprite LoadingBackdrop => loadingBackdrop.Value;
    public Sprite Coin => coin.Value;
    public Sprite Star => star.Value;

    /// <summary>Dark rounded back of a unit's HP bar; nine-slice.</summary>
    public Sprite HpBarBack => hpBarBack.Value;

    /// <summary>Fill of a player unit's HP bar, in the right half of the picture (see <see cref="HpBarBuilder"/>).</summary>
    public Sprite HpFillBlue => hpFillBlue.Value;

    /// <summary>Fill of an enemy unit's HP bar (a unit's <c>sprHPRed</c>), laid out like <see cref="HpFillBlue"/>.</summary>
    public Sprite HpFillRed => hpFillRed.Value;

    /// <summary>The picture of unit number <paramref name="unitNumber"/> for buy buttons and compendium cards.</summary>
    public Sprite Portrait(int unitNumber) => portraits[unitNumber].Value;

    /// <summary>A round gold-rimmed badge with the tier number (1 to 11) of a unit, shown over it while arranging.</summary>
    public Sprite TierBadge(int tier) => tierBadges[tier - 1].Value;

    /// <summary>The tier badge of an enemy unit: the same, in the enemy's colours.</summary>
    public Sprite EnemyTierBadge(int tier) => enemyTierBadges[tier - 1].Value;

    /// <summary>A small landscape of map <paramref name="map"/> (one per block of ten levels), for the stage bar and the new-map popup.</summary>
    public Sprite MapPicture(int map) => mapPictures[map].Value;

    /// <summary>The tutorial's pointing hand.</summary>
    public Sprite Hand => hand.Value;

    /// <summary>A bold arrow pointing up: the tutorial's pointer.</summary>
    public Sprite PointerArrow => pointerArrow.Value;
}
