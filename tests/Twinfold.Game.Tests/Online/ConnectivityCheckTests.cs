/*
 * Checks when moving between levels sends a connectivity probe, and how the answer drives the
 * popup and the level's pause. Each test opens a ConnectivityScene, sends probes through MoveOn,
 * TryAgain or CheckInternetDevice, and ends them with Answer, whose index counts from the scene's
 * first probe. Offline is the common starting point: it has used up probe 0, so the next try is
 * probe 1. The popup animates, so tests step by Settle before reading whether it is shown.
 */
using System.Globalization;
using Twinfold.Game.Core;
using Twinfold.Game.Hud;
using Twinfold.Game.Online;
using Twinfold.Game.Results;

namespace Twinfold.Game.Tests.Online;

public class ConnectivityCheckTests
{
    /// <summary>
    /// The first two go through HUD buttons; the other two call the UIController handlers of the
    /// result popups directly, without winning or losing first.
    /// </summary>
    public enum Way { Next, Replay, ContinueAfterWin, NoThanksAfterLoss }

    private const string Next = "UIHome/Stage/ButtonNext";
    private const string Replay = "UIHome/Stage/ButtonReplay";
    private const string BuyMelee = "UIHome/Shop/ButtonBuyMelee";
    private const string Settings = "UIHome/TopRight/ButtonSetting";

    // Long enough for a popup to pop in or out.
    private const float Settle = 0.5f;

    /// <summary>Moves on to another level the way <paramref name="way"/> says, as far as the check.</summary>
    private static void MoveOn(ConnectivityScene scene, Way way)
    {
        var ui = scene.Controller.uiController!;
        switch (way)
        {
            case Way.Next:
                scene.ClickHud(Next);
                break;
            case Way.Replay:
                scene.ClickHud(Replay);
                break;
            case Way.ContinueAfterWin:
                ui.OnClickNextResult(false);
                // The level is left only after LeaveSeconds, so the step goes slightly beyond it;
                // otherwise the probe would not be out yet when the caller counts.
                scene.Game.Step(UIController.LeaveSeconds + 0.1f);
                break;
            case Way.NoThanksAfterLoss:
                ui.OnClickNoThanks();
                scene.Game.Step(UIController.LeaveSeconds + 0.1f);
                break;
        }
    }

    /// <summary>A scene that moved on to the next level and was told there is no connection.</summary>
    private static ConnectivityScene Offline(ProbeAnswer failure = ProbeAnswer.Offline)
    {
        // The caller owns the returned scene and must dispose it.
        var scene = new ConnectivityScene();
        MoveOn(scene, Way.Next);
        scene.Answer(0, failure);
        scene.Game.Step(Settle);
        // Asserts the starting point here, so a test built on it cannot pass merely because the
        // popup never opened.
        Assert.True(scene.PopupShown);
        return scene;
    }

    /// <summary>
    /// No stored value acts like 0 and leaves the check on; 1 and 7 both turn it off. Without a
    /// remote configuration no probe goes out, even with 0 stored.
    /// </summary>
    [Theory]
    [InlineData(null, true, Way.Next, 1)]
    [InlineData(0, true, Way.Next, 1)]
    [InlineData(0, true, Way.Replay, 1)]
    [InlineData(0, true, Way.ContinueAfterWin, 1)]
    [InlineData(0, true, Way.NoThanksAfterLoss, 1)]
    [InlineData(1, true, Way.Next, 0)]
    [InlineData(1, true, Way.ContinueAfterWin, 0)]
    [InlineData(7, true, Way.Replay, 0)]
    // With no remote configuration nobody asks for the check.
    [InlineData(null, false, Way.Next, 0)]
    [InlineData(0, false, Way.Replay, 0)]
    public void MovingOnProbesOnceUnlessTheStoredSwitchOrAMissingRemoteConfigurationTurnsTheCheckOff(int? stored, bool remote, Way way, int probes)
    {
        using var scene = new ConnectivityScene(stored, remote);

        MoveOn(scene, way);

        Assert.Equal(probes, scene.ProbesSent);
        // AddressOf takes the probe's raw index, which includes those sent before the game scene
        // opened, hence Count and not ProbesSent.
        if (probes > 0) Assert.Equal(scene.Game.World.Services.Get<OnlineServices>().ProbeAddress, scene.Probe.AddressOf(scene.Probe.Count - 1));
        // Waiting for the answer neither pauses the level nor shows anything.
        scene.Game.Step(3f);
        Assert.False(scene.PopupShown);
        Assert.False(scene.Controller.isPause);
        Assert.Empty(scene.Game.Errors);
    }

