using System.Diagnostics;
using Raylib_cs;
using Serilog;
using Twinfold.Desktop.Assets;
using Twinfold.Desktop.Audio;
using Twinfold.Desktop.CommandLine;
using Twinfold.Desktop.Logging;
using Twinfold.Desktop.Window;
using Twinfold.Engine.Audio;

namespace Twinfold.Desktop.Hosting;

/// <summary>Brings the platform up around a game, runs the frame loop, and takes it down in order.</summary>
public static class DesktopHost
{
    /// <summary>
    /// Returned when the window does not open, when an exception reaches RunLogged, or when a
    /// requested screenshot is not saved.
    /// </summary>
    public const int Failed = 1;

    // Game seconds after the loading screen before the figures start: the first scene's first compilation
    // and cache filling are over by then.
    private const float WarmupSeconds = 1f;

    // The step a frame advances the game by in a fixed-step run: one frame at the capped rate.
    private const float FixedStepSeconds = 1f / HostWindow.TargetFps;

    /// <summary>Exit code of a second copy started on a data folder that a running copy uses.</summary>
    public const int AlreadyRunning = 3;

    public static int Run(HostOptions options, IHostedGame game)
    {
        // Before anything else starts (the log, the sound device, the run), so that without a display its one
        // line is all that is printed.
        using var display = DisplayProbe.TryReach(out var problem);
        if (display == null)
        {
            Console.Error.WriteLine(problem);
            return Failed;
        }
        // The folder lock comes before the log file, so that a second copy never writes into the first one's log.
        DataFolderLock? folderLock;
        try
        {
            Directory.CreateDirectory(options.DataDirectory);
            folderLock = DataFolderLock.TryTake(options.DataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return DataFolderUnusable(options, e);
        }
        if (folderLock == null)
        {
            Console.Error.WriteLine($"Twinfold is already running with the data folder '{options.DataDirectory}'. "
                + "Close that copy first, or start this one with another --data-dir.");
            return AlreadyRunning;
        }
        using (folderLock)
            return RunLogged(options, game);
    }

    private static int DataFolderUnusable(HostOptions options, Exception e)
    {
        Console.Error.WriteLine($"The data folder '{options.DataDirectory}' cannot be used: {e.Message}");
        return HostCommandLine.UsageError;
    }

    private static int RunLogged(HostOptions options, IHostedGame game)
    {
        HandOverLogger logger;
        try
        {
            logger = HostLogging.Create(options.DataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return DataFolderUnusable(options, e);
        }
        ILogger log = logger;
        using var signals = new QuitSignals(log);
        try
        {
            log.Information("Twinfold {Version}, data folder {DataDirectory}, window {Size}",
                HostCommandLine.Version, options.DataDirectory, options.Size.ToString());
            RaylibLogBridge.Install(log);
            return RunWindow(options, game, signals, log);
        }
        catch (Exception e)
        {
            log.Fatal(e, "The host stopped on an error");
            return Failed;
        }
        finally
        {
            RaylibLogBridge.Uninstall();
            HostLogging.Close(logger, Console.Error);
        }
    }

    private static int RunWindow(HostOptions options, IHostedGame game, QuitSignals signals, ILogger log)
    {
        var phase = Stopwatch.StartNew();
        // The font's glyphs, the icon, the sound device (slow to open on some systems) and the game's run need no window,
        // so they are made on workers while it opens.
        var font = FontRaster.StartLoading(log);
        var audio = Task.Run(() => AudioDevice.Open(log));
        var icon = Task.Run(WindowIcon.Paint);
        var nudge = new ScreenNudge();
        var pad = new RaylibGamepad();
        game.Begin(new HostContext(options.DataDirectory, HostCommandLine.Version, OrSilence(audio), new HostVibration(nudge, pad)));
        var window = new WindowMemory(options);
        if (!HostWindow.Open(window, options.Uncapped || options.FixedStep, Path.Combine(options.DataDirectory, "screenshots"), log))
        {
            game.Quit();
            font.Result?.Dispose();
            audio.Result?.Dispose();
            return Failed;
        }
        MousePresses.Install(log);
        WindowIcon.Set(icon.Result);
        // Closed after the window, as it was opened before it.
        using var device = audio.Result;
        try
        {
            var windowMs = phase.Elapsed.TotalMilliseconds;
            // Disposed in reverse: the view and the assets while the window still stands.
            using var assets = AssetCache.Load(font.Result, log);
            var assetsMs = phase.Elapsed.TotalMilliseconds;
            using var view = new GameView();
            game.Load(assets);
            log.Information("Start-up: window {Window:0} ms, font {Font:0} ms, game ready {Game:0} ms later",
                windowMs, assetsMs - windowMs, phase.Elapsed.TotalMilliseconds - assetsMs);

            if (options.FixedStep)
                log.Information("Fixed step: every frame advances the game by 1/{Fps} s, with no frame rate cap", HostWindow.TargetFps);
            var states = new StateMeter(game.ShownStates, WarmupSeconds);
            var meter = Loop(game, view, nudge, pad, device, window, signals, options, states, log);
            log.Information("frames {Frames}, {Fps:0.0} fps, {BytesPerFrame:0} B/frame ({Bytes} B over {Measured} steady frames, "
                + "counted from {Warmup:0.#} s of game time after the loading screen), frame time {Mean:0.00} ms mean, {P95:0.00} ms p95; "
                + "the loading screen {LoadingBytesPerFrame:0} B/frame over {LoadingFrames} frames, start-up included",
                meter.Frames, meter.FramesPerSecond, meter.BytesPerFrame, meter.AllocatedBytes, meter.Measured, meter.WarmupSeconds,
                meter.MeanFrameMilliseconds, meter.P95FrameMilliseconds(), meter.LoadingBytesPerFrame, meter.LoadingFrames);
            foreach (var state in states.Shown())
                log.Information("Frames showing {State}: {Bytes} B over {Frames} steady frames; {Opening} B in the first {Seconds:0.#} s of its {Showings} showings and after each action",
                    state.Name, state.SteadyBytes, state.SteadyFrames, state.OpeningBytes, states.OpeningSeconds, state.Showings);

            var saved = options.ScreenshotPath is not { } path || SaveScreenshot(view, path, log);
            window.Save();
            game.Quit();
            var (heap, committed) = ProcessFigures.ManagedHeapMegabytes();
            log.Information("Peak memory {Peak:0} MB; managed heap {Heap:0.0} MB at the last collection, {Committed:0.0} MB committed",
                ProcessFigures.PeakWorkingSetMegabytes(), heap, committed);
            return saved ? 0 : Failed;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Gives silence when the device task yields null. RunWindow keeps the device itself and
    /// disposes it.
    /// </summary>
    private static async Task<IAudioOutput> OrSilence(Task<RaylibAudioOutput?> device) =>
        (IAudioOutput?)await device ?? new SilentAudioOutput();

    private static FrameMeter Loop(IHostedGame game, GameView view, ScreenNudge nudge, IGamepadDevice pad, RaylibAudioOutput? audio, WindowMemory window,
        QuitSignals signals, HostOptions options, StateMeter states, ILogger log)
    {
        var frameLimit = options.Frames;
        var meter = new FrameMeter(WarmupSeconds);
        var input = new HostInput(new HostPad(pad));
        while (!Raylib.WindowShouldClose() && !signals.Requested)
        {
            input.Capture();
            HostWindow.HandleFullscreenKeys(input);
            view.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var delta = options.FixedStep ? FixedStepSeconds : Raylib.GetFrameTime();
            var pointer = ReadPointer(view.Layout);
            nudge.Advance(delta);
            window.Track(delta);

            game.Frame(delta, view.Target, in pointer, input);
            audio?.Update();
            view.BeginDraw();
            game.Draw();
            view.EndDraw();
            view.Present(nudge.Offset);

            meter.FrameEnded(game.Loading, delta);
            states.FrameEnded(game.Shown, game.Acted, delta);
            if (meter.Frames == 1)
                log.Information("First frame after {Elapsed:0} ms from process start", ProcessFigures.MillisecondsSinceStart());
            if (meter.Frames == frameLimit)
                break;
        }
        return meter;
    }

    private static PointerState ReadPointer(ViewLayout layout)
    {
        var point = layout.MapPointer(Raylib.GetMousePosition());
        // Taken every frame, so a press never counts for a later frame.
        bool pressedBetweenFrames = MousePresses.Take() > 0;
        return new PointerState(point.Position, point.Inside,
            Raylib.IsMouseButtonDown(MouseButton.Left),
            pressedBetweenFrames || Raylib.IsMouseButtonPressed(MouseButton.Left));
    }

    private static bool SaveScreenshot(GameView view, string path, ILogger log)
    {
        try
        {
            // A bare file name such as "shot.png" has an empty folder part, and a root path has
            // none (null); neither needs a folder made.
            if (Path.GetDirectoryName(path) is { Length: > 0 } folder)
                Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("Screenshot folder for {Path} cannot be made: {Reason}", path, e.Message);
            return false;
        }
        if (!view.SaveScreenshot(path))
        {
            log.Error("Screenshot {Path} could not be written", path);
            return false;
        }
        log.Information("Screenshot of the view saved to {Path}", path);
        return true;
    }
}
