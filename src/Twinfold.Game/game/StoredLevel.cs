using Twinfold.Engine.Diagnostics;

namespace Twinfold.Game;

/// <summary>
/// The level index to resume at: the stored "Level", the player's progress. It may lie beyond the layout
/// list in force (a shorter one came since); the level reader then plays its layout wrapped round.
/// </summary>
public static class StoredLevel
{
    /// <summary>
    /// The highest level index resumed at: a level a minute, day and night, takes two years to reach it,
    /// and the stage numbers and level advances beyond it stay far from overflowing.
    /// </summary>
    public const int MostLevel = 999_999;

    /// <summary>The stored level, kept between 0 and <see cref="MostLevel"/>; a value outside is logged and stored as the level used, so it warns once.</summary>
    public static int Read()
    {
        int stored = Prefs.GetInt(StoreKeys.Level, StoreKeys.LevelDefault);
        int level = Math.Clamp(stored, 0, MostLevel);
        if (level == stored) return level;
        Log.Warning($"Stored \"{StoreKeys.Level}\" holds {stored}, which is not a level of the game; resuming at level index {level}.");
        Prefs.SetInt(StoreKeys.Level, level);
        return level;
    }
}
