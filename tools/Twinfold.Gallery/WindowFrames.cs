using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Twinfold.Desktop.Drawing;
using Twinfold.Desktop.Window;
using Twinfold.Engine.Core;
using Twinfold.Engine.Storage;

/// <summary>Steps and draws a world into the window as the host does.</summary>
internal static class WindowFrames
{
    /// <summary>The one save of the gallery's worlds, kept in memory only.</summary>
    public static SqliteSettingsStore Save { get; } = SqliteSettingsStore.OpenInMemory();

    /// <summary>A world with one scene made by <paramref name="build"/>, already loaded.</summary>
    public static World MakeWorld(Action<Scene> build)
    {
        var world = new World { Saves = Save };
        world.Scenes.Register("gallery", build);
        world.Scenes.LoadNow("gallery");
        return world;
    }

    /// <summary>Steps and draws <paramref name="frames"/> frames of 1/60 s; the mean milliseconds per frame.</summary>
    public static double Draw(GameView view, WorldRenderer renderer, World world, int frames)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++)
        {
            view.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            world.Screen = view.Layout.Screen;
            world.Step(1f / 60f);
            view.BeginDraw();
            renderer.Draw(world);
            view.EndDraw();
            view.Present(Vector2.Zero);
        }
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / frames;
    }
}
