/*
 * Turns text such as "540x960" into a width and height in pixels, or an error message that quotes
 * the input. TryParse splits at the first x, reads both halves through TryParseSide, then checks
 * the range.
 */
using System.Globalization;

namespace Twinfold.Desktop.CommandLine;

/// <summary>A window size in pixels, as typed on the command line ("540x960").</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public static readonly WindowSize Default = new(540, 960);

    // Smaller than this and the view is unreadable; larger is no real display.
    public const int Min = 100;
    public const int Max = 16384;

    public static bool TryParse(string? text, out WindowSize size, out string error)
    {
        size = default;
        var trimmed = (text ?? "").Trim();
        var x = trimmed.IndexOfAny(['x', 'X']);
        // Stops "540" (index -1), "x960" and "540x", so neither side is empty below.
        if (x <= 0 || x == trimmed.Length - 1)
        {
            error = $"'{text}' is not a window size; write it as WIDTHxHEIGHT, for example 540x960.";
            return false;
        }
        if (!TryParseSide(trimmed[..x], out var width) || !TryParseSide(trimmed[(x + 1)..], out var height))
        {
            error = $"'{text}' is not a window size; width and height must be whole numbers, for example 540x960.";
            return false;
        }
        // Both bounds are inclusive: 100x16384 passes, 99x960 does not.
        if (width < Min || height < Min || width > Max || height > Max)
        {
            error = $"'{text}' is out of range; width and height must each be between {Min} and {Max} pixels.";
            return false;
        }
        size = new WindowSize(width, height);
        error = "";
        return true;
    }

    /// <summary>
    /// NumberStyles.None takes digits only, so signs and the inner spaces of "540 x 960" fail, as
    /// does a number too large for int.
    /// </summary>
    private static bool TryParseSide(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    public override string ToString() => $"{Width}x{Height}";
}
