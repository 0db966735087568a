using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;

namespace Twinfold.Game;

/// <summary>The row of stage markers of the current block of ten levels, with the block's map at the end.</summary>
public sealed class StageBar : Component
{
    /// <summary>Parent of the markers; child 9 is the map marker.</summary>
    public Node? Base;

    /// <summary>[0] a stage ahead, [1] a stage passed, [2] the current stage.</summary>
    public Sprite?[] sprStages = new Sprite?[3];

    /// <summary>One picture per map, by level index / 10.</summary>
    public Sprite?[] sprMaps = [];

    public void Show() { }
}
