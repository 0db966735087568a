using System.Diagnostics;
using System.Text;
using Twinfold.Desktop.Assets;
using Twinfold.Desktop.Drawing;
using Twinfold.Desktop.Services;
using Twinfold.Engine.Core;
using Twinfold.Engine.Diagnostics;
using Twinfold.Game;

namespace Twinfold.Desktop.Hosting;

/// <summary>
/// Runs the game in the host: one run of the game from load to quit, the pointer and keys handed to it,
/// one step per frame, and the renderer.
/// </summary>
public sealed class TwinfoldHostedGame : IHostedGame
{
    private readonly StringBuilder typed = new(16);
    private readonly HouseAdSettings adSettings;
    private readonly HouseAdNetwork adNetwork;
    private AnalyticsFileWriter? analytics;
    private Task<GameSession>? starting;
    private GameSession? session;
    private WorldRenderer? renderer;
    private bool pressBeganInside;
    private int framesBegun;

    /// <summary>
    /// Starts painting the loading screen's pictures at once: it needs only the CPU, so it runs while the
    /// sound device, the window and the font come up. The rest are painted once the first frame is shown,
    /// during the loading screen. A picture that failed fails again where a scene asks for it, and the host
    /// logs it there. Rewarded videos come from the house-ad network, set up by <paramref name="ads"/>.
    /// </summary>
    public TwinfoldHostedGame(HouseAdSettings ads)
    {
        _ = Task.Run(GameAssets.Shared.Sprites.PaintFirstScreen);
        adSettings = ads;
        adNetwork = new HouseAdNetwork(ads);
    }

    /// <summary>Starts the run (the save, the first scene) on a worker, once the sound device is open, while the host opens the window.</summary>
    public void Begin(HostContext context)
    {
        analytics = new AnalyticsFileWriter(context.DataDirectory);
        starting = Task.Run(async () => StartTimed(new GameOptions(context.DataDirectory, context.Version)
        {
            Audio = await context.Audio,
            Vibration = context.Vibration,
            AdNetwork = adNetwork,
            AdSdkKey = HouseAdSettings.ReadSdkKey(),
            RewardedAdUnitId = adSettings.RewardedAdUnitId,
            Analytics = analytics,
        }));
    }

    public void Load(AssetCache assets)
    {
        session = TakeStartedRun();
        renderer = new WorldRenderer(assets.Font);
        if (session != null)
            HouseAdCardBuilder.Build(session.World, adNetwork, GameAssets.Shared.Sprites);
    }

    public void Frame(float realDelta, ViewTarget view, in PointerState pointer, HostInput input)
    {
        if (session == null)
            return;
        // The first frame has been shown when the second begins.
        if (framesBegun < 2 && ++framesBegun == 2)
            _ = Task.Run(GameAssets.Shared.Sprites.PaintAll);
        var world = session.World;
        world.Screen = new ScreenSize(view.Width, view.Height);

        // A press that starts on the letterbox bars is not the game's; one that starts inside stays the game's.
        if (pointer.Pressed)
            pressBeganInside = pointer.Inside;
        world.Pointer.Report(pointer.Position, pointer.Down && pressBeganInside);

        ForwardKeys(world, input);
        session.Step(realDelta);
    }

    public void Draw()
    {
        if (session != null)
            renderer?.Draw(session.World);
    }

    public void Quit()
    {
        // A run started beside a window that then failed to open still ends through its quit hooks.
        (session ?? TakeStartedRun())?.Dispose();
        analytics?.Dispose();
        renderer?.Dispose();
    }

    private static GameSession StartTimed(GameOptions options)
    {
        var phase = Stopwatch.StartNew();
        var run = TwinfoldGame.Start(options);
        Log.Info($"Game start-up beside the window: save and first scene {phase.Elapsed.TotalMilliseconds:0} ms");
        return run;
    }

    private GameSession? TakeStartedRun()
    {
        var run = starting?.GetAwaiter().GetResult();
        starting = null;
        return run;
    }

    private void ForwardKeys(World w, HostInput input)
    {
        if (w.Canvases.Focused == null)
            return;
        if (input.Typed.Length > 0)
        {
            typed.Clear();
            foreach (var codePoint in input.Typed)
                if (Rune.IsValid(codePoint))
                    typed.Append(char.ConvertFromUtf32(codePoint));
            w.Canvases.TypeText(typed.ToString());
        }
        if (input.BackspacePressed)
            w.Canvases.Backspace();
        if (input.EnterPressed)
            w.Canvases.Submit();
    }
}
