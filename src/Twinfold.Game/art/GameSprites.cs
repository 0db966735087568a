using System.Diagnostics;
using System.Numerics;
using Twinfold.Engine.Diagnostics;
using Twinfold.Engine.Rendering;

namespace Twinfold.Game;

/// <summary>
/// Every picture the game paints, each painted once, when it is first needed or ahead of that by
/// <see cref="PaintAll"/>. White ones are tinted where they are used.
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
    private readonly Lazy<Sprite> softDot = Paint(() => SpriteFactory.SoftDot("SoftDot", 256));
    private readonly Lazy<Sprite> star = Paint(() => SpriteFactory.Star("Star", 256, 5, 0.46f));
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
    private readonly Lazy<Sprite> gridFrame = Paint(() => SpriteFactory.GridFrame("GridFrame", TableControl.Columns, TableControl.Rows,
            new Vector2(TableControl.ColumnStep, TableControl.RowStep), GridFrameMargin, 80));
    private readonly Lazy<Sprite> gridMarks = Paint(() => SpriteFactory.GridMarks("GridMarks", TableControl.Columns, TableControl.Rows,
            new Vector2(TableControl.ColumnStep, TableControl.RowStep), GridFrameMargin, 80));
    private readonly Lazy<Sprite>[] all;

    internal GameSprites()
    {
        // The loading screen's pictures first, so that they are ready when its first frame is drawn.
        all = [loadingBackdrop, barFrame, barFill, circle, softDot, star, ring, panel, button, coin, cellHighlight, gridFrame, gridMarks];
    }

    /// <summary>Paints every picture not painted yet, so that no scene waits for one; safe from any thread.</summary>
    public void PaintAll()
    {
        var painting = Stopwatch.StartNew();
        foreach (var sprite in all)
            _ = sprite.Value;
        Log.Info($"Sprites painted in {painting.Elapsed.TotalMilliseconds:0} ms");
    }

    private static Lazy<Sprite> Paint(Func<Sprite> paint) => new(paint, LazyThreadSafetyMode.ExecutionAndPublication);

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

    /// <summary>The wooden plate with one slot per cell, lying under the player's grid.</summary>
    public Sprite GridFrame => gridFrame.Value;

    /// <summary>White ground markings of a grid's cells, tinted per side; sized like <see cref="GridFrame"/>.</summary>
    public Sprite GridMarks => gridMarks.Value;

    public Sprite LoadingBackdrop => loadingBackdrop.Value;
    public Sprite Coin => coin.Value;
    public Sprite Star => star.Value;
}
