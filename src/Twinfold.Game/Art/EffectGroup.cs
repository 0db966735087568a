using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;

namespace Twinfold.Game.Art;

/// <summary>Plays its followers whenever its lead effect is played, so one effect field can start a burst of several colours.</summary>
public sealed class EffectGroup : Component
{
    public ParticleEffect? Lead;
    public ParticleEffect[] Followers = [];

    [Transient] private double seen = double.NegativeInfinity;

    protected override void Update()
    {
        if (Lead == null || Lead.PlayedAt == seen) return;
        seen = Lead.PlayedAt;
        foreach (var follower in Followers) follower.Play();
    }
}
