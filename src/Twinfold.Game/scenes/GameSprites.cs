using System.Numerics;
using Twinfold.Engine.Rendering;

namespace Twinfold.Game;

/// <summary>Every picture the game paints, painted once. White ones are tinted where they are used.</summary>
public sealed class GameSprites
{
    internal GameSprites()
    {
        Button = SpriteFactory.Panel("Button", 128, 140, new PanelStyle(
            Radius: 36f, Top: Color.White, Bottom: new Color(0.8f, 0.8f, 0.8f),
            BorderWidth: 5f, Border: new Color(0.5f, 0.5f, 0.5f),
            Shadow: 10f, ShadowDrop: 10f, ShadowColor: Color.Black.WithAlpha(0.4f), Gloss: 0.35f));
        Panel = SpriteFactory.Panel("Panel", 160, 172, new PanelStyle(
            Radius: 44f, Top: Color.White, Bottom: new Color(0.92f, 0.92f, 0.92f),
            BorderWidth: 6f, Border: new Color(0.66f, 0.66f, 0.66f),
            Shadow: 18f, ShadowDrop: 12f, ShadowColor: Color.Black.WithAlpha(0.35f)));
        BarFrame = SpriteFactory.Panel("BarFrame", 140, 124, new PanelStyle(
            Radius: 46f, Top: Color.FromHex(0x1A2150), Bottom: Color.FromHex(0x0E1336),
            BorderWidth: 6f, Border: Color.FromHex(0x9CC0FF),
            Shadow: 12f, ShadowDrop: 10f, ShadowColor: Color.Black.WithAlpha(0.45f)));
        BarFill = SpriteFactory.Panel("BarFill", 100, 66, new PanelStyle(
            Radius: 32f, Top: Color.FromHex(0xFFE46B), Bottom: Color.FromHex(0xFF9A1F),
            BorderWidth: 3f, Border: Color.FromHex(0xC86A08), Gloss: 0.5f));
        Circle = SpriteFactory.Circle("Circle", 256);
        Ring = SpriteFactory.Ring("Ring", 256, 14f);
        SoftDot = SpriteFactory.SoftDot("SoftDot", 256);
        CellHighlight = SpriteFactory.CellHighlight("CellHighlight", 220, 260, 44f);
        GridFrame = SpriteFactory.GridFrame("GridFrame", TableControl.Columns, TableControl.Rows,
            new Vector2(TableControl.ColumnStep, TableControl.RowStep), GridFrameMargin, 80);
        GridMarks = SpriteFactory.GridMarks("GridMarks", TableControl.Columns, TableControl.Rows,
            new Vector2(TableControl.ColumnStep, TableControl.RowStep), GridFrameMargin, 80);
        LoadingBackdrop = SpriteFactory.VerticalGradient("LoadingBackdrop", 512, Color.FromHex(0x2B1D6E), Color.FromHex(0x1C86C2));
        Coin = SpriteFactory.Coin("Coin", 128);
        Star = SpriteFactory.Star("Star", 256, 5, 0.46f);
    }

    /// <summary>Frame width around the grid plate's slots, in world units.</summary>
    public const float GridFrameMargin = 0.3f;

    /// <summary>Rounded button with a gloss and a drop shadow; nine-slice.</summary>
    public Sprite Button { get; }

    /// <summary>Rounded popup panel with a border and a shadow; nine-slice.</summary>
    public Sprite Panel { get; }

    /// <summary>Dark rounded frame of a progress bar; nine-slice.</summary>
    public Sprite BarFrame { get; }

    /// <summary>Golden fill of a progress bar; nine-slice.</summary>
    public Sprite BarFill { get; }

    public Sprite Circle { get; }
    public Sprite Ring { get; }
    public Sprite SoftDot { get; }
    public Sprite CellHighlight { get; }

    /// <summary>The wooden plate with one slot per cell, lying under the player's grid.</summary>
    public Sprite GridFrame { get; }

    /// <summary>White ground markings of a grid's cells, tinted per side; sized like <see cref="GridFrame"/>.</summary>
    public Sprite GridMarks { get; }

    public Sprite LoadingBackdrop { get; }
    public Sprite Coin { get; }
    public Sprite Star { get; }
}
