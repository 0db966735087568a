using Twinfold.Engine.Core;

namespace Twinfold.Engine.Animation;

/// <summary>Advances every animator once per frame, after Update.</summary>
public sealed class AnimatorSystem
{
    private readonly World world;

    internal AnimatorSystem(World world) => this.world = world;

    internal void Step()
    {
        _ = world;
    }
}
