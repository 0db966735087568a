namespace Twinfold.Engine.Storage;

/// <summary>Something that gathers changes during a frame and writes them out together when the world ends the frame.</summary>
public interface IPendingWrites
{
    /// <summary>Writes what was changed since the last call, in one go; a write that cannot land now is kept for a later call.</summary>
    void CommitPending();
}
