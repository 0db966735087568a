using Twinfold.Engine.Storage;

namespace Twinfold.Game;

/// <summary>
/// The game's one way to the settings store, handed over by the host (or a test) at start-up.
/// An empty stored text counts as absent.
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

    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue) => Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue)
    {
        var text = Store.GetString(key, defaultValue);
        return text.Length == 0 ? defaultValue : text;
    }

    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>
    /// A coin amount or price kept as stored number text, between 0 and <see cref="StoredNumber.MostCoins"/>: absent
    /// or empty gives the default; garbage gives the default and a number outside the nearest bound, either
    /// logged and stored in its place, so that it warns once.
    /// </summary>
    public static double GetDouble(string key, double defaultValue)
    {
        var text = Store.GetString(key, "");
        if (text.Length == 0) return defaultValue;
        double value = StoredNumber.ParseCoins(key, text, defaultValue, out bool repaired);
        if (repaired) SetDouble(key, value);
        return value;
    }

    public static void SetDouble(string key, double value) => Store.SetString(key, StoredNumber.FormatDouble(value));

    public static void DeleteAll() => Store.DeleteAll();
}
