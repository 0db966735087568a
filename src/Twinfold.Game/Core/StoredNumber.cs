using System.Globalization;
using Twinfold.Engine.Diagnostics;

namespace Twinfold.Game.Core;

/// <summary>
/// The text form of numbers kept as stored text: coins and prices as doubles (up to 15 significant
/// digits), price multipliers as floats (up to 7), both in the game's one number format.
/// </summary>
public static class StoredNumber
{
    /// <summary>
    /// The most coins, and the highest price, that a stored text is read as: prices start at 160 and would take
    /// some 4,900 rises of 1.15 to get there, and sums and products of such amounts still stay finite.
    /// </summary>
    public const double MostCoins = 1e300;

    public static string FormatDouble(double value) => value.ToString("G15", GameNumberFormat.Current);

    public static string FormatFloat(float value) => value.ToString("G7", GameNumberFormat.Current);

    /// <summary>
    /// A stored float as the number it was written as, 0.8 rather than the 0.800000011920929 a plain widening
    /// gives, so amounts worked out from it carry no float noise into the doubles that coins are kept in.
    /// </summary>
    public static double AsWritten(float value) =>
        float.IsFinite(value) && MathF.Abs(value) < MostDecimalFloat ? (double)(decimal)value : value;

    // Beyond this a float does not fit a decimal; no stored factor comes near it.
    private const float MostDecimalFloat = 7.9e27f;

    /// <summary>The number a stored text holds; a text that is not a finite number gives the fallback and a warning.</summary>
    public static double ParseDouble(string key, string text, double fallback)
    {
        if (TryParseDouble(text, out var value))
            return value;
        WarnNotANumber(key, text, FormatDouble(fallback));
        return fallback;
    }

    /// <summary>
    /// A coin amount or price kept as stored text, between 0 and <see cref="MostCoins"/>: a negative one would
    /// make a purchase pay the player. A text that is not a finite number gives the fallback, a number outside the
    /// nearest bound; either with a warning, and <paramref name="repaired"/> set so that the caller stores what is used.
    /// </summary>
    public static double ParseCoins(string key, string text, double fallback, out bool repaired)
    {
        if (!TryParseDouble(text, out var value))
        {
            WarnNotANumber(key, text, FormatDouble(fallback));
            repaired = true;
            return fallback;
        }
        double kept = Math.Clamp(value, 0, MostCoins);
        repaired = kept != value;
        if (repaired)
            Log.Warning($"Stored \"{key}\" holds {FormatDouble(value)}, outside 0 to {FormatDouble(MostCoins)}; using {FormatDouble(kept)}.");
        return kept;
    }

    /// <summary>The number a stored text holds; a text that is not a finite number gives the fallback and a warning.</summary>
    public static float ParseFloat(string key, string text, float fallback)
    {
        if (float.TryParse(text, NumberStyles.Float, GameNumberFormat.Current, out var value) && float.IsFinite(value))
            return value;
        WarnNotANumber(key, text, FormatFloat(fallback));
        return fallback;
    }

    /// <summary>Whether a stored text holds a finite number in the game's number format.</summary>
    public static bool TryParseDouble(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, GameNumberFormat.Current, out value) && double.IsFinite(value);

    // NaN and the infinities (also a text too large for the type, such as "1e400") count as unreadable:
    // kept, they would poison every sum and comparison they enter and be stored back.
    private static void WarnNotANumber(string key, string text, string fallback) =>
        Log.Warning($"Stored \"{key}\" holds \"{text}\", which is not a finite number; using {fallback}.");
}
