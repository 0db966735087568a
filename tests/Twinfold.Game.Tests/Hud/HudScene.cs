using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Storage;
using Twinfold.Engine.UI;
using Twinfold.Game.Core;
using Twinfold.Game.Data;
using Twinfold.Game.Hud;
using Twinfold.Game.Tests.Board;
using Twinfold.Game.Tests.Harness;
using Twinfold.Game.Tests.Online;

namespace Twinfold.Game.Tests.Hud;

/// <summary>
/// The real game on a save, past the loading scene into the game scene at the stored level, with the
/// HUD found by its paths. The tutorial's levels are marked done unless the seed says otherwise, so the
/// HUD shows its normal home screen.
/// </summary>
internal sealed class HudScene : IDisposable
{
    public const string Root = "Canvas/" + HudBuilder.NodeName;

    public HudScene(int level = 2, Action<ISettingsStore>? seed = null, TestAdNetwork? ads = null, VibrationLog? vibration = null)
    {
        Ads = ads;
        Game = new GameHarness(save =>
        {
            save.Set(StoreKeys.Level, level);
            foreach (var key in new[] { StoreKeys.DoneTutLv1.Name, StoreKeys.DoneTutLv2.Name, StoreKeys.DoneLevel1.Name, StoreKeys.DoneLevel2.Name })
                save.SetInt(key, 1);
            seed?.Invoke(save);
        }, ads: ads, vibration: vibration);
        if (ads != null) ads.Now = () => Game.World.Clock.TimePrecise;
        Game.Step(LoadingScene.FillSeconds + 0.05f);
        Game.StepFrame();
        Controller = GameController.Intance ?? throw new InvalidOperationException("The game scene made no level controller.");
        Ui = Controller.uiController ?? throw new InvalidOperationException("The level controller has no HUD.");
    }

    public GameHarness Game { get; }
    public GameController Controller { get; }
    public UIController Ui { get; }
    public TestAdNetwork? Ads { get; }
    public ISettingsStore Store => Game.Store;

    public Node Find(string path) => Game.Find(Root + "/" + path);

    public T Find<T>(string path) where T : class => Game.Find<T>(Root + "/" + path);

    /// <summary>Clicks the HUD's button at <paramref name="path"/> below the HUD's root.</summary>
    public void Click(string path) => Game.ClickButton(Root + "/" + path);

    /// <summary>Where a node's rectangle lies on the screen, in pixels.</summary>
    public ScreenRect ScreenRectOf(string path) => Game.World.Canvases.GetScreenRect(Find<RectTransform>(path));

    public static float ScaleOf(Node node) => node.LocalScale.X;

    public static Vector3 Scale(float s) => new(s, s, 1f);

    public void Dispose() => Game.Dispose();
}
