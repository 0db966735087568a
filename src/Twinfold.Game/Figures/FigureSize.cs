namespace Twinfold.Game.Figures;

/// <summary>The room a unit figure takes in its unit's space: height to the top of the head, and radius around its feet.</summary>
public readonly record struct FigureSize(float Height, float Radius);
