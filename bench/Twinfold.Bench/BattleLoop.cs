using System.Diagnostics;
using Twinfold.Game.Core;
using Twinfold.Game.Scenes;
using Twinfold.Game.Tests.Board;

namespace Twinfold.Bench;

/// <summary>
/// Whole battles of the real game scene stepped headless at 60 Hz: fifteen player units of mixed tiers
/// against a full formation with a boss. Prints the median cost of one step, its share of a 60 Hz frame,
/// and how many times faster than real time a battle is simulated: once for the whole game scene, once with
/// the HUD detached (no floating numbers, bars or coin counter per hit), the board's battle alone. Whole
/// battles run first as a warm-up.
/// </summary>
internal static class BattleLoop
{
    private const double FrameMicroseconds = 1e6 / 60.0;
    private const int MaxStepsPerBattle = 60 * 300;

    // Empty layouts: the benchmark places both sides itself on a level past the tutorial.
    private const string EmptyLayouts = "{\"level\":[{\"stage\":1,\"enemys\":[]},{\"stage\":2,\"enemys\":[]},{\"stage\":3,\"enemys\":[]}]}";
    private const int Level = 2;

    public static void Run(TimeSpan warmUp, int battles)
    {
        using var folder = new BenchFolder();
        using (var save = TwinfoldGame.OpenSave(folder.Path)) save.Set(StoreKeys.DataLevel, EmptyLayouts);
        using var session = TwinfoldGame.Start(new GameOptions(folder.Path, "bench"));
        StaticData.level = Level;
        session.World.Scenes.LoadNow(GameSceneBuilder.SceneName);
        session.Step(FrameLoop.Frame);

        var watch = Stopwatch.StartNew();
        int warmUpBattles = 0;
        while (watch.Elapsed < warmUp)
        {
            Fight(session, null);
            warmUpBattles++;
        }
        Console.WriteLine($"Battle warm-up: {warmUpBattles} battles in {watch.Elapsed.TotalSeconds:0.0} s");

        Measure(session, battles, "with the HUD");
        var hud = GameController.Intance!.uiController;
        GameController.Intance.uiController = null;
        Measure(session, battles, "board alone");
        GameController.Intance.uiController = hud;
    }

    private static void Measure(GameSession session, int battles, string what)
    {
        var steps = new List<double>(battles * 60 * 60);
        for (int round = 1; round <= battles; round++)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            int first = steps.Count;
            double seconds = Fight(session, steps);
            int count = steps.Count - first;
            double wall = 0;
            for (int i = first; i < steps.Count; i++) wall += steps[i];
            double allocated = (double)(GC.GetAllocatedBytesForCurrentThread() - bytes) / count;
            Console.WriteLine($"Battle {round} ({what}): {count} steps, {seconds:0.0} s of game time in {wall / 1000:0.0} ms, {seconds * 1e6 / wall:0}x real time, {allocated:0.0} B per step (set-up included)");
        }
        steps.Sort();
        double median = steps[steps.Count / 2];
        Console.WriteLine($"Battle step ({what}): median {median:0.0} µs ({median / FrameMicroseconds:P2} of a 60 Hz frame), 90th percentile {steps[steps.Count * 9 / 10]:0.0} µs, over {steps.Count} steps");
    }

    /// <summary>Resets the level, places both sides, presses Fight and steps until the result; returns the battle's game seconds.</summary>
    private static double Fight(GameSession session, List<double>? steps)
    {
        var controller = GameController.Intance!;
        // The army placed below is stored as it is created; the reset must not place the last one again.
        session.Store.Set(StoreKeys.DataYourChar, "");
        controller.ResetLevel();
        session.Step(FrameLoop.Frame);
        FullBattle.Place(controller);
        session.Store.Set(StoreKeys.Start, 1);
        controller.StartGame();

        double start = session.World.Clock.TimePrecise;
        long tick = Stopwatch.GetTimestamp();
        for (int i = 0; i < MaxStepsPerBattle && !controller.gameDone; i++)
        {
            session.Step(FrameLoop.Frame);
            long now = Stopwatch.GetTimestamp();
            steps?.Add(Stopwatch.GetElapsedTime(tick, now).TotalMicroseconds);
            tick = now;
        }
        return session.World.Clock.TimePrecise - start;
    }
}
