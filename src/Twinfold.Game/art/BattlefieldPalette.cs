using Twinfold.Engine.Rendering;

namespace Twinfold.Game;

/// <summary>The colours of one battlefield: sky, the two ground tones of the checker, the dirt lane and the props.</summary>
public sealed record BattlefieldPalette(
    string Name,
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
    Color Banner);
