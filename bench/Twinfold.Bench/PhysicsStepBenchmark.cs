using System.Numerics;
using BenchmarkDotNet.Attributes;
using Twinfold.Engine.Physics;

namespace Twinfold.Bench;

/// <summary>
/// A full board in battle as physics sees it: 30 solid capsule bodies on two facing 3 × 5 grids walking into
/// each other and pressing where the lines meet, so every frame moves and separates them; a frame of that
/// world, and the drag ray over it.
/// </summary>
public class PhysicsStepBenchmark
{
    private const float WalkSpeed = 1.5f;

    private readonly Engine.Core.World world = new();
    private readonly Ray pointer = new(new Vector3(0f, 8f, -8f), Vector3.Normalize(new Vector3(0f, -1f, 1f)));

    [GlobalSetup]
    public void Start()
    {
        world.Scenes.Register("Battle", static _ => { });
        var scene = world.Scenes.LoadNow("Battle");
        for (int side = 0; side < 2; side++)
            for (int row = 0; row < 3; row++)
                for (int column = 0; column < 5; column++)
                {
                    float towardEnemy = side == 0 ? 1f : -1f;
                    var unit = scene.CreateNode("Unit");
                    unit.LocalPosition = new Vector3(column - 2f, 1f, -towardEnemy * (1.5f + 1.2f * row));
                    unit.AddComponent<CapsuleCollider>();
                    var body = unit.AddComponent<Rigidbody>();
                    body.UseGravity = false;
                    body.Mass = 1f + row;
                    body.Velocity = new Vector3(0f, 0f, towardEnemy * WalkSpeed);
                }
        // The lines meet within a second; by five they press as in the rest of the fight.
        for (int i = 0; i < 300; i++) world.Step(FrameLoop.Frame);
    }

    [Benchmark]
    public void BattleFrame() => world.Step(FrameLoop.Frame);

    [Benchmark]
    public bool Raycast() => world.Physics.Raycast(pointer, out _, 50f);
}
