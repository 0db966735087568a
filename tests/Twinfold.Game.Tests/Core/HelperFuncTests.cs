/*
 * Pins down how HelperFunc turns coin amounts into short text, rounds and groups numbers, trims
 * decimals and reads stored shop prices. The text tests compare plain input and output, some of
 * them under a format with comma decimals. The price tests go through Prefs, which the constructor
 * points at an in-memory store, so a price must be written to that store before GetPrice is
 * called.
 */
using Twinfold.Engine.Diagnostics;
using Twinfold.Game.Core;

namespace Twinfold.Game.Tests.Core;

public sealed class HelperFuncTests
{
    private readonly FakeSettingsStore store = new();

    /// <summary>
    /// xUnit builds a new instance for each case, so each one starts with an empty store and no
    /// price left from another.
    /// </summary>
    public HelperFuncTests() => Prefs.Use(store);

    /// <summary>
    /// Suffixes start at 1000 and go up by a factor of 1000, with "a" at 1e15 and "z" at 1e90. The
    /// suffix is picked before rounding: 999999 is 999.999K and becomes "1,000K", not "1M".
    /// Negative amounts get no suffix, and -0.4 loses its sign when it rounds to zero.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(5.5, "6")]
    [InlineData(999, "999")]
    [InlineData(999.5, "1,000")]
    [InlineData(-0.4, "0")]
    [InlineData(-5000, "-5,000")]
    [InlineData(1000, "1K")]
    [InlineData(1150, "1.2K")]
    [InlineData(1500, "1.5K")]
    [InlineData(12345, "12.3K")]
    [InlineData(99999, "100K")]
    [InlineData(123456, "123K")]
    [InlineData(999999, "1,000K")]
    [InlineData(1e6, "1M")]
    [InlineData(2.5e6, "2.5M")]
    [InlineData(1e9, "1B")]
    [InlineData(1e12, "1T")]
    [InlineData(999999999999999, "1,000T")]
    [InlineData(1e15, "1a")]
    [InlineData(1e18, "1b")]
    [InlineData(3.3e18, "3.3b")]
    [InlineData(1e21, "1c")]
    [InlineData(4.56e86, "456x")]
    [InlineData(1e87, "1y")]
    [InlineData(1e90, "1z")]
    [InlineData(5e92, "500z")]
    [InlineData(double.PositiveInfinity, "Infinity")]
    [InlineData(double.NegativeInfinity, "-Infinity")]
    [InlineData(double.NaN, "NaN")]
    public void ConvertCoinGivesTheShortCoinText(double coin, string expected) =>
        Assert.Equal(expected, HelperFunc.ConvertCoin(coin));

    [Fact]
    public void ConvertCoinKeepsEveryDigitOfACoinBeyondTheLastSuffix()
    {
        var text = HelperFunc.ConvertCoin(1e300);

        // 1e300 over 1e90 leaves 1e210 before the "z". Only the leading groups are compared,
        // because a double holds about 17 significant digits and the later ones need not be zeros.
        Assert.StartsWith("1,000,000,000,000,000,", text);
        Assert.EndsWith("z", text);
        Assert.DoesNotContain(".", text);
    }

    [Theory]
    [InlineData(1000, "1K")]
    [InlineData(1500, "1,5K")]
    [InlineData(12345, "12,3K")]
    [InlineData(123456, "123K")]
    [InlineData(999999, "1.000K")]
    [InlineData(2.5e6, "2,5M")]
    [InlineData(-5000, "-5.000")]
    public void ConvertCoinFollowsAFormatWithCommaDecimals(double coin, string expected)
    {
        // The format stays in force until the method ends, and it swaps both separators: the group
        // mark becomes a dot, as in "1.000K".
        using var _ = NumberFormatScope.CommaDecimals();

        Assert.Equal(expected, HelperFunc.ConvertCoin(coin));
    }

