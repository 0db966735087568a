using System.Diagnostics.CodeAnalysis;
using BenchmarkDotNet.Attributes;
using Twinfold.Game.Scenes;

namespace Twinfold.Bench;

/// <summary>One headless frame of the game scene as it opens: the arranging view with the empty board.</summary>
[SuppressMessage("Design", "CA1001", Justification = "The benchmark runner releases the folder through GlobalCleanup.")]
public class GameStepBenchmark
{
    private BenchFolder? folder;
    private GameSession? session;

    [GlobalSetup]
    public void Start()
    {
        folder = new BenchFolder();
        session = TwinfoldGame.Start(new GameOptions(folder.Path, "bench"));
        session.World.Scenes.LoadNow(GameSceneBuilder.SceneName);
    }

    [Benchmark]
    public void GameSceneFrame() => session!.Step(FrameLoop.Frame);

    [GlobalCleanup]
    public void End()
    {
        session?.Dispose();
        folder?.Dispose();
    }
}
