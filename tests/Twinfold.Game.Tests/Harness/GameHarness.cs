using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Diagnostics;
using Twinfold.Engine.Storage;

namespace Twinfold.Game.Tests;

/// <summary>
/// The real game in a headless world with a manual clock on a 1080 × 1920 view: boots as the host does,
/// steps time in 1/60 s frames, finds nodes by path and drives the pointer. The save is the real store
/// on a temporary file. Errors logged meanwhile (a component hook that threw) are kept in <see cref="Errors"/>.
/// </summary>
internal sealed class GameHarness : IDisposable
{
    private readonly Action<LogLevel, string> previousSink = Log.Sink;

    public const float Frame = 1f / 60f;

    private readonly string saveFolder = Directory.CreateTempSubdirectory("twinfold-game-").FullName;

    public GameHarness()
    {
        Log.Sink = (level, text) =>
        {
            if (level == LogLevel.Error) Errors.Add(text);
            previousSink(level, text);
        };
        Store = SqliteSettingsStore.Open(Path.Combine(saveFolder, "settings.db"));
        World = new World { Screen = new ScreenSize(1080, 1920) };
        TwinfoldGame.Boot(World, Store);
    }

    public List<string> Errors { get; } = [];

    public World World { get; }
    public SqliteSettingsStore Store { get; }
    public Scene Scene => World.Scenes.Active ?? throw new InvalidOperationException("No scene is loaded.");

    public void Dispose()
    {
        Log.Sink = previousSink;
        Store.Dispose();
        Directory.Delete(saveFolder, recursive: true);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void Step(float seconds)
    {
        double end = World.Clock.TimePrecise + seconds - 1e-6;
        while (World.Clock.TimePrecise < end) World.Step(Frame);
    }

    /// <summary>One frame.</summary>
    public void StepFrame() => World.Step(Frame);

    public Scene LoadScene(string name) => World.Scenes.LoadNow(name);

    /// <summary>The node at a path of names from a root of the active scene, such as "Board/PlayerCells".</summary>
    public Node Find(string path)
    {
        var names = path.Split('/');
        var node = Scene.FindRoot(names[0]) ?? throw new InvalidOperationException($"No root node '{names[0]}' in {Scene.Name}.");
        for (int i = 1; i < names.Length; i++)
            node = node.FindChild(names[i]) ?? throw new InvalidOperationException($"No node '{names[i]}' under '{string.Join('/', names[..i])}'.");
        return node;
    }

    public T Find<T>(string path) where T : class =>
        Find(path).GetComponent<T>() ?? throw new InvalidOperationException($"Node '{path}' has no {typeof(T).Name}.");

    // ---- pointer (screen pixels, origin bottom-left) ----

    public void Press(Vector2 screen)
    {
        World.Pointer.Report(screen, true);
        StepFrame();
    }

    /// <summary>Keeps the pointer down and moves it through <paramref name="points"/>, one frame each.</summary>
    public void DragThrough(params Vector2[] points)
    {
        foreach (var point in points)
        {
            World.Pointer.Report(point, true);
            StepFrame();
        }
    }

    public void Release(Vector2 screen)
    {
        World.Pointer.Report(screen, false);
        StepFrame();
    }

    public void Click(Vector2 screen)
    {
        Press(screen);
        Release(screen);
    }

    /// <summary>Clicks where the main camera shows the world point <paramref name="world"/>.</summary>
    public void ClickAt(Vector3 world) => Click(ToScreen(world));

    public Vector2 ToScreen(Vector3 world)
    {
        var camera = World.MainCamera ?? throw new InvalidOperationException("The scene has no main camera.");
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
