using Raylib_cs;
using Twinfold.Desktop.Assets;
using Twinfold.Desktop.Drawing;
using Twinfold.Desktop.Window;
using Twinfold.Engine.Core;
using Twinfold.Game;

// Draws the unit gallery in a window and saves its last frame, or writes the game's pictures as PNG files:
//   Twinfold.Gallery FILE.png [STATE] [FRAMES]   (STATE: Idle, Walk, Attack, Death or Victory)
//   Twinfold.Gallery --sprites DIR
//   Twinfold.Gallery --battle MAP FILE.png         (MAP: 0 to 2; also prints what a battle frame costs)
if (args is ["--sprites", var folder]) return SpriteExport.Run(Path.GetFullPath(folder));
if (args is ["--battle", var mapText, var battleShot] && int.TryParse(mapText, out int map) && map >= 0 && map < BattlefieldPalettes.All.Length)
    return BattleMeasure.Run(map, Path.GetFullPath(battleShot));
if (args.Length is < 1 or > 3 || !args[0].EndsWith(".png", StringComparison.OrdinalIgnoreCase))
{
    Console.Error.WriteLine("Usage: Twinfold.Gallery FILE.png [Idle|Walk|Attack|Death|Victory] [FRAMES]");
    return 2;
}
string path = Path.GetFullPath(args[0]);
string state = args.Length > 1 ? args[1] : UnitAnimation.IdleState;
int frames = args.Length > 2 && int.TryParse(args[2], out int n) && n > 0 ? n : 30;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(1080, 1920, "Twinfold unit gallery");
try
{
    using var assets = AssetCache.Load(Serilog.Core.Logger.None);
    using var view = new GameView();
    using var renderer = new WorldRenderer(assets.Font);
    var world = new World();
    world.Scenes.Register(UnitGallery.SceneName, scene => UnitGallery.Build(scene, state));
    world.Scenes.LoadNow(UnitGallery.SceneName);
    for (int i = 0; i < frames; i++)
    {
        view.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        world.Screen = new ScreenSize(view.Layout.Width, view.Layout.Height);
        world.Step(1f / 60f);
        view.BeginDraw();
        renderer.Draw(world);
        view.EndDraw();
        view.Present(System.Numerics.Vector2.Zero);
    }
    bool saved = view.SaveScreenshot(path);
    Console.WriteLine(saved ? $"Gallery ({state}, frame {frames}) saved to {path}" : $"{path} could not be written");
    return saved ? 0 : 1;
}
finally
{
    Raylib.CloseWindow();
}
