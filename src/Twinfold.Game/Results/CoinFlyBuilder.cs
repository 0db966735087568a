using System.Numerics;
using Twinfold.Engine.Animation;
using Twinfold.Engine.Core;
using Twinfold.Game.Art;
using Twinfold.Game.Scenes;

namespace Twinfold.Game.Results;

/// <summary>Builds the coins that burst from a result popup and fly to the coin counter.</summary>
internal static class CoinFlyBuilder
{
    private const int Coins = 9;
    private const float BurstSeconds = 0.45f;

    private static readonly AnimatorController Burst = new(new AnimatorState(EffectCoin.BurstState, BurstSeconds)
    {
        Events = [new AnimatorEvent(BurstSeconds, nameof(EffectCoin.Done))],
    });

    public static Node Build(Scene scene, Node root, GameSprites sprites, Node counter, Node popupCoinText)
    {
        var node = CanvasNodes.Rect(scene, root, "EffectCoin", Vector2.Zero, new Vector2(10f));
        for (int i = 0; i < Coins; i++)
        {
            // Spread round the centre at uneven distances, so the burst does not look like a clock face.
            float a = MathF.Tau * i / Coins + 0.4f;
            float r = 110f + 45f * (i % 3);
            CanvasNodes.Picture(scene, node, "Coin", new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r * 0.8f), new Vector2(78f), sprites.Coin, Twinfold.Engine.Rendering.Color.White);
        }
        node.AddComponent<Animator>().Controller = Burst;
        var effect = node.AddComponent<EffectCoin>();
        effect.TextCoin = counter;
        effect.TextCoinResult = popupCoinText;
        node.SetActive(false);
        return node;
    }
}
