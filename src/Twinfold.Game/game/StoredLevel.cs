using Twinfold.Engine.Diagnostics;

namespace Twinfold.Game;

/// <summary>The level index to resume at: the stored "Level", kept inside the levels that exist.</summary>
public static class StoredLevel
{
    /// <summary>
    /// The stored level, never negative and, once the layout list is known (<see cref="StaticData.maxLevel"/>
    /// above 0), at most its last index; a value outside is logged and replaced by the nearest one inside.
    /// </summary>
    public static int Read()
    {
        int stored = Prefs.GetInt(StoreKeys.Level, StoreKeys.LevelDefault);
        int last = StaticData.maxLevel > 0 ? StaticData.maxLevel - 1 : int.MaxValue;
        int level = Math.Clamp(stored, 0, last);
        if (level != stored)
            Log.Warning($"Stored \"{StoreKeys.Level}\" holds {stored}, which is not a level of the game; resuming at level index {level}.");
        return level;
    }
}
