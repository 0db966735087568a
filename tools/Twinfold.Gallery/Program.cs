using Raylib_cs;
using Twinfold.Desktop.Assets;
using Twinfold.Desktop.Drawing;
using Twinfold.Desktop.Window;
using Twinfold.Game.Core;
using Twinfold.Game.Figures;
using Twinfold.Game.Gallery;
using Twinfold.Game.Maps;

// A developer's look at the game's art, drawn in a window:
//   Twinfold.Gallery FILE.png [STATE] [FRAMES]   every figure in one animator state (Idle, Walk, Attack, Death, Victory)
//   Twinfold.Gallery --battle MAP FILE.png       a full battle on map 0 to 9, with what its frame costs against an empty one
//   Twinfold.Gallery --arrange MAP FILE.png      the same armies standing by, tier badges up, under the arranging camera
//   Twinfold.Gallery --sprites DIR               every picture the game paints, as PNG files
Prefs.Use(WindowFrames.Save);
switch (args)
{
    case ["--sprites", var folder]:
        return SpriteExport.Run(Path.GetFullPath(folder));
    case [var mode and ("--battle" or "--arrange"), var mapText, var shot]
        when int.TryParse(mapText, out int map) && map >= 0 && map < BattlefieldPalettes.All.Length && IsPng(shot):
        bool fighting = mode == "--battle";
        WindowFrames.Save.Set(StoreKeys.Start, fighting ? 1 : 0);
        return BattleMeasure.Run(map, fighting, Path.GetFullPath(shot));
    case [var path] when IsPng(path):
        return Gallery(Path.GetFullPath(path), UnitAnimation.IdleState, 30);
    case [var path, var state] when IsPng(path) && IsState(state):
        return Gallery(Path.GetFullPath(path), state, 30);
    case [var path, var state, var framesText] when IsPng(path) && IsState(state) && int.TryParse(framesText, out int frames) && frames > 0:
        return Gallery(Path.GetFullPath(path), state, frames);
    default:
        Console.Error.WriteLine("Usage: Twinfold.Gallery FILE.png [Idle|Walk|Attack|Death|Victory] [FRAMES] | --battle MAP FILE.png | --arrange MAP FILE.png | --sprites DIR");
        return 2;
}

static bool IsPng(string path) => path.EndsWith(".png", StringComparison.OrdinalIgnoreCase);

static bool IsState(string name) => name is UnitAnimation.IdleState or UnitAnimation.WalkState or UnitAnimation.AttackState
    or UnitAnimation.DeathState or UnitAnimation.VictoryState;

static int Gallery(string path, string state, int frames)
{
    Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    Raylib.InitWindow(1080, 1920, "Twinfold unit gallery");
    try
    {
        using var assets = AssetCache.Load(FontRaster.StartLoading(Serilog.Core.Logger.None).Result, Serilog.Core.Logger.None);
        using var view = new GameView();
        using var renderer = new WorldRenderer(assets.Font);
        var world = WindowFrames.MakeWorld(scene => UnitGallery.Build(scene, state));
        WindowFrames.Draw(view, renderer, world, frames);
        bool saved = view.SaveScreenshot(path);
        Console.WriteLine(saved ? $"Gallery ({state}, frame {frames}) saved to {path}" : $"{path} could not be written");
        return saved ? 0 : 1;
    }
    finally
    {
        Raylib.CloseWindow();
    }
}
