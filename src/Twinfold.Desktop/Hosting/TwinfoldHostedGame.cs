using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using Twinfold.Desktop.Assets;
using Twinfold.Desktop.Drawing;
using Twinfold.Desktop.Services;
using Twinfold.Desktop.Settings;
using Twinfold.Engine.Core;
using Twinfold.Engine.Diagnostics;
using Twinfold.Engine.Input;
using Twinfold.Engine.Rendering;
using Twinfold.Game.AutoPlay;
using Twinfold.Game.Data;
using Twinfold.Game.Scenes;

namespace Twinfold.Desktop.Hosting;

/// <summary>
/// Runs the game in the host: one run of the game from load to quit, the pointer and keys handed to it,
/// one step per frame, and the renderer.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "The host ends the game through Quit, which releases what it owns while the window still stands, as the renderer's textures need.")]
public sealed class TwinfoldHostedGame : IHostedGame
{
    private readonly StringBuilder typed = new(16);
    private readonly HouseAdNetwork adNetwork;
    private readonly SettingsOverrides commandLine;
    private AnalyticsFileWriter? analytics;
    private HttpWebProbe? webProbe;
    private HttpRemoteConfigClient? remoteConfig;
    private Task<GameSession>? starting;
    private GameSession? session;
    private GameAssets? runAssets;
    private WorldRenderer? renderer;
    private bool pressBeganInside;
    private bool adCardBuilt;
    private readonly AutoPlayer? autoPlayer;
    private bool botWasDown;
    private bool handWasDown;
    private readonly SceneLoadCollector loadCollector = new();
    private readonly ShownState shownState = new();
    private Sprite[]? pictures;
    private int uploaded;

    /// <summary>
    /// Rewarded videos come from the house-ad network, set up by <paramref name="ads"/>.
    /// With <paramref name="autoPlayer"/>, that bot's pointer is the game's instead of the mouse. The online
    /// services take the settings file of the data folder with <paramref name="settings"/> over it.
    /// </summary>
    public TwinfoldHostedGame(HouseAdSettings ads, SettingsOverrides settings, AutoPlayer? autoPlayer = null)
    {
        commandLine = settings;
        this.autoPlayer = autoPlayer;
        adNetwork = new HouseAdNetwork(ads);
    }

    /// <summary>
    /// Starts the run (the save, the first scene) on a worker, once the sound device is open, while the host opens
    /// the window. The loading screen's pictures are painted at once, beside the sound device, the window and the
    /// font: that needs only the CPU, and it starts once the log is up, which its line goes to. The rest are made
    /// during the loading screen, once its first frame is shown. A picture that failed fails again where a scene
    /// asks for it, and the host logs it there.
    /// </summary>
    public void Begin(HostContext context)
    {
        _ = Task.Run(GameAssets.Shared.Sprites.PaintFirstScreen);
        analytics = new AnalyticsFileWriter(context.DataDirectory);
        var settings = commandLine.Over(OnlineSettingsFile.Read(context.DataDirectory, out var fileKey));
        var sdkKey = AdSdkKey.Choose(fileKey);
        // Only a run with a remote configuration reads what a probe finds, so a run without one sends no
        // request at all and never loads the HTTP stack.
        if (settings.RemoteConfigAddress.Length > 0)
        {
            webProbe = new HttpWebProbe(settings.RequestTimeout);
            remoteConfig = new HttpRemoteConfigClient(settings.RemoteConfigAddress, settings.RequestTimeout, settings.RemoteConfigMaxBytes);
            Log.Info($"Online services: connectivity probe to {new Uri(settings.ProbeAddress).Host}, remote configuration from "
                + $"{new Uri(settings.RemoteConfigAddress).Host} (at most {settings.RemoteConfigMaxKilobytes} KiB), requests time out after {settings.RequestTimeoutSeconds:0.#} s.");
        }
        else
        {
            Log.Info("Online services: no remote configuration address, so no remote values and no connectivity probes this run.");
        }
        starting = Task.Run(async () => StartTimed(new GameOptions(context.DataDirectory, context.Version)
        {
            Audio = await context.Audio,
            Vibration = context.Vibration,
            AdNetwork = adNetwork,
            AdSdkKey = sdkKey,
            RewardedAdUnitId = settings.AdUnitId,
            WebProbe = webProbe,
            ProbeAddress = settings.ProbeAddress,
            RemoteConfig = remoteConfig,
            Analytics = analytics,
            SystemLanguage = SystemLanguage.Read(),
        }));
    }

