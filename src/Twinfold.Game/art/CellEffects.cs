using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;

namespace Twinfold.Game;

/// <summary>The two effects of a board cell: a unit appearing on it, and two units merging into one.</summary>
public static class CellEffects
{
    /// <summary>Adds the spawn effect under <paramref name="cell"/>; set it as the cell's <c>EffectSpawn</c>.</summary>
    public static ParticleEffect AddSpawn(Node cell) => Add(cell, "EffectSpawn");

    /// <summary>Adds the merge effect under <paramref name="cell"/>; set it as the cell's <c>EffectMerge</c>.</summary>
    public static ParticleEffect AddMerge(Node cell) => Add(cell, "EffectMerge");

    private static ParticleEffect Add(Node cell, string name)
    {
        var node = new Node(name) { LocalPosition = new Vector3(0f, 0.25f, 0f) };
        node.SetParent(cell);
        return node.AddComponent<ParticleEffect>();
    }
}
