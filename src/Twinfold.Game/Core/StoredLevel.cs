using Twinfold.Engine.Diagnostics;
using Twinfold.Engine.Storage;

namespace Twinfold.Game.Core;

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

    /// <summary>
    /// The stored level, kept between 0 and <see cref="MostLevel"/>. A value outside, or a level kept as text
    /// (which an integer read takes for absent), is logged and stored as the level used, so it warns once.
    /// </summary>
    public static int Read(ISettingsStore save)
    {
        var text = save.TextUnder(StoreKeys.Level);
        if (text.Length > 0) return FromText(save, text);
        int stored = save.Get(StoreKeys.Level);
        int level = Math.Clamp(stored, 0, MostLevel);
        if (level == stored) return level;
        return Repair(save, level, $"holds {stored}, which is not a level of the game");
    }

    // A whole number in the text is the level it means; anything else starts over at the first level.
    private static int FromText(ISettingsStore save, string text)
    {
        bool isNumber = StoredNumber.TryParseDouble(text, out double value);
        int level = isNumber ? (int)Math.Clamp(Math.Truncate(value), 0, MostLevel) : StoreKeys.Level.Default;
        return Repair(save, level, isNumber ? $"holds the level as the text {StoredNumber.FormatDouble(value)}" : "holds a text that is not a level");
    }

    private static int Repair(ISettingsStore save, int level, string problem)
    {
        Log.Warning($"Stored \"{StoreKeys.Level.Name}\" {problem}; resuming at level index {level}.");
        save.Set(StoreKeys.Level, level);
        return level;
    }
}
