using Twinfold.Engine.Diagnostics;
using Twinfold.Game.Board;
using Twinfold.Game.Core;

namespace Twinfold.Game.Data;

/// <summary>
/// What a formation of a layout or of the saved army may hold: known unit ids (and the boss, where
/// allowed), cells 0 to 14, at most one unit per cell. Entries that break a rule are left out and named
/// in one warning for the formation, so a text full of bad entries costs one line; the first unit on a cell keeps it.
/// </summary>
internal static class FormationRules
{
    // A warning names this many bad entries and counts the rest.
    private const int NamedFaults = 5;

    public static List<JSONReader.EnemyData> Keep(JSONReader.EnemyData?[]? entries, string where, bool allowBoss)
    {
        var kept = new List<JSONReader.EnemyData>(entries?.Length ?? 0);
        var faults = new List<string>();
        Span<bool> taken = stackalloc bool[TableControl.CellsPerSide];
        foreach (var entry in entries ?? [])
        {
            if (entry == null)
            {
                faults.Add("holds an empty entry");
                continue;
            }
            bool boss = entry.id == JSONReader.BossId;
            if (boss && !allowBoss)
                faults.Add("has a boss where none may stand");
            else if (!boss && StaticData.IndexOfId(entry.id) < 0)
                faults.Add($"names the unit id \"{entry.id}\", which is not a unit kind");
            else if (entry.pos < 0 || entry.pos >= TableControl.CellsPerSide)
                faults.Add($"puts \"{entry.id}\" on cell {entry.pos}, outside 0 to {TableControl.CellsPerSide - 1}");
            else if (taken[entry.pos])
                faults.Add($"puts \"{entry.id}\" on cell {entry.pos}, which another unit already holds");
            else
            {
                taken[entry.pos] = true;
                kept.Add(entry);
            }
        }
        if (faults.Count > 0) Log.Warning($"{where} {Describe(faults)}; {(faults.Count == 1 ? "the entry is" : "those entries are")} skipped.");
        return kept;
    }

    /// <summary>The first faults joined, and how many more there are.</summary>
    internal static string Describe(List<string> faults)
    {
        var named = string.Join("; ", faults.Take(NamedFaults));
        return faults.Count > NamedFaults ? $"{named}; and {faults.Count - NamedFaults} more" : named;
    }
}
