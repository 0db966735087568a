using System.Globalization;
using Microsoft.Data.Sqlite;
using Twinfold.Engine.Diagnostics;

namespace Twinfold.Engine.Storage;

/// <summary>
/// Opens the save database, checks that it is sound and holds the game's table, and reads its values.
/// A file that is not a database, fails its check or holds another schema throws an error that
/// <see cref="IsDamage"/> recognises; every other error (a lock, a full disk, a folder in the way) is not damage.
/// </summary>
internal static class SaveFile
{
    // Floats are stored as their 32 bits in an integer so that every value comes back bit for bit
    // (SQLite stores a NaN as NULL). STRICT keeps SQLite from converting the ANY column.
    private const string CreateTableSql =
        "CREATE TABLE IF NOT EXISTS settings (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value ANY NOT NULL) STRICT, WITHOUT ROWID";

    // The columns of the game's table as PRAGMA table_info lists them: name, declared type, primary key.
    private static readonly (string Name, string Type, long PrimaryKey)[] Columns =
        [("key", "TEXT", 1), ("kind", "INTEGER", 0), ("value", "ANY", 0)];

    public static bool IsDamage(Exception error) =>
        error is SqliteException sqlite && (sqlite.SqliteErrorCode & 0xFF) is SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB;

    /// <summary>
    /// Opens (creating when absent) the database at <paramref name="fullPath"/> and reads every value. With
    /// <paramref name="requireSettings"/>, a database without the settings table is damage: a save that lost
    /// what it held while backups of it exist.
    /// </summary>
    public static SqliteConnection Open(string fullPath, bool requireSettings, out Dictionary<string, StoredValue> values)
    {
        string? folder = Path.GetDirectoryName(fullPath);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);

        RequireRegularFiles(fullPath);
        var connection = Connection(fullPath, SqliteOpenMode.ReadWriteCreate);
        try
        {
            connection.Open();
            // Checked before anything is written, so that a file that is not the game's is moved aside unchanged.
            CheckSound(connection);
            if (requireSettings && Scalar(connection, "SELECT count(*) FROM sqlite_schema WHERE type = 'table' AND name = 'settings'") == "0")
                throw new SqliteException("the file holds no settings table", SQLitePCL.raw.SQLITE_NOTADB);
            string journalMode = Scalar(connection, "PRAGMA journal_mode = WAL");
            if (!string.Equals(journalMode, "wal", StringComparison.OrdinalIgnoreCase))
                Log.Warning($"Settings store {fullPath} runs in journal mode {journalMode}, not WAL.");
            // FULL syncs the WAL at every commit: a committed frame survives a killed process and a power cut.
            Scalar(connection, "PRAGMA synchronous = FULL");
            Scalar(connection, CreateTableSql);
            values = Load(connection, fullPath);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Throws damage (see <see cref="IsDamage"/>) unless the open database passes its integrity check and is the game's.</summary>
    public static void CheckSound(SqliteConnection connection)
    {
        string check = Scalar(connection, "PRAGMA quick_check");
        if (check != "ok")
            throw new SqliteException($"integrity check failed: {check}", SQLitePCL.raw.SQLITE_CORRUPT);
        CheckSchema(connection);
    }

    /// <summary>A connection to <paramref name="fullPath"/> that really closes on dispose and waits at most a second for a lock.</summary>
    public static SqliteConnection Connection(string fullPath, SqliteOpenMode mode) =>
        // Without pooling, Dispose really closes the file (the WAL is checkpointed and removed). A statement
        // that meets another connection's lock gives up after a second instead of the default thirty.
        new(new SqliteConnectionStringBuilder
        {
            DataSource = fullPath,
            Mode = mode,
            Pooling = false,
            DefaultTimeout = 1,
        }.ToString());

    // SQLite follows a link and opens a pipe or a device as readily as a file, so one planted as the save or its
    // journal would have it write elsewhere or hang: only regular files, or none yet, are opened.
    private static void RequireRegularFiles(string fullPath)
    {
        foreach (string path in (string[])[fullPath, .. CompanionSuffixes.Select(suffix => fullPath + suffix)])
        {
            var kind = FileIdentity.Of(path).Kind;
            if (kind is FileKind.Link or FileKind.Other)
                throw new SqliteException($"{path} is {(kind == FileKind.Link ? "a link" : "a pipe or a device")}, not a regular file",
                    SQLitePCL.raw.SQLITE_CANTOPEN);
        }
    }

    /// <summary>Renames the file, and the WAL and shared-memory files that belong to it, with a timestamped suffix.</summary>
    public static string MoveAside(string fullPath)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = $"{fullPath}.bad-{stamp}";
        for (int n = 2; File.Exists(aside); n++)
            aside = $"{fullPath}.bad-{stamp}-{n}";
        File.Move(fullPath, aside);
        foreach (string suffix in CompanionSuffixes)
        {
            if (File.Exists(fullPath + suffix))
                File.Move(fullPath + suffix, aside + suffix);
        }
        return aside;
    }

