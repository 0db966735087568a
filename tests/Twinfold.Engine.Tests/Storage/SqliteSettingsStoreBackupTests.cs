/*
 * Checks that a settings store backs up its save, restores the newest usable backup when the save
 * is damaged or lost, and limits how many backups it keeps. Tests play short sessions against a
 * hand-moved clock, spoil files on disk, reopen the store and inspect its flags, its values, the
 * files and the captured log. Backup names carry the clock's time to the second, so the clock must
 * move between sessions for each to get its own file. Some backups run beside the calling thread,
 * so tests wait for a file, or dispose the store, before reading the result.
 */
using Microsoft.Data.Sqlite;
using Twinfold.Engine.Diagnostics;
using Twinfold.Engine.Storage;
using Xunit.Abstractions;

namespace Twinfold.Engine.Tests.Storage;

[Collection(LogSinkCollection.Name)]
public sealed class SqliteSettingsStoreBackupTests(ITestOutputHelper output) : LoggedStoreFolder
{
    /// <summary>
    /// How many backups are expected to remain in the ordinary case; a backup spared for a special
    /// reason comes on top.
    /// </summary>
    private const int Kept = 3;

    private readonly ManualClock clock = new();

    /// <summary>
    /// The store is given just the path of the save, so this must match the folder it chooses for
    /// itself beside that file.
    /// </summary>
    private string BackupFolder => folder.File("backups");

