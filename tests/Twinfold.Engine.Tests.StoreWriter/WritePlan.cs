using Twinfold.Engine.Storage;

namespace Twinfold.Engine.Tests.StoreWriter;

/// <summary>
/// The sets the child process makes, numbered from 1, and how to check them afterwards. Every fourth set
/// overwrites one counter key; the others each write a new key, in turn an int, a float and a text.
/// </summary>
public static class WritePlan
{
    public const string CounterKey = "counter";

    // A bound so that a child left behind by a dead test run stops by itself.
    public const int MaxSets = 200_000;

    public static bool IsCounterSet(int n) => n % 4 == 0;

    public static void Apply(ISettingsStore store, int n)
    {
        switch (n % 4)
        {
            case 0: store.SetInt(CounterKey, n); break;
            case 1: store.SetInt(KeyOf(n), IntOf(n)); break;
            case 2: store.SetFloat(KeyOf(n), FloatOf(n)); break;
            default: store.SetString(KeyOf(n), TextOf(n)); break;
        }
    }

    /// <summary>Whether the store holds the value of set <paramref name="n"/>, which must not be a counter set.</summary>
    public static bool Holds(ISettingsStore store, int n) => (n % 4) switch
    {
        1 => store.HasKey(KeyOf(n)) && store.GetInt(KeyOf(n), ~IntOf(n)) == IntOf(n),
        2 => BitConverter.SingleToInt32Bits(store.GetFloat(KeyOf(n), float.NaN)) == BitConverter.SingleToInt32Bits(FloatOf(n)),
        _ => store.GetString(KeyOf(n), "(absent)") == TextOf(n),
    };

    private static string KeyOf(int n) => $"key{n}";
    private static int IntOf(int n) => unchecked(n * -104_729);
    private static float FloatOf(int n) => n / 7f;
    private static string TextOf(int n) => $"wert {n} ✓ 🎲";
}
