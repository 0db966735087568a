using System.Globalization;
using Microsoft.Data.Sqlite;
using Twinfold.Engine.Diagnostics;

namespace Twinfold.Engine.Storage;

/// <summary>
/// The settings store on a SQLite file. Every value is read into memory when the store opens and reads are
/// served from there without allocating; every set is its own committed, synced write before it returns.
/// A file that SQLite refuses is moved aside and a fresh store started; if even that fails the store keeps
/// its values in memory for the session. Call from one thread.
/// </summary>
public sealed class SqliteSettingsStore : ISettingsStore, IDisposable
{
    private enum Kind { Int = 0, Float = 1, Text = 2 }

    // Number holds the int, or the float's 32 bits; Text holds the text.
    private readonly record struct Entry(Kind Kind, int Number, string? Text);

    // Floats are stored as their 32 bits in an integer so that every value comes back bit for bit
    // (SQLite stores a NaN as NULL). STRICT keeps SQLite from converting the ANY column.
    private const string CreateTableSql =
        "CREATE TABLE IF NOT EXISTS settings (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value ANY NOT NULL) STRICT, WITHOUT ROWID";

    private readonly Dictionary<string, Entry> cache;
    private readonly SqliteConnection? connection;
    private readonly SqliteCommand? upsert;
    private readonly SqliteCommand? delete;
    private readonly SqliteCommand? deleteAll;
    private bool disposed;

    private SqliteSettingsStore(Dictionary<string, Entry> cache, SqliteConnection? connection)
    {
        this.cache = cache;
        this.connection = connection;
        if (connection == null)
            return;
        upsert = Prepare(connection,
            "INSERT INTO settings (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value",
            "$key", "$kind", "$value");
        delete = Prepare(connection, "DELETE FROM settings WHERE key = $key", "$key");
        deleteAll = Prepare(connection, "DELETE FROM settings");
    }

    /// <summary>The database file, or null when the values live in memory only.</summary>
    public string? FilePath { get; private init; }

    /// <summary>
    /// Opens the store in <paramref name="path"/>, creating the file and its folder when absent. Never throws for
    /// a bad or unopenable file: see the class summary.
    /// </summary>
    public static SqliteSettingsStore Open(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string fullPath = Path.GetFullPath(path);
        try
        {
            return OpenFile(fullPath);
        }
        catch (SqliteException e) when (File.Exists(fullPath))
        {
            string aside;
            try
            {
                aside = MoveAside(fullPath);
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Settings store {fullPath} could not be opened ({e.Message}) nor moved aside ({moveError.Message}); settings are kept in memory for this session.");
                return OpenInMemory();
            }
            Log.Warning($"Settings store {fullPath} could not be opened ({e.Message}); moved it to {aside} and started a fresh store.");
        }
        catch (Exception e)
        {
            // The last line of defence: the game runs on without persistence rather than crash.
            Log.Error($"Settings store {fullPath} could not be opened ({e.Message}); settings are kept in memory for this session.");
            return OpenInMemory();
        }

        try
        {
            return OpenFile(fullPath);
        }
        catch (Exception e)
        {
            Log.Error($"Fresh settings store {fullPath} could not be opened either ({e.Message}); settings are kept in memory for this session.");
            return OpenInMemory();
        }
    }

    /// <summary>A store whose values live in memory only, empty at start.</summary>
    public static SqliteSettingsStore OpenInMemory() => new([], null);

    public int GetInt(string key, int defaultValue = 0) =>
        cache.TryGetValue(key, out var entry) && entry.Kind == Kind.Int ? entry.Number : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        cache.TryGetValue(key, out var entry) && entry.Kind == Kind.Float ? BitConverter.Int32BitsToSingle(entry.Number) : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        cache.TryGetValue(key, out var entry) && entry.Kind == Kind.Text ? entry.Text! : defaultValue;

    public bool HasKey(string key) => cache.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, null));

    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, BitConverter.SingleToInt32Bits(value), null));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new Entry(Kind.Text, 0, value));
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        cache.Remove(key);
        if (delete == null)
            return;
        delete.Parameters[0].Value = key;
        Execute(delete, key);
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        cache.Clear();
        if (deleteAll != null)
            Execute(deleteAll, "(all keys)");
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        upsert?.Dispose();
        delete?.Dispose();
        deleteAll?.Dispose();
        connection?.Dispose();
    }

    private void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        cache[key] = entry;
        if (upsert == null)
            return;
        upsert.Parameters[0].Value = key;
        upsert.Parameters[1].Value = (int)entry.Kind;
        upsert.Parameters[2].Value = entry.Kind == Kind.Text ? entry.Text : entry.Number;
        Execute(upsert, key);
    }

    // A failed write keeps the value in memory for the session and is logged; the game goes on.
    private static void Execute(SqliteCommand command, string key)
    {
        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            Log.Error($"Settings store could not write {key}: {e.Message}");
        }
    }

    private static SqliteSettingsStore OpenFile(string fullPath)
    {
        string? folder = Path.GetDirectoryName(fullPath);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);

        // Without pooling, Dispose really closes the file (the WAL is checkpointed and removed).
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = fullPath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            string journalMode = Scalar(connection, "PRAGMA journal_mode = WAL");
            if (!string.Equals(journalMode, "wal", StringComparison.OrdinalIgnoreCase))
                Log.Warning($"Settings store {fullPath} runs in journal mode {journalMode}, not WAL.");
            // FULL syncs the WAL at every commit: a set that returned survives a killed process and a power cut.
            Scalar(connection, "PRAGMA synchronous = FULL");
            string check = Scalar(connection, "PRAGMA quick_check");
            if (check != "ok")
                throw new SqliteException($"integrity check failed: {check}", 11);
            Scalar(connection, CreateTableSql);
            return new SqliteSettingsStore(Load(connection, fullPath), connection) { FilePath = fullPath };
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static Dictionary<string, Entry> Load(SqliteConnection connection, string fullPath)
    {
        var values = new Dictionary<string, Entry>();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM settings";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            long kind = reader.GetInt64(1);
            Type storedType = reader.GetFieldType(2);
            if ((kind == (long)Kind.Int || kind == (long)Kind.Float) && storedType == typeof(long)
                && reader.GetInt64(2) is >= int.MinValue and <= int.MaxValue)
                values[key] = new Entry((Kind)kind, (int)reader.GetInt64(2), null);
            else if (kind == (long)Kind.Text && storedType == typeof(string))
                values[key] = new Entry(Kind.Text, 0, reader.GetString(2));
            else
                Log.Warning($"Settings store {fullPath}: key {key} holds an unreadable value (kind {kind}, {storedType.Name}); it reads as absent.");
        }
        return values;
    }

    // Renames the file, and the WAL and shared-memory files that belong to it, with a timestamped suffix.
    private static string MoveAside(string fullPath)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = $"{fullPath}.bad-{stamp}";
        for (int n = 2; File.Exists(aside); n++)
            aside = $"{fullPath}.bad-{stamp}-{n}";
        File.Move(fullPath, aside);
        foreach (string suffix in new[] { "-wal", "-shm", "-journal" })
        {
            if (File.Exists(fullPath + suffix))
                File.Move(fullPath + suffix, aside + suffix);
        }
        return aside;
    }

    private static string Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture) ?? "";
    }

    private static SqliteCommand Prepare(SqliteConnection connection, string sql, params string[] parameterNames)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (string name in parameterNames)
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
        command.Prepare();
        return command;
    }
}
