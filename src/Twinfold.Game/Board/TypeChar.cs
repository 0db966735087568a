namespace Twinfold.Game.Board;

/// <summary>Behaviour group of a unit: melee groups walk up to their target, ranged groups shoot from where they stand.</summary>
public enum TypeChar
{
    Melee = 0,
    Range = 1,
    BossMelee = 2,
    BossRange = 3,
}
