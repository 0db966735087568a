using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Diagnostics;
using Twinfold.Engine.Input;
using Twinfold.Engine.Platform;
using Twinfold.Engine.Storage;
using Twinfold.Engine.UI;
using Twinfold.Game.AutoPlay;
using Twinfold.Game.Board;
using Twinfold.Game.Online;
using Twinfold.Game.Scenes;
using Twinfold.Game.Tests.Lessons;

namespace Twinfold.Game.Tests.Harness;

/// <summary>
/// The real game started as the host starts it, headless with a manual clock on a 1080 × 1920 view, in a
/// data folder of its own: steps time in 1/60 s frames, finds nodes by path and drives the pointer through
/// the real routing. Errors logged meanwhile (a component hook that threw) are kept in <see cref="Errors"/>.
/// </summary>
internal sealed class GameHarness : IDisposable
{
    public const float Frame = 1f / 60f;

    // Frames a drag takes between its press and its release.
    private const int DragFrames = 6;

    private readonly Action<LogLevel, string> previousSink = Log.Sink;
    private readonly IVibration? vibration;
    private readonly IAdNetwork? adNetwork;
    private readonly IAnalyticsClient? analytics;
    private readonly IRemoteConfigClient? remoteConfig;
    private readonly IWebProbe? webProbe;
    private GameSession session;

    /// <param name="seed">Writes keys into the save before the game starts, as a save left by an earlier run.</param>
    /// <param name="prepareFolder">Changes the data folder before the game starts, e.g. to put an obstacle in the save's way.</param>
    /// <param name="vibration">The device's vibration the run is given, e.g. one that records each call.</param>
    /// <param name="ads">The rewarded-video network the run is handed, as the host hands its own; none fills without it.</param>
    /// <param name="analytics">Where the run's analytics go; dropped without it.</param>
    /// <param name="remoteConfig">The run's remote-configuration client; without it the run has none, as without an address.</param>
    /// <param name="webProbe">Answers the run's connectivity probes; every probe fails (offline) without it.</param>
    /// <param name="systemLanguage">The system's locale the host hands over, such as "de_DE.UTF-8"; none without it.</param>
    public GameHarness(Action<ISettingsStore>? seed = null, Action<string>? prepareFolder = null, IVibration? vibration = null,
        IAdNetwork? ads = null, IAnalyticsClient? analytics = null, IRemoteConfigClient? remoteConfig = null, IWebProbe? webProbe = null,
        string systemLanguage = "")
    {
        SystemLanguage = systemLanguage;
        this.vibration = vibration;
        adNetwork = ads;
        this.analytics = analytics;
        this.remoteConfig = remoteConfig;
        this.webProbe = webProbe;
        Log.Sink = (level, text) =>
        {
            if (level == LogLevel.Error) Errors.Add(text);
            previousSink(level, text);
        };
        if (seed != null)
        {
            using var save = TwinfoldGame.OpenSave(DataFolder);
            seed(save);
        }
        prepareFolder?.Invoke(DataFolder);
        session = StartRun();
    }

    public List<string> Errors { get; } = [];

    /// <summary>The system's locale each start is handed; a relaunch on another system changes it.</summary>
    public string SystemLanguage { get; set; }

    /// <summary>The run's data folder: a temporary folder that goes with the harness.</summary>
    public string DataFolder { get; } = Directory.CreateTempSubdirectory("twinfold-game-").FullName;

    public World World => session.World;
    public ISettingsStore Store => session.Store;
    public Scene Scene => World.Scenes.Active ?? throw new InvalidOperationException("No scene is loaded.");

    /// <summary>Quits the run (its quit hooks run, the save closes) and starts a new one on the same save, as a relaunch does.</summary>
    public void Restart()
    {
        session.Dispose();
        session = StartRun();
    }

    /// <summary>
    /// Kills the run between two frames, as a kill -9 after the last drawn frame does: no quit hook runs, the
    /// save is closed as the last frame's commit left it, and a new run starts on the same save.
    /// </summary>
    public void Kill()
    {
        var save = (SqliteSettingsStore)session.Store;
        // The store commits what a frame set at the end of that frame, so a kill finds nothing waiting.
        if (!save.IsSaved) throw new InvalidOperationException("The save holds changes no frame committed; a kill would not find them.");
        save.Dispose();
        session = StartRun();
    }

    public void Dispose()
    {
        session.Dispose();
        Log.Sink = previousSink;
        Directory.Delete(DataFolder, recursive: true);
    }

