namespace Twinfold.Balance;

/// <summary>
/// How one level went for the simulated player: the fights it took, its coins and the two unit prices
/// before the first and the last of them, its best tier then, and the managed memory once it was cleared.
/// </summary>
public sealed record LevelRecord(
    int Level,
    bool Boss,
    int Tries,
    FightStart First,
    FightStart Last,
    long ManagedBytes);
