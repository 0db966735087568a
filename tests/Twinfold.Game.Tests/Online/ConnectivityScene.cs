using Twinfold.Engine.Core;
using Twinfold.Game.Board;
using Twinfold.Game.Core;
using Twinfold.Game.Data;
using Twinfold.Game.Hud;
using Twinfold.Game.Online;
using Twinfold.Game.Tests.Core;
using Twinfold.Game.Tests.Harness;

namespace Twinfold.Game.Tests.Online;

/// <summary>
/// The real game in its game scene at level 3 (past the tutorial), with a probe the test answers, a remote
/// configuration unless told otherwise, coins to spend and two units on the board: a melee unit on cell 0
/// and a ranged one on cell 2. Probes are counted from the game scene's first frame on.
/// </summary>
internal sealed class ConnectivityScene : IDisposable
{
    public const string Hud = "Canvas/" + HudBuilder.NodeName;
    public const string Coins = "100000";

    private readonly int probesBefore;

    /// <param name="storedCheck">The stored "CheckInternet", or none stored.</param>
    /// <param name="remote">Whether the run has a remote configuration.</param>
    public ConnectivityScene(int? storedCheck = 0, bool remote = true)
    {
        Game = new GameHarness(save =>
        {
            save.Set(StoreKeys.Level, 2);
            foreach (var key in new[] { StoreKeys.DoneTutLv1.Name, StoreKeys.DoneTutLv2.Name, StoreKeys.DoneLevel1.Name, StoreKeys.DoneLevel2.Name })
                save.SetInt(key, 1);
            save.SetString(StoreKeys.Coin.Name, Coins);
            save.Set(StoreKeys.DataYourChar, LevelScene.Army((0, "m1"), (2, "s1")));
            if (storedCheck is { } check) save.Set(StoreKeys.CheckInternet, check);
        }, webProbe: Probe, remoteConfig: remote ? new ScriptedRemoteConfig() : null);
        Game.Step(LoadingScene.FillSeconds + 0.05f);
        Game.StepFrame();
        Controller = GameController.Intance ?? throw new InvalidOperationException("The game scene made no level controller.");
        Check = Controller.GetComponent<CheckInternet>() ?? throw new InvalidOperationException("No connectivity check beside the level controller.");
        Popup = Game.Find(NoConnectionBuilder.PopupPath);
        probesBefore = Probe.Count;
    }

    public GameHarness Game { get; }
    public ScriptedWebProbe Probe { get; } = new();
    public GameController Controller { get; }
    public CheckInternet Check { get; }
    public Node Popup { get; }

    /// <summary>Probes sent since the game scene opened.</summary>
    public int ProbesSent => Probe.Count - probesBefore;

    public bool PopupShown => Popup.ActiveSelf;
    public bool CheckingShown => Check.Checking!.ActiveInHierarchy;

    /// <summary>Ends the game scene's <paramref name="probe"/>-th probe (from 0), and lets a frame take the answer.</summary>
    public void Answer(int probe, ProbeAnswer answer)
    {
        Probe.Answer(probesBefore + probe, answer);
        Game.StepFrame();
    }

    /// <summary>Clicks a HUD button by its path below the HUD's root, and lets the popups settle.</summary>
    public void ClickHud(string path)
    {
        Game.ClickButton(Hud + "/" + path);
        Game.Step(0.5f);
    }

    public void TryAgain() => Game.ClickButton(NoConnectionBuilder.TryAgainPath);

    /// <summary>The id of the unit standing on the player's cell, or null.</summary>
    public static string? UnitOn(int cell) =>
        TableControl.Intance!.GetBoxWithID(cell, false).GetComponent<Box>()!.CharTarget?.GetComponent<Character>()?.IdStr;

    public void Dispose() => Game.Dispose();
}
