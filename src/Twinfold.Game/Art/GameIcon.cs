using System.Numerics;
using Twinfold.Engine.Rendering;
using Twinfold.Game.Board;
using Twinfold.Game.Figures;

namespace Twinfold.Game.Art;

/// <summary>
/// The game's own icon, for the window and the release: a unit in a gold coin frame on the player's blue,
/// the corners clear. Below 48 px the figure would be a blur of rims, so a small icon shows the frame and a
/// bold white star, which still reads at 16 px.
/// </summary>
public static class GameIcon
{
    /// <summary>The sizes a desktop and the systems' icon files ask for, smallest first.</summary>
    public static IReadOnlyList<int> Sizes { get; } = [16, 32, 48, 64, 128, 256, 512];

    // The sword-and-shield fighter: red on the blue face, it reads from afar.
    private const int FigureUnit = 5;
    private const int SmallestWithFigure = 48;

    public static Sprite Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 16);
        var buffer = new PixelBuffer(size, size);
        float s = size;
        var c = new Vector2(s / 2f);
        // A shadow needs room: a small icon spends its pixels on the frame instead.
        float r = s / 2f - (size >= SmallestWithFigure ? s * 0.04f : 0.5f);
        if (size >= SmallestWithFigure)
            buffer.Blur(Shapes.Circle(c + new Vector2(0f, s * 0.015f), r * 0.97f), Color.Black.WithAlpha(0.35f), s * 0.015f);
        var coin = Shapes.Circle(c, r);
        buffer.FillVertical(coin, Color.FromHex(0xFFE27A), Color.FromHex(0xE09A1E), 0f, s);
        buffer.Stroke(coin, Color.FromHex(0x5A3406), MathF.Max(1f, s * 0.035f));
        var face = Shapes.Circle(c, r * 0.78f);
        buffer.FillVertical(face, TeamLook.Player.BadgeTop, TeamLook.Player.BadgeBottom, c.Y - r, c.Y + r);
        buffer.Stroke(face, Color.FromHex(0x7A4A0A), MathF.Max(1f, s * 0.025f));
        if (size >= SmallestWithFigure)
        {
            float figure = r * 1.5f;
            PortraitPainter.PaintInto(buffer, FigureUnit, c - new Vector2(figure / 2f, figure * 0.48f), figure);
        }
        else
        {
            var star = Shapes.Polygon(Shapes.StarPoints(c + new Vector2(0f, s * 0.02f), r * 0.62f, r * 0.28f, 5));
            buffer.Fill(star, Color.White);
        }
        return buffer.ToSprite("GameIcon" + size);
    }
}
