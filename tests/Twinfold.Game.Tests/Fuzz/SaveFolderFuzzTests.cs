using CsCheck;
using Microsoft.Data.Sqlite;
using Twinfold.Engine.Storage;
using Twinfold.Game.Core;
using Twinfold.Game.Scenes;

namespace Twinfold.Game.Tests.Fuzz;

/// <summary>
/// Random histories of the data folder: sessions under a clock that jumps ahead by weeks and back again,
/// then the save lost in one of the ways a disk or a hand loses it, backups spoilt, and what a killed backup
/// leaves behind. Whatever happened, the start restores the newest sound copy (or starts fresh only when there
/// is none, keeping the newest backup it could not use), and the starts that follow keep every new backup,
/// sweep the leftovers and never rotate the player's copy away.
/// </summary>
public class SaveFolderFuzzTests
{
    private const int Kept = 3;
    private static readonly DateTimeOffset Start = new(2026, 12, 24, 2, 0, 0, TimeSpan.Zero);

    private enum Loss { None, Deleted, ZeroBytes, NoTables, Garbage }

    private enum Spoil { Sound, Garbage, DamagedBehindItsHeader }

    // Each session's clock in minutes from the start: mostly onwards, sometimes weeks ahead or behind.
    private static readonly Gen<int> Minutes = Gen.Frequency(
        (4, Gen.Int[1, 30]), (1, Gen.Int[7 * 24 * 60, 60 * 24 * 60]), (1, Gen.Int[-60 * 24 * 60, -1]));

    private static readonly Gen<(int[] Clock, Loss Loss, Spoil[] Spoils, bool Leftovers)> History = Gen.Select(
        Minutes.Array[1, 8], Gen.Enum<Loss>(), Gen.Enum<Spoil>().Array[Kept], Gen.Bool);

    [Fact]
    public void EveryLostSaveComesBackFromItsNewestSoundBackupAndNoCopyIsRotatedAway() =>
        History.Sample(history => Replay(history.Clock, history.Loss, history.Spoils, history.Leftovers), iter: 150, threads: 1);

    private static void Replay(int[] sessionMinutes, Loss loss, Spoil[] spoils, bool leftovers)
    {
        using var folder = new TempSaveFolder();
        var clock = new SetClock();
        var made = new List<(string Name, int Level)>();
        // The session of index i runs at its minutes plus i seconds, so no two backups share a name.
        for (int i = 0; i <= sessionMinutes.Length; i++)
        {
            int minutes = i < sessionMinutes.Length ? sessionMinutes[i] : sessionMinutes[^1] + 1;
            clock.Now = Start.AddMinutes(minutes).AddSeconds(i);
            made.Add((TempSaveFolder.BackupName(clock.Now), i));
            folder.Session(clock, level: i + 1);
        }
        int level = sessionMinutes.Length + 1;
        var present = made.Where(b => File.Exists(folder.Backup(b.Name))).ToList();
        Assert.Equal(made.TakeLast(Kept).Select(b => b.Name), present.Select(b => b.Name));

        // The newest last: spoil the backups in the order they were made.
        for (int i = 0; i < present.Count; i++)
            folder.SpoilBackup(present[i].Name, spoils[i]);
        var sound = present.Where((_, i) => spoils[i] == Spoil.Sound).ToList();
        folder.Lose(loss);
        if (leftovers)
            folder.PlantLeftovers();

        clock.Now = Start.AddDays(-90);
        bool fresh;
        using (var store = SqliteSettingsStore.Open(folder.SavePath, clock))
        {
            Assert.Null(store.NotSavingReason);
            int expected = loss == Loss.None ? level : sound.Count > 0 ? sound[^1].Level : 0;
            Assert.Equal(expected, store.GetInt(StoreKeys.Level.Name));
            Assert.Equal(loss != Loss.None && sound.Count > 0, store.RestoredFromBackup);
            fresh = loss != Loss.None && sound.Count == 0;
            Assert.Equal(fresh, store.StartedFreshAfterDamage);
            level = expected;
        }

        var following = new List<string>();
        for (int i = 0; i < Kept + 2; i++)
        {
            clock.Now = Start.AddDays(-90).AddMinutes(i + 1).AddSeconds(20 + i);
            following.Add(TempSaveFolder.BackupName(clock.Now));
            folder.Session(clock, level: ++level);
        }

        var left = Directory.GetFiles(folder.BackupFolder).Select(path => Path.GetFileName(path)).ToList();
        Assert.DoesNotContain(left, name => name.Contains(".partial"));
        Assert.All(following.TakeLast(Kept), name => Assert.Contains(name, left));
        // Of the backups that could not be restored, the newest that is still a database at all is kept.
        var databases = present.Where((_, i) => spoils[i] != Spoil.Garbage).ToList();
        if (fresh && databases.Count > 0)
            Assert.Contains(databases[^1].Name, left);
        Assert.True(left.Count <= Kept + 1, string.Join(", ", left));
        folder.Lose(Loss.Garbage);
        using var restored = SqliteSettingsStore.Open(folder.SavePath, clock);
        Assert.Equal(level - 1, restored.GetInt(StoreKeys.Level.Name));
    }

