/*
 * Checks how typed keys move values in and out of the settings store: doubles as number text, ints
 * and floats as themselves, and texts with a default for empty ones. The constructor hands the
 * same in-memory store to Prefs, so a test can look at the raw text, the typed value and what
 * HelperFunc makes of it. Bad stored numbers are also followed through their warning and their
 * replacement in the store.
 */
using Twinfold.Engine.Diagnostics;
using Twinfold.Game.Core;
using Twinfold.Game.Tests.Fuzz;

namespace Twinfold.Game.Tests.Core;

public sealed class KeyedStoreTests
{
    private readonly FakeSettingsStore store = new();

    public KeyedStoreTests() => Prefs.Use(store);

    /// <summary>
    /// The text holds at most 15 significant digits, so 0.30000000000000004 is written as "0.3" and
    /// does not come back as the same double.
    /// </summary>
    [Theory]
    [InlineData(1234.5678901234, "1234.5678901234", 1234.5678901234)]
    [InlineData(160, "160", 160)]
    [InlineData(0.25, "0.25", 0.25)]
    [InlineData(1e20, "1E+20", 1e20)]
    [InlineData(0.30000000000000004, "0.3", 0.3)]
    public void ACoinIsStoredAsNumberTextAndReadsBack(double coin, string text, double readBack)
    {
        store.Set(StoreKeys.Coin, coin);

        Assert.Equal(text, store.GetString(StoreKeys.Coin.Name));
        Assert.Equal(readBack, store.Get(StoreKeys.Coin));
    }

    [Fact]
    public void APriceRaisedByAFloatRateKeepsItsFractionAndIsCutOnReading()
    {
        // 1.15f is slightly less than 1.15 once widened to double, so the product falls just short
        // of 4600 and the cut on reading gives 4599.
        store.Set(StoreKeys.Price(1), 4000 * (double)1.15f);

        Assert.Equal("4599.99990463257", store.GetString(StoreKeys.Price(1).Name));
        Assert.Equal(4599, HelperFunc.GetPrice(1));
    }

    [Fact]
    public void StoredNumbersAreWrittenAndReadInTheFormatInForce()
    {
        using var _ = NumberFormatScope.CommaDecimals();

        store.Set(StoreKeys.Coin, 1234.5);

        Assert.Equal("1234,5", store.GetString(StoreKeys.Coin.Name));
        Assert.Equal(1234.5, store.Get(StoreKeys.Coin));
    }

    /// <summary>
    /// A text that parses to no finite number gives the default 0, and "1e400" is one of these
    /// because it overflows to infinity. "1.7e308" is still finite, so it is pulled down to the
    /// upper bound instead.
    /// </summary>
    [Theory]
    [InlineData(null, 0.0, false)]
    [InlineData("", 0.0, false)]
    [InlineData("12.5", 12.5, false)]
    [InlineData("twelve", 0.0, true)]
    [InlineData("12.5.1", 0.0, true)]
    [InlineData("NaN", 0.0, true)]
    [InlineData("Infinity", 0.0, true)]
    [InlineData("-Infinity", 0.0, true)]
    [InlineData("1e400", 0.0, true)]
    [InlineData("-1e400", 0.0, true)]
    [InlineData("1e300", 1e300, false)]
    // Kept between 0 and the most coins: a negative amount would make a purchase pay the player.
    [InlineData("-0.25", 0.0, true)]
    [InlineData("-5000", 0.0, true)]
    [InlineData("-1e300", 0.0, true)]
    [InlineData("1.0000001e300", StoredNumber.MostCoins, true)]
    [InlineData("1.7e308", StoredNumber.MostCoins, true)]
    [InlineData("7.9e118", 7.9e118, false)]
    public void ACoinKeyGivesTheDefaultForAnUnreadableTextAndTheNearestBoundForANumberOutside(string? stored, double expected, bool warns)
    {
        if (stored is not null)
            store.SetString(StoreKeys.Coin.Name, stored);
        using var log = new LogCapture();

        Assert.Equal(expected, store.Get(StoreKeys.Coin));
        // What was used is stored in place of what was not, so a second read warns no more.
        Assert.Equal(expected, store.Get(StoreKeys.Coin));
        // Two reads have happened by now, so a count of 1 shows that only the first one warned.
        Assert.Equal(warns ? 1 : 0, log.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.Contains(StoreKeys.Coin.Name)));
        // The null default tells an absent key from an empty text: reading a missing coin must not
        // write one.
        Assert.Equal(warns ? StoredNumber.FormatDouble(expected) : stored, store.GetString(StoreKeys.Coin.Name, null!));
    }

    [Theory]
    [InlineData(null, "fallback")]
    [InlineData("", "fallback")]
    [InlineData("m1s1", "m1s1")]
    public void ATextKeyCountsAnEmptyTextAsAbsent(string? stored, string expected)
    {
        // Uses a key with a default of its own, because an empty default would look the same as
        // the stored empty text.
        var key = new StoreKey<string>("CharUnlock", "fallback");
        if (stored is not null)
            store.SetString(key.Name, stored);

        Assert.Equal(expected, store.Get(key));
    }

    [Fact]
    public void TypedValuesGoToTheStoreInUseAndDeleteAllClearsIt()
    {
        store.Set(StoreKeys.Start, 1);
        store.Set(StoreKeys.PriceX, 2.5f);

        Assert.Equal(1, store.GetInt(StoreKeys.Start.Name));
        Assert.Equal(2.5f, store.Get(StoreKeys.PriceX));

        // Both values differ from what is expected afterwards only if the clear reaches them, so
        // the defaults prove that nothing was kept.
        store.DeleteAll();

        Assert.Equal(StoreKeys.Start.Default, store.Get(StoreKeys.Start));
        Assert.Equal(StoreKeys.PriceX.Default, store.Get(StoreKeys.PriceX));
    }

    [Fact]
    public void ReadingAnIntAllocatesNothing()
    {
        store.Set(StoreKeys.Start, 1);
        // This first read comes before the measurement, so that one-time costs such as compiling
        // the method are not counted.
        var sum = store.Get(StoreKeys.Start);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
            sum += store.Get(StoreKeys.Start);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 1 from the first read plus 1000 from the loop; using the sum also keeps the reads from
        // being dropped.
        Assert.Equal(1001, sum);
        Assert.Equal(0, allocated);
    }
}
