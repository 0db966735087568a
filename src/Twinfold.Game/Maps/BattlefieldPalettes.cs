/*
 * Holds the fixed table of battlefield looks, each pairing a terrain and a scenery object with
 * twelve colours. Make turns the raw hex numbers of a row into a BattlefieldPalette, which
 * BattlefieldBuilder then reads for its tile pattern, props and colours. The table is built once,
 * when the class is initialised, and every user shares the same palettes and scenery objects.
 */
using System.Collections.Immutable;
using Twinfold.Engine.Rendering;

namespace Twinfold.Game.Maps;

/// <summary>
/// One battlefield palette per block of ten levels, in block order, a journey from a meadow through a desert,
/// snow, autumn woods, a swamp, a beach, a canyon, a glacier and a meadow by night to a volcano.
/// </summary>
public static class BattlefieldPalettes
{
    /// <summary>
    /// Position carries meaning, so inserting or reordering rows moves the battlefields to other
    /// level blocks. Terrain selects a tile pattern and hill colour, not a climate: Volcano uses
    /// Terrain.Snow to get two-by-two tile blocks and hills in GroundB.
    /// </summary>
    public static readonly ImmutableArray<BattlefieldPalette> All =
    [
        Make("Meadow", Terrain.Grass, new MeadowScenery(), 0x8ED6F5, 0x74C24A, 0x66B23F, 0xC9A46A, 0xA3804C, 0x3E9B3A, 0x2C7A2E, 0x7A4E2A, 0x9AA0A6, 0xB07A45, 0xD9413A, 0xF2F6FA),
        Make("Desert", Terrain.Sand, new DesertScenery(), 0xF9E3B0, 0xE8C98A, 0xDDBB78, 0xC79A5C, 0xA97E48, 0x5FA052, 0x3F7D3A, 0x9C7A4E, 0xB88A5A, 0x8E6A42, 0x2E6FC0, 0xF2DDA6),
        Make("Snowfield", Terrain.Snow, new SnowfieldScenery(), 0xCFE8FF, 0xEEF4FA, 0xDCE7F2, 0xB6C3D1, 0x94A3B5, 0x2F6F5A, 0x1F5246, 0x5B4636, 0x8FA8C0, 0x7A5B44, 0xC0303A, 0xFFFFFF),
        Make("Autumn forest", Terrain.Grass, new AutumnForestScenery(), 0xB8D8E8, 0xA8A04A, 0x98903F, 0x9C6B3E, 0x7E5430, 0xE0782A, 0xB8452A, 0x5E3B22, 0x8C8479, 0x6E4A2C, 0x3A5FA8, 0xE8B04A),
        Make("Swamp", Terrain.Grass, new SwampScenery(), 0xA9C3B0, 0x5E7A3E, 0x52703A, 0x6B5A3A, 0x574A2E, 0x6F8F3A, 0x3E5A2A, 0x4A3A28, 0x6E7468, 0x5A4632, 0x8E3AA8, 0x9FB08A),
        Make("Beach", Terrain.Sand, new BeachScenery(), 0x7FD3F0, 0xF6E2B8, 0xEBD3A0, 0xCDB082, 0xB39468, 0x3FAE5A, 0x2A8A46, 0xA8835A, 0xD8CFC0, 0xE8E2D6, 0xF0703A, 0xFFF4DA),
        Make("Canyon", Terrain.Sand, new CanyonScenery(), 0xF2C8A0, 0xC8693A, 0xB85A30, 0xA8502C, 0x8A3E22, 0x7E9A4A, 0x5A7436, 0x6E4A30, 0x9E4A2A, 0x5A3A26, 0x2E8AC0, 0xE8A070),
        Make("Glacier", Terrain.Snow, new GlacierScenery(), 0x9FD0F0, 0xD6ECF8, 0xBEDCF0, 0x8FB8D6, 0x6E98BC, 0x3A7A8A, 0x285E6E, 0x4A5A66, 0x7FB6D8, 0x5A6E80, 0x6A3AC0, 0xF4FCFF),
        Make("Night meadow", Terrain.Grass, new NightMeadowScenery(), 0x1E2A55, 0x35566A, 0x2E4C5E, 0x5A5470, 0x48425C, 0x2A5A6A, 0x1C3E4E, 0x3A2E2A, 0x6A7088, 0x4E4236, 0xF0C040, 0xDDE6FF),
        Make("Volcano", Terrain.Snow, new VolcanoScenery(), 0x5A3A3A, 0x3A3330, 0x4A3E38, 0x2A2422, 0xC8401E, 0x4A4440, 0x2E2A28, 0x1E1A18, 0x5A504A, 0x2A2220, 0xFF7A1E, 0xFF6A2A),
    ];

    /// <summary>
    /// The colours are twelve plain uints in a row, so two swapped values still compile and only
    /// show up on screen. Keep this order the same as in the rows above and in the record's
    /// constructor.
    /// </summary>
    private static BattlefieldPalette Make(string name, Terrain terrain, BattlefieldScenery scenery, uint sky, uint groundA, uint groundB, uint lane, uint laneEdge,
        uint foliage, uint foliageDark, uint trunk, uint rock, uint fence, uint banner, uint cap) =>
        new(name, terrain, scenery, Color.FromHex(sky), Color.FromHex(groundA), Color.FromHex(groundB), Color.FromHex(lane), Color.FromHex(laneEdge),
            Color.FromHex(foliage), Color.FromHex(foliageDark), Color.FromHex(trunk), Color.FromHex(rock), Color.FromHex(fence),
            Color.FromHex(banner), Color.FromHex(cap));
}
