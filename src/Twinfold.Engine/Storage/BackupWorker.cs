using Microsoft.Data.Sqlite;
using Twinfold.Engine.Diagnostics;

namespace Twinfold.Engine.Storage;

/// <summary>
/// Makes the save's backups on the thread pool, one at a time, so that no frame waits for the copy.
/// A failing backup gives one warning until a backup lands again; the game goes on either way.
/// </summary>
internal sealed class BackupWorker(SettingsBackups backups, TimeProvider clock) : IThreadPoolWorkItem, IDisposable
{
    private readonly ManualResetEventSlim idle = new(initialState: true);
    private bool failing;

    /// <summary>Starts a backup unless one is running, and says whether it did; allocates nothing.</summary>
    public bool TryStart()
    {
        if (!idle.IsSet)
            return false;
        idle.Reset();
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        return true;
    }

    public void Execute()
    {
        try
        {
            backups.Make(clock.GetUtcNow().UtcDateTime);
            if (failing)
                Log.Info($"The save is backed up to {backups.Folder} again.");
            failing = false;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            if (!failing)
                Log.Warning($"The save could not be backed up to {backups.Folder} ({e.Message}); the game goes on and tries again in a few minutes.");
            failing = true;
        }
        finally
        {
            idle.Set();
        }
    }

    /// <summary>Waits for a running backup to end.</summary>
    public void Dispose()
    {
        idle.Wait();
        idle.Dispose();
    }
}
