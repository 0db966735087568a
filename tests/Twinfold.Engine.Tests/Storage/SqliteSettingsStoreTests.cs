using System.Diagnostics;
using Twinfold.Engine.Storage;
using Xunit.Abstractions;

namespace Twinfold.Engine.Tests.Storage;

public sealed class SqliteSettingsStoreTests(ITestOutputHelper output) : IDisposable
{
    private readonly TempFolder folder = new();

    private string DbPath => folder.File("settings.db");

    public void Dispose() => folder.Dispose();

    public static TheoryData<int> Ints => new() { 0, 1, -1, 160, int.MaxValue, int.MinValue };

    public static TheoryData<float> Floats => new()
    {
        0f, -0f, 1.75f, 0.1f, 1f / 3f, -2.5e-7f, float.Epsilon, 1e-40f, float.MaxValue, float.MinValue,
        float.PositiveInfinity, float.NegativeInfinity, float.NaN, BitConverter.Int32BitsToSingle(0x7FC1_2345),
    };

    public static TheoryData<string> Texts => new()
    {
        "", "0", "1.15-1.2-1.3", "ünïcödé ✓ 漢字 עברית 🎲🐉", "line one\nline two\ttab", "nul\0inside",
        "'; DROP TABLE settings; --", new string('x', 100_000),
    };

    [Theory]
    [MemberData(nameof(Ints))]
    public void An_int_comes_back_after_reopen(int value)
    {
        using (var store = SqliteSettingsStore.Open(DbPath))
            store.SetInt("Level", value);
        using var reopened = SqliteSettingsStore.Open(DbPath);
        Assert.Equal(value, reopened.GetInt("Level", 12345));
    }

