using System.Globalization;

namespace Twinfold.Balance;

/// <summary>Writes the level records as a CSV table, one row a level, in invariant numbers.</summary>
public static class BalanceReport
{
    public const string Header =
        "level,layout,boss,tries,coins_first,ranged_price_first,melee_price_first,best_tier_first,coins_last,ranged_price_last,melee_price_last,best_tier_last,managed_bytes";

    public static void Write(string path, IReadOnlyList<LevelRecord> records)
    {
        using var writer = new StreamWriter(path);
        writer.WriteLine(Header);
        foreach (var r in records)
        {
            writer.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{r.Number},{r.Layout + 1},{(r.Boss ? 1 : 0)},{r.Tries},{Fight(r.First)},{Fight(r.Last)},{r.ManagedBytes}"));
        }
    }

    private static string Fight(FightStart f) =>
        string.Create(CultureInfo.InvariantCulture, $"{f.Coins:0},{f.RangedPrice:0},{f.MeleePrice:0},{f.BestTier}");
}
