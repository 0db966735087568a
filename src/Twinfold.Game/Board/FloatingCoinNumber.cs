using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;

namespace Twinfold.Game.Board;

/// <summary>The template of a floating coin number: bold gold text with a dark brown rim, over the unit that was hit.</summary>
public static class FloatingCoinNumber
{
    /// <summary>A template node (outside every scene) with the styled <see cref="WorldText"/>; the HUD sets its text.</summary>
    public static Node Build()
    {
        var node = new Node("TextDame");
        var text = node.AddComponent<WorldText>();
        text.Color = Color.FromHex(0xFFD43A);
        text.OutlineColor = Color.FromHex(0x5A2A06);
        text.Size = 0.55f;
        return node;
    }
}
