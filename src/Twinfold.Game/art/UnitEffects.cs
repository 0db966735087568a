using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;

namespace Twinfold.Game;

/// <summary>The particle bursts a unit carries: the spark of a blow landing and the blood of a hit taken.</summary>
public static class UnitEffects
{
    /// <summary>A short white-gold spark, at <paramref name="height"/> above the parent's origin.</summary>
    public static ParticleEffect AddHitBurst(Node parent, float height) => Add(parent, "HitBurst", height);

    /// <summary>A red spatter that falls, played at every hit the unit takes (its <c>bloodEffect</c>).</summary>
    public static ParticleEffect AddBloodBurst(Node parent, float height) => Add(parent, "BloodBurst", height);

    private static ParticleEffect Add(Node parent, string name, float height)
    {
        var node = new Node(name) { LocalPosition = new Vector3(0f, height, 0f) };
        node.SetParent(parent);
        return node.AddComponent<ParticleEffect>();
    }
}
