/*
 * Checks the win and defeat popups, from their opening to the coins they leave in the save. Many
 * tests open a popup straight through GameWinEvent or GameLoseEvent; those that need the
 * controller's own bookkeeping go through GameWin or GameLose. A claim with a known multiplier
 * follows a fixed order: clear startRotate, aim the arrow with PointArrow, step one frame so that
 * ratio is taken from the sector, then click. TestAdNetwork stands between the click and the
 * payout, and the test decides whether its video is completed or closed early.
 */
using System.Globalization;
using System.Numerics;
using Twinfold.Game.Core;
using Twinfold.Game.Hud;
using Twinfold.Game.Results;
using Twinfold.Game.Tests.Hud;
using Twinfold.Game.Tests.Online;

namespace Twinfold.Game.Tests.Results;

public class ResultPopupTests
{
    private const string VictoryPanel = "Victory/Panel";
    private const string LosePanel = "Lose/Panel";

    /// <summary>The arrow's clockwise angle from straight up, in degrees from 0 to 360.</summary>
    private static float ClockwiseAngle(ResultPopup popup)
    {
        // Turning the up vector by the arrow's rotation gives (sin a, cos a) for a clockwise angle
        // a, so Atan2 takes X first. Its result lies between -180 and 180, and the last step lifts
        // the negative half: an arrow pointing left gives X = -1, Y = 0, so -90, which becomes
        // 270.
        var up = Vector3.Transform(Vector3.UnitY, popup.Arrow!.LocalRotation);
        float degrees = MathF.Atan2(up.X, up.Y) * 180f / MathF.PI;
        return (degrees + 360f) % 360f;
    }