    public void Load(AssetCache assets)
    {
        session = TakeStartedRun();
        runAssets = session?.World.Services.Get<GameAssets>();
        renderer = new WorldRenderer(assets.Font);
        if (session != null) session.World.TextMetrics = renderer.TextMetrics;
    }

    public void Frame(float realDelta, ViewTarget view, in PointerState pointerState, HostInput input)
    {
        if (session == null)
            return;
        var world = session.World;
        // The card shows the units' portraits: it joins the world once they are painted during the loading
        // screen, so that neither the first frame nor a frame of the loading bar waits for them, and at the
        // latest when the loading screen is left. Until then the host advances the network the card advances,
        // so that the ads start up from the first frame as they would with the card.
        if (!adCardBuilt)
        {
            adCardBuilt = runAssets!.IsPrepared || world.Scenes.Active?.Name != LoadSceneBuilder.SceneName;
            if (adCardBuilt)
                HouseAdCardBuilder.Build(world, adNetwork, runAssets.Sprites);
            else
                adNetwork.Advance(realDelta);
        }
        world.Screen = new ScreenSize(view.Width, view.Height);

        var hand = autoPlayer is { } bot ? Pressed(bot.Next(world)) : pointerState;
        Acted = hand.Pressed || hand.Down != handWasDown;
        handWasDown = hand.Down;
        // A press that starts outside the window is not the game's; one that starts inside stays the game's.
        if (hand.Pressed)
            pressBeganInside = hand.Inside;
        world.PointerInput.Report(hand.Position, hand.Down && pressBeganInside, hand.Pressed && pressBeganInside);

        ForwardKeys(world, input);
        input.Pad.Forward(world);
        session.Step(realDelta);
    }

    public void Draw()
    {
        if (session == null)
            return;
        renderer?.Draw(session.World);
        UploadPictures();
        // After the draw, which uploads a new scene's pictures and so lets their pixels go.
        loadCollector.FrameShown(session.World.Scenes.Active);
    }

    /// <summary>What a frame shows while a rewarded video plays over the game.</summary>
    public const string VideoCard = "video card";

    public bool Loading => session?.World.Scenes.Active?.Name == LoadSceneBuilder.SceneName;

    public string Shown => adNetwork.IsShowing ? VideoCard : session == null ? ShownState.Nothing : shownState.Of(session.World);

    public bool Acted { get; private set; }

    public IEnumerable<string> ShownStates => ShownState.Names().Append(VideoCard);

    /// <summary>
    /// Once every picture is painted, hands them to the GPU, one a frame while the loading screen shows and the
    /// rest at once after it, so that none is uploaded (allocating as it is) on the frame a battle first shows it,
    /// such as a first HP bar.
    /// </summary>
    private void UploadPictures()
    {
        if (renderer == null || runAssets == null || !runAssets.IsPrepared) return;
        pictures ??= [.. runAssets.Sprites.Painted()];
        int upTo = Loading ? Math.Min(uploaded + 1, pictures.Length) : pictures.Length;
        while (uploaded < upTo) renderer.Upload(pictures[uploaded++]);
    }

    public void Quit()
    {
        // A run started beside a window that then failed to open still ends through its quit hooks.
        (session ?? TakeStartedRun())?.Dispose();
        analytics?.Dispose();
        webProbe?.Dispose();
        remoteConfig?.Dispose();
        renderer?.Dispose();
    }

    /// <summary>The bot's pointer as the mouse would report it: always inside the window, pressed on the frame it goes down.</summary>
    private PointerState Pressed(PointerStep step)
    {
        bool pressed = step.Down && !botWasDown;
        botWasDown = step.Down;
        return new PointerState(step.Position, true, step.Down, pressed);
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
        // Enter on a focused field submits it and is not a button's too.
        bool fieldTakesEnter = w.Canvases.Focused != null;
        for (var key = (InputKey)0; key < InputKey.Count; key++)
            if (input.IsPressed(key) && !(key == InputKey.Enter && fieldTakesEnter))
            {
                w.Keys.Report(key);
                Acted = true;
            }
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