    [Theory]
    [InlineData(ProbeAnswer.Offline)]
    [InlineData(ProbeAnswer.Faulted)]
    public void AFailedProbeBlocksPlayBehindThePopupUntilTryAgainFindsTheNetworkBack(ProbeAnswer failure)
    {
        using var scene = Offline(failure);

        Assert.True(scene.Controller.isPause);
        Assert.False(scene.CheckingShown);
        // Neither the board nor the HUD under the popup takes a press.
        scene.Game.DragCell(0, 7);
        scene.ClickHud(BuyMelee);
        Assert.Equal("m1", ConnectivityScene.UnitOn(0));
        Assert.Null(ConnectivityScene.UnitOn(7));
        // Still the two units the scene was seeded with, and the coins below are unspent, so the
        // press on the buy button had no effect.
        Assert.Equal(2, scene.Controller.listChar.Count);
        Assert.Equal(double.Parse(ConnectivityScene.Coins, CultureInfo.InvariantCulture), scene.Controller.coin);

        scene.TryAgain();
        // Trying again sends its probe within the click, with no frame stepped in between.
        Assert.Equal(2, scene.ProbesSent);
        Assert.True(scene.CheckingShown);
        scene.Answer(1, ProbeAnswer.Online);
        scene.Game.Step(Settle);

        Assert.False(scene.PopupShown);
        Assert.False(scene.Controller.isPause);
        // The same drag as before now works, which shows that the popup was what stopped it.
        scene.Game.DragCell(0, 7);
        scene.Game.StepFrame();
        Assert.Equal("m1", ConnectivityScene.UnitOn(7));
        Assert.Empty(scene.Game.Errors);
    }

    [Fact]
    public void TryAgainWhileStillOfflineKeepsThePopupAndThePause()
    {
        using var scene = Offline();

        scene.TryAgain();
        scene.Answer(1, ProbeAnswer.Offline);
        scene.Game.Step(Settle);

        Assert.True(scene.PopupShown);
        Assert.True(scene.Controller.isPause);
        Assert.False(scene.CheckingShown);
    }

    [Theory]
    // The first try's answer comes after the second's, or before it while the second is still out.
    [InlineData(ProbeAnswer.Online, ProbeAnswer.Offline, true)]
    [InlineData(ProbeAnswer.Offline, ProbeAnswer.Online, true)]
    [InlineData(ProbeAnswer.Online, ProbeAnswer.Offline, false)]
    [InlineData(ProbeAnswer.Faulted, ProbeAnswer.Online, false)]
    public void AfterTryAgainTwiceQuicklyOnlyTheSecondProbeCounts(ProbeAnswer first, ProbeAnswer second, bool firstAnswersLast)
    {
        using var scene = Offline();
        scene.TryAgain();
        scene.TryAgain();
        // One from Offline and two from the tries: index 1 is the abandoned probe, index 2 the one
        // that counts.
        Assert.Equal(3, scene.ProbesSent);

        // With the second answered first, the late answer of probe 1 must not overturn it. In the
        // first row, Offline from probe 2 keeps the popup up although probe 1 then reports Online.
        if (firstAnswersLast) scene.Answer(2, second);
        scene.Answer(1, first);
        scene.Game.Step(Settle);
        if (!firstAnswersLast)
        {
            // The abandoned probe changed nothing: still offline, still checking.
            Assert.True(scene.PopupShown);
            Assert.True(scene.Controller.isPause);
            Assert.True(scene.CheckingShown);
            scene.Answer(2, second);
            scene.Game.Step(Settle);
        }

        // Everything but Online counts as no connection, a faulted probe included.
        bool offline = second != ProbeAnswer.Online;
        Assert.Equal(offline, scene.PopupShown);
        Assert.Equal(offline, scene.Controller.isPause);
        // Reads the node's own flag, not CheckingShown, which would also be false just because the
        // popup around it is hidden.
        Assert.False(scene.Check.Checking!.ActiveSelf);
    }

