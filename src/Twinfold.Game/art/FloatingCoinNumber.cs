using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;

namespace Twinfold.Game;

/// <summary>The template of a floating coin number: bold gold text with a dark rim, over the unit that was hit.</summary>
public static class FloatingCoinNumber
{
    /// <summary>A template node (outside every scene) with the styled <see cref="WorldText"/>.</summary>
    public static Node Build()
    {
        var node = new Node("TextDame");
        node.AddComponent<WorldText>();
        return node;
    }
}
