using System.Numerics;
using BenchmarkDotNet.Attributes;
using Twinfold.Engine.Core;
using Twinfold.Engine.Tweening;

namespace Twinfold.Bench;

/// <summary>A frame of a world whose only work is tweens: one endless move per unit of a full board.</summary>
public class TweenStepBenchmark
{
    private const int Tweens = 30;

    private readonly World world = new();

    [GlobalSetup]
    public void Start()
    {
        world.Scenes.Register("Tweens", static _ => { });
        var scene = world.Scenes.LoadNow("Tweens");
        for (int i = 0; i < Tweens; i++)
            scene.CreateNode("Mover").TweenMove(new Vector3(i, 1f, 0f), 0.5f + i * 0.01f).SetLoops(-1, LoopType.Yoyo);
    }

    [Benchmark]
    public void ThirtyTweensFrame() => world.Step(FrameLoop.Frame);
}
