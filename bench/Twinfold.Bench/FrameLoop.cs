using System.Diagnostics;
using Twinfold.Game.Board;
using Twinfold.Game.Scenes;

namespace Twinfold.Bench;

/// <summary>
/// The real game scene stepped headless at 60 Hz for many frames, the camera moving between its views as
/// in play. A long warm-up comes first, so the rounds measure compiled code and not the JIT.
/// </summary>
internal static class FrameLoop
{
    public const float Frame = 1f / 60f;

    private const int FramesPerRound = 20_000;

    // The camera's tweens take at most 1.5 s; it changes view every 4 s of game time.
    private const int FramesPerView = 240;

    public static void Run(TimeSpan warmUp, int rounds)
    {
        using var folder = new BenchFolder();
        var watch = Stopwatch.StartNew();
        using var session = TwinfoldGame.Start(new GameOptions(folder.Path, "bench"));
        session.World.Scenes.LoadNow(GameSceneBuilder.SceneName);
        Console.WriteLine($"Start and game scene load: {watch.Elapsed.TotalMilliseconds:0.0} ms (the first start in a process also builds the sprites and templates)");

        var zoom = session.World.MainCamera!.GetComponent<CameraZoom>()!;
        long frame = 0;
        watch.Restart();
        while (watch.Elapsed < warmUp) Step(session, zoom, ref frame);
        Console.WriteLine($"Warm-up: {frame} frames in {watch.Elapsed.TotalSeconds:0.0} s");

        for (int round = 1; round <= rounds; round++)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            for (int i = 0; i < FramesPerRound; i++) Step(session, zoom, ref frame);
            double microseconds = watch.Elapsed.TotalMicroseconds / FramesPerRound;
            double allocated = (double)(GC.GetAllocatedBytesForCurrentThread() - bytes) / FramesPerRound;
            Console.WriteLine($"Round {round}: {microseconds:0.00} µs per frame, {allocated:0.0} B per frame (camera tween calls included)");
        }
    }

    private static void Step(GameSession session, CameraZoom zoom, ref long frame)
    {
        if (frame % (2 * FramesPerView) == 0) zoom.ZoomIn();
        else if (frame % (2 * FramesPerView) == FramesPerView) zoom.ZoomOut();
        session.Step(Frame);
        frame++;
    }
}
