using Twinfold.Engine.Diagnostics;

namespace Twinfold.Game;

/// <summary>
/// What a formation of a layout or of the saved army may hold: known unit ids (and the boss, where
/// allowed), cells 0 to 14, at most one unit per cell. Each entry that breaks a rule is named in a
/// warning and left out; the first unit on a cell keeps it.
/// </summary>
internal static class FormationRules
{
    public static List<JSONReader.EnemyData> Keep(JSONReader.EnemyData?[]? entries, string where, bool allowBoss)
    {
        var kept = new List<JSONReader.EnemyData>(entries?.Length ?? 0);
        Span<bool> taken = stackalloc bool[TableControl.CellsPerSide];
        foreach (var entry in entries ?? [])
        {
            if (entry == null) continue;
            bool boss = entry.id == JSONReader.BossId;
            if (boss && !allowBoss)
                Log.Warning($"{where} has a boss where none may stand; the entry is skipped.");
            else if (!boss && StaticData.IndexOfId(entry.id) < 0)
                Log.Warning($"{where} names the unit id \"{entry.id}\", which is not a unit kind; the entry is skipped.");
            else if (entry.pos < 0 || entry.pos >= TableControl.CellsPerSide)
                Log.Warning($"{where} puts \"{entry.id}\" on cell {entry.pos}, outside 0 to {TableControl.CellsPerSide - 1}; the entry is skipped.");
            else if (taken[entry.pos])
                Log.Warning($"{where} puts \"{entry.id}\" on cell {entry.pos}, which another unit already holds; the entry is skipped.");
            else
            {
                taken[entry.pos] = true;
                kept.Add(entry);
            }
        }
        return kept;
    }
}
