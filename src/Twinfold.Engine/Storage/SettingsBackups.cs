using System.Buffers.Binary;
using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;
using Twinfold.Engine.Diagnostics;

namespace Twinfold.Engine.Storage;

/// <summary>
/// The save's rolling backups in a <c>backups</c> folder beside it, each named by the UTC time it was made
/// (<c>settings-20261224-020600.db</c>) and numbered in its header's user version, one past the highest number
/// there: the number orders them, so a clock that once ran ahead leaves no stamp that outranks the newer copies.
/// The newest <see cref="Kept"/> stay, and beside them the newest backup from before the save was last started
/// fresh over backups (the save's header names where that fresh start began). A backup is copied with SQLite's
/// backup operation and checked before it takes its name, so a half-made or unsound copy never counts.
/// </summary>
internal sealed class SettingsBackups
{
    private const int Kept = 3;
    private const string FolderName = "backups";
    private const string StampFormat = "yyyyMMdd-HHmmss";
    private const string PartialSuffix = ".partial";

    // A database file begins with this text; its header keeps the user version at this offset, big-endian.
    private static readonly byte[] DatabaseMagic = Encoding.ASCII.GetBytes("SQLite format 3\0");
    private const int UserVersionOffset = 60;

    private readonly string savePath;
    private readonly string prefix;

    public SettingsBackups(string savePath)
    {
        this.savePath = savePath;
        Folder = Path.Combine(Path.GetDirectoryName(savePath) ?? "", FolderName);
        prefix = Path.GetFileNameWithoutExtension(savePath) + "-";
    }

    public string Folder { get; }

    /// <summary>Whether any backup file is there, sound or not.</summary>
    public bool Exist => NewestFirst().Count > 0;

    /// <summary>
    /// Copies the save into the backup of <paramref name="madeUtc"/> and drops the older ones it no longer needs;
    /// throws when it cannot. What a killed backup left behind goes first.
    /// </summary>
    public void Make(DateTime madeUtc)
    {
        Directory.CreateDirectory(Folder);
        DeleteLeftovers();
        string path = Path.Combine(Folder, prefix + madeUtc.ToString(StampFormat, CultureInfo.InvariantCulture) + ".db");
        string partial = path + PartialSuffix;
        int sequence = NextSequence(NewestFirst());
        int freshStart;
        try
        {
            using (var save = SaveFile.Connection(savePath, SqliteOpenMode.ReadWrite))
            using (var copy = SaveFile.Connection(partial, SqliteOpenMode.ReadWriteCreate))
            {
                save.Open();
                copy.Open();
                save.BackupDatabase(copy);
                freshStart = UserVersion(save);
                // One self-contained file: no WAL beside it that a copy or a restore could miss.
                SaveFile.Scalar(copy, "PRAGMA journal_mode = DELETE");
                SaveFile.Scalar(copy, $"PRAGMA user_version = {sequence}");
                SaveFile.CheckSound(copy);
            }
            File.Move(partial, path, overwrite: true);
        }
        catch
        {
            DeleteLeftovers();
            throw;
        }
        DropUnneeded(freshStart);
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
            using var source = SaveFile.Connection(backup.Path, SqliteOpenMode.ReadOnly);
            try
            {
                source.Open();
                SaveFile.CheckSound(source);
            }
            catch (SqliteException e)
            {
                Log.Warning($"Backup {backup.Path} cannot be used ({e.Message}); trying an older one.");
                continue;
            }
            using var save = SaveFile.Connection(savePath, SqliteOpenMode.ReadWriteCreate);
            save.Open();
            source.BackupDatabase(save);
            // The backup's number is not the save's: a restored save started nothing fresh.
            SaveFile.Scalar(save, "PRAGMA user_version = 0");
            return (backup.Path, backup.MadeUtc);
        }
        return null;
    }

    /// <summary>
    /// Marks the open <paramref name="save"/>, just started fresh, as begun over the backups there now, so that
    /// the newest of them outlives the rotation; nothing when there are none.
    /// </summary>
    public void MarkFreshStart(SqliteConnection save)
    {
        var all = NewestFirst();
        if (all.Count > 0)
            SaveFile.Scalar(save, $"PRAGMA user_version = {NextSequence(all)}");
    }

    // All but the newest few go, except the newest backup numbered below the save's fresh start (0: none).
    private void DropUnneeded(int freshStart)
    {
        var all = NewestFirst();
        bool keptFromBefore = false;
        for (int i = 0; i < all.Count; i++)
        {
            bool fromBefore = all[i].Sequence < freshStart;
            if (i < Kept || (fromBefore && !keptFromBefore))
            {
                keptFromBefore |= fromBefore;
                continue;
            }
            File.Delete(all[i].Path);
        }
    }

    private static int NextSequence(List<(string Path, DateTime MadeUtc, int Sequence)> all)
    {
        int highest = 0;
        foreach (var backup in all)
            highest = Math.Max(highest, backup.Sequence);
        return highest + 1;
    }

    // By number, then by the name's stamp among those of one number (backups made before they were numbered
    // carry 0); a file whose number cannot be read comes last.
    private List<(string Path, DateTime MadeUtc, int Sequence)> NewestFirst()
    {
        var found = new List<(string Path, DateTime MadeUtc, int Sequence)>();
        if (!Directory.Exists(Folder))
            return found;
        foreach (string path in Directory.EnumerateFiles(Folder, prefix + "*.db"))
        {
            string stamp = Path.GetFileNameWithoutExtension(path)[prefix.Length..];
            if (DateTime.TryParseExact(stamp, StampFormat, CultureInfo.InvariantCulture,
                    DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var made))
                found.Add((path, made, SequenceOf(path)));
        }
        found.Sort((a, b) => a.Sequence != b.Sequence ? b.Sequence.CompareTo(a.Sequence) : b.MadeUtc.CompareTo(a.MadeUtc));
        return found;
    }

    // The number in a backup's header, read from the file itself (a backup has no WAL); -1 when it is not a database.
    private static int SequenceOf(string path)
    {
        Span<byte> header = stackalloc byte[UserVersionOffset + sizeof(int)];
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            file.ReadExactly(header);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return -1;
        }
        if (!header[..DatabaseMagic.Length].SequenceEqual(DatabaseMagic))
            return -1;
        return Math.Max(BinaryPrimitives.ReadInt32BigEndian(header[UserVersionOffset..]), -1);
    }

    private static int UserVersion(SqliteConnection connection) =>
        int.Parse(SaveFile.Scalar(connection, "PRAGMA user_version"), CultureInfo.InvariantCulture);

    // A half-made copy and its journal, from a backup that failed or a process killed while it ran.
    private void DeleteLeftovers()
    {
        foreach (string path in Directory.EnumerateFiles(Folder, prefix + "*.db" + PartialSuffix + "*"))
        {
            try
            {
                File.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The next backup tries again; a leftover is never taken for a backup.
            }
        }
    }
}
