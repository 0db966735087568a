using System.Globalization;
using Twinfold.Engine.Diagnostics;

namespace Twinfold.Game;

/// <summary>
/// The text form of numbers kept as stored text: coins and prices as doubles (up to 15 significant
/// digits), price multipliers as floats (up to 7), both in the game's one number format.
/// </summary>
public static class StoredNumber
{
    public static string FormatDouble(double value) => value.ToString("G15", GameNumberFormat.Current);

    public static string FormatFloat(float value) => value.ToString("G7", GameNumberFormat.Current);

    /// <summary>The number a stored text holds; a text that is not a finite number gives the fallback and a warning.</summary>
    public static double ParseDouble(string key, string text, double fallback)
    {
        if (double.TryParse(text, NumberStyles.Float, GameNumberFormat.Current, out var value) && double.IsFinite(value))
            return value;
        WarnNotANumber(key, text, FormatDouble(fallback));
        return fallback;
    }

    /// <summary>The number a stored text holds; a text that is not a finite number gives the fallback and a warning.</summary>
    public static float ParseFloat(string key, string text, float fallback)
    {
        if (float.TryParse(text, NumberStyles.Float, GameNumberFormat.Current, out var value) && float.IsFinite(value))
            return value;
        WarnNotANumber(key, text, FormatFloat(fallback));
        return fallback;
    }

    // NaN and the infinities (also a text too large for the type, such as "1e400") count as unreadable:
    // kept, they would poison every sum and comparison they enter and be stored back.
    private static void WarnNotANumber(string key, string text, string fallback) =>
        Log.Warning($"Stored \"{key}\" holds \"{text}\", which is not a finite number; using {fallback}.");
}
