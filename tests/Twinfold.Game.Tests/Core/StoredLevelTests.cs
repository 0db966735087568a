/*
 * Checks how StoredLevel.Read turns whatever is saved under the Level key into a level index from
 * 0 to MostLevel. Each case reads twice from one fake store: the second read must give the same
 * level without a second warning, which works only if the first one wrote its repair back. The
 * number of layouts in force is the static StaticData.maxLevel, which a test may set and Dispose
 * puts back.
 */
using Twinfold.Engine.Diagnostics;
using Twinfold.Game.Core;

namespace Twinfold.Game.Tests.Core;

public sealed class StoredLevelTests : IDisposable
{
    private readonly FakeSettingsStore store = new();
    /// <summary>
    /// xUnit makes a new instance for each case, so this is taken before the case changes the
    /// process-wide value.
    /// </summary>
    private readonly int maxLevelBefore = StaticData.maxLevel;

    public void Dispose() => StaticData.maxLevel = maxLevelBefore;

    [Theory]
    // Stored level (null: absent), layouts in the list in force (0: none read yet), the level resumed, whether it warns.
    [InlineData(null, 0, 0, false)]
    [InlineData(7, 0, 7, false)]
    [InlineData(-1, 0, 0, true)]
    [InlineData(int.MinValue, 0, 0, true)]
    [InlineData(9, 10, 9, false)]
    // Beyond the list in force: the progress stays, the level reader plays its layout wrapped round.
    [InlineData(10, 10, 10, false)]
    [InlineData(3, 1, 3, false)]
    [InlineData(StoredLevel.MostLevel, 10, StoredLevel.MostLevel, false)]
    [InlineData(StoredLevel.MostLevel + 1, 10, StoredLevel.MostLevel, true)]
    [InlineData(int.MaxValue, 0, StoredLevel.MostLevel, true)]
    [InlineData(-4, 10, 0, true)]
    public void TheStoredLevelIsKeptBetween0AndTheMostAndALevelOutsideIsStoredAsResumed(int? stored, int layouts, int expected, bool warns)
    {
        if (stored is int value)
            store.Set(StoreKeys.Level, value);
        StaticData.maxLevel = layouts;
        using var log = new LogCapture();

        Assert.Equal(expected, StoredLevel.Read(store));
        Assert.Equal(expected, StoredLevel.Read(store));
        // One warning for both reads together: were -4 left in the store, the second read would
        // warn again.
        Assert.Equal(warns ? 1 : 0, log.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.Contains(StoreKeys.Level.Name)));
        // An absent key must stay absent, which the fallback of -1 shows, as no resumed level is
        // below 0.
        Assert.Equal(stored == null ? -1 : expected, store.GetInt(StoreKeys.Level.Name, -1));
    }

    [Theory]
    // The level kept as text, the level resumed.
    [InlineData("7", 7)]
    [InlineData("12.9", 12)]
    [InlineData("-3", 0)]
    [InlineData("1e12", StoredLevel.MostLevel)]
    [InlineData("seven", 0)]
    [InlineData("NaN", 0)]
    public void ALevelKeptAsTextIsReadWarnedOnceAndStoredAsAnInteger(string text, int expected)
    {
        // SetString goes past the key's int kind and leaves text where a whole number belongs.
        store.SetString(StoreKeys.Level.Name, text);
        using var log = new LogCapture();

        Assert.Equal(expected, StoredLevel.Read(store));
        Assert.Equal(expected, StoredLevel.Read(store));
        // Even "7", a level within range, warns once, because it is the kind of the stored value
        // that is wrong.
        Assert.Equal(1, log.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.Contains($"\"{StoreKeys.Level.Name}\" holds")));
        Assert.Equal(expected, store.GetInt(StoreKeys.Level.Name, -1));
    }
}