    private GameSession StartRun()
    {
        var run = TwinfoldGame.Start(new GameOptions(DataFolder, "test")
        {
            Vibration = vibration,
            AdNetwork = adNetwork,
            Analytics = analytics,
            RemoteConfig = remoteConfig,
            WebProbe = webProbe,
            ProbeAddress = "http://probe.test/",
            SystemLanguage = SystemLanguage,
        });
        run.World.Screen = new ScreenSize(1080, 1920);
        // Labels fit their boxes as the window sets them, with its font's widths.
        run.World.TextMetrics = SystemFont.Metrics;
        return run;
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time have passed, whatever the time scale.</summary>
    public void Step(float seconds)
    {
        double end = World.Clock.RealTimePrecise + seconds - 1e-6;
        while (World.Clock.RealTimePrecise < end) StepFrame();
    }

    /// <summary>Steps as <see cref="Step"/> does; the managed bytes those frames allocated on this thread.</summary>
    public long AllocatedWhileStepping(float seconds)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(seconds);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>One frame.</summary>
    public void StepFrame() => session.Step(Frame);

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
        World.PointerInput.Report(screen, true);
        StepFrame();
    }

    /// <summary>Keeps the pointer down and moves it through <paramref name="points"/>, one frame each.</summary>
    public void DragThrough(params Vector2[] points)
    {
        foreach (var point in points)
        {
            World.PointerInput.Report(point, true);
            StepFrame();
        }
    }

    public void Release(Vector2 screen)
    {
        World.PointerInput.Report(screen, false);
        StepFrame();
    }

    /// <summary>A press released again before the next frame, as a touchpad's tap comes: the host reports the
    /// press with the pointer already up; then the frame of its release.</summary>
    public void QuickClick(Vector2 screen)
    {
        World.PointerInput.Report(screen, false, pressedSince: true);
        StepFrame();
        StepFrame();
    }

    public void Click(Vector2 screen)
    {
        Press(screen);
        Release(screen);
    }

    /// <summary>Clicks the button at <paramref name="path"/> at the centre of its rectangle on the screen.</summary>
    public void ClickButton(string path)
    {
        Find<Button>(path);
        ClickRect(path);
    }

    /// <summary>Clicks the centre of the canvas rectangle at <paramref name="path"/>, whatever is shown there now.</summary>
    public void ClickRect(string path)
    {
        var area = World.Canvases.GetScreenRect(Find<RectTransform>(path));
        Click(new Vector2(area.X + area.Width / 2f, area.Y + area.Height / 2f));
    }

    /// <summary>Presses <paramref name="key"/> for one frame, as the host reports a key that went down.</summary>
    public void PressKey(InputKey key)
    {
        World.Keys.Report(key);
        StepFrame();
    }

    /// <summary>Presses <paramref name="buttons"/> on the gamepad for one frame and lets go the next, as the host reports a connected pad.</summary>
    public void PressPad(PadButtons buttons)
    {
        World.Gamepad.Report(true, buttons, Vector2.Zero);
        StepFrame();
        World.Gamepad.Report(true, PadButtons.None, Vector2.Zero);
        StepFrame();
    }

    /// <summary>Leans the gamepad's stick to <paramref name="stick"/> (x right, y up) for <paramref name="seconds"/>, then lets it go for a frame.</summary>
    public void LeanStick(Vector2 stick, float seconds)
    {
        World.Gamepad.Report(true, PadButtons.None, stick);
        Step(seconds);
        World.Gamepad.Report(true, PadButtons.None, Vector2.Zero);
        StepFrame();
    }

    /// <summary>Presses the pointer down on a cell, where the main camera shows its centre.</summary>
    public void PressCell(int number, bool isEnemy = false) => Press(CellOnScreen(number, isEnemy));

    /// <summary>Presses a player cell, drags over to another in a few frames and releases there.</summary>
    public void DragCell(int from, int to)
    {
        Vector2 start = CellOnScreen(from), end = CellOnScreen(to);
        var path = new Vector2[DragFrames];
        for (int i = 0; i < DragFrames; i++) path[i] = Vector2.Lerp(start, end, (i + 1f) / DragFrames);
        Press(start);
        DragThrough(path);
        Release(end);
    }

    /// <summary>One frame with the pointer the bot gives, reported as the host reports it under --autoplay.</summary>
    public void StepWith(AutoPlayer bot)
    {
        var pointer = bot.Next(World);
        World.PointerInput.Report(pointer.Position, pointer.Down);
        StepFrame();
    }

    /// <summary>Where the main camera shows the centre of a cell of the board.</summary>
    public Vector2 CellOnScreen(int number, bool isEnemy = false)
    {
        var board = TableControl.Intance ?? throw new InvalidOperationException("No board: the game scene is not loaded.");
        return ToScreen(board.GetBoxWithID(number, isEnemy).Position);
    }

    /// <summary>Taps a thing in the world: a click where the main camera shows the origin of <paramref name="node"/>.</summary>
    public void ClickAt(Node node) => Click(ToScreen(node.Position));

    public Vector2 ToScreen(Vector3 world)
    {
        var camera = World.MainCamera ?? throw new InvalidOperationException("The scene has no main camera.");
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
