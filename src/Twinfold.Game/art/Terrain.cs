namespace Twinfold.Game;

/// <summary>The kind of ground a battlefield has: what grows on it and how its tiles are laid.</summary>
public enum Terrain
{
    /// <summary>Grass in a checker, pines and round trees, tufts.</summary>
    Grass,

    /// <summary>Sand in rippled rows, cacti and dunes, dry tufts.</summary>
    Sand,

    /// <summary>Snow in a wide checker, snowy pines, drifts and ice.</summary>
    Snow,
}