    // The files SQLite keeps beside a database: its WAL, its shared memory and a rollback journal.
    private static readonly string[] CompanionSuffixes = ["-wal", "-shm", "-journal"];

    // A database is the game's when it holds no table yet, or the settings table exactly as the game makes it.
    private static void CheckSchema(SqliteConnection connection)
    {
        using (var tables = connection.CreateCommand())
        {
            tables.CommandText = "SELECT count(*), count(*) FILTER (WHERE name = 'settings') FROM sqlite_schema WHERE type = 'table'";
            using var reader = tables.ExecuteReader();
            reader.Read();
            if (reader.GetInt64(0) == 0)
                return;
            if (reader.GetInt64(1) == 0)
                throw NotTheGames("it holds other tables and no settings table");
        }
        using (var shape = connection.CreateCommand())
        {
            shape.CommandText = "SELECT ncol, wr, strict FROM pragma_table_list WHERE schema = 'main' AND name = 'settings'";
            using var reader = shape.ExecuteReader();
            if (!reader.Read() || reader.GetInt64(0) != Columns.Length || reader.GetInt64(1) != 1 || reader.GetInt64(2) != 1)
                throw NotTheGames("its settings table is not a strict table without row ids of three columns");
        }
        using var columns = connection.CreateCommand();
        columns.CommandText = "SELECT name, type, \"notnull\", pk FROM pragma_table_info('settings') ORDER BY cid";
        using var info = columns.ExecuteReader();
        for (int i = 0; info.Read(); i++)
        {
            var (name, type, primaryKey) = Columns[i];
            if (info.GetString(0) != name || !string.Equals(info.GetString(1), type, StringComparison.OrdinalIgnoreCase)
                || info.GetInt64(2) != 1 || info.GetInt64(3) != primaryKey)
                throw NotTheGames($"column {i + 1} of its settings table is not \"{name} {type} NOT NULL\"");
        }
    }

    private static SqliteException NotTheGames(string why) =>
        new($"the file is a database, but not the game's settings: {why}", SQLitePCL.raw.SQLITE_NOTADB);

    private static Dictionary<string, StoredValue> Load(SqliteConnection connection, string fullPath)
    {
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM settings";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            long kind = reader.GetInt64(1);
            Type storedType = reader.GetFieldType(2);
            if ((kind == (long)StoredKind.Int || kind == (long)StoredKind.Float) && storedType == typeof(long)
                && reader.GetInt64(2) is >= int.MinValue and <= int.MaxValue)
                values[key] = new StoredValue((StoredKind)kind, (int)reader.GetInt64(2), null);
            else if (kind == (long)StoredKind.Text && storedType == typeof(string))
                values[key] = new StoredValue(StoredKind.Text, 0, reader.GetString(2));
            else
                Log.Warning($"Settings store {fullPath}: key {key} holds an unreadable value (kind {kind}, {storedType.Name}); it reads as absent.");
        }
        return values;
    }

    public static string Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture) ?? "";
    }
}
