/*
 * Checks the text in which a local time is saved: a signed 64-bit whole number with a marker in
 * its top two bits and the UTC ticks below. Format and TryParse are run against each other in
 * chosen time zones, and a text that yields no date must give false and a single warning.
 */
using System.Globalization;
using Twinfold.Engine.Diagnostics;
using Twinfold.Game.Core;
using Twinfold.TestSupport;

namespace Twinfold.Game.Tests.Core;

public class StoredLocalTimeTests
{
    /// <summary>
    /// Sixty-two one bits: masking with it drops the two marker bits and leaves the ticks.
    /// </summary>
    private const long LowBits = (1L << 62) - 1;

    // Dates as "year month day hour minute second", read in a time zone away from UTC, one with summer time.
    [Theory]
    [InlineData("Asia/Kolkata", "2026 12 24 1 2 3")]
    [InlineData("Asia/Kolkata", "1 1 1 12 0 0")]
    [InlineData("America/New_York", "2026 7 1 23 59 59")]
    [InlineData("America/New_York", "2000 2 29 12 0 0")]
    [InlineData("UTC", "9999 12 30 0 0 0")]
    public void TheTextIsANegativeWholeNumberMarkedLocalInItsTopBitsWithTheUtcTicksInTheLow62(string zone, string date)
    {
        using var scope = new LocalZoneScope(zone);
        var parts = Array.ConvertAll(date.Split(' '), int.Parse);
        // The 4567 extra ticks are less than half a millisecond, so a format that rounded to
        // milliseconds would fail the round trip.
        var local = new DateTime(parts[0], parts[1], parts[2], parts[3], parts[4], parts[5], DateTimeKind.Local).AddTicks(4567);
        // Proves that the zone switch took effect; without it the offset cases could pass while
        // running in UTC.
        Assert.Equal(zone == "UTC", TimeZoneInfo.Local.GetUtcOffset(local) == TimeSpan.Zero);

        var text = StoredLocalTime.Format(local);
        long value = long.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

        Assert.True(value < 0);
        // The top bits are 1 and 0, which read as 2, and the first of them is the sign bit. The
        // cast to ulong keeps the shift from copying the sign downwards.
        Assert.Equal(2UL, (ulong)value >> 62);
        Assert.Equal((local - TimeZoneInfo.Local.GetUtcOffset(local)).Ticks, value & LowBits);
        Assert.True(StoredLocalTime.TryParse(StoreKeys.OfflineTime.Name, text, out var back));
        Assert.Equal(local, back);
        Assert.Equal(DateTimeKind.Local, back.Kind);
    }

    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData("-")]
    [InlineData("0x10")]
    [InlineData("1,000")]
    [InlineData("-9223372036854775809")]
    [InlineData("9223372036854775807")]
    // The UTC kind, one tick past the last day.
    [InlineData("7767064994427387904")]
    public void ATextThatIsNoWholeNumberOrNoDateGivesNoTimeAndOneWarning(string text)
    {
        using var log = new LogCapture();

        // -9223372036854775809 is one below the smallest long and overflows, while
        // 9223372036854775807 fits a long but holds more ticks than a DateTime can.
        Assert.False(StoredLocalTime.TryParse(StoreKeys.OfflineTime.Name, text, out _));
        Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, log.Lines[0].Level);
    }
}
