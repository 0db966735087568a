using System.Numerics;
using Twinfold.Engine.Rendering;
using Twinfold.Engine.UI;

namespace Twinfold.Game.Board;

/// <summary>
/// Where a new floating number goes so that it covers none of those showing: it is moved on the screen by the
/// least that clears each of their areas by a gap.
/// </summary>
public static class FloatingNumberLayout
{
    /// <summary>Space kept between two numbers, in lines.</summary>
    public const float GapLines = 0.1f;

    // How far a glyph's rim reaches past it, in lines; the host's rims reach a sixteenth of a line.
    private const float RimLines = 0.08f;

    /// <summary>Height in lines of a number, rim to rim.</summary>
    public const float HeightInLines = 1f + 2f * RimLines;

    /// <summary>
    /// Width in lines of a number with its icon, rim to rim. The glyph widths are generous for the bold
    /// sans-serif fonts the host draws with, so the real text never runs past the area it claims.
    /// </summary>
    public static float WidthInLines(string text, bool withIcon)
    {
        float width = 2f * RimLines + (withIcon ? 1f + WorldText.IconGap : 0f);
        foreach (char c in text) width += GlyphLines(c);
        return width;
    }

    private static float GlyphLines(char c) => c switch
    {
        '.' or ',' or ' ' => 0.4f,
        >= '0' and <= '9' => 0.62f,
        '+' => 0.75f,
        'M' or 'W' or 'm' or 'w' => 1f,
        _ => 0.85f,
    };

    /// <summary>
    /// The shortest move, in pixels, that keeps <paramref name="wanted"/> clear by <paramref name="gap"/> of the
    /// areas of the showing <paramref name="numbers"/>: up, down or sideways past one of them, sideways only
    /// within a screen <paramref name="screenWidth"/> wide; up on a tie.
    /// </summary>
    public static Vector2 FreeShift(ScreenRect wanted, List<FloatingNumber> numbers, float gap, float screenWidth)
    {
        if (IsFree(wanted, Vector2.Zero, numbers, gap)) return Vector2.Zero;
        var best = new Vector2(0f, float.PositiveInfinity);
        foreach (var number in numbers)
        {
            if (!IsShowing(number, out var area)) continue;
            if (Within(wanted.X, wanted.Width, area.X, area.Width, gap))
            {
                Consider(new Vector2(0f, area.Y + area.Height + gap - wanted.Y), ref best, wanted, numbers, gap);
                Consider(new Vector2(0f, area.Y - gap - (wanted.Y + wanted.Height)), ref best, wanted, numbers, gap);
            }
            if (Within(wanted.Y, wanted.Height, area.Y, area.Height, gap))
            {
                float left = area.X - gap - (wanted.X + wanted.Width), right = area.X + area.Width + gap - wanted.X;
                if (wanted.X + left >= 0f) Consider(new Vector2(left, 0f), ref best, wanted, numbers, gap);
                if (wanted.X + wanted.Width + right <= screenWidth) Consider(new Vector2(right, 0f), ref best, wanted, numbers, gap);
            }
        }
        // Above the highest area in its columns a number is always free, so a move was found unless an area was no number.
        return float.IsFinite(best.Y) ? best : Vector2.Zero;
    }

    private static void Consider(Vector2 shift, ref Vector2 best, ScreenRect wanted, List<FloatingNumber> numbers, float gap)
    {
        if (shift.LengthSquared() < best.LengthSquared() && IsFree(wanted, shift, numbers, gap)) best = shift;
    }

    private static bool IsFree(ScreenRect wanted, Vector2 shift, List<FloatingNumber> numbers, float gap)
    {
        var moved = wanted with { X = wanted.X + shift.X, Y = wanted.Y + shift.Y };
        foreach (var number in numbers)
        {
            if (IsShowing(number, out var area)
                && Within(moved.X, moved.Width, area.X, area.Width, gap) && Within(moved.Y, moved.Height, area.Y, area.Height, gap))
                return false;
        }
        return true;
    }

    private static bool IsShowing(FloatingNumber number, out ScreenRect area)
    {
        bool showing = !number.IsDestroyed && number.IsShowing;
        area = showing ? number.Area : default;
        return showing;
    }

    // Whether two spans on one axis come closer than the gap.
    private static bool Within(float start, float length, float otherStart, float otherLength, float gap) =>
        start < otherStart + otherLength + gap && otherStart < start + length + gap;
}
