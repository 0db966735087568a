using Twinfold.Engine.Core;

namespace Twinfold.Engine.UI;

/// <summary>The canvases of the world: their layout on the screen and what the pointer hits on them.</summary>
public sealed class CanvasSystem
{
    private readonly World world;

    internal CanvasSystem(World world) => this.world = world;

    internal World World => world;
}
