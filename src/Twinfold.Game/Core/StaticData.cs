using System.Collections.Immutable;
using System.Diagnostics.CodeAnalysis;

namespace Twinfold.Game.Core;

/// <summary>
/// Process-wide game state that outlives scene loads. Nothing here is persisted by itself.
/// </summary>
public static class StaticData
{
    /// <summary>Index of the current level, 0-based; the player sees level + 1.</summary>
    [SuppressMessage("Usage", "CA2211", Justification = FixedShape.ProcessState)]
    public static int level;

    /// <summary>Number of level layouts in the layout list in force.</summary>
    [SuppressMessage("Usage", "CA2211", Justification = FixedShape.ProcessState)]
    public static int maxLevel;

    /// <summary>Text id of each unit number: melee tiers m1 to m11, then ranged tiers s1 to s11.</summary>
    [SuppressMessage("Naming", "CA1707", Justification = FixedShape.Name)]
    public static readonly ImmutableArray<string> List_ID =
    [
        "m1", "m2", "m3", "m4", "m5", "m6", "m7", "m8", "m9", "m10", "m11",
        "s1", "s2", "s3", "s4", "s5", "s6", "s7", "s8", "s9", "s10", "s11",
    ];

    /// <summary>Unit number of the last melee tier; the next number is the first ranged tier.</summary>
    public const int maxMelee = 10;

    /// <summary>Unit number of the last ranged tier.</summary>
    public const int maxRange = 21;

    /// <summary>While true, pressing a unit on the board removes it instead of picking it up.</summary>
    [SuppressMessage("Usage", "CA2211", Justification = FixedShape.ProcessState)]
    public static bool removeMode;

    /// <summary>The unit number of a text id, or -1 for an id that is not a unit kind (such as "boss").</summary>
    public static int IndexOfId(string? id)
    {
        for (var i = 0; i < List_ID.Length; i++)
        {
            if (string.Equals(List_ID[i], id, StringComparison.Ordinal))
                return i;
        }
        return -1;
    }

    /// <summary>The name of the method a callback invokes, so a call to it can be scheduled by name.</summary>
    public static string GetMethodName(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return action.Method.Name;
    }
}
