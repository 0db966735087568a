using Microsoft.Data.Sqlite;
using Twinfold.Engine.Diagnostics;

namespace Twinfold.Engine.Storage;

/// <summary>
/// The settings store on a SQLite file. Every value is read into memory when the store opens and reads are
/// served from there without allocating. A set goes to memory at once and waits as a change; the world's
/// end of frame commits all changes of the frame in one synced transaction. A write that cannot land stays
/// pending and is tried again at the next commit, with a log line when it starts and when it stops failing.
/// Only a file that is damaged or not the game's is moved aside, and the newest sound backup takes its place, as it
/// does for a save that is missing or holds no table while backups exist;
/// on any other open error the file is left alone and the store runs in memory, saying why in
/// <see cref="NotSavingReason"/>. A sound file is backed up at open and then every few minutes of play, off the
/// frame's thread. Call from one thread.
/// </summary>
public sealed class SqliteSettingsStore : ISettingsStore, IDisposable
{
    // On dispose the last changes are worth a short wait for a lock another program holds.
    private const int FinalAttempts = 10;
    private static readonly TimeSpan FinalAttemptPause = TimeSpan.FromMilliseconds(100);

    /// <summary>The least time between two backups made while the game runs.</summary>
    public static readonly TimeSpan BackupInterval = TimeSpan.FromMinutes(3);

    private readonly Dictionary<string, StoredValue> cache;
    private readonly HashSet<string> changedKeys = new(StringComparer.Ordinal);
    private readonly SqliteConnection? connection;
    private readonly SettingsWriter? writer;
    private readonly string? openProblem;
    private readonly BackupWorker? backupWorker;
    private readonly TimeProvider clock = TimeProvider.System;
    private long lastBackupStart;
    private bool eraseAllPending;
    private SqliteException? writeFailure;
    private int failedAttempts;
    private bool disposed;

    private SqliteSettingsStore(Dictionary<string, StoredValue> cache, SqliteConnection? connection, string? openProblem)
    {
        this.cache = cache;
        this.connection = connection;
        this.openProblem = openProblem;
        if (connection != null)
            writer = new SettingsWriter(connection);
    }

    private SqliteSettingsStore(Dictionary<string, StoredValue> cache, SqliteConnection connection, SettingsBackups backups, TimeProvider clock)
        : this(cache, connection, null)
    {
        this.clock = clock;
        backupWorker = new BackupWorker(backups, clock);
    }

    /// <summary>The database file, or null when the values live in memory only.</summary>
    public string? FilePath { get; private init; }

    public bool RestoredFromBackup { get; private init; }

    public bool StartedFreshAfterDamage { get; private init; }

    public string? NotSavingReason => openProblem ?? (writeFailure == null ? null : NotSavingReasons.Of(writeFailure));

    /// <summary>Whether every change so far is in the file.</summary>
    public bool IsSaved => writer != null && !HasPending;

    private bool HasPending => changedKeys.Count > 0 || eraseAllPending;

    /// <summary>
    /// Opens the store in <paramref name="path"/>, creating the file and its folder when absent. Never throws for
    /// a bad or unopenable file: see the class summary. <paramref name="clock"/> names and times the backups.
    /// </summary>
    public static SqliteSettingsStore Open(string path, TimeProvider? clock = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string fullPath = Path.GetFullPath(path);
        clock ??= TimeProvider.System;
        var backups = new SettingsBackups(fullPath);
        // Beside backups, a save that is missing or holds no table lost the player's progress: it is restored too.
        bool backedUp = backups.Exist;
        string lost;
        string movedAside = "";
        try
        {
            if (!backedUp || File.Exists(fullPath))
            {
                var store = OpenFile(fullPath, backups, clock, requireSettings: backedUp, damaged: false, restored: false);
                // The save as the last session left it, now that it is known to be sound.
                store.StartBackup();
                return store;
            }
            lost = "it is missing";
        }
        catch (Exception e) when (SaveFile.IsDamage(e) && File.Exists(fullPath))
        {
            lost = e.Message;
            try
            {
                movedAside = $"; moved it to {SaveFile.MoveAside(fullPath)}";
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                return NotSaving($"Settings store {fullPath} is damaged ({e.Message}) and could not be moved aside ({moveError.Message})", moveError);
            }
        }
        catch (Exception e)
        {
            // Not damage: a lock, a full disk, a folder in the way. The file stays as it is for a later start.
            return NotSaving($"Settings store {fullPath} could not be opened ({e.Message}); the file is left untouched", e);
        }

        (string Path, DateTime MadeUtc)? restored;
        try
        {
            restored = backups.RestoreNewest();
        }
        catch (Exception restoreError) when (restoreError is SqliteException or IOException or UnauthorizedAccessException)
        {
            return NotSaving($"Settings store {fullPath} could not be used ({lost}){movedAside}, and no backup could be put in its place ({restoreError.Message})", restoreError);
        }
        Log.Warning(restored is { } backup
            ? $"Settings store {fullPath} could not be used ({lost}){movedAside} and restored the backup {backup.Path} made {backup.MadeUtc:u}."
            : $"Settings store {fullPath} could not be used ({lost}){movedAside} and started a fresh store, as no sound backup was found.");

        try
        {
            return OpenFile(fullPath, backups, clock, requireSettings: false, damaged: true, restored: restored != null);
        }
        catch (Exception e)
        {
            return NotSaving($"Fresh settings store {fullPath} could not be opened either ({e.Message})", e);
        }
    }

