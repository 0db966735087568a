namespace Twinfold.Game.Audio;

/// <summary>
/// The battlefields grouped by look, each group with a tune of its own: green lands, warm sands, ice, and
/// the dark skies of the night meadow and the volcano.
/// </summary>
public enum MapFamily
{
    Meadows,
    Sands,
    Ice,
    Dusk,
}

/// <summary>Which family each battlefield belongs to, by map number (the block of ten levels it serves).</summary>
public static class MapFamilies
{
    // Meadow, desert, snowfield, autumn forest, swamp, beach, canyon, glacier, night meadow, volcano.
    private static readonly MapFamily[] OfMaps =
    [
        MapFamily.Meadows, MapFamily.Sands, MapFamily.Ice, MapFamily.Meadows, MapFamily.Meadows,
        MapFamily.Sands, MapFamily.Sands, MapFamily.Ice, MapFamily.Dusk, MapFamily.Dusk,
    ];

    /// <summary>The family of map <paramref name="map"/>; a number past the last map counts as the last.</summary>
    public static MapFamily Of(int map) => OfMaps[Math.Clamp(map, 0, OfMaps.Length - 1)];
}
