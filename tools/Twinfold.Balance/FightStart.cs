namespace Twinfold.Balance;

/// <summary>
/// The player's purse, the ranged and melee prices and its highest unit tier (1 to 11) as a fight begins,
/// and the battlefield shown (0 for the first map).
/// </summary>
public readonly record struct FightStart(double Coins, double RangedPrice, double MeleePrice, int BestTier, int Map)
{
    public double CheaperPrice => Math.Min(RangedPrice, MeleePrice);
}
