using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Twinfold.Engine.Storage;

/// <summary>
/// Writes the store's changed keys to its file, all of them in one synced transaction. The transaction takes
/// the write lock first with a short busy wait, so a file that another connection holds costs a frame a few
/// milliseconds, and the changes stay pending for a later try.
/// </summary>
internal sealed class SettingsWriter : IDisposable
{
    // SQLite's own busy handler; the transaction statements run outside Microsoft.Data.Sqlite's one-second retry.
    private const int BusyWaitMilliseconds = 4;

    private readonly SqliteConnection connection;
    private readonly sqlite3_stmt begin;
    private readonly sqlite3_stmt commit;
    private readonly sqlite3_stmt rollback;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand delete;
    private readonly SqliteCommand deleteAll;

    public SettingsWriter(SqliteConnection connection)
    {
        this.connection = connection;
        using (var pragma = connection.CreateCommand())
        {
            pragma.CommandText = $"PRAGMA busy_timeout = {BusyWaitMilliseconds}";
            pragma.ExecuteNonQuery();
        }
        begin = PrepareRaw("BEGIN IMMEDIATE");
        commit = PrepareRaw("COMMIT");
        rollback = PrepareRaw("ROLLBACK");
        upsert = Prepare(
            "INSERT INTO settings (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value",
            "$key", "$kind", "$value");
        delete = Prepare("DELETE FROM settings WHERE key = $key", "$key");
        deleteAll = Prepare("DELETE FROM settings");
    }

    /// <summary>
    /// Writes every key of <paramref name="changed"/> as <paramref name="values"/> holds it (absent: deleted),
    /// after erasing all rows first when <paramref name="eraseFirst"/>. Null when it landed, else what stopped it;
    /// then nothing of it is in the file.
    /// </summary>
    public SqliteException? TryWrite(Dictionary<string, StoredValue> values, HashSet<string> changed, bool eraseFirst)
    {
        int started = Step(begin);
        if (started != raw.SQLITE_DONE)
            return Failure(started);
        try
        {
            if (eraseFirst)
                deleteAll.ExecuteNonQuery();
            foreach (string key in changed)
            {
                if (values.TryGetValue(key, out var value))
                    Upsert(key, value);
                else
                {
                    delete.Parameters[0].Value = key;
                    delete.ExecuteNonQuery();
                }
            }
        }
        catch (SqliteException e)
        {
            Step(rollback);
            return e;
        }
        int result = Step(commit);
        if (result == raw.SQLITE_DONE)
            return null;
        var failure = Failure(result);
        Step(rollback);
        return failure;
    }

    public void Dispose()
    {
        begin.Dispose();
        commit.Dispose();
        rollback.Dispose();
        upsert.Dispose();
        delete.Dispose();
        deleteAll.Dispose();
    }

    private void Upsert(string key, StoredValue value)
    {
        upsert.Parameters[0].Value = key;
        upsert.Parameters[1].Value = (int)value.Kind;
        upsert.Parameters[2].Value = value.Kind == StoredKind.Text ? value.Text : value.Number;
        upsert.ExecuteNonQuery();
    }

    private static int Step(sqlite3_stmt statement)
    {
        int result = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        return result;
    }

    private SqliteException Failure(int result) =>
        new($"SQLite Error {result}: '{raw.sqlite3_errmsg(connection.Handle).utf8_to_string()}'.", result);

    private sqlite3_stmt PrepareRaw(string sql)
    {
        int result = raw.sqlite3_prepare_v2(connection.Handle, sql, out sqlite3_stmt statement);
        if (result != raw.SQLITE_OK)
            throw Failure(result);
        return statement;
    }

    private SqliteCommand Prepare(string sql, params string[] parameterNames)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (string name in parameterNames)
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
        command.Prepare();
        return command;
    }
}
