using Twinfold.Engine.Storage;

namespace Twinfold.Game.Core;

/// <summary>
/// The game's one way to the settings store, handed over by the host (or a test) at start-up, read and
/// written through the keys of <see cref="StoreKeys"/>.
/// </summary>
public static class Prefs
{
    private static ISettingsStore? store;

    private static ISettingsStore Store => store ?? throw new InvalidOperationException("Prefs.Use must be given the settings store before the game reads or writes it.");

    public static void Use(ISettingsStore settingsStore)
    {
        ArgumentNullException.ThrowIfNull(settingsStore);
        store = settingsStore;
    }

    /// <summary>Why progress is not being saved, in player words; null while it is.</summary>
    public static string? NotSavingReason => Store.NotSavingReason;

    /// <summary>Whether the save was found damaged at start and restored from a backup.</summary>
    public static bool RestoredFromBackup => Store.RestoredFromBackup;

    /// <summary>Whether the save was found damaged at start with no backup to restore, so a new game began.</summary>
    public static bool StartedFreshAfterDamage => Store.StartedFreshAfterDamage;

    public static int Get(StoreKey<int> key) => Store.Get(key);

    public static void Set(StoreKey<int> key, int value) => Store.Set(key, value);

    public static float Get(StoreKey<float> key) => Store.Get(key);

    public static void Set(StoreKey<float> key, float value) => Store.Set(key, value);

    public static string Get(StoreKey<string> key) => Store.Get(key);

    public static void Set(StoreKey<string> key, string value) => Store.Set(key, value);

    public static double Get(StoreKey<double> key) => Store.Get(key);

    public static void Set(StoreKey<double> key, double value) => Store.Set(key, value);

    public static string TextUnder(StoreKey<int> key) => Store.TextUnder(key);

    public static void DeleteAll() => Store.DeleteAll();
}
