/*
 * Turns three rows of packed hex colours into palette records once, when the class is first used.
 * The array cannot be changed afterwards, so callers share it and pick a battlefield by index;
 * anything outside 0 to 2 throws.
 */
using System.Collections.Immutable;
using Twinfold.Engine.Rendering;

namespace Twinfold.Game;

/// <summary>One battlefield palette per block of ten levels, in block order: a meadow, a desert, a snowfield.</summary>
public static class BattlefieldPalettes
{
    public static readonly ImmutableArray<BattlefieldPalette> All =
    [
        Make("Meadow", Terrain.Grass, 0x8ED6F5, 0x74C24A, 0x66B23F, 0xC9A46A, 0xA3804C, 0x3E9B3A, 0x2C7A2E, 0x7A4E2A, 0x9AA0A6, 0xB07A45, 0xD9413A, 0xF2F6FA),
        Make("Desert", Terrain.Sand, 0xF9E3B0, 0xE8C98A, 0xDDBB78, 0xC79A5C, 0xA97E48, 0x5FA052, 0x3F7D3A, 0x9C7A4E, 0xB88A5A, 0x8E6A42, 0x2E6FC0, 0xF2DDA6),
        Make("Snowfield", Terrain.Snow, 0xCFE8FF, 0xEEF4FA, 0xDCE7F2, 0xB6C3D1, 0x94A3B5, 0x2F6F5A, 0x1F5246, 0x5B4636, 0x8FA8C0, 0x7A5B44, 0xC0303A, 0xFFFFFF),
    ];

    /// <summary>
    /// The twelve colours are all plain uint, so two swapped arguments still compile and show only
    /// as a wrongly coloured prop or patch of ground.
    /// </summary>
    private static BattlefieldPalette Make(string name, Terrain terrain, uint sky, uint groundA, uint groundB, uint lane, uint laneEdge,
        uint foliage, uint foliageDark, uint trunk, uint rock, uint fence, uint banner, uint cap) =>
        new(name, terrain, Color.FromHex(sky), Color.FromHex(groundA), Color.FromHex(groundB), Color.FromHex(lane), Color.FromHex(laneEdge),
            Color.FromHex(foliage), Color.FromHex(foliageDark), Color.FromHex(trunk), Color.FromHex(rock), Color.FromHex(fence),
            Color.FromHex(banner), Color.FromHex(cap));
}
