using Twinfold.Engine.Core;
using Twinfold.Engine.Diagnostics;
using Twinfold.Engine.Storage;

namespace Twinfold.Game;

/// <summary>
/// One run of the game: owns its world and its save and steps its frames. Disposing ends the run as
/// quitting the application does: the quit hooks run while the save is still open, then it closes.
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly SqliteSettingsStore save;
    private bool disposed;

    internal GameSession(World world, SqliteSettingsStore save)
    {
        World = world;
        this.save = save;
    }

    public World World { get; }

    /// <summary>The save the game reads and writes through <see cref="Prefs"/>.</summary>
    public ISettingsStore Store => save;

    /// <summary>One frame of <paramref name="realDelta"/> seconds of real time.</summary>
    public void Step(float realDelta)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        World.Step(realDelta);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        try
        {
            World.Quit();
        }
        finally
        {
            save.Dispose();
        }
        if (save.IsSaved)
            Log.Info($"Game closed; the save is on disk in {save.FilePath}.");
        else
            Log.Warning($"Game closed; this session's progress is not on disk: {save.NotSavingReason ?? "it was kept in memory only"}.");
    }
}
