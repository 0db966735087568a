using System.Numerics;
using Twinfold.Engine.Core;

namespace Twinfold.Engine.UI;

/// <summary>The rectangle of a canvas node: its size in canvas units and the pivot its position refers to.</summary>
public sealed class RectTransform : Component
{
    public Vector2 Size = new(100f, 100f);

    /// <summary>The point of the rectangle at the node's position: (0, 0) bottom-left, (0.5, 0.5) centre.</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);

    /// <summary>Bottom-left corner in the node's local canvas units.</summary>
    public Vector2 LocalMin => -Pivot * Size;

    /// <summary>Top-right corner in the node's local canvas units.</summary>
    public Vector2 LocalMax => (Vector2.One - Pivot) * Size;
}
