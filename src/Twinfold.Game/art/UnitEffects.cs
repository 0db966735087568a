using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;

namespace Twinfold.Game;

/// <summary>The particle bursts a unit carries: the spark of a blow landing and the blood of a hit taken.</summary>
public static class UnitEffects
{
    /// <summary>A short white-gold spark where a blow lands, at <paramref name="at"/> in the parent's space.</summary>
    public static ParticleEffect AddHitBurst(Node parent, Vector3 at)
    {
        var effect = Add(parent, "HitBurst", at);
        effect.Count = 9;
        effect.Lifetime = 0.28f;
        effect.SpeedRange = new Vector2(1.6f, 3.2f);
        effect.StartSize = 0.16f;
        effect.EndSize = 0.02f;
        effect.StartColor = Color.FromHex(0xFFF8D0);
        effect.EndColor = Color.FromHex(0xFFB02A, 0f);
        effect.SpreadAngle = 180f;
        effect.Gravity = 1.5f;
        effect.Seed = 5;
        return effect;
    }

    /// <summary>A red spatter that falls, played at every hit the unit takes (its <c>bloodEffect</c>).</summary>
    public static ParticleEffect AddBloodBurst(Node parent, float height)
    {
        var effect = Add(parent, "BloodBurst", new Vector3(0f, height, 0f));
        effect.Count = 10;
        effect.Lifetime = 0.5f;
        effect.SpeedRange = new Vector2(1.2f, 2.6f);
        effect.StartSize = 0.13f;
        effect.EndSize = 0.04f;
        effect.StartColor = Color.FromHex(0xE0232E);
        effect.EndColor = Color.FromHex(0x7A0A14, 0f);
        effect.SpreadAngle = 75f;
        effect.Gravity = 7f;
        effect.Seed = 17;
        return effect;
    }

    private static ParticleEffect Add(Node parent, string name, Vector3 at)
    {
        var node = new Node(name) { LocalPosition = at };
        node.SetParent(parent);
        return node.AddComponent<ParticleEffect>();
    }
}
