/*
 * Exercises the store on a healthy file: values of each type, deletes, type mismatches, closing,
 * the in-memory variant, and the cost of reads and commits. Most tests write through one store,
 * let its using block close it, and check through a second store on the same path, so what they
 * read must have come from the file. Each test has its own temporary folder, removed in Dispose.
 */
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

    /// <summary>
    /// Includes values that careless storage would change: negative zero, subnormals such as 1e-40,
    /// the infinities, and a NaN with its own payload bits.
    /// </summary>
    public static TheoryData<float> Floats => new()
    {
        0f, -0f, 1.75f, 0.1f, 1f / 3f, -2.5e-7f, float.Epsilon, 1e-40f, float.MaxValue, float.MinValue,
        float.PositiveInfinity, float.NegativeInfinity, float.NaN, BitConverter.Int32BitsToSingle(0x7FC1_2345),
    };

    /// <summary>
    /// The hard cases are an empty text, one that looks like a number, characters outside the basic
    /// plane, an embedded NUL, SQL quoting, and 100,000 characters.
    /// </summary>
    public static TheoryData<string> Texts => new()
    {
        "", "0", "1.15-1.2-1.3", "ünïcödé ✓ 漢字 עברית 🎲🐉", "line one\nline two\ttab", "nul\0inside",
        "'; DROP TABLE settings; --", new string('x', 100_000),
    };

    [Theory]
    [MemberData(nameof(Ints))]
    public void AnIntComesBackAfterReopen(int value)
    {
        // No CommitPending is called; closing the store at the end of this statement is what
        // writes the value.
        using (var store = SqliteSettingsStore.Open(DbPath))
            store.SetInt("Level", value);
        using var reopened = SqliteSettingsStore.Open(DbPath);
        // The default 12345 is not among the tested values, so a lost key can't pass as a stored
        // one.
        Assert.Equal(value, reopened.GetInt("Level", 12345));
    }

    [Theory]
    [MemberData(nameof(Floats))]
    public void AFloatComesBackBitForBitAfterReopen(float value)
    {
        using (var store = SqliteSettingsStore.Open(DbPath))
            store.SetFloat("pricex", value);
        using var reopened = SqliteSettingsStore.Open(DbPath);
        // Compared as bits, because 0f == -0f is true and NaN values with different payloads would
        // also count as equal.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("pricex", 12345f)));
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void ATextComesBackAfterReopen(string value)
    {
        using (var store = SqliteSettingsStore.Open(DbPath))
            store.SetString("DataYourChar", value);
        using var reopened = SqliteSettingsStore.Open(DbPath);
        Assert.True(reopened.HasKey("DataYourChar"));
        // The default differs from every tested text, which tells a stored empty text from a
        // missing key.
        Assert.Equal(value, reopened.GetString("DataYourChar", "(absent)"));
    }

    [Fact]
    public void KeysAreKeptApartExactlyAsWritten()
    {
        // These differ only in case, a trailing space or one digit, or are empty, quoted or not
        // ASCII. Any trimming or case folding would merge two of them, and the later index would
        // replace the earlier.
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

    /// <summary>
    /// A key holds one value of one type. The last set decides the type, and reads under the other
    /// two give their defaults, with no conversion even for the text "3" or the float 3.
    /// </summary>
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
    public void AReadUnderAnotherTypeGivesTheDefault(string setting, Action<ISettingsStore> set, int asInt, float asFloat, string asText)
    {
        using (var store = SqliteSettingsStore.Open(DbPath))
        {
            set(store);
            // Checked on the open store and again after reopening, so the values held in memory
            // and those loaded from the file must follow the same rule.
            AssertReads(store);
        }
        using var reopened = SqliteSettingsStore.Open(DbPath);
        AssertReads(reopened);

        void AssertReads(ISettingsStore store)
        {
            Assert.True(asInt == store.GetInt("k", 7), $"{setting}: int");
            Assert.True(asFloat.Equals(store.GetFloat("k", 7.5f)), $"{setting}: float");
            Assert.True(asText == store.GetString("k", "seven"), $"{setting}: text");
            // HasKey ignores the type: it is true after any set, even where two of the three reads
            // give defaults.
            Assert.True((setting is not ("absent" or "int, then deleted")) == store.HasKey("k"), $"{setting}: has key");
        }
    }

    [Fact]
    public void ADeletedKeyStaysDeletedAndTheOthersStay()
    {
        using (var store = SqliteSettingsStore.Open(DbPath))
        {
            store.SetInt("Sound", 1);
            store.SetString("Coin", "2500");
            store.DeleteKey("Sound");
            // Deleting a key that was never set must do nothing, not throw.
            store.DeleteKey("never set");
            Assert.False(store.HasKey("Sound"));
        }
        using var reopened = SqliteSettingsStore.Open(DbPath);
        Assert.False(reopened.HasKey("Sound"));
        Assert.Equal(0, reopened.GetInt("Sound"));
        Assert.Equal("2500", reopened.GetString("Coin"));
    }

    [Fact]
    public void DeleteAllErasesEveryKeyForGoodAndTheStoreKeepsWorking()
    {
        using (var store = SqliteSettingsStore.Open(DbPath))
        {
            store.SetInt("Level", 12);
            store.SetFloat("pricex", 1.75f);
            store.SetString("Coin", "99");
            store.DeleteAll();
            Assert.False(store.HasKey("Level") || store.HasKey("pricex") || store.HasKey("Coin"));
            // Set after DeleteAll in the same batch, so the commit must keep that order or this
            // key would be erased as well.
            store.SetInt("DoneTutLv1", 1);
        }
        using var reopened = SqliteSettingsStore.Open(DbPath);
        Assert.False(reopened.HasKey("Level") || reopened.HasKey("pricex") || reopened.HasKey("Coin"));
        Assert.Equal(-1, reopened.GetInt("Level", -1));
        Assert.Equal(1, reopened.GetInt("DoneTutLv1"));
    }

    [Fact]
    public void AStoreInAMissingFolderCreatesTheFolder()
    {
        // Two folder levels are missing here, so creating only the last one would not be enough.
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
    public void DisposeClosesTheFileSoItsWriteAheadLogIsFoldedInAndRemoved()
    {
        var store = SqliteSettingsStore.Open(DbPath);
        store.SetInt("Level", 6);
        // Confirms that the log file exists while the store is open; otherwise its absence after
        // Dispose would prove nothing.
        Assert.True(File.Exists(DbPath + "-wal"));

        store.Dispose();
        // A second Dispose must be harmless.
        store.Dispose();

        Assert.False(File.Exists(DbPath + "-wal"));
        // Reads still answer after closing, while a set throws, since it could no longer reach the
        // file.
        Assert.Equal(6, store.GetInt("Level"));
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("Level", 7));
    }

    [Fact]
    public void TheInMemoryStoreKeepsValuesForItsLifetimeOnly()
    {
        using (var store = SqliteSettingsStore.OpenInMemory())
        {
            Assert.Null(store.FilePath);
            store.SetInt("Level", 4);
            store.SetFloat("Level", 4.5f);
            // The float replaced the int under the same key, so the int read falls back to its
            // default.
            Assert.Equal(-1, store.GetInt("Level", -1));
            Assert.Equal(4.5f, store.GetFloat("Level"));
            store.DeleteAll();
            Assert.False(store.HasKey("Level"));
            store.SetString("Coin", "1");
        }
        // A second in-memory store starts empty; the two share no data.
        using var another = SqliteSettingsStore.OpenInMemory();
        Assert.False(another.HasKey("Coin"));
    }

    [Fact]
    public void ReadsOnAWarmStoreAllocateNothing()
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

        // Ten unmeasured frames come first, so that one-time work such as compiling the methods is
        // not counted.
        ReadFrames(store, keys, 10);
        // The counter covers this thread alone, so allocations by tests running in parallel don't
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        double sum = ReadFrames(store, keys, 1000);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // One frame adds 0 + 1 + … + 29 = 435 for the units, 1.75 for pricex, the defaults 1 and
        // 0.5 for the absent keys, and 3 for the length of "160". That is 441.25 a frame and
        // 441250 in all, exact in a double.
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
        // The sum is returned and checked, so the reads have to give the right values as well as
        // allocate nothing.
        return sum;
    }

    [Fact]
    public void TheCostOfABoardChangeAndOfAGetIsReported()
    {
        // A board change sets fifteen keys in one frame. Batched: one commit at the frame's end; one by one:
        // a commit after every set, as each set used to be written. Interleaved so both see the same disk.
        const int keysPerChange = 15, warmup = 20, rounds = 200;
        string[] keys = new string[keysPerChange];
        for (int k = 0; k < keys.Length; k++)
            keys[k] = "cell" + k;
        var batched = new double[rounds];
        var oneByOne = new double[rounds];
        using (var store = SqliteSettingsStore.Open(DbPath))
        {
            // Rounds below zero are the warm-up: they do the same work, but their times are not
            // stored.
            for (int round = -warmup; round < rounds; round++)
            {
                long start = Stopwatch.GetTimestamp();
                for (int k = 0; k < keys.Length; k++)
                    store.SetInt(keys[k], round * 100 + k);
                store.CommitPending();
                double batchedMicroseconds = Stopwatch.GetElapsedTime(start).TotalMicroseconds;

                start = Stopwatch.GetTimestamp();
                for (int k = 0; k < keys.Length; k++)
                {
                    // The added 50 makes every set a real change. In round 2, key 3 goes to 203 in
                    // the batch and to 253 here, and the next round starts 100 higher.
                    store.SetInt(keys[k], round * 100 + k + 50);
                    store.CommitPending();
                }
                double oneByOneMicroseconds = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
                if (round >= 0)
                {
                    batched[round] = batchedMicroseconds;
                    oneByOne[round] = oneByOneMicroseconds;
                }
            }

            const int gets = 1_000_000;
            long sum = 0;
            long getStart = Stopwatch.GetTimestamp();
            for (int i = 0; i < gets; i++)
                sum += store.GetInt("cell1");
            double getNanoseconds = Stopwatch.GetElapsedTime(getStart).TotalNanoseconds / gets;

            // Sorting lets the percentiles be read by index: of 200 times, number 100 serves as
            // the median and number 190 as the 95th percentile.
            Array.Sort(batched);
            Array.Sort(oneByOne);
            output.WriteLine($"{keysPerChange} sets of one frame over {rounds} frames: one commit at frame end median {batched[rounds / 2]:F0} µs, " +
                $"95th percentile {batched[rounds * 95 / 100]:F0} µs; a commit per set median {oneByOne[rounds / 2]:F0} µs, " +
                $"95th percentile {oneByOne[rounds * 95 / 100]:F0} µs; get: {getNanoseconds:F1} ns");
            // The last round, 199, left cell1 at 199 * 100 + 1 + 50 = 19951. A million of these is
            // beyond an int, hence the long. The times are only reported, as they depend on the
            // machine.
            Assert.Equal((long)gets * ((rounds - 1) * 100 + 51), sum);
        }
        using var reopened = SqliteSettingsStore.Open(DbPath);
        // The one-by-one sets ran last in each round, so the file must hold their values: 19950
        // for cell0 up to 19964 for cell14.
        for (int k = 0; k < keys.Length; k++)
            Assert.Equal((rounds - 1) * 100 + k + 50, reopened.GetInt(keys[k]));
    }
}
