using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;

namespace Twinfold.Game.Board;

/// <summary>The template of a floating coin number: a coin and bold gold text with a dark brown rim, over the unit that was hit.</summary>
public static class FloatingCoinNumber
{
    /// <summary>A template node (outside every scene) with the styled <see cref="WorldText"/>; the HUD sets its text.</summary>
    public static Node Build(Sprite coin)
    {
        var node = new Node("TextDame");
        var text = node.AddComponent<WorldText>();
        text.Color = Color.FromHex(0xFFD43A);
        text.OutlineColor = Color.FromHex(0x3A1A04);
        text.Size = 0.45f;
        text.Icon = coin;
        node.AddComponent<FloatingNumber>();
        return node;
    }
}
