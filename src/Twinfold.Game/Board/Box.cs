using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;

namespace Twinfold.Game.Board;

/// <summary>One cell of a grid: the unit standing on it, its two effects and its grid coordinate.</summary>
public sealed class Box : Component
{
    /// <summary>The unit's scene object standing on the cell, or none.</summary>
    [Transient] public Node? CharTarget;

    public ParticleEffect? EffectMerge;
    public ParticleEffect? EffectSpawn;

    /// <summary>Grid coordinate: x = row (0 to 2), y = column (0 to 4).</summary>
    public Vector2 ID;

    /// <summary>Free when no unit stands on it, or the one that did has been removed from the scene.</summary>
    public bool IsFree => !CharTarget.IsAlive();

    [Transient] private SpriteRenderer? highlight;

    /// <summary>The glow that marks the cell under a dragged unit; found in the cell's subtree on first use.</summary>
    public SpriteRenderer? Highlight => highlight ??= Node.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
}
