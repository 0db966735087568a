using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Twinfold.Desktop.Assets;
using Twinfold.Desktop.Drawing;
using Twinfold.Desktop.Window;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using Twinfold.Game;

/// <summary>
/// Draws an empty frame and the battle preview of a map uncapped at the game's default size, in alternating
/// rounds, prints the cost of each, and saves the last battle frame.
/// </summary>
internal static class BattleMeasure
{
    private const int Width = 540;
    private const int Height = 960;
    private const int Frames = 300;

    public static int Run(int map, string path)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Twinfold battle preview");
        Raylib.SetTargetFPS(0);
        try
        {
            using var assets = AssetCache.Load(Serilog.Core.Logger.None);
            using var view = new GameView();
            using var renderer = new WorldRenderer(assets.Font);
            var empty = MakeWorld(scene =>
            {
                var camera = scene.CreateNode("Camera");
                camera.AddComponent<Camera>();
                camera.Position = new Vector3(0f, 14.6f, -11.6f);
            });
            var battle = MakeWorld(scene => BattlePreview.Build(scene, map));
            Draw(view, renderer, empty, 120);
            Draw(view, renderer, battle, 120);
            double emptyMs = 0, battleMs = 0;
            for (int round = 0; round < 3; round++)
            {
                emptyMs += Draw(view, renderer, empty, Frames);
                battleMs += Draw(view, renderer, battle, Frames);
            }
            Console.WriteLine($"map {map}: empty frame {emptyMs / 3:0.000} ms, battle frame {battleMs / 3:0.000} ms, battle / empty {battleMs / emptyMs:0.00}");
            Draw(view, renderer, battle, 1);
            return view.SaveScreenshot(path) ? 0 : 1;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static World MakeWorld(Action<Scene> build)
    {
        var world = new World { Screen = new ScreenSize(Width, Height) };
        world.Scenes.Register("preview", build);
        world.Scenes.LoadNow("preview");
        return world;
    }

    /// <summary>Steps and draws <paramref name="frames"/> frames; the mean milliseconds per frame.</summary>
    private static double Draw(GameView view, WorldRenderer renderer, World world, int frames)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
        {
            view.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            world.Screen = new ScreenSize(view.Layout.Width, view.Layout.Height);
            world.Step(1f / 60f);
            view.BeginDraw();
            renderer.Draw(world);
            view.EndDraw();
            view.Present(Vector2.Zero);
        }
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / frames;
    }
}
