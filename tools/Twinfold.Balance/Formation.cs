using System.Globalization;
using System.Text;
using Twinfold.Game.Core;
using Twinfold.Game.Data;

namespace Twinfold.Balance;

/// <summary>
/// Enemy formations as the layout list writes them. A formation of a worth holds, per kind, the units a
/// player would after merging that many first-tier units (one of each tier the worth's binary form names);
/// a mirror holds the units of an army and an extra worth beside them. Melee stand from the centre of the
/// front row out, ranged in the back row, and either takes the middle row when its own is full; the weakest
/// are left out when the cells run out. A boss level puts the boss in the front row's centre.
/// </summary>
public static class Formation
{
    private static readonly int[] MeleeCells = [12, 11, 13, 10, 14, 7, 6, 8, 5, 9, 2, 1, 3, 0, 4];
    private static readonly int[] RangedCells = [2, 1, 3, 0, 4, 7, 6, 8, 5, 9, 12, 11, 13, 10, 14];
    private const int TopTier = StaticData.maxMelee;

    /// <summary>The unit numbers of a formation of <paramref name="worth"/>.</summary>
    public static List<int> OfWorth(ArmyWorth worth)
    {
        var units = new List<int>();
        Split(units, worth.Melee, 0);
        Split(units, worth.Ranged, StaticData.maxMelee + 1);
        return units;
    }

    /// <summary>The units of <paramref name="army"/> and a formation of <paramref name="extra"/> beside them.</summary>
    public static List<int> Mirror(IReadOnlyList<int> army, ArmyWorth extra) => [.. army, .. OfWorth(extra)];

    /// <summary>The layout entry of level index <paramref name="index"/> for these units, as the list's JSON.</summary>
    public static string Entry(int index, List<int> units, bool boss)
    {
        var taken = new bool[MeleeCells.Length];
        var cells = new StringBuilder();
        if (boss) Place(cells, taken, MeleeCells, JSONReader.BossId);
        // The strongest first, so the weakest are the ones the cells leave out.
        units.Sort((a, b) => ArmyWorth.OfUnit(b).Total.CompareTo(ArmyWorth.OfUnit(a).Total));
        foreach (int n in units)
            Place(cells, taken, n <= StaticData.maxMelee ? MeleeCells : RangedCells, StaticData.List_ID[n]);
        return string.Create(CultureInfo.InvariantCulture, $"{{\"stage\":{index + 1},\"enemys\":[{cells}]}}");
    }

    // Beyond the top tier, top-tier units repeat.
    private static void Split(List<int> units, int worth, int firstNumber)
    {
        for (int tier = TopTier; tier >= 0; tier--)
        {
            int unit = 1 << tier;
            while (worth >= unit)
            {
                units.Add(firstNumber + tier);
                worth -= unit;
                if (tier < TopTier) break;
            }
        }
    }

    private static void Place(StringBuilder cells, bool[] taken, int[] order, string id)
    {
        foreach (int pos in order)
        {
            if (taken[pos]) continue;
            taken[pos] = true;
            if (cells.Length > 0) cells.Append(',');
            cells.Append(CultureInfo.InvariantCulture, $"{{\"pos\":{pos},\"id\":\"{id}\"}}");
            return;
        }
    }
}
