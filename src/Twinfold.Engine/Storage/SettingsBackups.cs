using System.Globalization;
using Microsoft.Data.Sqlite;
using Twinfold.Engine.Diagnostics;

namespace Twinfold.Engine.Storage;

/// <summary>
/// The save's rolling backups in a <c>backups</c> folder beside it, each named by the UTC time it was made
/// (<c>settings-20261224-020600.db</c>); the newest <see cref="Kept"/> stay. A backup is copied with SQLite's
/// backup operation and checked before it takes its name, so a half-made or unsound copy never counts.
/// </summary>
internal sealed class SettingsBackups
{
    private const int Kept = 3;
    private const string FolderName = "backups";
    private const string StampFormat = "yyyyMMdd-HHmmss";

    private readonly string savePath;
    private readonly string prefix;

    public SettingsBackups(string savePath)
    {
        this.savePath = savePath;
        Folder = Path.Combine(Path.GetDirectoryName(savePath) ?? "", FolderName);
        prefix = Path.GetFileNameWithoutExtension(savePath) + "-";
    }

    public string Folder { get; }

    /// <summary>Copies the save into the backup of <paramref name="madeUtc"/> and drops all but the newest few; throws when it cannot.</summary>
    public void Make(DateTime madeUtc)
    {
        Directory.CreateDirectory(Folder);
        string path = Path.Combine(Folder, prefix + madeUtc.ToString(StampFormat, CultureInfo.InvariantCulture) + ".db");
        string partial = path + ".partial";
        try
        {
            File.Delete(partial);
            using (var save = SettingsFile.Connection(savePath, SqliteOpenMode.ReadWrite))
            using (var copy = SettingsFile.Connection(partial, SqliteOpenMode.ReadWriteCreate))
            {
                save.Open();
                copy.Open();
                save.BackupDatabase(copy);
                // One self-contained file: no WAL beside it that a copy or a restore could miss.
                SettingsFile.Scalar(copy, "PRAGMA journal_mode = DELETE");
                SettingsFile.CheckSound(copy);
            }
            File.Move(partial, path, overwrite: true);
        }
        catch
        {
            TryDelete(partial);
            throw;
        }
        var all = NewestFirst();
        for (int i = Kept; i < all.Count; i++)
            File.Delete(all[i].Path);
    }

    /// <summary>
    /// Copies the newest sound backup to the save's place, which must be free, and says which it was;
    /// null when there is none. A backup that is damaged or cannot be read is passed over with a warning;
    /// an error writing the save is thrown.
    /// </summary>
    public (string Path, DateTime MadeUtc)? RestoreNewest()
    {
        foreach (var backup in NewestFirst())
        {
            using var source = SettingsFile.Connection(backup.Path, SqliteOpenMode.ReadOnly);
            try
            {
                source.Open();
                SettingsFile.CheckSound(source);
            }
            catch (SqliteException e)
            {
                Log.Warning($"Backup {backup.Path} cannot be used ({e.Message}); trying an older one.");
                continue;
            }
            using var save = SettingsFile.Connection(savePath, SqliteOpenMode.ReadWriteCreate);
            save.Open();
            source.BackupDatabase(save);
            return backup;
        }
        return null;
    }

    private List<(string Path, DateTime MadeUtc)> NewestFirst()
    {
        var found = new List<(string Path, DateTime MadeUtc)>();
        if (!Directory.Exists(Folder))
            return found;
        foreach (string path in Directory.EnumerateFiles(Folder, prefix + "*.db"))
        {
            string stamp = Path.GetFileNameWithoutExtension(path)[prefix.Length..];
            if (DateTime.TryParseExact(stamp, StampFormat, CultureInfo.InvariantCulture,
                    DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var made))
                found.Add((path, made));
        }
        found.Sort((a, b) => b.MadeUtc.CompareTo(a.MadeUtc));
        return found;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next backup of the same second deletes it again; one that stays is never taken for a backup.
        }
    }
}