    [Theory]
    [MemberData(nameof(Floats))]
    public void A_float_comes_back_bit_for_bit_after_reopen(float value)
    {
        using (var store = SqliteSettingsStore.Open(DbPath))
            store.SetFloat("pricex", value);
        using var reopened = SqliteSettingsStore.Open(DbPath);
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("pricex", 12345f)));
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_text_comes_back_after_reopen(string value)
    {
        using (var store = SqliteSettingsStore.Open(DbPath))
            store.SetString("DataYourChar", value);
        using var reopened = SqliteSettingsStore.Open(DbPath);
        Assert.True(reopened.HasKey("DataYourChar"));
        Assert.Equal(value, reopened.GetString("DataYourChar", "(absent)"));
    }

    [Fact]
    public void Keys_are_kept_apart_exactly_as_written()
    {
        string[] keys = ["Price0", "Price1", "price0", "Price0 ", "", "it's", "\"quoted\"", "ключ", "🎲"];
        using (var store = SqliteSettingsStore.Open(DbPath))
        {
            for (int i = 0; i < keys.Length; i++)
                store.SetInt(keys[i], i);
        }
        using var reopened = SqliteSettingsStore.Open(DbPath);
        for (int i = 0; i < keys.Length; i++)
            Assert.Equal(i, reopened.GetInt(keys[i], -1));
        Assert.False(reopened.HasKey("Price2"));
    }

    public static TheoryData<string, Action<ISettingsStore>, int, float, string> Mismatches => new()
    {
        // What was set, then the int, float and text that reads with defaults 7, 7.5 and "seven" give.
        { "absent", _ => { }, 7, 7.5f, "seven" },
        { "int", s => s.SetInt("k", 3), 3, 7.5f, "seven" },
        { "float", s => s.SetFloat("k", 3f), 7, 3f, "seven" },
        { "text of a number", s => s.SetString("k", "3"), 7, 7.5f, "3" },
        { "empty text", s => s.SetString("k", ""), 7, 7.5f, "" },
        { "int, then float", s => { s.SetInt("k", 3); s.SetFloat("k", 4f); }, 7, 4f, "seven" },
        { "float, then text", s => { s.SetFloat("k", 4f); s.SetString("k", "four"); }, 7, 7.5f, "four" },
        { "text, then int", s => { s.SetString("k", "four"); s.SetInt("k", 5); }, 5, 7.5f, "seven" },
        { "int, then deleted", s => { s.SetInt("k", 3); s.DeleteKey("k"); }, 7, 7.5f, "seven" },
    };

    [Theory]
    [MemberData(nameof(Mismatches))]
    public void A_read_under_another_type_gives_the_default(string setting, Action<ISettingsStore> set, int asInt, float asFloat, string asText)
    {
        using (var store = SqliteSettingsStore.Open(DbPath))
        {
            set(store);
            AssertReads(store);
        }
        using var reopened = SqliteSettingsStore.Open(DbPath);
        AssertReads(reopened);

        void AssertReads(ISettingsStore store)
        {
            Assert.True(asInt == store.GetInt("k", 7), $"{setting}: int");
            Assert.True(asFloat.Equals(store.GetFloat("k", 7.5f)), $"{setting}: float");
            Assert.True(asText == store.GetString("k", "seven"), $"{setting}: text");
            Assert.True((setting is not ("absent" or "int, then deleted")) == store.HasKey("k"), $"{setting}: has key");
        }
    }

    [Fact]
    public void A_deleted_key_stays_deleted_and_the_others_stay()
    {
        using (var store = SqliteSettingsStore.Open(DbPath))
        {
            store.SetInt("Sound", 1);
            store.SetString("Coin", "2500");
            store.DeleteKey("Sound");
            store.DeleteKey("never set");
            Assert.False(store.HasKey("Sound"));
        }
        using var reopened = SqliteSettingsStore.Open(DbPath);
        Assert.False(reopened.HasKey("Sound"));
        Assert.Equal(0, reopened.GetInt("Sound"));
        Assert.Equal("2500", reopened.GetString("Coin"));
    }

    [Fact]
    public void Delete_all_erases_every_key_for_good_and_the_store_keeps_working()
    {
        using (var store = SqliteSettingsStore.Open(DbPath))
        {
            store.SetInt("Level", 12);
            store.SetFloat("pricex", 1.75f);
            store.SetString("Coin", "99");
            store.DeleteAll();
            Assert.False(store.HasKey("Level") || store.HasKey("pricex") || store.HasKey("Coin"));
            store.SetInt("DoneTutLv1", 1);
        }
        using var reopened = SqliteSettingsStore.Open(DbPath);
        Assert.False(reopened.HasKey("Level") || reopened.HasKey("pricex") || reopened.HasKey("Coin"));
        Assert.Equal(-1, reopened.GetInt("Level", -1));
        Assert.Equal(1, reopened.GetInt("DoneTutLv1"));
    }

    [Fact]
    public void A_store_in_a_missing_folder_creates_the_folder()
    {
        string path = folder.File(Path.Combine("Twinfold", "saves", "settings.db"));
        using (var store = SqliteSettingsStore.Open(path))
        {
            Assert.Equal(path, store.FilePath);
            store.SetInt("Level", 2);
        }
        using var reopened = SqliteSettingsStore.Open(path);
        Assert.Equal(2, reopened.GetInt("Level"));
    }

    [Fact]
    public void Dispose_closes_the_file_so_its_write_ahead_log_is_folded_in_and_removed()
    {
        var store = SqliteSettingsStore.Open(DbPath);
        store.SetInt("Level", 6);
        Assert.True(File.Exists(DbPath + "-wal"));

        store.Dispose();
        store.Dispose();

        Assert.False(File.Exists(DbPath + "-wal"));
        Assert.Equal(6, store.GetInt("Level"));
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("Level", 7));
    }

    [Fact]
    public void The_in_memory_store_keeps_values_for_its_lifetime_only()
    {
        using (var store = SqliteSettingsStore.OpenInMemory())
        {
            Assert.Null(store.FilePath);
            store.SetInt("Level", 4);
            store.SetFloat("Level", 4.5f);
            Assert.Equal(-1, store.GetInt("Level", -1));
            Assert.Equal(4.5f, store.GetFloat("Level"));
            store.DeleteAll();
            Assert.False(store.HasKey("Level"));
            store.SetString("Coin", "1");
        }
        using var another = SqliteSettingsStore.OpenInMemory();
        Assert.False(another.HasKey("Coin"));
    }

    [Fact]
    public void Reads_on_a_warm_store_allocate_nothing()
    {
        using var store = SqliteSettingsStore.Open(DbPath);
        string[] keys = new string[30];
        for (int i = 0; i < keys.Length; i++)
        {
            keys[i] = "unit" + i;
            store.SetInt(keys[i], i);
        }
        store.SetInt("Start", 1);
        store.SetFloat("pricex", 1.75f);
        store.SetString("Coin", "160");

        ReadFrames(store, keys, 10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        double sum = ReadFrames(store, keys, 1000);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(1000 * (435 + 1.75 + 1 + 0.5 + 3), sum);
    }

    // A frame of a full board: every unit reads the battle flag and its own key; a few other reads besides.
    private static double ReadFrames(SqliteSettingsStore store, string[] keys, int frames)
    {
        double sum = 0;
        for (int frame = 0; frame < frames; frame++)
        {
            for (int i = 0; i < keys.Length; i++)
            {
                if (store.GetInt("Start") == 1 && store.HasKey(keys[i]))
                    sum += store.GetInt(keys[i]);
            }
            sum += store.GetFloat("pricex") + store.GetInt("absent", 1) + store.GetFloat("absent", 0.5f) + store.GetString("Coin").Length;
        }
        return sum;
    }

    [Fact]
    public void The_cost_of_a_set_and_a_get_is_reported()
    {
        const int sets = 300;
        var setTimes = new double[sets];
        using (var store = SqliteSettingsStore.Open(DbPath))
        {
            for (int i = 0; i < sets; i++)
            {
                long start = Stopwatch.GetTimestamp();
                store.SetInt("TimesBuy" + (i % 2), i);
                setTimes[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            }

            const int gets = 1_000_000;
            long sum = 0;
            long getStart = Stopwatch.GetTimestamp();
            for (int i = 0; i < gets; i++)
                sum += store.GetInt("TimesBuy1");
            double getNanoseconds = Stopwatch.GetElapsedTime(getStart).TotalNanoseconds / gets;

            Array.Sort(setTimes);
            output.WriteLine($"set: median {setTimes[sets / 2]:F0} µs, 90th percentile {setTimes[sets * 9 / 10]:F0} µs over {sets} sets; get: {getNanoseconds:F1} ns");
            Assert.Equal((long)gets * (sets - 1), sum);
        }
        using var reopened = SqliteSettingsStore.Open(DbPath);
        Assert.Equal(sets - 2, reopened.GetInt("TimesBuy0"));
        Assert.Equal(sets - 1, reopened.GetInt("TimesBuy1"));
    }
}