    [Theory]
    [InlineData(ProbeAnswer.Online, ProbeAnswer.Offline)]
    [InlineData(ProbeAnswer.Offline, ProbeAnswer.Online)]
    public void OfProbesLeftRunningSideBySideTheLastToEndDecides(ProbeAnswer endsFirst, ProbeAnswer endsLast)
    {
        using var scene = new ConnectivityScene();
        MoveOn(scene, Way.Next);
        // Called directly, the check leaves the earlier probe running, unlike a second try from
        // the popup. Probe 0 comes from moving on and probe 1 from here, and both answers take
        // effect.
        scene.Check.CheckInternetDevice();
        Assert.Equal(2, scene.ProbesSent);

        scene.Answer(1, endsFirst);
        // The first answer acts at once, without waiting for the other probe. If probe 1 ends
        // Offline the level pauses, and probe 0 ending Online then lifts the pause again.
        Assert.Equal(endsFirst == ProbeAnswer.Offline, scene.Controller.isPause);
        scene.Answer(0, endsLast);
        scene.Game.Step(Settle);

        Assert.Equal(endsLast == ProbeAnswer.Offline, scene.PopupShown);
        Assert.Equal(endsLast == ProbeAnswer.Offline, scene.Controller.isPause);
    }

    [Fact]
    public void ASuccessfulProbeUnpausesTheLevelEvenUnderTheSettingsPopup()
    {
        using var scene = new ConnectivityScene();
        MoveOn(scene, Way.Next);
        scene.ClickHud(Settings);
        // Probe 0 is still unanswered, so this pause comes from the settings popup alone.
        Assert.True(scene.Controller.isPause);

        scene.Answer(0, ProbeAnswer.Online);

        Assert.False(scene.Controller.isPause);
        // The answer clears the pause flag whoever set it, and leaves the settings popup open over
        // a running level.
        Assert.True(scene.Controller.uiController!.PopupSetting!.ActiveSelf);
        Assert.False(scene.PopupShown);
    }

    [Fact]
    public void ThePopupStandsOverTheResultLayerAndTakesItsPresses()
    {
        using var scene = new ConnectivityScene();
        var ui = scene.Controller.uiController!;
        ui.GameWinEvent(40, false);
        scene.Game.Step(1.5f);
        int level = StaticData.level;

        // Checks directly because moving on would change the level, which has to stay comparable
        // with the value noted above.
        scene.Check.CheckInternetDevice();
        scene.Answer(0, ProbeAnswer.Offline);
        scene.Game.Step(Settle);
        scene.Game.ClickButton($"{ConnectivityScene.Hud}/{ResultPopup.VictoryName}/Panel/ButtonContinue");
        // Longer than the leave delay, so a press that got through to Continue would have changed
        // the level by now.
        scene.Game.Step(UIController.LeaveSeconds + 0.5f);
        scene.TryAgain();

        // Continue under the popup did not leave the level; try again over the result layer probed again.
        Assert.Equal(level, StaticData.level);
        Assert.True(ui.Victory!.ActiveSelf);
        // The direct check and the try from the popup, each sent over the result layer.
        Assert.Equal(2, scene.ProbesSent);
    }

    [Fact]
    public void AProbeThatNeverEndsLeavesThePopupAndThePauseAsTheyWere()
    {
        using var scene = Offline();

        scene.TryAgain();
        // A full minute of game time shows that within it no timeout ends the check.
        scene.Game.Step(60f);

        Assert.True(scene.PopupShown);
        Assert.True(scene.Controller.isPause);
        Assert.True(scene.CheckingShown);
    }

    [Fact]
    public void FramesWithThePopupStandingAndAProbeWaitingAllocateNothing()
    {
        using var scene = Offline();
        scene.TryAgain();
        scene.Game.Step(0.5f); // warm-up

        long allocated = scene.Game.AllocatedWhileStepping(3f);

        Assert.Equal(0, allocated);
        // Confirms that the probe was still waiting after the measured frames, so they were the
        // ones meant to be measured.
        Assert.True(scene.CheckingShown);
    }
}
