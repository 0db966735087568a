/*
 * Times world position reads at the end of a chain of six parents, first with nothing changing and
 * then with the root moved before each read. It prints both figures for five rounds, so the early
 * rounds, which may include JIT work, can be told apart.
 */
using System.Diagnostics;
using System.Numerics;
using Twinfold.Engine.Core;
using Xunit.Abstractions;

namespace Twinfold.Engine.Tests.Core;

/// <summary>Prints what reading a world position costs at the end of a chain of parents, as a unit's HP bar has; figures, never a pass or fail.</summary>
public class TransformReadBenchmark(ITestOutputHelper output)
{
    private const int Depth = 6;
    private const int Reads = 200_000;
    private const int Rounds = 5;

    [Fact]
    public void World_position_read_cost()
    {
        var root = new Node("Board");
        var leaf = root;
        for (int i = 0; i < Depth; i++)
        {
            var child = new Node($"Level {i}") { LocalPosition = new Vector3(0.1f, 0.2f, 0.3f), LocalEulerAngles = new Vector3(0f, 15f, 0f) };
            child.SetParent(leaf);
            leaf = child;
        }

        var clock = new Stopwatch();
        float sink = 0f;
        for (int round = 0; round < Rounds; round++)
        {
            clock.Restart();
            for (int i = 0; i < Reads; i++) sink += leaf.Position.X;
            // Milliseconds times 1e6 are nanoseconds: 2 ms for 200,000 reads gives 10 ns per read.
            double clean = clock.Elapsed.TotalMilliseconds * 1e6 / Reads;
            clock.Restart();
            for (int i = 0; i < Reads; i++)
            {
                // Alternates x between 0 and 1, so each pass really changes the root.
                root.LocalPosition = new Vector3(i & 1, 0f, 0f);
                sink += leaf.Position.X;
            }
            double moved = clock.Elapsed.TotalMilliseconds * 1e6 / Reads;
            output.WriteLine($"round {round + 1}: {clean:F1} ns per read, {moved:F1} ns per read after the root moved ({Depth} parents)");
        }
        // Uses the sum, so that the reads can't be dropped as dead code.
        Assert.False(float.IsNaN(sink));
    }
}
