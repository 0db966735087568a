/*
 * Checks the number conversions used for saved data: a float written as short text that reads back
 * to the same float, a stored float taken as the decimal it was written as, and an unusable rate
 * replaced by the caller's fallback.
 */
using Twinfold.Engine.Diagnostics;
using Twinfold.Game.Core;

namespace Twinfold.Game.Tests.Core;

public sealed class StoredNumberTests
{
    [Theory]
    [InlineData(1.15f, "1.15")]
    [InlineData(1.75f, "1.75")]
    [InlineData(1.3225f, "1.3225")]
    [InlineData(2f, "2")]
    public void ARateIsWrittenAsFloatTextAndReadsBackToTheSameFloat(float rate, string text)
    {
        Assert.Equal(text, StoredNumber.FormatFloat(rate));
        Assert.Equal(rate, StoredNumber.ParseFloat(StoreKeys.RatioBuy(0).Name, text, 0f));
    }

    /// <summary>
    /// A plain cast would carry the float's rounding along: 1.1f becomes about 1.1000000238, where
    /// 1.1 is wanted. For 1e30f the expected number is the same as the cast gives, and infinity and
    /// NaN pass through.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0.8)]
    [InlineData(1.1f, 1.1)]
    [InlineData(2f, 2.0)]
    [InlineData(1.15f, 1.15)]
    [InlineData(-0.3f, -0.3)]
    [InlineData(1e30f, 1.0000000150474662e30)]
    [InlineData(float.PositiveInfinity, double.PositiveInfinity)]
    [InlineData(float.NaN, double.NaN)]
    public void AStoredFloatIsTakenAsTheNumberItWasWrittenAs(float stored, double meant) =>
        Assert.Equal(meant, StoredNumber.AsWritten(stored));

    [Theory]
    [InlineData("")]
    [InlineData("1.1.5")]
    [InlineData("abc")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("-Infinity")]
    [InlineData("1e40")]
    public void AnUnreadableRateGivesTheFallbackAndAWarningNamingTheKey(string text)
    {
        using var log = new LogCapture();

        // "1e40" is well-formed but beyond the largest float, about 3.4e38, so it takes the
        // fallback just as "NaN" does.
        Assert.Equal(1.15f, StoredNumber.ParseFloat(StoreKeys.RatioBuy(1).Name, text, 1.15f));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(StoreKeys.RatioBuy(1).Name, line.Text);
    }
}
