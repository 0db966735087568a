/*
 * Plants something other than a regular file at the save's path or its WAL path, then opens the
 * store there. The open must end in time and yield a store that works without a file, and the
 * link's target must keep its bytes.
 */
using Twinfold.Engine.Diagnostics;
using Twinfold.Engine.Storage;

namespace Twinfold.Engine.Tests.Storage;

/// <summary>A link, a FIFO or a device planted as the save or its journal: the store neither follows it nor hangs on it.</summary>
[Collection(LogSinkCollection.Name)]
public sealed class SqliteSettingsStorePlantedFileTests : LoggedStoreFolder
{
    [Theory]
    [InlineData("", "link", "is a link")]
    [InlineData("", "link to /dev/zero", "is a link")]
    [InlineData("", "FIFO", "is a pipe or a device")]
    [InlineData("-wal", "link", "is a link")]
    public async Task TheSaveIsNotOpenedThroughALinkNorAsAPipeAndTheGameRunsWithoutSaving(string suffix, string planted, string fault)
    {
        string target = folder.File("elsewhere.db");
        using (var other = SqliteSettingsStore.Open(target))
            other.SetInt("Level", 7);
        byte[] targetBytes = File.ReadAllBytes(target);
        // The WAL case needs a healthy save beside the planted journal, so that only the journal
        // can be the reason for refusing.
        if (suffix.Length > 0)
            using (var save = SqliteSettingsStore.Open(DbPath))
                save.SetInt("Level", 2);
        // Deleting a file that does not exist is no error, so this serves both suffixes.
        File.Delete(DbPath + suffix);
        PlantedFile.Plant(DbPath + suffix, planted, target);
        log.Lines.Clear();

        // Opening a FIFO can block its thread, so the open runs on another one and the test gives
        // up after ten seconds.
        var open = Task.Run(() => SqliteSettingsStore.Open(DbPath));
        Assert.True(await Task.WhenAny(open, Task.Delay(TimeSpan.FromSeconds(10))) == open, $"opening a save with a {planted} as {DbPath + suffix} did not end");
        using (var store = await open)
        {
            Assert.Null(store.FilePath);
            Assert.Equal("the save file can't be opened", store.NotSavingReason);
            store.SetInt("Level", 5);
            store.CommitPending();
        }

        var line = Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains($"{DbPath + suffix} {fault}, not a regular file", line.Text);
        Assert.Equal(targetBytes, File.ReadAllBytes(target));
        // A planted file is refused where it stands, not moved aside as a bad save would be.
        Assert.Empty(Directory.GetFiles(folder.FullPath, "settings.db.bad-*"));
    }
}
