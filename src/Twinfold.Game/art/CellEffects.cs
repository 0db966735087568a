using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;

namespace Twinfold.Game;

/// <summary>The two effects of a board cell: a unit appearing on it, and two units merging into one.</summary>
public static class CellEffects
{
    private static readonly Vector3 AboveCell = new(0f, 0.25f, 0f);

    private static readonly BurstLook Spawn = new(Count: 16, Lifetime: 0.55f, Speed: new Vector2(0.8f, 1.9f), StartSize: 0.32f, EndSize: 0.06f,
        StartColor: Color.FromHex(0xF2FAFF, 0.9f), EndColor: Color.FromHex(0x7CC4FF, 0f), Spread: 100f, Gravity: 0.5f, Seed: 23);

    private static readonly BurstLook Merge = new(Count: 28, Lifetime: 0.75f, Speed: new Vector2(2.2f, 4.6f), StartSize: 0.2f, EndSize: 0.03f,
        StartColor: Color.FromHex(0xFFD84A), EndColor: Color.FromHex(0xFF8A1E, 0f), Spread: 70f, Gravity: 6f, Seed: 11);

    /// <summary>A puff of pale-blue sparkles rising around the cell; set it as the cell's <c>EffectSpawn</c>.</summary>
    public static ParticleEffect AddSpawn(Node cell) => Spawn.AddTo(cell, "EffectSpawn", AboveCell);

    /// <summary>A golden fountain that falls back onto the cell; set it as the cell's <c>EffectMerge</c>.</summary>
    public static ParticleEffect AddMerge(Node cell) => Merge.AddTo(cell, "EffectMerge", AboveCell);
}
