/*
 * Covers what opening does when the save can't be used as it is. Damaged or foreign content is
 * moved to a settings.db.bad-* file and a fresh store takes its place, while an obstacle such as a
 * lock leaves the file alone and the values live in memory. Single rows that can't be read are
 * skipped and the rest load. Most tests prepare the file, clear the log so that only the open
 * under test is counted, then compare file bytes, log lines and values.
 */
using Microsoft.Data.Sqlite;
using Twinfold.Engine.Diagnostics;
using Twinfold.Engine.Storage;
using Xunit.Abstractions;

namespace Twinfold.Engine.Tests.Storage;

[Collection(LogSinkCollection.Name)]
public sealed class SqliteSettingsStoreRecoveryTests(ITestOutputHelper output) : LoggedStoreFolder
{
    /// <summary>
    /// Each name selects a branch in MakeBadFile; a name without its own case there falls to the
    /// free page damage.
    /// </summary>
    public static TheoryData<string> BadFiles => new()
    {
        "random bytes", "a text file", "truncated database", "overwritten header", "overwritten table page",
        "overwritten free page",
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadFileIsMovedAsideWithAWarningAndAFreshStoreWorks(string kind)
    {
        byte[] bad = MakeBadFile(kind);
        File.WriteAllBytes(DbPath, bad);
        // MakeBadFile may open a store of its own, so whatever that logged is dropped before the
        // exact count below.
        log.Lines.Clear();

        using (var store = SqliteSettingsStore.Open(DbPath))
        {
            Assert.Equal(DbPath, store.FilePath);
            Assert.False(store.HasKey("Level"));
            store.SetInt("Level", 3);
        }

        // Companion files moved along with the database would match the pattern too, so names
        // ending in -wal and -shm are left out of the count.
        string aside = Assert.Single(Directory.GetFiles(folder.FullPath, "settings.db.bad-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal));
        Assert.Equal(bad, File.ReadAllBytes(aside));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(DbPath, line.Text);
        Assert.Contains(aside, line.Text);

        log.Lines.Clear();
        // A second open with no log line shows that the replacement is itself a sound save, not
        // one that gets moved aside again.
        using var reopened = SqliteSettingsStore.Open(DbPath);
        Assert.Equal(3, reopened.GetInt("Level"));
        Assert.Empty(log.Lines);
    }

    public static TheoryData<string, string> ForeignSchemas => new()
    {
        // What the file holds, as SQL, and why it is not the game's.
        { "CREATE TABLE settings (key, kind, value); INSERT INTO settings VALUES (NULL, 0, 1), ('Level', 0, 3)", "untyped, with a NULL key" },
        { "CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('a', 1)", "another program's tables" },
        { "CREATE TABLE settings (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value ANY NOT NULL)", "not strict, with row ids" },
        { "CREATE TABLE settings (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value ANY NOT NULL, note TEXT) STRICT, WITHOUT ROWID", "a fourth column" },
        { "CREATE TABLE settings (kind INTEGER NOT NULL, key TEXT NOT NULL PRIMARY KEY, value ANY NOT NULL) STRICT, WITHOUT ROWID", "columns in another order" },
    };

    [Theory]
    [MemberData(nameof(ForeignSchemas))]
    public void ADatabaseThatIsNotTheGamesIsMovedAsideLikeADamagedFile(string sql, string what)
    {
        // The connection is unpooled and closed by the end of this block, so the bytes read next
        // are complete and no handle stays on the file.
        using (var connection = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
        byte[] foreign = File.ReadAllBytes(DbPath);
        log.Lines.Clear();

        using (var store = SqliteSettingsStore.Open(DbPath))
        {
            // The description is passed as the failure message, since the SQL alone does not say
            // which difference was missed.
            Assert.True(store.FilePath == DbPath, what);
            Assert.Null(store.NotSavingReason);
            store.SetInt("Level", 9);
        }

        string aside = Assert.Single(Directory.GetFiles(folder.FullPath, "settings.db.bad-*"));
        Assert.Equal(foreign, File.ReadAllBytes(aside));
        Assert.Equal(LogLevel.Warning, Assert.Single(log.Lines).Level);
        using var reopened = SqliteSettingsStore.Open(DbPath);
        Assert.Equal(9, reopened.GetInt("Level"));
    }

    public static TheoryData<string, string> Obstacles => new()
    {
        // What stands in the way of a healthy save, and what the player is told.
        { "WAL path is a folder", "the save file can't be opened" },
        { "locked by another program", "another program is using the save file" },
    };

    /// <summary>
    /// An obstacle says nothing about the content, so the open must not treat the save as damaged:
    /// no file is moved aside, and the bytes stay equal.
    /// </summary>
    [Theory]
    [MemberData(nameof(Obstacles))]
    public void AnObstacleAtOpenKeepsTheFileRunsInMemoryAndSaysWhy(string obstacle, string reason)
    {
        using (var store = SqliteSettingsStore.Open(DbPath))
            store.SetInt("Level", 4);
        // Taken before the obstacle is in place, as the reference for the untouched check further
        // down.
        byte[] healthy = File.ReadAllBytes(DbPath);
        using var holder = obstacle == "WAL path is a folder" ? null : OtherProgram.HoldExclusively(DbPath);
        // No holder means the folder case. SQLite needs a file at the -wal path, so a directory
        // there keeps the database from opening.
        if (holder == null)
            Directory.CreateDirectory(DbPath + "-wal");
        log.Lines.Clear();

        var timer = System.Diagnostics.Stopwatch.StartNew();
        using (var store = SqliteSettingsStore.Open(DbPath))
        {
            timer.Stop();
            Assert.Null(store.FilePath);
            Assert.Equal(reason, store.NotSavingReason);
            Assert.False(store.IsSaved);
            // This 5 lives only in memory; the reopen at the end must still find the 4 saved
            // earlier.
            store.SetInt("Level", 5);
            store.CommitPending();
            Assert.Equal(5, store.GetInt("Level"));
        }

        output.WriteLine($"{obstacle}: the open gave up after {timer.Elapsed.TotalMilliseconds:F0} ms");
        // Waiting for a lock is allowed, but only within a bound, as the player would be waiting
        // at startup.
        Assert.True(timer.Elapsed < TimeSpan.FromSeconds(10), $"the open took {timer.Elapsed.TotalSeconds:F1} s");
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(DbPath, line.Text);
        Assert.Contains("left untouched", line.Text);
        Assert.Empty(Directory.GetFiles(folder.FullPath, "settings.db.bad-*"));
        Assert.Equal(healthy, File.ReadAllBytes(DbPath));

        // Both obstacles have to be gone before the last open, which then shows that the save was
        // usable all along.
        holder?.Close();
        if (Directory.Exists(DbPath + "-wal"))
            Directory.Delete(DbPath + "-wal");
        using var later = SqliteSettingsStore.Open(DbPath);
        Assert.Equal(4, later.GetInt("Level"));
    }

    [Fact]
    public void ASecondBadFileInTheSameSecondGetsItsOwnName()
    {
        File.WriteAllText(DbPath, "first bad file");
        SqliteSettingsStore.Open(DbPath).Dispose();
        // Overwrites the fresh database that the first open left at the path, which works because
        // that store is already closed.
        File.WriteAllText(DbPath, "second bad file");
        SqliteSettingsStore.Open(DbPath).Dispose();

        string[] aside = Directory.GetFiles(folder.FullPath, "settings.db.bad-*");
        // Sorted because GetFiles promises no order; both texts being present shows that the
        // second move did not replace the first file.
        Assert.Equal(["first bad file", "second bad file"], aside.Select(File.ReadAllText).Order());
    }

    [Fact]
    public void WhenNoStoreCanBeMadeAtThePathTheValuesLiveInMemoryWithAnError()
    {
        // A directory at the save's own path can be neither opened nor replaced by a database, and
        // the store must not remove it.
        Directory.CreateDirectory(DbPath);

        using var store = SqliteSettingsStore.Open(DbPath);
        store.SetInt("Level", 5);

        Assert.Null(store.FilePath);
        Assert.Equal(5, store.GetInt("Level"));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(DbPath, line.Text);
        Assert.True(Directory.Exists(DbPath));
    }

    [Fact]
    public void ARowOfAnUnknownFormReadsAsAbsentWithAWarningAndTheRestLoads()
    {
        using (var store = SqliteSettingsStore.Open(DbPath))
            store.SetInt("Level", 8);
        using (var connection = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // Each row breaks one rule: kind 9 is unknown, kind 0 is the int kind but holds text,
            // and 5000000000 is above int.MaxValue, 2147483647.
            command.CommandText = "INSERT INTO settings VALUES ('odd kind', 9, 1), ('int as text', 0, 'x'), ('too big', 0, 5000000000)";
            command.ExecuteNonQuery();
        }
        log.Lines.Clear();

        using var reopened = SqliteSettingsStore.Open(DbPath);

        Assert.Equal(8, reopened.GetInt("Level"));
        Assert.False(reopened.HasKey("odd kind") || reopened.HasKey("int as text") || reopened.HasKey("too big"));
        Assert.Equal(3, log.Lines.Count(l => l.Level == LogLevel.Warning));
        // A key whose row was rejected can still be set again, in spite of the old row in the
        // table.
        reopened.SetInt("too big", 1);
        Assert.Equal(1, reopened.GetInt("too big"));
    }

    private byte[] MakeBadFile(string kind)
    {
        switch (kind)
        {
            case "random bytes":
                byte[] noise = new byte[8192];
                // The fixed seed gives the same bytes on every run, so a failure can be repeated.
                new Random(7).NextBytes(noise);
                return noise;
            case "a text file":
                return "Level=3\nCoin=160\n"u8.ToArray();
        }

        using (var store = SqliteSettingsStore.Open(DbPath))
        {
            // About 60 bytes a row over 400 rows makes some 24 KB, enough to spread the table over
            // several 4096-byte pages.
            for (int i = 0; i < 400; i++)
                store.SetString("key" + i, new string('v', 50) + i);
            store.CommitPending();
            // The rows were committed just before, so deleting them now leaves pages on the free
            // list, which the last case needs.
            if (kind == "overwritten free page")
                store.DeleteAll();
        }
        // Read only after the store is closed, when the write-ahead log has been folded in and
        // this one file holds everything.
        byte[] good = File.ReadAllBytes(DbPath);
        File.Delete(DbPath);
        switch (kind)
        {
            case "truncated database":
                // Keeps the first two fifths, so the header survives but later pages are gone:
                // 40960 bytes would become 16384.
                return good[..(good.Length * 2 / 5)];
            case "overwritten header":
                // The first 100 bytes are the SQLite file header; everything after them stays
                // intact.
                Array.Fill(good, (byte)0xA5, 0, 100);
                return good;
            case "overwritten table page":
                // Pages are 4096 bytes; the third one holds part of the settings table.
                Assert.True(good.Length >= 4 * 4096);
                Array.Fill(good, (byte)0xA5, 2 * 4096, 4096);
                return good;
            default:
                // The table is empty and reads fine; only the integrity check sees the damage. The header
                // holds the number of the first free-list page at offset 32.
                int freePage = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(good.AsSpan(32));
                // Zero would mean an empty free list, and page 1 holds the header, so either would
                // make this a different kind of damage.
                Assert.True(freePage > 1);
                // SQLite counts pages from 1, so page 5, for example, starts at byte 4 * 4096 =
                // 16384.
                Array.Fill(good, (byte)0xA5, (freePage - 1) * 4096, 4096);
                return good;
        }
    }
}