    /// <summary>
    /// Halves move away from zero, so 2.5 gives 3 where rounding to even would give 2. The double
    /// nearest 0.15 lies slightly below it and must still give "0.2", so the decimal value counts,
    /// not the binary one. Large values are written out with all their digits.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0u, "1")]
    [InlineData(1.5, 0u, "2")]
    [InlineData(2.5, 0u, "3")]
    [InlineData(5.5, 0u, "6")]
    [InlineData(-0.5, 0u, "-1")]
    [InlineData(-2.5, 0u, "-3")]
    [InlineData(-0.0, 0u, "0")]
    [InlineData(99.95, 1u, "100.0")]
    [InlineData(0.15, 1u, "0.2")]
    [InlineData(2.0005, 3u, "2.001")]
    [InlineData(7, 2u, "7.00")]
    [InlineData(1234567.891, 2u, "1,234,567.89")]
    [InlineData(1000000000000000.5, 0u, "1,000,000,000,000,001")]
    [InlineData(1e20, 1u, "100,000,000,000,000,000,000.0")]
    [InlineData(-1e30, 0u, "-1,000,000,000,000,000,019,884,624,838,656")]
    [InlineData(double.PositiveInfinity, 1u, "Infinity")]
    [InlineData(double.NaN, 1u, "NaN")]
    public void ToFixedGroupsDigitsAndRoundsHalvesAwayFromZero(double number, uint decimals, string expected) =>
        Assert.Equal(expected, HelperFunc.toFixed(number, decimals));

    /// <summary>
    /// A single decimal is dropped when it is zero or when the part before it has three characters
    /// or more. The minus sign counts, so "-12.5" becomes "-12" while "-5.5" stays. The decimal is
    /// cut, not rounded, and "1.00" with two decimals is left alone.
    /// </summary>
    [Theory]
    [InlineData("1.0", "1")]
    [InlineData("12.3", "12.3")]
    [InlineData("99.9", "99.9")]
    [InlineData("100.0", "100")]
    [InlineData("123.4", "123")]
    [InlineData("1,000.0", "1,000")]
    [InlineData("1,234.5", "1,234")]
    [InlineData("1.00", "1.00")]
    [InlineData("-5.5", "-5.5")]
    [InlineData("-12.5", "-12")]
    [InlineData("12", "12")]
    [InlineData("1,234", "1,234")]
    [InlineData("", "")]
    public void ConvertDropsAUselessOrCrowdedDecimalPart(string value, string expected) =>
        Assert.Equal(expected, HelperFunc.Convert(value));

    [Theory]
    [InlineData("1,5", "1,5")]
    [InlineData("1,0", "1")]
    [InlineData("1.000,0", "1.000")]
    [InlineData("1.234,5", "1.234")]
    public void ConvertSplitsAtTheDecimalSeparatorOfTheFormat(string value, string expected)
    {
        using var _ = NumberFormatScope.CommaDecimals();

        Assert.Equal(expected, HelperFunc.Convert(value));
    }

    [Theory]
    [InlineData(null, 160, false)]
    [InlineData("", 160, false)]
    [InlineData("1234.99", 1234, false)]
    [InlineData("183", 183, false)]
    [InlineData("1E+20", 1e20, false)]
    // A negative price would make a purchase pay the player.
    [InlineData("-12.7", 0, true)]
    [InlineData("1e301", StoredNumber.MostCoins, true)]
    [InlineData("garbage", 160, true)]
    [InlineData("1,234", 160, true)]
    [InlineData("NaN", 160, true)]
    public void GetPriceCutsTheStoredPriceKeepsItBetween0AndTheMostAndFallsBackTo160(string? stored, double expected, bool warns)
    {
        // Null leaves the key absent, which is a different case from an empty text, though both
        // give 160 without a warning.
        if (stored is not null)
            store.SetString(StoreKeys.Price(0).Name, stored);
        using var log = new LogCapture();

        Assert.Equal(expected, HelperFunc.GetPrice(0));
        // Looks for the key's name in the warning, so other log lines cannot satisfy or spoil the
        // check.
        Assert.Equal(warns, log.Lines.Exists(l => l.Level == LogLevel.Warning && l.Text.Contains(StoreKeys.Price(0).Name)));
    }

    [Fact]
    public void GetPriceReadsEachSlotUnderItsOwnKey()
    {
        store.SetString(StoreKeys.Price(1).Name, "500");

        // Slot 0 was not written, so it must still give the default of 160 rather than the price
        // of slot 1.
        Assert.Equal(160, HelperFunc.GetPrice(0));
        Assert.Equal(500, HelperFunc.GetPrice(1));
    }

    /// <summary>
    /// The shop's slots are 0 and 1; these are the nearest numbers on either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void GetPriceRejectsASlotTheShopDoesNotHave(int slot) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => HelperFunc.GetPrice(slot));
}
