/*
 * Checks that StoredLevel.Read brings a stored level into the range 0 to maxLevel - 1 and warns
 * once when it had to change it. With maxLevel at 0 there is no upper bound yet, so 7 stays 7,
 * while -1 still becomes 0.
 */
using Twinfold.Engine.Diagnostics;

namespace Twinfold.Game.Tests;

public sealed class StoredLevelTests : IDisposable
{
    private readonly FakeSettingsStore store = new();
    private readonly int maxLevelBefore = StaticData.maxLevel;

    public StoredLevelTests() => Prefs.Use(store);

    /// <summary>
    /// maxLevel is static and shared with other tests, so the value found at construction is put
    /// back.
    /// </summary>
    public void Dispose() => StaticData.maxLevel = maxLevelBefore;

    [Theory]
    // Stored level (null: absent), layouts known (0: none read yet), the level resumed, whether it warns.
    [InlineData(null, 0, 0, false)]
    [InlineData(7, 0, 7, false)]
    [InlineData(-1, 0, 0, true)]
    [InlineData(int.MinValue, 0, 0, true)]
    [InlineData(9, 10, 9, false)]
    [InlineData(10, 10, 9, true)]
    [InlineData(int.MaxValue, 10, 9, true)]
    [InlineData(-4, 10, 0, true)]
    [InlineData(3, 1, 0, true)]
    public void The_stored_level_is_kept_inside_the_levels_that_exist(int? stored, int layouts, int expected, bool warns)
    {
        // A null leaves the key absent, which reads as level 0 without a warning.
        if (stored is int value)
            store.SetInt(StoreKeys.Level, value);
        StaticData.maxLevel = layouts;
        using var log = new LogCapture();

        Assert.Equal(expected, StoredLevel.Read());
        Assert.Equal(warns ? 1 : 0, log.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.Contains(StoreKeys.Level)));
    }
}
