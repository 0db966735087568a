using Microsoft.Data.Sqlite;

namespace Twinfold.Engine.Tests.Storage;

/// <summary>What another program does to a database file while the store uses it.</summary>
internal static class OtherProgram
{
    /// <summary>A connection that keeps every other connection out of the file, readers included, until it is disposed.</summary>
    public static SqliteConnection HoldExclusively(string path)
    {
        var holder = new SqliteConnection($"Data Source={path};Pooling=False");
        holder.Open();
        using var command = holder.CreateCommand();
        command.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; SELECT count(*) FROM settings;";
        command.ExecuteNonQuery();
        return holder;
    }

    /// <summary>Runs <paramref name="sql"/> on the database at <paramref name="path"/>, creating it when absent.</summary>
    public static void Execute(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
