using System.Globalization;
using Twinfold.Game.Core;

namespace Twinfold.Game.Hud;

/// <summary>
/// Coin texts, plain and as coins earned ("+12"), for the HUD's per-hit updates without a new string each
/// time: for each form the whole numbers below 1000 are made once, and every abbreviated text of a magnitude
/// ("1K" to "1,000K") the first time an amount of that magnitude shows, so a battle formats nothing at any
/// purse size.
/// </summary>
public sealed class CoinText
{
    private const int Cached = 1000;

    // An abbreviation reads its mantissa to a tenth: 10 tenths (1.0) up to 10000 (999.95 rounds to "1,000").
    private const int MostTenths = 10_000;

    // The coin format's magnitudes, 10^3 to 10^90, each the double nearest its power of ten.
    private static readonly double[] Units = HelperFunc.Units;

    private static readonly CoinText Plain = new("");
    private static readonly CoinText Gained = new("+");

    private readonly string prefix;
    private readonly string[]?[] abbreviations = new string[]?[Units.Length];
    private string[] small = [];

    // The number format the texts were made in; another one in force makes them again.
    private NumberFormatInfo? madeFor;

    private CoinText(string prefix) => this.prefix = prefix;

    /// <summary>The same text as <see cref="HelperFunc.ConvertCoin"/> gives.</summary>
    public static string Of(double coin) => Plain.Text(coin);

    /// <summary>Coins earned: the text of <see cref="Of"/> after a "+".</summary>
    public static string Gain(double coin) => Gained.Text(coin);

    private string Text(double coin)
    {
        if (!ReferenceEquals(madeFor, GameNumberFormat.Current)) StartOver();
        // Below 1000 the text is the amount rounded half away from zero, whatever its decimals.
        double whole = Math.Round(coin, MidpointRounding.AwayFromZero);
        if (whole >= 0 && whole < Cached) return small[(int)whole];
        if (!(coin >= Cached) || !double.IsFinite(coin)) return prefix + HelperFunc.ConvertCoin(coin);

        int row = Units.Length - 1;
        while (coin < Units[row]) row--;
        int tenths = Tenths(coin / Units[row]);
        return tenths < 0 ? prefix + HelperFunc.ConvertCoin(coin) : (abbreviations[row] ??= BuildRow(row))[tenths];
    }

    /// <summary>
    /// The mantissa in tenths as the coin format rounds it (its shortest decimal text, halves away from
    /// zero), or -1 where that cannot be told without the text or lies past the cached range.
    /// </summary>
    private static int Tenths(double mantissa)
    {
        // Far past the cached range; the last magnitude's largest mantissas would not even fit a decimal.
        if (mantissa > MostTenths) return -1;
        // Fifteen digits are the shortest text whenever they read back as the same double; when they do
        // not, they still round alike unless they sit exactly on a half tenth.
        decimal digits = (decimal)mantissa;
        if ((double)digits != mantissa && IsHalfTenth(digits)) return -1;
        decimal tenths = Math.Round(digits, 1, MidpointRounding.AwayFromZero) * 10;
        return tenths <= MostTenths ? (int)tenths : -1;
    }

    private static bool IsHalfTenth(decimal value)
    {
        decimal hundredths = value * 100;
        return hundredths == decimal.Truncate(hundredths) && hundredths % 10 == 5;
    }

    private void StartOver()
    {
        madeFor = GameNumberFormat.Current;
        Array.Clear(abbreviations);
        small = new string[Cached];
        for (int i = 0; i < small.Length; i++) small[i] = prefix + HelperFunc.ConvertCoin(i);
    }

    // Every text of one magnitude. From 100 up the tenths are dropped ("123K"), so those ten share one string.
    private string[] BuildRow(int row)
    {
        string suffix = HelperFunc.Suffixes[row];
        var texts = new string[MostTenths + 1];
        Array.Fill(texts, "");
        for (int tenths = 10; tenths <= MostTenths; tenths++)
            texts[tenths] = tenths >= 1000 && tenths % 10 != 0
                ? texts[tenths - tenths % 10]
                : prefix + HelperFunc.Convert(HelperFunc.toFixed(tenths / 10.0, 1)) + suffix;
        return texts;
    }
}
