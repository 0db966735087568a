using Twinfold.Engine.Rendering;

namespace Twinfold.Game.Maps;

/// <summary>
/// The look of one battlefield: its terrain, its scenery (what stands on it), the sky, the two ground tones of its tile
/// pattern, the lane between the grids and the props' colours (foliage and caps are whatever the scenery makes of them:
/// leaves, needles, cactus; snow, sand, moss).
/// </summary>
public sealed record BattlefieldPalette(
    string Name,
    Terrain Terrain,
    BattlefieldScenery Scenery,
    Color Sky,
    Color GroundA,
    Color GroundB,
    Color Lane,
    Color LaneEdge,
    Color Foliage,
    Color FoliageDark,
    Color Trunk,
    Color Rock,
    Color Fence,
    Color Banner,
    Color Cap);
