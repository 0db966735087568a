using System.Numerics;
using Twinfold.Engine.Core;

namespace Twinfold.Game.Compendium;

/// <summary>Lays its children out in rows of <see cref="Columns"/> cells, left to right and top down, whenever their count changes.</summary>
public sealed class CardGrid : Component
{
    public int Columns = 4;

    /// <summary>Distance between the centres of neighbouring cells.</summary>
    public Vector2 Spacing = new(100f, 100f);

    /// <summary>Centre of the first cell, top-left.</summary>
    public Vector2 First;

    [Transient] private int laidOut = -1;

    protected override void Update()
    {
        if (Node.ChildCount == laidOut) return;
        laidOut = Node.ChildCount;
        for (int i = 0; i < laidOut; i++)
        {
            var cell = First + new Vector2(i % Columns * Spacing.X, -(i / Columns) * Spacing.Y);
            Node.GetChild(i).LocalPosition = new Vector3(cell, 0f);
        }
    }
}
