using Microsoft.Data.Sqlite;
using Twinfold.Engine.Diagnostics;
using Twinfold.Engine.Storage;

namespace Twinfold.Engine.Tests.Storage;

[Collection(LogSinkCollection.Name)]
public sealed class SqliteSettingsStoreRecoveryTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    private string DbPath => folder.File("settings.db");

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    public static TheoryData<string> BadFiles => new()
    {
        "random bytes", "a text file", "truncated database", "overwritten header", "overwritten table page",
        "overwritten free page",
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_moved_aside_with_a_warning_and_a_fresh_store_works(string kind)
    {
        byte[] bad = MakeBadFile(kind);
        File.WriteAllBytes(DbPath, bad);
        log.Lines.Clear();

        using (var store = SqliteSettingsStore.Open(DbPath))
        {
            Assert.Equal(DbPath, store.FilePath);
            Assert.False(store.HasKey("Level"));
            store.SetInt("Level", 3);
        }

        string aside = Assert.Single(Directory.GetFiles(folder.FullPath, "settings.db.bad-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        Assert.Equal(bad, File.ReadAllBytes(aside));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(DbPath, line.Text);
        Assert.Contains(aside, line.Text);

        log.Lines.Clear();
        using var reopened = SqliteSettingsStore.Open(DbPath);
        Assert.Equal(3, reopened.GetInt("Level"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_second_bad_file_in_the_same_second_gets_its_own_name()
    {
        File.WriteAllText(DbPath, "first bad file");
        SqliteSettingsStore.Open(DbPath).Dispose();
        File.WriteAllText(DbPath, "second bad file");
        SqliteSettingsStore.Open(DbPath).Dispose();

        string[] aside = Directory.GetFiles(folder.FullPath, "settings.db.bad-*");
        Assert.Equal(["first bad file", "second bad file"], aside.Select(File.ReadAllText).Order());
    }

    [Fact]
    public void When_no_store_can_be_made_at_the_path_the_values_live_in_memory_with_an_error()
    {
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
    public void A_row_of_an_unknown_form_reads_as_absent_with_a_warning_and_the_rest_loads()
    {
        using (var store = SqliteSettingsStore.Open(DbPath))
            store.SetInt("Level", 8);
        using (var connection = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "INSERT INTO settings VALUES ('odd kind', 9, 1), ('int as text', 0, 'x'), ('too big', 0, 5000000000)";
            command.ExecuteNonQuery();
        }
        log.Lines.Clear();

        using var reopened = SqliteSettingsStore.Open(DbPath);

        Assert.Equal(8, reopened.GetInt("Level"));
        Assert.False(reopened.HasKey("odd kind") || reopened.HasKey("int as text") || reopened.HasKey("too big"));
        Assert.Equal(3, log.Lines.Count(l => l.Level == LogLevel.Warning));
        reopened.SetInt("too big", 1);
        Assert.Equal(1, reopened.GetInt("too big"));
    }

    private byte[] MakeBadFile(string kind)
    {
        switch (kind)
        {
            case "random bytes":
                byte[] noise = new byte[8192];
                new Random(7).NextBytes(noise);
                return noise;
            case "a text file":
                return "Level=3\nCoin=160\n"u8.ToArray();
        }

        using (var store = SqliteSettingsStore.Open(DbPath))
        {
            for (int i = 0; i < 400; i++)
                store.SetString("key" + i, new string('v', 50) + i);
            store.CommitPending();
            if (kind == "overwritten free page")
                store.DeleteAll();
        }
        byte[] good = File.ReadAllBytes(DbPath);
        File.Delete(DbPath);
        switch (kind)
        {
            case "truncated database":
                return good[..(good.Length * 2 / 5)];
            case "overwritten header":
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
                Assert.True(freePage > 1);
                Array.Fill(good, (byte)0xA5, (freePage - 1) * 4096, 4096);
                return good;
        }
    }
}
