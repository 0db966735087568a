using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;

namespace Twinfold.Game;

/// <summary>The particle bursts a unit carries: the spark of a blow landing and the blood of a hit taken.</summary>
public static class UnitEffects
{
    /// <summary>A short white-gold spark where a blow lands, at <paramref name="at"/> in the parent's space.</summary>
    public static ParticleEffect AddHitBurst(Node parent, Vector3 at) => Add(parent, "HitBurst", at);

    /// <summary>A red spatter that falls, played at every hit the unit takes (its <c>bloodEffect</c>).</summary>
    public static ParticleEffect AddBloodBurst(Node parent, float height) => Add(parent, "BloodBurst", new Vector3(0f, height, 0f));

    private static ParticleEffect Add(Node parent, string name, Vector3 at)
    {
        var node = new Node(name) { LocalPosition = at };
        node.SetParent(parent);
        return node.AddComponent<ParticleEffect>();
    }
}
