using Twinfold.Engine.Core;
using Twinfold.Engine.Diagnostics;
using Twinfold.Engine.Storage;
using Twinfold.Game.Board;
using Twinfold.Game.Core;

namespace Twinfold.Game.Scenes;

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

    /// <summary>The save of the run, its world's <c>Saves</c>.</summary>
    public ISettingsStore Store => save;

    /// <summary>
    /// One drawn frame of <paramref name="realDelta"/> seconds of real time. A sped-up battle takes several
    /// steps of a whole frame's game time each, so it plays exactly as at ×1, while real time is shared out.
    /// </summary>
    public void Step(float realDelta)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        int steps = BattleSpeed.StepsPerFrame(World);
        if (steps == 1)
        {
            World.Step(realDelta);
            return;
        }
        for (int i = 0; i < steps; i++)
            World.Step(realDelta / steps, realDelta);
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
