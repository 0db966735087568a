using Twinfold.Engine.Rendering;

namespace Twinfold.Game;

/// <summary>
/// The look of one battlefield: its terrain, what stands on it, the sky, the two ground tones of its tile pattern, the lane
/// between the grids and the props (foliage is grass, cactus or pine needles; the caps are snow or sand).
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
