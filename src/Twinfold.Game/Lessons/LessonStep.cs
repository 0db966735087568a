namespace Twinfold.Game.Lessons;

/// <summary>Where a new player stands in the lessons of the first two levels; each step has its own caption.</summary>
public enum LessonStep
{
    /// <summary>No lesson runs, or the one that runs asks for nothing just now.</summary>
    None,

    /// <summary>Level index 0's first fight: the lone starting unit, and only Fight to press.</summary>
    FirstFight,

    /// <summary>Level index 0 played again: only the buy-ranged button, the hand pulsing on it.</summary>
    BuyRanged,

    /// <summary>The ranged unit is bought: the hand shows the drag of the starting unit to the front row.</summary>
    DragToFront,

    /// <summary>The drag is done: level index 0's army of two fights.</summary>
    FightWithTwo,

    /// <summary>Level index 1: only the buy-melee button, the hand pulsing on it.</summary>
    BuyMelee,

    /// <summary>The hand shows the drag of the new melee unit onto its equal.</summary>
    Merge,

    /// <summary>The merge is done: level index 1's stronger army fights.</summary>
    FightMerged,
}
