using System.Numerics;
using BenchmarkDotNet.Attributes;
using Twinfold.Engine.Core;

namespace Twinfold.Bench;

/// <summary>
/// Reading a world position at the end of a chain of six parents, as a unit's HP bar does: while nothing moved,
/// and right after the root moved, so the whole chain is composed again.
/// </summary>
public class TransformReadBenchmark
{
    private const int Depth = 6;

    private readonly Node root = new("Board");
    private Node leaf = null!;
    private int moves;

    [GlobalSetup]
    public void Build()
    {
        leaf = root;
        for (int i = 0; i < Depth; i++)
        {
            var child = new Node($"Level {i}") { LocalPosition = new Vector3(0.1f, 0.2f, 0.3f), LocalEulerAngles = new Vector3(0f, 15f, 0f) };
            child.SetParent(leaf);
            leaf = child;
        }
    }

    [Benchmark]
    public float WorldPositionRead() => leaf.Position.X;

    [Benchmark]
    public float WorldPositionReadAfterTheRootMoved()
    {
        root.LocalPosition = new Vector3(++moves & 1, 0f, 0f);
        return leaf.Position.X;
    }
}
