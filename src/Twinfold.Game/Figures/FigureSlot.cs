namespace Twinfold.Game.Figures;

/// <summary>The moving part of a figure that a piece hangs on; the pose moves the slots, the pieces follow.</summary>
internal enum FigureSlot
{
    Model,
    Head,
    WeaponArm,
    OffArm,
    FootLeft,
    FootRight,
}
