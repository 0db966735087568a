using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;

namespace Twinfold.Game;

/// <summary>The two effects of a board cell: a unit appearing on it, and two units merging into one.</summary>
public static class CellEffects
{
    /// <summary>A puff of pale-blue sparkles rising around the cell; set it as the cell's <c>EffectSpawn</c>.</summary>
    public static ParticleEffect AddSpawn(Node cell)
    {
        var effect = Add(cell, "EffectSpawn");
        effect.Count = 16;
        effect.Lifetime = 0.55f;
        effect.SpeedRange = new Vector2(0.8f, 1.9f);
        effect.StartSize = 0.32f;
        effect.EndSize = 0.06f;
        effect.StartColor = Color.FromHex(0xF2FAFF, 0.9f);
        effect.EndColor = Color.FromHex(0x7CC4FF, 0f);
        effect.SpreadAngle = 100f;
        effect.Gravity = 0.5f;
        effect.Seed = 23;
        return effect;
    }

    /// <summary>A golden fountain that falls back onto the cell; set it as the cell's <c>EffectMerge</c>.</summary>
    public static ParticleEffect AddMerge(Node cell)
    {
        var effect = Add(cell, "EffectMerge");
        effect.Count = 28;
        effect.Lifetime = 0.75f;
        effect.SpeedRange = new Vector2(2.2f, 4.6f);
        effect.StartSize = 0.2f;
        effect.EndSize = 0.03f;
        effect.StartColor = Color.FromHex(0xFFD84A);
        effect.EndColor = Color.FromHex(0xFF8A1E, 0f);
        effect.SpreadAngle = 70f;
        effect.Gravity = 6f;
        effect.Seed = 11;
        return effect;
    }

    private static ParticleEffect Add(Node cell, string name)
    {
        var node = new Node(name) { LocalPosition = new Vector3(0f, 0.25f, 0f) };
        node.SetParent(cell);
        return node.AddComponent<ParticleEffect>();
    }
}
