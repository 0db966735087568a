using Twinfold.Engine.Storage;

namespace Twinfold.Game.Core;

/// <summary>
/// Reads and writes a settings store through its typed keys, each kind the one way it is kept: ints and floats
/// as such, texts with an empty one counting as absent, and coin amounts (doubles) as number text between 0 and
/// <see cref="StoredNumber.MostCoins"/>.
/// </summary>
public static class KeyedStore
{
    public static int Get(this ISettingsStore store, StoreKey<int> key) => store.GetInt(key.Name, key.Default);

    public static void Set(this ISettingsStore store, StoreKey<int> key, int value) => store.SetInt(key.Name, value);

    public static float Get(this ISettingsStore store, StoreKey<float> key) => store.GetFloat(key.Name, key.Default);

    public static void Set(this ISettingsStore store, StoreKey<float> key, float value) => store.SetFloat(key.Name, value);

    public static string Get(this ISettingsStore store, StoreKey<string> key)
    {
        var text = store.GetString(key.Name, key.Default);
        return text.Length == 0 ? key.Default : text;
    }

    public static void Set(this ISettingsStore store, StoreKey<string> key, string value) => store.SetString(key.Name, value);

    /// <summary>
    /// A coin amount or price: absent or empty gives the default; garbage gives the default and a number outside
    /// the nearest bound, either logged and stored in its place, so that it warns once.
    /// </summary>
    public static double Get(this ISettingsStore store, StoreKey<double> key)
    {
        var text = store.GetString(key.Name, "");
        if (text.Length == 0) return key.Default;
        double value = StoredNumber.ParseCoins(key.Name, text, key.Default, out bool repaired);
        if (repaired) store.Set(key, value);
        return value;
    }

    public static void Set(this ISettingsStore store, StoreKey<double> key, double value) =>
        store.SetString(key.Name, StoredNumber.FormatDouble(value));

    /// <summary>The text kept under an int key, which an int read takes for absent; empty when there is none.</summary>
    public static string TextUnder(this ISettingsStore store, StoreKey<int> key) => store.GetString(key.Name, "");
}
