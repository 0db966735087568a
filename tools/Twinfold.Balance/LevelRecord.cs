namespace Twinfold.Balance;

/// <summary>
/// How one level went for the simulated player: the fights it took, its coins and the two unit prices
/// before the first and the last of them, its best tier then, the share of the enemy's hit points left
/// standing at the end of each lost fight, and the managed memory once it was cleared.
/// <paramref name="Number"/> counts the levels played from 1; <paramref name="Layout"/> is the level index
/// in the list, which wraps to 0 after its last layout.
/// </summary>
public sealed record LevelRecord(
    int Number,
    int Layout,
    bool Boss,
    int Tries,
    FightStart First,
    FightStart Last,
    IReadOnlyList<double> EnemyLeftAfterLoss,
    long ManagedBytes)
{
    /// <summary>Whether every lost fight left the enemy less than the one before it, so each loss paid for a step closer.</summary>
    public bool LossesGainGround
    {
        get
        {
            for (int i = 1; i < EnemyLeftAfterLoss.Count; i++)
                if (EnemyLeftAfterLoss[i] >= EnemyLeftAfterLoss[i - 1]) return false;
            return true;
        }
    }
}
