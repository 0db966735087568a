using Twinfold.Engine.Core;

namespace Twinfold.Engine.Tweening;

/// <summary>Advances every running tween and sequence once per frame.</summary>
public sealed class TweenRunner
{
    private readonly World world;

    internal TweenRunner(World world) => this.world = world;

    internal void Step()
    {
        _ = world;
    }
}
