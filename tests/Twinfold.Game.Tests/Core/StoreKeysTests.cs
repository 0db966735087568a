/*
 * Pins the catalogue of saved-data keys, so that a change to StoreKeys that would orphan stored
 * values fails here. SavedData is the expected list, written out by hand; CatalogueKeys gathers
 * the actual one from StoreKeys, and Describe turns each key into the same tuple of name, kind and
 * default. Both lists are sorted by name before they are compared, so the order of declaration
 * does not matter. The other tests cover the lookups by slot and by level index, which must hand
 * back shared key objects.
 */
using System.Reflection;
using Twinfold.Game.Core;

namespace Twinfold.Game.Tests.Core;

public sealed class StoreKeysTests
{
    // The saved data players have: each key's name, the kind it is kept as and the value read while it is absent.
    private static readonly (string Name, Type Kind, object Default)[] SavedData =
    [
        ("Coin", typeof(double), 0.0),
        ("Level", typeof(int), 0),
        ("Price0", typeof(double), 160.0),
        ("Price1", typeof(double), 160.0),
        ("TimesBuy0", typeof(int), 0),
        ("TimesBuy1", typeof(int), 0),
        ("RatioBuy0", typeof(string), "1.15"),
        ("RatioBuy1", typeof(string), "1.15"),
        ("MulCoin", typeof(int), 0),
        ("pricex", typeof(float), 1.75f),
        ("stage1", typeof(float), 2f),
        ("stage6win", typeof(float), 0.8f),
        ("stage6normal", typeof(float), 1.1f),
        ("stage1l", typeof(int), 70),
        ("stage11l", typeof(int), 50),
        ("stage21l", typeof(int), 33),
        ("stage31l", typeof(int), 20),
        ("BossDame", typeof(int), 120),
        ("BossHP", typeof(int), 120),
        ("Monster", typeof(string), ""),
        ("Logic", typeof(string), ""),
        ("Data_Level", typeof(string), ""),
        ("DataYourChar", typeof(string), ""),
        ("CharUnlock", typeof(string), ""),
        ("CreateFull", typeof(int), -1),
        ("Start", typeof(int), 0),
        ("DoneLevel1", typeof(int), 0),
        ("DoneLevel2", typeof(int), 0),
        ("DoneTutLv1", typeof(int), 0),
        ("DoneTutLv2", typeof(int), 0),
        ("LostFirstFight", typeof(int), 0),
        ("CheckInternet", typeof(int), 0),
        ("MapUnlock", typeof(int), 0),
        ("Sound", typeof(int), 0),
        ("Vibration", typeof(int), 0),
        ("MusicVolume", typeof(int), 100),
        ("EffectsVolume", typeof(int), 100),
        ("Language", typeof(string), ""),
        ("OfflineTime", typeof(string), ""),
        ("Watch", typeof(int), 0),
        ("Data_Ready", typeof(int), 0),
        ("BattleSpeed", typeof(int), 1),
    ];

    [Theory]
    [InlineData(0, "Price0", "TimesBuy0", "RatioBuy0")]
    [InlineData(1, "Price1", "TimesBuy1", "RatioBuy1")]
    public void SlotKeysEndInTheSlotDigitAndAreBuiltOnce(int slot, string price, string timesBuy, string ratioBuy)
    {
        Assert.Equal(price, StoreKeys.Price(slot).Name);
        Assert.Equal(timesBuy, StoreKeys.TimesBuy(slot).Name);
        Assert.Equal(ratioBuy, StoreKeys.RatioBuy(slot).Name);
        // Asks for the same object, not an equal one: a lookup that built a new key on each call
        // would pass the name checks above and fail here.
        Assert.Same(StoreKeys.Price(slot), StoreKeys.Price(slot));
        Assert.Same(StoreKeys.TimesBuy(slot), StoreKeys.TimesBuy(slot));
        Assert.Same(StoreKeys.RatioBuy(slot), StoreKeys.RatioBuy(slot));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    [InlineData(10)]
    public void ASlotTheShopDoesNotHaveIsRejected(int slot)
    {
        // Each lookup has to check the slot itself; a name put together unchecked would give
        // Price2, a key that SavedData does not list.
        Assert.Throws<ArgumentOutOfRangeException>(() => StoreKeys.Price(slot));
        Assert.Throws<ArgumentOutOfRangeException>(() => StoreKeys.TimesBuy(slot));
        Assert.Throws<ArgumentOutOfRangeException>(() => StoreKeys.RatioBuy(slot));
    }

    [Fact]
    public void TheLessonKeysAreThoseOfLevelIndexes0And1()
    {
        // The index counts from 0 and the names from 1, so index 0 leads to DoneTutLv1.
        Assert.Same(StoreKeys.DoneTutLv1, StoreKeys.DoneTut(0));
        Assert.Same(StoreKeys.DoneTutLv2, StoreKeys.DoneTut(1));
        Assert.Same(StoreKeys.DoneLevel1, StoreKeys.DoneLevel(0));
        Assert.Same(StoreKeys.DoneLevel2, StoreKeys.DoneLevel(1));
    }

    [Fact]
    public void EveryKeyKeepsItsNameKindAndDefaultAndNoTwoShareAName()
    {
        // A renamed key, or one kept as another kind, loses what players stored under it; two under one name overwrite each other.
        var keys = CatalogueKeys();

        Assert.Equal(keys.Count, keys.Select(k => k.Name).Distinct(StringComparer.Ordinal).Count());
        // The boxed default compares by type as well as by value: an int 0 does not equal a double
        // 0.0, so a default of the wrong kind fails even when the number looks right.
        Assert.Equal(Sorted(SavedData), Sorted(keys));
    }

    /// <summary>
    /// Collects the keys from two sources. Reflection finds the public static fields without naming
    /// them, so a newly added key fails the comparison until SavedData lists it too. The slot keys
    /// come from methods, which a search of fields does not see, so they are added by call; another
    /// shop slot would need the bound of that loop raised.
    /// </summary>
    private static List<(string Name, Type Kind, object Default)> CatalogueKeys()
    {
        var keys = new List<(string, Type, object)>();
        foreach (var field in typeof(StoreKeys).GetFields(BindingFlags.Public | BindingFlags.Static))
            keys.Add(Describe(field.GetValue(null)!));
        for (int slot = 0; slot < 2; slot++)
        {
            keys.Add(Describe(StoreKeys.Price(slot)));
            keys.Add(Describe(StoreKeys.TimesBuy(slot)));
            keys.Add(Describe(StoreKeys.RatioBuy(slot)));
        }
        return keys;
    }

    /// <summary>
    /// Reads a key whose value type is known only at run time. The type check comes first because
    /// whatever public static field StoreKeys has ends up here, and one that holds no StoreKey must
    /// fail the test rather than be skipped.
    /// </summary>
    private static (string, Type, object) Describe(object key)
    {
        var type = key.GetType();
        Assert.Equal(typeof(StoreKey<>), type.GetGenericTypeDefinition());
        // The type argument is the kind the value is kept as, double for Coin. The int inside
        // nameof only completes the syntax; the property is looked up on the key's own type.
        return ((string)type.GetProperty(nameof(StoreKey<int>.Name))!.GetValue(key)!, type.GetGenericArguments()[0],
            type.GetProperty(nameof(StoreKey<int>.Default))!.GetValue(key)!);
    }

    private static List<(string Name, Type Kind, object Default)> Sorted(IEnumerable<(string Name, Type Kind, object Default)> keys) =>
        keys.OrderBy(k => k.Name, StringComparer.Ordinal).ToList();
}
