/*
 * Checks when settings become visible to a second SQLite connection on the same file, and what the
 * store reports while they can't be written. The tests change values through the store, trigger a
 * commit by a world step, a direct CommitPending or Dispose, then count rows through the other
 * connection. A write lock held by that connection stands in for another program and must be
 * released before a commit can succeed.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Twinfold.Engine.Core;
using Twinfold.Engine.Diagnostics;
using Twinfold.Engine.Storage;
using Xunit.Abstractions;

namespace Twinfold.Engine.Tests.Storage;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other; the exact counts taken
/// from log.Lines depend on that.
/// </summary>
[Collection(LogSinkCollection.Name)]
public sealed class SqliteSettingsStoreCommitTests(ITestOutputHelper output) : LoggedStoreFolder
{
    [Fact]
    public void WhatAFrameSetsReachesTheFileTogetherWhenTheWorldsStepEnds()
    {
        using var store = SqliteSettingsStore.Open(DbPath);
        var world = new World { Saves = store };
        using var reader = OtherConnection();

        for (int i = 0; i < 15; i++)
            store.SetInt("unit" + i, i);
        store.DeleteKey("unit3");

        Assert.Equal(14, store.GetInt("unit14"));
        // The store already answers 14 for unit14, yet the other connection sees no rows, so the
        // sets are still uncommitted.
        Assert.Equal(0L, Count(reader));
        Assert.False(store.IsSaved);

        world.Step(1f / 60f);

        // Fifteen sets less the deleted unit3 leave 14 rows, committed by the step through
        // world.Saves.
        Assert.Equal(14L, Count(reader));
        Assert.True(store.IsSaved);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void AWriteBlockedByAnotherConnectionCostsLittleAndLandsOnALaterCommitWithLogLines()
    {
        using var store = SqliteSettingsStore.Open(DbPath);
        using var other = OtherConnection();
        // BEGIN IMMEDIATE takes the write lock at once, without needing a write first, and keeps
        // it until the ROLLBACK.
        Execute(other, "BEGIN IMMEDIATE");

        store.SetInt("Level", 5);
        var timer = Stopwatch.StartNew();
        for (int frame = 0; frame < 3; frame++)
            store.CommitPending();
        timer.Stop();
        output.WriteLine($"three commits blocked by another connection took {timer.Elapsed.TotalMilliseconds:F1} ms together");

        Assert.True(timer.Elapsed < TimeSpan.FromSeconds(1), $"three blocked commits took {timer.Elapsed.TotalMilliseconds:F0} ms");
        Assert.Equal(5, store.GetInt("Level"));
        Assert.False(store.IsSaved);
        Assert.Equal("another program is using the save file", store.NotSavingReason);
        // Three failed commits give one warning, so a long block does not add a line every frame.
        var warning = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(DbPath, warning.Text);

        Execute(other, "ROLLBACK");
        store.CommitPending();

        Assert.True(store.IsSaved);
        Assert.Null(store.NotSavingReason);
        Assert.Equal(2, log.Lines.Count);
        Assert.Equal(LogLevel.Info, log.Lines[1].Level);
        Assert.Equal(1L, Count(other));
    }

    [Fact]
    public void ChangesStillBlockedWhenTheStoreClosesAreReportedLost()
    {
        var store = SqliteSettingsStore.Open(DbPath);
        using var other = OtherConnection();
        Execute(other, "BEGIN IMMEDIATE");
        store.SetString("Coin", "2500");

        // Disposed by hand while the lock is still held, so this last chance to write fails too.
        store.Dispose();

        Assert.False(store.IsSaved);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("lost"));
        Execute(other, "ROLLBACK");
        Assert.Equal(0L, Count(other));
    }

    [Fact]
    public void DeleteAllThenNewSetsInOneFrameLeaveOnlyTheNewKeys()
    {
        using var store = SqliteSettingsStore.Open(DbPath);
        store.SetInt("Level", 3);
        store.SetString("Coin", "10");
        store.CommitPending();
        using var reader = OtherConnection();

        store.DeleteAll();
        store.SetInt("DoneTutLv1", 1);
        store.CommitPending();

        Assert.Equal(1L, Count(reader));
        // The earlier Level and Coin rows are committed before DeleteAll, so this also shows that
        // the delete reached the file ahead of the new set.
        Assert.Equal(1L, Scalar(reader, "SELECT value FROM settings WHERE key = 'DoneTutLv1'"));
    }

    private SqliteConnection OtherConnection()
    {
        // Without pooling, disposing the connection really closes the file instead of keeping its
        // handle for reuse.
        var connection = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        connection.Open();
        return connection;
    }

    private static long Count(SqliteConnection connection) => Scalar(connection, "SELECT count(*) FROM settings");

    private static long Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        // Unboxing to long works only for an INTEGER result; a text value or a missing row would
        // throw here.
        return (long)command.ExecuteScalar()!;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
