using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;

namespace Twinfold.Game.Art;

/// <summary>The burst over the board when a level is won: a fountain of gold, and confetti in two colours.</summary>
public static class VictoryEffect
{
    /// <summary>
    /// Builds the effect under <paramref name="parent"/> (place it over the board, a little above the ground);
    /// playing the returned effect plays all of it, from the next frame.
    /// </summary>
    public static ParticleEffect Build(Node parent)
    {
        var node = new Node("EffectWin");
        node.SetParent(parent);
        var gold = Burst(node, "Gold", 40, 0xFFE066, 0xFF9A1E, new Vector2(5f, 9f), 25f, 1);
        var group = node.AddComponent<EffectGroup>();
        group.Lead = gold;
        group.Followers =
        [
            Burst(node, "ConfettiPink", 24, 0xFF5A8A, 0xB43CFF, new Vector2(4f, 8f), 40f, 2),
            Burst(node, "ConfettiBlue", 24, 0x5AD2FF, 0x3CFFA0, new Vector2(4f, 8f), 40f, 3),
        ];
        return gold;
    }

    private static ParticleEffect Burst(Node parent, string name, int count, uint from, uint to, Vector2 speed, float spread, int seed) =>
        new BurstLook(count, Lifetime: 1.8f, speed, StartSize: 0.24f, EndSize: 0.1f, Color.FromHex(from), Color.FromHex(to, 0f), spread, Gravity: 6f, seed)
            .AddTo(parent, name, Vector3.Zero);
}
