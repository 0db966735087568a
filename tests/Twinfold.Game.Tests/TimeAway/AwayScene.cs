using Twinfold.Engine.Audio;
using Twinfold.Engine.Core;
using Twinfold.Engine.Storage;
using Twinfold.Game.Core;
using Twinfold.Game.Data;
using Twinfold.Game.Hud;
using Twinfold.Game.Tests.Fuzz;
using Twinfold.Game.Tests.Harness;
using Twinfold.Game.Tests.Online;
using Twinfold.Game.TimeAway;

namespace Twinfold.Game.Tests.TimeAway;

/// <summary>
/// The real game coming back to a save whose last quit is a chosen time before <see cref="Now"/>: the
/// clock is fixed at <see cref="Now"/> before the game scene starts, and the scene is stepped until a
/// popup it opens has grown in. Past the lessons unless the seed says otherwise.
/// </summary>
internal sealed class AwayScene : IDisposable
{
    public const string PopupPath = "Canvas/" + OfflinePopupBuilder.PopupName;
    public const string PanelPath = PopupPath + "/Panel";

    public static readonly DateTime Now = new(2026, 12, 24, 12, 0, 0, DateTimeKind.Local);

    /// <param name="offlineTime">The stored moment of leaving; null leaves the key absent.</param>
    public AwayScene(string? offlineTime, double? price0 = null, double? price1 = null, double coin = 1000,
        Action<ISettingsStore>? seed = null, TestAdNetwork? ads = null)
    {
        Game = new GameHarness(save =>
        {
            StartSave.Later(4, coin, [], 0).WriteTo(save);
            save.SetString(StoreKeys.Price(0).Name, StoredNumber.FormatDouble(price0 ?? StoreKeys.Price(0).Default));
            save.SetString(StoreKeys.Price(1).Name, StoredNumber.FormatDouble(price1 ?? StoreKeys.Price(1).Default));
            if (offlineTime != null) save.Set(StoreKeys.OfflineTime, offlineTime);
            seed?.Invoke(save);
        }, ads: ads, analytics: Analytics);
        ComeBack(Now);
    }

    /// <summary>The stored form of the moment <paramref name="seconds"/> before <see cref="Now"/>.</summary>
    public static string SecondsBeforeNow(double seconds) => StoredLocalTime.Format(Now.AddSeconds(-seconds));

    public GameHarness Game { get; }
    public RecordingAnalytics Analytics { get; } = new();
    public static GameController Controller => GameController.Intance ?? throw new InvalidOperationException("No level controller.");
    public OfflineManager Manager => Game.Find<OfflineManager>(OfflinePopupBuilder.ManagerName);
    public Node Popup => Game.Find(PopupPath);
    public static Node Home => Controller.uiController!.UIHome!;
    public int Clicks => ((SilentAudioOutput)Game.World.Audio).OneShotCount;

    /// <summary>The clock fixed at <paramref name="now"/>, then through the loading scene into the game scene, its popups grown in.</summary>
    public void ComeBack(DateTime now)
    {
        Game.World.Services.Get<LocalClock>().Set(now);
        Game.Step(LoadingScene.FillSeconds + 0.05f);
        Game.Step(PopupPop.OpenSeconds + 0.1f);
    }

    /// <summary>Quits and starts again on the same save; the new run's clock reads <paramref name="now"/>.</summary>
    public void RestartAt(DateTime now)
    {
        Game.Restart();
        ComeBack(now);
    }

    public void Click(string button)
    {
        Game.ClickButton(PanelPath + "/" + button);
        Game.Step(PopupPop.CloseSeconds + 0.1f);
    }

    public void Dispose() => Game.Dispose();
}