    /// <summary>A store whose values live in memory only, empty at start.</summary>
    public static SqliteSettingsStore OpenInMemory() => new([], null, null);

    public int GetInt(string key, int defaultValue = 0) =>
        cache.TryGetValue(key, out var entry) && entry.Kind == StoredKind.Int ? entry.Number : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        cache.TryGetValue(key, out var entry) && entry.Kind == StoredKind.Float ? BitConverter.Int32BitsToSingle(entry.Number) : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        cache.TryGetValue(key, out var entry) && entry.Kind == StoredKind.Text ? entry.Text! : defaultValue;

    public bool HasKey(string key) => cache.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, new StoredValue(StoredKind.Int, value, null));

    public void SetFloat(string key, float value) => Set(key, new StoredValue(StoredKind.Float, BitConverter.SingleToInt32Bits(value), null));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new StoredValue(StoredKind.Text, 0, value));
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        cache.Remove(key);
        if (writer != null)
            changedKeys.Add(key);
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        cache.Clear();
        changedKeys.Clear();
        eraseAllPending = writer != null;
    }

    /// <summary>Writes every change since the last commit in one transaction; allocates nothing when there is none.</summary>
    public void CommitPending()
    {
        if (writer == null || disposed || !HasPending)
            return;
        var failure = writer.TryWrite(cache, changedKeys, eraseAllPending);
        if (failure == null)
        {
            if (writeFailure != null)
                Log.Info($"Settings store {FilePath}: the waiting changes are saved, after {failedAttempts} failed attempts.");
            changedKeys.Clear();
            eraseAllPending = false;
            writeFailure = null;
            failedAttempts = 0;
            if (clock.GetElapsedTime(lastBackupStart) >= BackupInterval)
                StartBackup();
            return;
        }
        if (writeFailure == null)
            Log.Warning($"Settings store {FilePath} could not save {changedKeys.Count} changed keys ({failure.Message}); they are kept in memory and tried again every frame.");
        writeFailure = failure;
        failedAttempts++;
    }

    /// <summary>Commits what is pending, waiting a little for a lock if it must, and closes the file.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        CommitPending();
        for (int attempt = 1; attempt < FinalAttempts && HasPending && writer != null; attempt++)
        {
            Thread.Sleep(FinalAttemptPause);
            CommitPending();
        }
        if (writer != null && HasPending)
            Log.Error($"Settings store {FilePath}: {changedKeys.Count} changed keys could not be saved before closing ({writeFailure?.Message}); they are lost.");
        disposed = true;
        backupWorker?.Dispose();
        writer?.Dispose();
        connection?.Dispose();
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        cache[key] = value;
        if (writer != null)
            changedKeys.Add(key);
    }

    private void StartBackup()
    {
        if (backupWorker!.TryStart())
            lastBackupStart = clock.GetTimestamp();
    }

    /// <summary>
    /// Opens the file; <paramref name="damaged"/>: the save found was lost or moved aside, and <paramref name="restored"/>:
    /// a backup took its place. A save started fresh in its place is marked so that the rotation keeps the backups' newest.
    /// </summary>
    private static SqliteSettingsStore OpenFile(string fullPath, SettingsBackups backups, TimeProvider clock, bool requireSettings, bool damaged, bool restored)
    {
        var connection = SaveFile.Open(fullPath, requireSettings, out var values);
        try
        {
            if (damaged && !restored)
                backups.MarkFreshStart(connection);
            return new SqliteSettingsStore(values, connection, backups, clock)
            {
                FilePath = fullPath,
                RestoredFromBackup = restored,
                StartedFreshAfterDamage = damaged && !restored,
            };
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static SqliteSettingsStore NotSaving(string what, Exception error)
    {
        Log.Error($"{what}; settings are kept in memory for this session and are not saved.");
        return new SqliteSettingsStore([], null, NotSavingReasons.Of(error));
    }
}
