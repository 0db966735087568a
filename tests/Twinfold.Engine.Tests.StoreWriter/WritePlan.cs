using Twinfold.Engine.Storage;

namespace Twinfold.Engine.Tests.StoreWriter;

/// <summary>
/// The frames the child process runs, numbered from 1, and how to check them afterwards. Each frame sets
/// <see cref="SetsPerFrame"/> keys: the counter key to the frame's number, then new keys, in turn an int,
/// a float and a text.
/// </summary>
public static class WritePlan
{
    public const string CounterKey = "counter";
    public const int SetsPerFrame = 4;

    // A bound so that a child left behind by a dead test run stops by itself.
    public const int MaxFrames = 100_000;

    public static void ApplyFrame(ISettingsStore store, int frame)
    {
        store.SetInt(CounterKey, frame);
        for (int n = 1; n < SetsPerFrame; n++)
        {
            string key = KeyOf(frame, n);
            switch (n % 3)
            {
                case 1: store.SetInt(key, IntOf(frame, n)); break;
                case 2: store.SetFloat(key, FloatOf(frame, n)); break;
                default: store.SetString(key, TextOf(frame, n)); break;
            }
        }
    }

    /// <summary>How many of the new keys of <paramref name="frame"/> the store holds with the frame's values.</summary>
    public static int CountHeld(ISettingsStore store, int frame)
    {
        int held = 0;
        for (int n = 1; n < SetsPerFrame; n++)
        {
            string key = KeyOf(frame, n);
            bool holds = (n % 3) switch
            {
                1 => store.HasKey(key) && store.GetInt(key, ~IntOf(frame, n)) == IntOf(frame, n),
                2 => BitConverter.SingleToInt32Bits(store.GetFloat(key, float.NaN)) == BitConverter.SingleToInt32Bits(FloatOf(frame, n)),
                _ => store.GetString(key, "(absent)") == TextOf(frame, n),
            };
            if (holds)
                held++;
        }
        return held;
    }

    private static string KeyOf(int frame, int n) => $"key{frame}.{n}";
    private static int IntOf(int frame, int n) => unchecked((frame * 4 + n) * -104_729);
    private static float FloatOf(int frame, int n) => (frame * 4 + n) / 7f;
    private static string TextOf(int frame, int n) => $"wert {frame}.{n} ✓ 🎲";
}
