/*
 * Guards the names under which the game saves its data: the per-slot key methods must return fixed
 * names for slots 0 and 1 and throw for other slots, and no two key constants may hold the same
 * text.
 */
using System.Reflection;

namespace Twinfold.Game.Tests;

public sealed class StoreKeysTests
{
    [Theory]
    [InlineData(0, "Price0", "TimesBuy0", "RatioBuy0")]
    [InlineData(1, "Price1", "TimesBuy1", "RatioBuy1")]
    public void Slot_keys_end_in_the_slot_digit_and_are_built_once(int slot, string price, string timesBuy, string ratioBuy)
    {
        Assert.Equal(price, StoreKeys.Price(slot));
        Assert.Equal(timesBuy, StoreKeys.TimesBuy(slot));
        Assert.Equal(ratioBuy, StoreKeys.RatioBuy(slot));
        // Same compares references: a key concatenated anew on each call would pass the checks
        // above and fail here.
        Assert.Same(StoreKeys.Price(slot), StoreKeys.Price(slot));
        Assert.Same(StoreKeys.TimesBuy(slot), StoreKeys.TimesBuy(slot));
        Assert.Same(StoreKeys.RatioBuy(slot), StoreKeys.RatioBuy(slot));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    [InlineData(10)]
    public void A_slot_the_shop_does_not_have_is_rejected(int slot)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => StoreKeys.Price(slot));
        Assert.Throws<ArgumentOutOfRangeException>(() => StoreKeys.TimesBuy(slot));
        Assert.Throws<ArgumentOutOfRangeException>(() => StoreKeys.RatioBuy(slot));
    }

    /// <summary>
    /// Reflection picks the public string constants. Names ending in Default are left out, since
    /// they hold fallback values rather than keys.
    /// </summary>
    [Fact]
    public void No_two_keys_share_a_name()
    {
        // Two entries under one name would overwrite each other's saved data.
        var names = typeof(StoreKeys)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string) && !f.Name.EndsWith("Default", StringComparison.Ordinal))
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToList();

        // If the filter matched nothing, the comparison below would pass as 0 equals 0.
        Assert.NotEmpty(names);
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
    }
}