    /// <summary>
    /// Damaged compares these texts: the first two by name, while the last falls to its default
    /// case.
    /// </summary>
    public static TheoryData<string> Damage => new() { "garbage bytes", "a truncated file", "a corrupted table page" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedSaveIsMovedAsideAndTheNewestBackupKeepsThePlayersLevel(string damage)
    {
        // The opens fall at 02:00, 02:01, 02:02 and 02:03, and the backups from the last three
        // hold levels 3, 4 and 5. The newest is therefore the one stamped 02:03.
        PlaySessions(3, 4, 5);
        byte[] damaged = Damaged(File.ReadAllBytes(DbPath), damage);
        File.WriteAllBytes(DbPath, damaged);
        // Clearing here leaves the lines of the restoring open alone to be counted.
        log.Lines.Clear();

        using (var store = Open())
        {
            Assert.True(store.RestoredFromBackup);
            Assert.Null(store.NotSavingReason);
            Assert.Equal(5, store.GetInt("Level"));
            // The last filler key shows that the whole save came back, not just its first pages.
            Assert.Equal(new string('v', 50) + 399, store.GetString("key399"));
            store.SetInt("Level", 6);
        }

        // The damaged file is kept under another name, byte for byte, so nothing of the player's
        // save is thrown away.
        string aside = Assert.Single(Directory.GetFiles(folder.FullPath, "settings.db.bad-*"));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(aside, line.Text);
        Assert.Contains(Path.Combine(BackupFolder, "settings-20261224-020300.db"), line.Text);
        Assert.Contains("2026-12-24 02:03:00Z", line.Text);
        using var reopened = Open();
        // The flags tell what this open did, so a start on the restored file reports neither a
        // restore nor a fresh store. Level 6 shows that writes made after the restore were saved.
        Assert.False(reopened.RestoredFromBackup);
        Assert.False(reopened.StartedFreshAfterDamage);
        Assert.Equal(6, reopened.GetInt("Level"));
    }

    public static TheoryData<string, int, int?> Backups => new()
    {
        // What is wrong with the backups, how many of the newest are spoilt, and the level restored (none: a fresh save).
        { "all sound", 0, 5 },
        { "the newest is damaged", 1, 4 },
        { "the two newest are damaged", 2, 3 },
        { "all are damaged", 3, null },
        { "there is no backup folder", -1, null },
    };

    [Theory]
    [MemberData(nameof(Backups))]
    public void TheNewestSoundBackupIsRestoredAndWithoutOneAFreshSaveStarts(string what, int spoilt, int? level)
    {
        PlaySessions(3, 4, 5);
        // The names hold the time from year down to second, so sorting them as text in descending
        // order puts the newest first.
        string[] newestFirst = Directory.GetFiles(BackupFolder).OrderDescending().ToArray();
        if (spoilt < 0)
            Directory.Delete(BackupFolder, recursive: true);
        // Each keeps its header, and so its place in the order, over garbage.
        foreach (string backup in newestFirst[..Math.Max(spoilt, 0)])
        {
            // The first 100 bytes are SQLite's file header; everything behind them is overwritten,
            // so the file still looks like a database until its pages are read.
            byte[] bytes = File.ReadAllBytes(backup);
            Array.Fill(bytes, (byte)0xA5, 100, bytes.Length - 100);
            File.WriteAllBytes(backup, bytes);
        }
        File.WriteAllText(DbPath, "not a database either");
        log.Lines.Clear();

        using var store = Open();

        Assert.True(store.RestoredFromBackup == level.HasValue, what);
        Assert.True(store.StartedFreshAfterDamage == !level.HasValue, what);
        Assert.Null(store.NotSavingReason);
        // A fresh store has no level and GetInt then gives 0.
        Assert.Equal(level ?? 0, store.GetInt("Level"));
        // One warning is due for each spoilt backup passed over: with two spoilt, two warnings and
        // then the third is restored. A missing folder, marked -1, counts as none.
        Assert.Equal(Math.Max(spoilt, 0), log.Lines.Count(l => l.Text.StartsWith("Backup ", StringComparison.Ordinal) && l.Text.Contains("cannot be used")));
        // The last line tells the outcome, after the warnings about unusable backups.
        Assert.Contains(level.HasValue ? "restored the backup" : "started a fresh store", log.Lines[^1].Text);
        Assert.All(log.Lines, l => Assert.Equal(LogLevel.Warning, l.Level));
    }

    /// <summary>
    /// None of these is garbage: the save is absent, empty, or a valid database without the
    /// settings table. Backups beside it are what show that a save once existed.
    /// </summary>
    public static TheoryData<string> LostSaves => new() { "deleted", "zero bytes", "a database without tables" };

    [Theory]
    [MemberData(nameof(LostSaves))]
    public void ASaveThatLostItsTableBesideBackupsIsRestoredAndStaysRestored(string lost)
    {
        PlaySessions(3, 4, 5);
        File.Delete(DbPath);
        if (lost == "zero bytes")
            File.WriteAllBytes(DbPath, []);
        else if (lost == "a database without tables")
            OtherProgram.Execute(DbPath, "PRAGMA user_version = 7");
        // Read before the store opens, since opening moves the file aside; null records that there
        // was no file to move.
        byte[]? found = File.Exists(DbPath) ? File.ReadAllBytes(DbPath) : null;
        log.Lines.Clear();

        using (var store = Open())
        {
            Assert.True(store.RestoredFromBackup, lost);
            Assert.Equal(5, store.GetInt("Level"));
        }

        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("restored the backup " + Path.Combine(BackupFolder, "settings-20261224-020300.db"), line.Text);
        string[] aside = Directory.GetFiles(folder.FullPath, "settings.db.bad-*");
        if (found == null)
            Assert.Empty(aside);
        else
            Assert.Equal(found, File.ReadAllBytes(Assert.Single(aside)));
        // The starts that follow back up the restored save, not an empty one.
        for (int start = 0; start < 4; start++)
        {
            clock.Advance(TimeSpan.FromMinutes(1));
            using var store = Open();
            Assert.False(store.RestoredFromBackup || store.StartedFreshAfterDamage);
            Assert.Equal(5, store.GetInt("Level"));
        }
    }

    [Fact]
    public void ASaveStartedFreshOverBackupsThatCouldNotBeReadKeepsTheNewestOfThem()
    {
        PlaySessions(3, 4, 5);
        string lastBefore = Path.Combine(BackupFolder, "settings-20261224-020300.db");
        File.Delete(DbPath);
        // Another program holds every backup at this start, so none can be restored.
        var holders = Directory.GetFiles(BackupFolder).Select(OtherProgram.HoldExclusively).ToList();
        clock.Advance(TimeSpan.FromMinutes(1));
        using (var store = Open())
        {
            Assert.True(store.StartedFreshAfterDamage);
            store.SetInt("Level", 1);
        }
        // The locks must go before the checks below, which open these files themselves.
        holders.ForEach(holder => holder.Dispose());

        // Five more starts would push out every older backup if the ordinary limit were the sole
        // rule.
        for (int start = 0; start < 5; start++)
        {
            clock.Advance(TimeSpan.FromMinutes(1));
            Open().Dispose();
        }

        Assert.Equal(5, LevelIn(lastBefore));
        // The three newest copies of the fresh save remain, plus the one backup from before the
        // loss.
        Assert.Equal(Kept + 1, Directory.GetFiles(BackupFolder).Length);
        // The clock has not moved since the last start, so its time gives the newest backup's
        // name.
        Assert.Equal(1, LevelIn(Path.Combine(BackupFolder, $"settings-{clock.Now:yyyyMMdd-HHmmss}.db")));
    }

    /// <summary>
    /// True leaves the backups' numbers as the store wrote them; false sets them to 0, so the order
    /// must be found without them.
    /// </summary>
    public static TheoryData<bool> Numbered => new() { true, false };

    [Theory]
    [MemberData(nameof(Numbered))]
    public void BackupsStampedAheadByAWrongClockGiveWayToTheNewerCopies(bool numbered)
    {
        // A clock ten days ahead stamps two sessions' backups; then it is set right.
        clock.Advance(TimeSpan.FromDays(10));
        PlaySessions(1, 2);
        string[] ahead = Directory.GetFiles(BackupFolder);
        if (!numbered)
        {
            // As backups made before they carried a number.
            foreach (string backup in ahead)
                OtherProgram.Execute(backup, "PRAGMA user_version = 0");
        }
        // The clock goes back ten days but keeps the minutes already played, so the next session
        // starts at 02:02, still earlier than the names of the backups stamped ahead.
        clock.Advance(-TimeSpan.FromDays(10));
        PlaySessions(3, 4, 5);

        string[] kept = Directory.GetFiles(BackupFolder);
        // By name the backups stamped ahead look newest. Keeping the last names would hold on to
        // levels 1 and 2 and drop copies of newer play.
        Assert.Empty(kept.Intersect(ahead));
        Assert.Equal([3, 4, 5], kept.Select(LevelIn).Order());

        File.WriteAllText(DbPath, "spoilt by the disk");
        using var store = Open();
        Assert.True(store.RestoredFromBackup);
        Assert.Equal(5, store.GetInt("Level"));
    }

    [Fact]
    public void WhatAKilledBackupLeftBehindIsRemovedByTheNextBackup()
    {
        // A kill during the backup of an earlier start left its half-made copy and the copy's journal.
        Directory.CreateDirectory(BackupFolder);
        // The names carry an earlier time than this start, so they cannot be overwritten by the
        // new backup and have to be removed.
        string[] leftovers = ["settings-20261223-230000.db.partial", "settings-20261223-230000.db.partial-journal"];
        foreach (string name in leftovers)
            File.WriteAllText(Path.Combine(BackupFolder, name), "half a copy");

        Open().Dispose();

        // Just the finished copy of this start, made at 02:00, may remain, and the cleaning up
        // gives no warning.
        Assert.Equal(["settings-20261224-020000.db"], Directory.GetFiles(BackupFolder).Select(Path.GetFileName));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void OnlyTheNewestBackupsAreKeptEachNamedByItsTime()
    {
        PlaySessions(1, 2, 3, 4, 5);

        // The file system promises no order, so the names are sorted, oldest first.
        string[] kept = Directory.GetFiles(BackupFolder).Select(Path.GetFileName).Order().ToArray()!;
        Assert.Equal(["settings-20261224-020300.db", "settings-20261224-020400.db", "settings-20261224-020500.db"], kept);
        // The backup of each open holds the level of the session before it: the open at 02:05
        // copies 5, the one at 02:03 copies 3.
        Assert.Equal(5, LevelIn(Path.Combine(BackupFolder, kept[^1])));
        Assert.Equal(3, LevelIn(Path.Combine(BackupFolder, kept[0])));
    }

    [Fact]
    public void WhilePlayingABackupFollowsACommitOnceTheIntervalHasPassed()
    {
        // The store opens at 02:00 and the interval is three minutes, so this is the name a backup
        // made right at its end gets.
        string later = Path.Combine(BackupFolder, "settings-20261224-020300.db");
        using (var store = Open())
        {
            store.SetInt("Level", 1);
            store.CommitPending();
            // One second short of the interval a commit must not start a backup; the second added
            // further down completes it.
            clock.Advance(SqliteSettingsStore.BackupInterval - TimeSpan.FromSeconds(1));
            store.SetInt("Level", 2);
            store.CommitPending();
            Assert.False(File.Exists(later));
            clock.Advance(TimeSpan.FromSeconds(1));
            // The backup made at open may still run; each commit tries again until one starts.
            for (int level = 3; !File.Exists(later) && level < 1000; level++)
            {
                // A new value on each pass gives the commit something to write.
                store.SetInt("Level", level);
                store.CommitPending();
                Thread.Sleep(5);
            }
        }

        Assert.Equal(["settings-20261224-020000.db", "settings-20261224-020300.db"],
            Directory.GetFiles(BackupFolder).Select(Path.GetFileName).Order());
        // The backup follows the commit that started it, so it must hold a level from the loop and
        // not the 2 committed too early.
        Assert.True(LevelIn(later) >= 3);
        Assert.Empty(log.Lines);
    }

    public static TheoryData<string> Obstacles => new() { "a file named backups", "a folder named as the backup" };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void ABackupThatFailsWarnsOnceAndSavingGoesOn(string obstacle)
    {
        // The first obstacle keeps the folder itself from being created; the second takes the very
        // name that the backup of 02:00 needs.
        if (obstacle == "a file named backups")
            File.WriteAllText(BackupFolder, "in the way");
        else
            Directory.CreateDirectory(Path.Combine(BackupFolder, "settings-20261224-020000.db"));

        using (var store = Open())
        {
            for (int level = 1; level <= 3; level++)
            {
                store.SetInt("Level", level);
                store.CommitPending();
                Assert.True(store.IsSaved);
                // Moving on a whole interval makes a backup due again at the next commit, so a
                // failure that repeats would have the chance to warn repeatedly.
                clock.Advance(SqliteSettingsStore.BackupInterval);
            }
        }

        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("could not be backed up", line.Text);
        // Opened after the log was checked, so whatever this open logs cannot disturb the count.
        using var reopened = SqliteSettingsStore.Open(DbPath);
        Assert.Equal(3, reopened.GetInt("Level"));
    }

    /// <summary>
    /// The two sizes show how the cost grows with the save. The figures go to the test's output and
    /// no time limit is asserted on them, so a slow machine does not fail the test.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(2000)]
    public void ABackupRunsBesideTheFramesCommitAndSaysHowLongItTook(int keys)
    {
        using var store = Open();
        for (int i = 0; i < keys; i++)
            store.SetString("key" + i, new string('v', 100));
        store.CommitPending();
        var plain = new List<double>();
        var starting = new List<double>();
        var backup = new List<double>();
        long size = 0;
        for (int run = 0; run < 6; run++)
        {
            // Timed before the clock moves, so no backup is due and this is the cost of a commit
            // alone.
            var timer = System.Diagnostics.Stopwatch.StartNew();
            store.SetInt("Level", run);
            store.CommitPending();
            plain.Add(timer.Elapsed.TotalMilliseconds);

            clock.Advance(SqliteSettingsStore.BackupInterval);
            // The path is built after the clock has moved, because the backup is named by the new
            // time.
            string path = Path.Combine(BackupFolder, $"settings-{clock.Now:yyyyMMdd-HHmmss}.db");
            // The open's backup may still run: the commits go on until this one starts.
            timer.Restart();
            for (int level = 100; !File.Exists(path) && timer.Elapsed < TimeSpan.FromSeconds(10); level++)
            {
                // Each commit of this loop is timed into the same list, including those that come
                // while an earlier backup still runs.
                var commit = System.Diagnostics.Stopwatch.StartNew();
                store.SetInt("Level", level);
                store.CommitPending();
                starting.Add(commit.Elapsed.TotalMilliseconds);
                // Waits up to 50 ms for the file and stops as soon as it appears, so that commits
                // are not piled up while the backup is being made.
                SpinWait.SpinUntil(() => File.Exists(path), TimeSpan.FromMilliseconds(50));
            }
            backup.Add(timer.Elapsed.TotalMilliseconds);
            // Levels from 100 up are written just in the loop, while the plain commits use 0 to 5,
            // so this proves that the copy includes a commit made after the interval passed.
            Assert.True(LevelIn(path) >= 100);
            size = new FileInfo(path).Length;
        }
        output.WriteLine($"{keys} keys, {size / 1024} KiB: a plain commit {Figures(plain)} ms; "
            + $"a commit that starts a backup {Figures(starting)} ms; its backup landed after {Figures(backup)} ms");
    }

    // Median and most, past the first (cold) run.
    private static string Figures(List<double> times)
    {
        // Six runs leave five figures, and index 5 / 2 = 2 is the middle one; for an even count it
        // is the upper of the two in the middle.
        var warm = times.Skip(1).Order().ToArray();
        return $"median {warm[warm.Length / 2]:F2}, most {warm[^1]:F2}";
    }

    /// <summary>
    /// The test's clock decides both when a backup is due and what it is called.
    /// </summary>
    private SqliteSettingsStore Open() => SqliteSettingsStore.Open(DbPath, clock);

    // One session a minute from 02:00, each leaving its level; the open of each backs up the one before,
    // and a last open backs up the last. The last session also leaves 400 filler keys, so the file has many pages.
    private void PlaySessions(params int[] levels)
    {
        for (int i = 0; i < levels.Length; i++)
        {
            using (var store = Open())
            {
                // The backup made at open copies the save as it was then; waiting for it keeps what it holds
                // from depending on the thread pool's pace. A fresh store makes none at open.
                if (i > 0) WaitForFile(Path.Combine(BackupFolder, $"settings-{clock.GetUtcNow():yyyyMMdd-HHmmss}.db"));
                // No commit is called here; disposing the store at the end of the block is what
                // saves the level.
                store.SetInt("Level", levels[i]);
                if (i == levels.Length - 1)
                {
                    for (int key = 0; key < 400; key++)
                        store.SetString("key" + key, new string('v', 50) + key);
                }
            }
            clock.Advance(TimeSpan.FromMinutes(1));
        }
        // Callers read the backup folder right after this, so they rely on Dispose returning once
        // the backup made at open is finished.
        Open().Dispose();
    }

    /// <summary>
    /// Gives up after ten seconds and names the missing file, so a backup that does not come fails
    /// the test and does not hang it.
    /// </summary>
    private static void WaitForFile(string path) =>
        Assert.True(SpinWait.SpinUntil(() => File.Exists(path), TimeSpan.FromSeconds(10)), $"no backup {path}");

    private static byte[] Damaged(byte[] save, string damage)
    {
        // With at least four pages, the third one exists to be overwritten and the truncation
        // leaves more than the first page.
        Assert.True(save.Length >= 4 * 4096);
        switch (damage)
        {
            case "garbage bytes":
                // The fixed seed gives the same bytes on each run. The array is changed in place,
                // header included.
                new Random(7).NextBytes(save);
                return save;
            case "a truncated file":
                // Four pages, 16384 bytes, are cut to 6553: the first page stays whole with its
                // header, and the file ends inside the second.
                return save[..(save.Length * 2 / 5)];
            default:
                // Pages are 4096 bytes; the third one holds part of the settings table.
                Array.Fill(save, (byte)0xA5, 2 * 4096, 4096);
                return save;
        }
    }

    /// <summary>
    /// Reads past the store, so the file is seen as it is and no restore can step in. Read-only
    /// mode leaves the backup unchanged, and without pooling the file is let go when the connection
    /// is disposed. SQLite integers arrive as long; a backup without a level makes the cast throw
    /// and fails the test.
    /// </summary>
    private static long LevelIn(string backup)
    {
        using var connection = new SqliteConnection($"Data Source={backup};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM settings WHERE key = 'Level'";
        return (long)command.ExecuteScalar()!;
    }
}
