using Twinfold.Game.Core;

namespace Twinfold.Balance;

/// <summary>
/// What an army is worth in first-tier units, melee and ranged apart: a unit of tier k took 2^(k-1) of
/// them to build, bought or merged.
/// </summary>
public readonly record struct ArmyWorth(int Melee, int Ranged)
{
    public int Total => Melee + Ranged;

    public static ArmyWorth operator +(ArmyWorth a, ArmyWorth b) => new(a.Melee + b.Melee, a.Ranged + b.Ranged);

    /// <summary>The worth of one unit number of the game's unit list.</summary>
    public static ArmyWorth OfUnit(int number) => number <= StaticData.maxMelee
        ? new ArmyWorth(1 << number, 0)
        : new ArmyWorth(0, 1 << (number - StaticData.maxMelee - 1));

    /// <summary>The worth of the units of these numbers.</summary>
    public static ArmyWorth Of(IEnumerable<int> units)
    {
        var worth = new ArmyWorth(0, 0);
        foreach (int n in units) worth += OfUnit(n);
        return worth;
    }
}
