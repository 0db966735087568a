/*
 * Maps an exception to a short phrase, first by its type and then by the error code it carries.
 * Errors it does not recognise fall back to the phrase about opening the file.
 */
using Microsoft.Data.Sqlite;

namespace Twinfold.Engine.Storage;

/// <summary>Why the store cannot save, in words a player understands, from the error that stopped it.</summary>
internal static class NotSavingReasons
{
    /// <summary>
    /// The phrases have no capital or full stop, so they can stand inside a longer sentence.
    /// </summary>
    private const string DiskFull = "the disk is full";
    private const string InUse = "another program is using the save file";
    private const string ReadOnly = "the save folder can't be written to";
    private const string DiskError = "the disk reported an error";
    private const string Damaged = "the save file is damaged";
    private const string CannotOpen = "the save file can't be opened";

    // Disk full: ENOSPC on Linux and macOS; ERROR_HANDLE_DISK_FULL and ERROR_DISK_FULL on Windows.
    private const int NoSpace = 28;
    private const int WindowsHandleDiskFull = 39;
    private const int WindowsDiskFull = 112;

    /// <summary>
    /// The first matching arm wins, so the disk-full test must stay above the plain IOException
    /// arm. The masks strip extra bits: SQLite's extended code 778 becomes 10, SQLITE_IOERR, and
    /// HResult 0x80070070 becomes 112, WindowsDiskFull.
    /// </summary>
    public static string Of(Exception error) => error switch
    {
        SqliteException sqlite => (sqlite.SqliteErrorCode & 0xFF) switch
        {
            SQLitePCL.raw.SQLITE_FULL => DiskFull,
            SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED => InUse,
            SQLitePCL.raw.SQLITE_READONLY or SQLitePCL.raw.SQLITE_PERM or SQLitePCL.raw.SQLITE_AUTH => ReadOnly,
            SQLitePCL.raw.SQLITE_IOERR => DiskError,
            SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB => Damaged,
            _ => CannotOpen,
        },
        UnauthorizedAccessException => ReadOnly,
        IOException io when (io.HResult & 0xFFFF) is NoSpace or WindowsHandleDiskFull or WindowsDiskFull => DiskFull,
        IOException => DiskError,
        _ => CannotOpen,
    };
}
