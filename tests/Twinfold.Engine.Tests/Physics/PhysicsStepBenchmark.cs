using System.Diagnostics;
using System.Numerics;
using Twinfold.Engine.Physics;
using Xunit.Abstractions;

namespace Twinfold.Engine.Tests.Physics;

/// <summary>Prints what a frame of a full battle costs; figures to watch, never a pass or fail.</summary>
public class PhysicsStepBenchmark(ITestOutputHelper output)
{
    private const int Rounds = 6;
    private const int FramesPerRound = 1000;

    [Fact]
    public void Battle_frame_cost()
    {
        var field = new Battlefield();
        var physics = field.Scene.World.Physics;
        var pointer = new Ray(new Vector3(0, 8, -8), new Vector3(0, -1, 1));
        field.Scene.Step(500);

        // Rounds rather than one figure: the first ones still run code the JIT has not optimised yet.
        var clock = new Stopwatch();
        for (int round = 0; round < Rounds; round++)
        {
            clock.Restart();
            field.Scene.Step(FramesPerRound);
            double step = clock.Elapsed.TotalMilliseconds * 1000.0 / FramesPerRound;
            clock.Restart();
            for (int i = 0; i < FramesPerRound; i++) physics.Raycast(pointer, out _, 50f, ~0);
            double ray = clock.Elapsed.TotalMilliseconds * 1000.0 / FramesPerRound;
            output.WriteLine($"round {round + 1}: {step:F1} µs per world step, {ray:F2} µs per raycast (30 capsule bodies + 20 trigger spheres)");
        }
        Assert.True(field.UnitContacts() > 0);
    }
}
