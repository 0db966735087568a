using System.Numerics;
using Raylib_cs;
using Twinfold.Desktop.Assets;
using Twinfold.Desktop.Drawing;
using Twinfold.Desktop.Window;
using Twinfold.Engine.Rendering;
using Twinfold.Game.Gallery;

/// <summary>
/// Draws an empty frame and the battle preview of a map uncapped at the game's default size, in alternating
/// rounds, prints the cost of each, round by round and overall, and saves the last preview frame.
/// </summary>
internal static class BattleMeasure
{
    private const int Frames = 300;
    private const int Rounds = 3;

    public static int Run(int map, bool fighting, string path)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "Twinfold battle preview");
        Raylib.SetTargetFPS(0);
        try
        {
            using var assets = AssetCache.Load(FontRaster.StartLoading(Serilog.Core.Logger.None).Result, Serilog.Core.Logger.None);
            using var view = new GameView();
            using var renderer = new WorldRenderer(assets.Font);
            var empty = WindowFrames.MakeWorld(scene =>
            {
                var camera = scene.CreateNode("Camera");
                camera.AddComponent<Camera>();
                camera.Position = new Vector3(0f, 14.6f, -11.6f);
            });
            var preview = WindowFrames.MakeWorld(scene => BattlePreview.Build(scene, map, fighting));
            WindowFrames.Draw(view, renderer, empty, 120);
            WindowFrames.Draw(view, renderer, preview, 120);
            double emptyMs = 0, previewMs = 0;
            for (int round = 1; round <= Rounds; round++)
            {
                double emptyRound = WindowFrames.Draw(view, renderer, empty, Frames);
                double previewRound = WindowFrames.Draw(view, renderer, preview, Frames);
                // Each round on its own, so a round the shared machine spoiled shows as such.
                Console.WriteLine($"  round {round}: empty {emptyRound:0.000} ms, preview {previewRound:0.000} ms, ratio {previewRound / emptyRound:0.00}");
                emptyMs += emptyRound;
                previewMs += previewRound;
            }
            Console.WriteLine($"map {map} {(fighting ? "battle" : "arranging")}: empty frame {emptyMs / Rounds:0.000} ms, "
                + $"preview frame {previewMs / Rounds:0.000} ms, preview / empty {previewMs / emptyMs:0.00}");
            return view.SaveScreenshot(path) ? 0 : 1;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
