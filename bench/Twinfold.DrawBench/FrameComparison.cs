/*
 * Run opens the window, warms up two worlds and times them in turn through one DrawLoop, so both
 * take the same path through stepping, drawing and presenting. The worlds are not rebuilt between
 * rounds: each round continues where the last one stopped. Per-round means are summed and divided
 * by the number of rounds for the closing figures.
 */
using System.Numerics;
using Raylib_cs;
using Twinfold.Desktop.Assets;
using Twinfold.Desktop.Drawing;
using Twinfold.Desktop.Window;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using Color = Twinfold.Engine.Rendering.Color;

namespace Twinfold.DrawBench;

/// <summary>
/// Draws an empty frame and a battle-sized frame uncapped in a real window of the game's default size,
/// in alternating rounds so that the machine's mood touches both alike, and prints what each costs.
/// </summary>
public static class FrameComparison
{
    /// <summary>
    /// StartupComparison uses this size for both of its windows, so a change here moves that
    /// comparison too.
    /// </summary>
    public const int Width = 540;
    public const int Height = 960;
    private const int WarmupFrames = 120;
    private const int RoundFrames = 400;
    private const int Rounds = 3;

    /// <summary>Runs the comparison; saves the last battle frame to <paramref name="screenshot"/> when given.</summary>
    public static void Run(string? screenshot)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Width, Height, "Twinfold draw bench");
        // Zero lifts raylib's frame limit; with a limit set, the wait for the next frame would
        // count as frame time.
        Raylib.SetTargetFPS(0);
        try
        {
            // The three using variables are disposed when the try block ends, before the finally
            // closes the window whose GL context they depend on.
            using var assets = AssetCache.Load(FontRaster.StartLoading(Serilog.Core.Logger.None).Result, Serilog.Core.Logger.None);
            using var view = new GameView();
            using var renderer = new WorldRenderer(assets.Font);
            var loop = new DrawLoop(renderer, view);
            var empty = MakeWorld(EmptyScene);
            var battle = MakeWorld(BattleScene.Build);
            loop.Run(empty, WarmupFrames);
            loop.Run(battle, WarmupFrames);

            double emptyTotal = 0, battleTotal = 0, emptyBytes = 0, battleBytes = 0;
            Console.WriteLine($"Frames drawn uncapped at {Width}x{Height}, {Rounds} rounds of {RoundFrames} frames each:");
            for (int round = 1; round <= Rounds; round++)
            {
                var (emptyMs, emptyAlloc) = loop.Run(empty, RoundFrames);
                var (battleMs, battleAlloc) = loop.Run(battle, RoundFrames);
                Console.WriteLine($"  round {round}: empty {emptyMs:0.000} ms, battle {battleMs:0.000} ms, ratio {battleMs / emptyMs:0.00}");
                emptyTotal += emptyMs;
                battleTotal += battleMs;
                emptyBytes += emptyAlloc;
                battleBytes += battleAlloc;
            }
            Console.WriteLine($"empty frame  {emptyTotal / Rounds:0.000} ms, {emptyBytes / Rounds:0} B/frame");
            Console.WriteLine($"battle frame {battleTotal / Rounds:0.000} ms, {battleBytes / Rounds:0} B/frame "
                + $"({BattleScene.Units} outlined units with trails, particles, HP bars and numbers)");
            // A ratio of totals, not the mean of the round ratios: empty 1, 1, 2 ms against battle
            // 2, 2, 8 ms gives 12 / 4 = 3.00, where the round ratios average 2.67.
            Console.WriteLine($"battle / empty {battleTotal / emptyTotal:0.00}");
            if (screenshot != null)
            {
                // This extra frame comes after the figures are printed, so it enters none of them.
                loop.Run(battle, 1);
                Console.WriteLine(view.SaveScreenshot(screenshot) ? $"battle frame saved to {screenshot}" : $"{screenshot} could not be written");
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static World MakeWorld(Action<Scene> build)
    {
        var world = new World { Screen = new ScreenSize(Width, Height) };
        world.Scenes.Register("bench", build);
        world.Scenes.LoadNow("bench");
        return world;
    }

    /// <summary>
    /// The baseline has a camera and nothing to draw, so its frame costs only the step, the clear
    /// to the battle's background colour and the presenting.
    /// </summary>
    private static void EmptyScene(Scene scene)
    {
        var node = scene.CreateNode("Camera");
        node.AddComponent<Camera>().Background = Color.FromHex(0x8FC8F0);
        node.Position = new Vector3(0f, 14.6f, -11.6f);
    }
}
