namespace Twinfold.Game.Figures;

/// <summary>How a figure's attack looks: a blow with a weapon, a drawn bow, a raised staff or a pushed orb.</summary>
public enum AttackStyle
{
    Strike,
    Bow,
    Staff,
    Orb,
}