    /// <summary>A clock the test sets.</summary>
    private sealed class SetClock : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = Start;

        public override DateTimeOffset GetUtcNow() => Now;

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => Now.UtcTicks;
    }

    private sealed class TempSaveFolder : IDisposable
    {
        private readonly string root = Directory.CreateTempSubdirectory("twinfold-saves-").FullName;

        public string SavePath => Path.Combine(root, TwinfoldGame.SaveFileName);

        public string BackupFolder => Path.Combine(root, "backups");

        public string Backup(string name) => Path.Combine(BackupFolder, name);

        public static string BackupName(DateTimeOffset at) => $"settings-{at.UtcDateTime:yyyyMMdd-HHmmss}.db";

        // A start on a sound save backs it up; the level is set once that backup has landed, so it holds the one before.
        public void Session(TimeProvider clock, int level)
        {
            using var store = SqliteSettingsStore.Open(SavePath, clock);
            string backup = Backup(BackupName(clock.GetUtcNow()));
            Assert.True(SpinWait.SpinUntil(() => File.Exists(backup), TimeSpan.FromSeconds(10)), $"no backup {backup}");
            store.Set(StoreKeys.Level, level);
        }

        public void SpoilBackup(string name, Spoil spoil)
        {
            string path = Backup(name);
            if (spoil == Spoil.Garbage)
                File.WriteAllText(path, "not a database");
            else if (spoil == Spoil.DamagedBehindItsHeader)
            {
                byte[] bytes = File.ReadAllBytes(path);
                Array.Fill(bytes, (byte)0xA5, 100, bytes.Length - 100);
                File.WriteAllBytes(path, bytes);
            }
        }

        public void Lose(Loss loss)
        {
            if (loss == Loss.None)
                return;
            File.Delete(SavePath);
            if (loss == Loss.ZeroBytes)
                File.WriteAllBytes(SavePath, []);
            else if (loss == Loss.Garbage)
                File.WriteAllText(SavePath, "spoilt by the disk");
            else if (loss == Loss.NoTables)
            {
                using var connection = new SqliteConnection($"Data Source={SavePath};Pooling=False");
                connection.Open();
                using var command = connection.CreateCommand();
                command.CommandText = "PRAGMA user_version = 3";
                command.ExecuteNonQuery();
            }
        }

        // A backup killed in an earlier session left its half-made copy and the copy's journal.
        public void PlantLeftovers()
        {
            string partial = Backup(BackupName(Start.AddHours(-5))) + ".partial";
            File.WriteAllText(partial, "half a copy");
            File.WriteAllText(partial + "-journal", "its journal");
        }

        public void Dispose() => Directory.Delete(root, recursive: true);
    }
}
