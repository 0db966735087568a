using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;

namespace Twinfold.Game.Art;

/// <summary>The settings of one particle burst, put on a new effect node in one step.</summary>
internal readonly record struct BurstLook(
    int Count,
    float Lifetime,
    Vector2 Speed,
    float StartSize,
    float EndSize,
    Color StartColor,
    Color EndColor,
    float Spread,
    float Gravity,
    int Seed)
{
    /// <summary>A child of <paramref name="parent"/> named <paramref name="name"/> at <paramref name="at"/>, carrying the burst.</summary>
    public ParticleEffect AddTo(Node parent, string name, Vector3 at)
    {
        var node = new Node(name) { LocalPosition = at };
        node.SetParent(parent);
        var effect = node.AddComponent<ParticleEffect>();
        effect.Count = Count;
        effect.Lifetime = Lifetime;
        effect.SpeedRange = Speed;
        effect.StartSize = StartSize;
        effect.EndSize = EndSize;
        effect.StartColor = StartColor;
        effect.EndColor = EndColor;
        effect.SpreadAngle = Spread;
        effect.Gravity = Gravity;
        effect.Seed = Seed;
        return effect;
    }
}
