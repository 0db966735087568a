using System.Globalization;

namespace Twinfold.Game.Core;

/// <summary>Coin texts and the stored-price lookup shared by every screen.</summary>
public static class HelperFunc
{
    // Decimal holds every double below this with its shortest digits; above it every double is whole.
    private const double DecimalLimit = 1e28;
    private const uint MaxDecimals = 28;

    private static readonly string[] FixedPatterns = BuildFixedPatterns();

    // Row i covers [10^(3i+3), 10^(3i+6)); the last row, "z", has no upper bound.
    internal static readonly string[] Suffixes =
    [
        "K", "M", "B", "T",
        "a", "b", "c", "d", "e", "f", "g", "h", "i", "j", "k", "l", "m",
        "n", "o", "p", "q", "r", "s", "t", "u", "v", "w", "x", "y",
        "z",
    ];

    /// <summary>The magnitude of each row of <see cref="Suffixes"/>: the double nearest 10^(3i+3).</summary>
    internal static readonly double[] Units = BuildUnits();

    /// <summary>The short coin text shown on every coin display: 999, 1.5K, 12.3K, 123K, 3.3b.</summary>
    public static string ConvertCoin(double coin)
    {
        // NaN and the infinities have no magnitude row; they show as the format's own symbols.
        if (coin < 1000 || !double.IsFinite(coin))
            return toFixed(coin, 0);

        var row = Units.Length - 1;
        while (coin < Units[row])
            row--;
        return Convert(toFixed(coin / Units[row], 1)) + Suffixes[row];
    }

    /// <summary>
    /// Grouped fixed-point text with exactly <paramref name="decimals"/> decimals, halves rounded away
    /// from zero. The number is rounded as its shortest decimal text reads, so 0.15 gives 0.2 and 2.5
    /// gives 3 (the built-in "N" format rounds 2.5 to 2 and 0.15 to 0.1).
    /// </summary>
    public static string toFixed(double number, uint decimals)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(decimals, MaxDecimals);
        var pattern = FixedPatterns[decimals];
        var format = GameNumberFormat.Current;

        // NaN fails this test and is written as the format's NaN symbol, like the infinities.
        if (!(Math.Abs(number) < DecimalLimit))
            return number.ToString(pattern, format);

        var exact = decimal.Parse(number.ToString("R", CultureInfo.InvariantCulture), NumberStyles.Float, CultureInfo.InvariantCulture);
        return Math.Round(exact, (int)decimals, MidpointRounding.AwayFromZero).ToString(pattern, format);
    }

    /// <summary>
    /// Drops a decimal part that says nothing (".0") or crowds a mantissa of three or more digits:
    /// "12.0" gives "12", "123.4" gives "123", "1,000.0" gives "1,000", "12.3" stays.
    /// </summary>
    public static string Convert(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var separator = GameNumberFormat.Current.NumberDecimalSeparator;
        var at = value.IndexOf(separator, StringComparison.Ordinal);
        if (at < 0)
            return value;

        var rest = value.AsSpan(at + separator.Length);
        var next = rest.IndexOf(separator, StringComparison.Ordinal);
        var second = next < 0 ? rest : rest[..next];
        return second.SequenceEqual("0") || at > 2 ? value[..at] : value;
    }

    /// <summary>The current price of a price slot (0 ranged, 1 melee), cut toward zero to a whole number.</summary>
    public static double GetPrice(int id) => Math.Truncate(Prefs.Store.Get(StoreKeys.Price(id)));

    private static string[] BuildFixedPatterns()
    {
        var patterns = new string[MaxDecimals + 1];
        for (var i = 0; i < patterns.Length; i++)
            patterns[i] = "N" + i.ToString(CultureInfo.InvariantCulture);
        return patterns;
    }

    private static double[] BuildUnits()
    {
        var units = new double[Suffixes.Length];
        for (var i = 0; i < units.Length; i++)
            units[i] = double.Parse("1e" + (3 * i + 3).ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        return units;
    }
}