    /// <summary>
    /// The sign is flipped because a positive turn about Z runs counter-clockwise: 90 here becomes
    /// -90, which ClockwiseAngle reads back as 90. The aim holds only while startRotate is false.
    /// </summary>
    private static void PointArrow(ResultPopup popup, float clockwiseDegrees) =>
        popup.Arrow!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -clockwiseDegrees * MathF.PI / 180f);

    [Fact]
    public void EachSectorIsNamedAndLabelledWithItsMultiplierAndTheArrowOverItOffersThePurseTimesIt()
    {
        using var hud = new HudScene();
        hud.Ui.GameWinEvent(1000, false);
        var popup = hud.Ui.VictoryPopup!;
        // A turning arrow would leave the spot it is aimed at during the frame stepped in the loop
        // below.
        popup.startRotate = false;
        int[] multipliers = ResultPopupBuilder.Multipliers;
        var sectors = hud.Find(VictoryPanel + "/Dial/Sectors");
        var labels = hud.Find(VictoryPanel + "/Dial/Labels");
        Assert.Equal(multipliers.Length, sectors.ChildCount);

        for (int i = 0; i < multipliers.Length; i++)
        {
            Assert.Equal(multipliers[i].ToString(CultureInfo.InvariantCulture), sectors.GetChild(i).Name);
            Assert.Equal("x" + multipliers[i], labels.GetChild(i).GetComponent<Engine.UI.Text>()!.Value);
            // Straight into the middle of sector i, clockwise from the top.
            PointArrow(popup, 360f / multipliers.Length * (i + 0.5f));
            // The sector is read during a frame, so ratio and the claim text follow the new aim
            // only after this step.
            hud.Game.StepFrame();
            Assert.Equal(multipliers[i], popup.ratio);
            Assert.Equal(HelperFunc.ConvertCoin(1000.0 * multipliers[i]), popup.TextCoinClaim!.Value);
        }
        Assert.Empty(hud.Game.Errors);
    }

    [Fact]
    public void TheArrowTurnsClockwiseAt550DegreesASecondUntilClaimStopsItWhereItIs()
    {
        using var hud = new HudScene(seed: save => save.SetString(StoreKeys.Coin.Name, "0"));
        hud.Ui.GameWinEvent(100, false);
        var popup = hud.Ui.VictoryPopup!;
        float start = ClockwiseAngle(popup);
        hud.Game.Step(0.5f);
        // Half a second at 550 degrees a second is 275. The remainder is needed when the turn
        // passes the top: a start of 100 gives 375, which reads as 15.
        Assert.Equal((start + 275f) % 360f, ClockwiseAngle(popup), 0.5f);

        popup.OnClickClaim();
        float stopped = ClockwiseAngle(popup);
        // An arrow still turning would end 550 degrees on, which reads as 190 degrees away, so a
        // full turn can't hide the movement.
        hud.Game.Step(1f);
        Assert.Equal(stopped, ClockwiseAngle(popup), 0.01f);
        Assert.False(popup.startRotate);
    }

    /// <summary>
    /// The second row ends just short of the three seconds. The last allows for the delay, the half
    /// second of growth and a tenth to spare.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(2.95f, 0f)]
    [InlineData(3.6f, 1f)]
    public void TheContinueButtonIsThereButUnseenUntilThreeSecondsThenGrowsToFullSizeInHalfASecond(float after, float scale)
    {
        using var hud = new HudScene();
        hud.Ui.GameLoseEvent(50);
        var button = hud.Ui.LosePopup!.ButtonContinue!;
        hud.Game.Step(after);
        Assert.True(button.ActiveSelf);
        Assert.Equal(scale, HudScene.ScaleOf(button), 3);
    }

    public enum Video { NoneReady, Watched, ClosedEarly }

    /// <summary>
    /// The last two columns go together: a factor of 3 with a claim that counted, a factor of 1
    /// with one that did not.
    /// </summary>
    [Theory]
    [InlineData(false, Video.Watched, 3, true)]
    [InlineData(false, Video.ClosedEarly, 1, false)]
    [InlineData(false, Video.NoneReady, 1, false)]
    [InlineData(true, Video.Watched, 3, true)]
    [InlineData(true, Video.ClosedEarly, 1, false)]
    public void ClaimMultipliesThePurseByTheSectorOnlyForAVideoWatchedToItsEndAndMovesOn(bool lose, Video video, int factor, bool claimed)
    {
        var network = new TestAdNetwork();
        // Three failed loads keep the network empty past the claim (retries after 2 and 4 s).
        for (int i = 0; video == Video.NoneReady && i < 3; i++) network.LoadOutcomes.Enqueue(false);
        using var hud = new HudScene(level: 4, seed: save => save.SetString(StoreKeys.Coin.Name, "500"), ads: network);
        // The fraction separates the number shown from the number credited: the text is checked in
        // whole coins, the purse to six decimals.
        hud.Controller.coinLevel = 120.6;
        // Opening the popup by its event leaves the 500 stored coins untouched, so any change
        // checked below comes from the claim.
        if (lose) hud.Ui.GameLoseEvent(hud.Controller.coinLevel);
        else hud.Ui.GameWinEvent(hud.Controller.coinLevel, false);
        var popup = lose ? hud.Ui.LosePopup! : hud.Ui.VictoryPopup!;
        string panel = lose ? LosePanel : VictoryPanel;
        hud.Game.Step(0.5f);

        // Stop over a sector of ×3: the claim reads what the arrow last entered.
        popup.startRotate = false;
        // With eight sectors of 45 degrees this is 67.5, the middle of the second one.
        PointArrow(popup, 360f / 8f * 1.5f);
        hud.Game.StepFrame();
        hud.Click(panel + "/ButtonClaim");
        if (video == Video.Watched) network.Complete();
        if (video == Video.ClosedEarly) network.CloseEarly();
        hud.Game.StepFrame();

        // 360 is 120 × 3, the whole coins multiplied, while the purse checked below becomes 120.6
        // × 3 = 361.8.
        Assert.Equal(claimed ? "+360" : "+120", popup.TextCoin!.Value);
        Assert.Equal(claimed ? ResultPopup.ClaimedGrey : HudWidgets.Green, popup.ButtonClaim!.GetComponent<Engine.UI.Image>()!.Color);
        Assert.Equal(claimed && !lose ? 1 : 0, hud.Store.Get(StoreKeys.MulCoin));
        Assert.Equal(claimed, popup.EffectCoin!.ActiveSelf);
        Assert.Equal(120.6 * factor, hud.Controller.coinLevel, 6);

        // Claimed: 1 s later the layer is left, 2 s after that the next level (or the same one) with the purse banked.
        // Not claimed: the continue button still grows in at 3 s and the popup waits for the player.
        hud.Game.Step(3.6f);
        // Only a claimed win moves on to level 5. A claimed defeat also leaves its popup and banks
        // 861.8 coins, but plays level 4 again.
        int level = claimed && !lose ? 5 : 4;
        Assert.Equal(level, StaticData.level);
        Assert.Equal(claimed ? 500 + 120.6 * factor : 500, hud.Controller.coin, 6);
        Assert.Equal(claimed ? 0f : 1f, HudScene.ScaleOf(popup.ButtonContinue!), 3);
        Assert.Equal(!claimed, (lose ? hud.Ui.Lose : hud.Ui.Victory)!.ActiveSelf);
        Assert.Empty(hud.Game.Errors);
    }

    [Fact]
    public void AWinAfterAClaimedOneShowsTheClaimButtonInItsOfferingColourAgain()
    {
        var network = new TestAdNetwork();
        using var hud = new HudScene(level: 4, ads: network);
        var popup = hud.Ui.VictoryPopup!;
        var face = popup.ButtonClaim!.GetComponent<Engine.UI.Image>()!;
        hud.Ui.GameWinEvent(100, false);
        hud.Click(VictoryPanel + "/ButtonClaim");
        network.Complete();
        hud.Game.StepFrame();
        Assert.Equal(ResultPopup.ClaimedGrey, face.Color);

        // The popup object is reused, so the grey of the first claim would still be on the button
        // if opening did not reset it.
        hud.Ui.GameWinEvent(100, false);
        hud.Game.StepFrame();

        Assert.Equal(HudWidgets.Green, face.Color);
        Assert.True(popup.ButtonClaim.ActiveSelf);
        Assert.Empty(hud.Game.Errors);
    }

    /// <summary>
    /// Ways in which a second press or a late video could pay the same result twice or skip a
    /// level.
    /// </summary>
    public enum Presses { ClaimAgainAfterTheVideo, ClaimTwiceBeforeTheVideoEnds, ContinueKeyAfterTheVideo, ContinueDuringTheVideo }

    [Theory]
    [InlineData(Presses.ClaimAgainAfterTheVideo, 3)]
    [InlineData(Presses.ClaimTwiceBeforeTheVideoEnds, 3)]
    [InlineData(Presses.ContinueKeyAfterTheVideo, 3)]
    [InlineData(Presses.ContinueDuringTheVideo, 1)]
    public void AResultPaysOnceAndMovesOnOneLevelHoweverFastThePressesAndTheVideo(Presses presses, int factor)
    {
        var network = new TestAdNetwork();
        using var hud = new HudScene(level: 4, seed: save => save.SetString(StoreKeys.Coin.Name, "500"), ads: network);
        hud.Controller.coinLevel = 100;
        hud.Controller.GameWin();
        // GameWin opens the popup only after its delay. The rest of the wait lets the continue
        // button appear and grow to full size, so that it can be clicked.
        hud.Game.Step(GameController.WinPopupDelay + ResultPopup.ContinueDelay + 0.6f);
        var popup = hud.Ui.VictoryPopup!;
        popup.startRotate = false;
        PointArrow(popup, 360f / 8f * 1.5f);
        hud.Game.StepFrame();

        const string claim = VictoryPanel + "/ButtonClaim";
        hud.Click(claim);
        switch (presses)
        {
            case Presses.ClaimAgainAfterTheVideo:
                network.Complete();
                hud.Click(claim);
                // Had the second click started another video, completing it here would pay the
                // purse again.
                network.Complete();
                break;
            case Presses.ClaimTwiceBeforeTheVideoEnds:
                hud.Click(claim);
                network.Complete();
                break;
            case Presses.ContinueKeyAfterTheVideo:
                network.Complete();
                hud.Game.PressKey(Engine.Input.InputKey.Enter);
                break;
            case Presses.ContinueDuringTheVideo:
                // Continuing settles the result at the plain purse, so the video completed
                // afterwards must add nothing: 600 coins, not 800.
                hud.Click(VictoryPanel + "/ButtonContinue");
                network.Complete();
                break;
        }
        hud.Game.Step(GameController.ClaimDelay + UIController.LeaveSeconds + 0.5f);

        Assert.Equal(5, StaticData.level);
        // The claimed cases end at 500 + 100 × 3 = 800. The level and the coins are checked in the
        // store as well, so a double payment can't hide in the saved values.
        Assert.Equal(500 + 100 * factor, hud.Controller.coin, 6);
        Assert.Equal(StoredNumber.FormatDouble(500 + 100 * factor), hud.Store.GetString(StoreKeys.Coin.Name, ""));
        Assert.Equal(5, hud.Store.GetInt(StoreKeys.Level.Name, -1));
        Assert.Empty(hud.Game.Errors);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(0.9, false)]   // a loss keeps at most the whole purse: less than a coin
    [InlineData(1.5, true)]
    public void ADefeatThatKeepsNoWholeCoinOffersNoVideoToMultiplyIt(double purse, bool offered)
    {
        var network = new TestAdNetwork();
        using var hud = new HudScene(ads: network);
        hud.Controller.coinLevel = purse;
        hud.Controller.GameLose();
        // A defeat opens its popup without the win's delay, so waiting for the continue button is
        // enough.
        hud.Game.Step(ResultPopup.ContinueDelay + 0.6f);

        Assert.Equal(offered, hud.Ui.LosePopup!.ButtonClaim!.ActiveSelf);
        // The key is tried in the refused cases too: with the claim button hidden it must not
        // start a video.
        hud.Game.PressKey(Engine.Input.InputKey.C);
        Assert.Equal(offered, network.Showing);
        // Continue is the way on either way.
        Assert.Equal(1f, HudScene.ScaleOf(hud.Ui.LosePopup.ButtonContinue!), 3);
    }

    [Fact]
    public void AClaimBeforeTheArrowEnteredAnySectorOfAFreshPopupCreditsThePurseUnchanged()
    {
        var network = new TestAdNetwork();
        using var hud = new HudScene(level: 3, ads: network);
        hud.Game.Step(0.5f);
        hud.Controller.coinLevel = 80;
        hud.Ui.GameWinEvent(80, false);
        var popup = hud.Ui.VictoryPopup!;
        // No frame is stepped between opening and claiming, so no sector has been entered and
        // ratio is still 1: 80 coins stay 80.
        popup.OnClickClaim();
        network.Complete();

        Assert.Equal(1, popup.ratio);
        Assert.Equal(80, hud.Controller.coinLevel);
        Assert.Equal(ResultPopup.ClaimedGrey, popup.ButtonClaim!.GetComponent<Engine.UI.Image>()!.Color);
        // The claimed text repeats what the claim text held from the scene.
        Assert.Equal("+0", popup.TextCoin!.Value);
    }

    /// <summary>
    /// No row pairs a defeat with xCoin, since GameLoseEvent takes no such flag.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    public void TheTenfoldBadgeShowsOnAWinThatEarnedItAndNeverOnADefeat(bool lose, bool xCoin, bool shown)
    {
        using var hud = new HudScene();
        // A badge left over from an earlier opening is hidden by the next one.
        hud.Ui.VictoryPopup!.TextX10!.SetActive(true);
        hud.Ui.LosePopup!.TextX10!.SetActive(true);
        if (lose) hud.Ui.GameLoseEvent(10);
        else hud.Ui.GameWinEvent(10, xCoin);
        var popup = lose ? hud.Ui.LosePopup : hud.Ui.VictoryPopup;
        Assert.Equal(shown, popup.TextX10!.ActiveSelf);
        Assert.True(hud.Controller.isPause);
    }
}
