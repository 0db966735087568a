namespace Twinfold.Game.Maps;

/// <summary>The kind of ground a battlefield has: how its tiles are laid, and the plants its map picture shows.</summary>
public enum Terrain
{
    /// <summary>Grass in a checker; pines in the picture.</summary>
    Grass,

    /// <summary>Sand in rippled rows; cacti in the picture.</summary>
    Sand,

    /// <summary>Snow in a wide checker; snowy pines in the picture.</summary>
    Snow,
}
