using System.Globalization;

namespace Twinfold.Balance;

/// <summary>Writes the level records as a CSV table, one row a level, in invariant numbers.</summary>
public static class BalanceReport
{
    public const string Header =
        "level,layout,boss,map,tries,coins_first,ranged_price_first,melee_price_first,best_tier_first,worth_first,units_first,coins_last,ranged_price_last,melee_price_last,best_tier_last,worth_last,units_last,enemy_left_after_losses,managed_bytes";

    public static void Write(string path, IReadOnlyList<LevelRecord> records)
    {
        using var writer = new StreamWriter(path);
        writer.WriteLine(Header);
        foreach (var r in records)
        {
            writer.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{r.Number},{r.Layout + 1},{(r.Boss ? 1 : 0)},{r.First.Map},{r.Tries},{Fight(r.First)},{Fight(r.Last)},{Losses(r.EnemyLeftAfterLoss)},{r.ManagedBytes}"));
        }
    }

    // The enemy's share left after each lost fight, in order, joined by ';' so the column stays one cell.
    private static string Losses(IReadOnlyList<double> left)
    {
        var shares = new string[left.Count];
        for (int i = 0; i < left.Count; i++) shares[i] = left[i].ToString("0.000", CultureInfo.InvariantCulture);
        return string.Join(';', shares);
    }

    private static string Fight(FightStart f) =>
        string.Create(CultureInfo.InvariantCulture, $"{f.Coins:0},{f.RangedPrice:0},{f.MeleePrice:0},{f.BestTier},{f.Army.Total},{f.Units.Count}");
}
