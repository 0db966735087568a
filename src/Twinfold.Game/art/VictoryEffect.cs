using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;

namespace Twinfold.Game;

/// <summary>The burst of confetti and gold over the board when a level is won.</summary>
public static class VictoryEffect
{
    /// <summary>Builds the effect under <paramref name="parent"/>; playing the returned effect plays all of it.</summary>
    public static ParticleEffect Build(Node parent)
    {
        var node = new Node("EffectWin");
        node.SetParent(parent);
        return node.AddComponent<ParticleEffect>();
    }
}
