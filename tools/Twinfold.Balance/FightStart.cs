namespace Twinfold.Balance;

/// <summary>
/// The player's purse, the ranged and melee prices and its highest unit tier (1 to 11) as a fight begins,
/// the battlefield shown (0 for the first map), and the army on the board: its worth and its units' numbers.
/// </summary>
public readonly record struct FightStart(double Coins, double RangedPrice, double MeleePrice, int BestTier, int Map, ArmyWorth Army, IReadOnlyList<int> Units)
{
    public double CheaperPrice => Math.Min(RangedPrice, MeleePrice);
}
