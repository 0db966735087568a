/*
 * Plays whole levels to check the bonus dragon: when it flies, its path, the extra-cash offer a
 * tap opens, and what collecting, closing or starting a fight does to it. Level seeds a save and
 * opens the level, and the tests then act through clicks, keys, pad buttons and a fake ad network
 * while stepping game time. Positions are compared with ExpectedStartX and ExpectedX, which work
 * out the flight independently of the game. Because the flight runs on stepped time, the seconds
 * stepped before an action decide where the dragon is when it happens.
 */
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Input;
using Twinfold.Engine.Storage;
using Twinfold.Game.Board;
using Twinfold.Game.BonusDragon;
using Twinfold.Game.Core;
using Twinfold.Game.Figures;
using Twinfold.Game.Hud;
using Twinfold.Game.Tests.Core;
using Twinfold.Game.Tests.Online;
using Twinfold.Game.Tests.TimeAway;

namespace Twinfold.Game.Tests.BonusDragon;

public class DragonTests
{
    private const string Popup = "Canvas/" + DragonBuilder.PopupName;
    private const string Collect = Popup + "/Panel/ButtonCollect";
    private const string Close = Popup + "/Panel/ButtonClose";

    // The edge of a 1080 × 1920 view 13 units from the camera (40° of vertical field of view), plus one.
    private static readonly float ExpectedStartX = 13f * MathF.Tan(20f * MathF.PI / 180f) * 1080f / 1920f + 1f;

    /// <summary>
    /// The defaults give two units at 160 each, so a test that passes a coin of "0" gets a flight
    /// from index 2 on and a bonus of 320. Coin and prices are strings because the save stores them
    /// so.
    /// </summary>
    private static LevelScene Level(int level, string coin, string price0 = "160", string price1 = "160",
        TestAdNetwork? ads = null, RecordingAnalytics? analytics = null, string army = "") =>
        new(level, save =>
        {
            save.SetString(StoreKeys.Coin.Name, coin);
            save.SetString(StoreKeys.Price(0).Name, price0);
            save.SetString(StoreKeys.Price(1).Name, price1);
            save.Set(StoreKeys.DataYourChar, army);
            // Units met before, so no new-unit card covers the shop.
            save.Set(StoreKeys.CharUnlock, "m1m2");
            foreach (var key in new[] { StoreKeys.DoneTutLv1.Name, StoreKeys.DoneTutLv2.Name, StoreKeys.DoneLevel1.Name, StoreKeys.DoneLevel2.Name })
                save.SetInt(key, 1);
        }, ads, analytics);

    private static Dragon DragonOf(LevelScene level) => level.Controller.dragon!;

    /// <summary>
    /// False both for a parked dragon, whose seq is null, and for one whose sequence exists but is
    /// not playing.
    /// </summary>
    private static bool Flying(Dragon dragon) => dragon.seq is { IsPlaying: true };

    private static float X(Dragon dragon) => dragon.Node.Position.X;

    /// <summary>+1 facing right (toward +x), -1 facing left.</summary>
    private static float Facing(Dragon dragon) => dragon.Node.Forward.X;

    /// <summary>
    /// The rows sit on either side of each limit: index 1 against 2, and one coin short of the
    /// cheaper price against exactly that price. The rows with 250 and 100 swap the two prices, so
    /// that comparing with only one of the slots would fail.
    /// </summary>
    [Theory]
    [InlineData(0, "0", "160", "160", false)]
    [InlineData(1, "0", "160", "160", false)]
    [InlineData(1, "159", "160", "160", false)]
    [InlineData(2, "0", "160", "160", true)]
    [InlineData(2, "159", "160", "160", true)]
    [InlineData(2, "160", "160", "160", false)]
    [InlineData(7, "99", "100", "250", true)]
    [InlineData(7, "100", "100", "250", false)]
    [InlineData(7, "99", "250", "100", true)]
    [InlineData(7, "100", "250", "100", false)]
    [InlineData(7, "249", "250", "100", false)]
    public void ALevelFromIndexTwoOnSendsTheDragonOnlyToAPlayerWhoCannotAffordTheCheaperUnit(int index, string coin, string price0, string price1, bool flies)
    {
        using var level = Level(index, coin, price0, price1);
        var dragon = DragonOf(level);
        level.Game.Step(2f);

        Assert.Equal(flies, Flying(dragon));
        // A parked dragon waits 0.8 beyond -startX, so it fails this comparison, while two seconds
        // of flight bring a flying one to about -1.83.
        Assert.Equal(flies, X(dragon) > -ExpectedStartX);
        Assert.Empty(level.Game.Errors);
    }

    /// <summary>
    /// The times bracket both turning points, 8 s and 16 s, closely enough that a late turn or a
    /// wrong animation state shows. The row at 30 s checks that no second flight follows by itself.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, Dragon.Fly1)]
    [InlineData(4f, 1f, Dragon.Fly1)]
    [InlineData(7.9f, 1f, Dragon.Fly1)]
    [InlineData(8.1f, -1f, Dragon.Fly2)]
    [InlineData(15.9f, -1f, Dragon.Fly2)]
    [InlineData(16.05f, 1f, Dragon.Fly1)]
    [InlineData(30f, 1f, Dragon.Fly1)]
    public void AnUntappedFlightCrossesAndComesBackInSixteenSecondsAndWaitsBeyondTheLeftEdgeFacingRight(float seconds, float facing, string state)
    {
        using var level = Level(3, "0");
        var dragon = DragonOf(level);
        // Resetting starts a fresh flight, so the seconds below count from its first moment, and
        // the row at 0 s sees it at the left edge.
        level.Controller.ResetLevel();
        Assert.Equal(ExpectedStartX, dragon.startX, 3);
        level.Game.Step(seconds);

        Assert.Equal(ExpectedX(seconds), X(dragon), 0.02f);
        Assert.Equal(facing, Facing(dragon), 3);
        Assert.Equal(state, dragon.GetComponent<Engine.Animation.Animator>()!.CurrentState!.Name);
        Assert.Equal(seconds < 16f, Flying(dragon));
    }

    /// <summary>Where an untapped flight is <paramref name="seconds"/> after it started: out to startX in 8 s, back to 0.7 beyond -startX in 8 more.</summary>
    private static float ExpectedX(float seconds)
    {
        // startX is about 3.66, so the first leg runs from -3.66 to 3.66, passing 0 at 4 s, at
        // about 0.92 units a second.
        if (seconds <= 8f) return -ExpectedStartX + 2f * ExpectedStartX * seconds / 8f;
        // The cap at 8 holds the result at the end of the second leg, about -4.36, for every time
        // from 16 s on.
        float back = Math.Min(seconds - 8f, 8f) / 8f;
        return ExpectedStartX - (2f * ExpectedStartX + 0.7f) * back;
    }

    /// <summary>
    /// In the last row the cheaper price loses its fraction before it is doubled: 1500.9 becomes
    /// 1500 and then 3000, where doubling first would give 3001.8.
    /// </summary>
    [Theory]
    [InlineData("160", "160", 320)]
    [InlineData("100", "250", 200)]
    [InlineData("250", "100", 200)]
    [InlineData("1500.9", "1700", 3000)]
    public void ATapHangsTheDragonAndOffersTwiceTheCheaperPriceOfTheMomentOfTheTap(string price0, string price1, double bonus)
    {
        using var level = Level(3, "0");
        var dragon = DragonOf(level);
        level.Game.Step(3f);
        // The prices of the tap count, not those the level opened with.
        level.Store.SetString(StoreKeys.Price(0).Name, price0);
        level.Store.SetString(StoreKeys.Price(1).Name, price1);
        level.Game.ClickAt(dragon.Node);
        float hungAt = X(dragon);
        level.Game.Step(2f);

        Assert.True(dragon.PopupExtraCash!.ActiveSelf);
        Assert.True(level.Controller.isPause);
        // Exact equality is meant: two more seconds of stepping must not move the hanging dragon
        // at all.
        Assert.Equal(hungAt, X(dragon));
        Assert.Equal(bonus, dragon.coin);
        Assert.Equal(HelperFunc.ConvertCoin(bonus), dragon.TextCoin!.Value);
        Assert.Empty(level.Game.Errors);
    }

    /// <summary>
    /// At 3 s the dragon is in view on its way out and at 12 s, near x = -0.35, on its way back. At
    /// 8 s it is still flying but at 3.66, one unit past the right edge, and at 17 s the flight is
    /// over, so neither press may catch it.
    /// </summary>
    [Theory]
    // C or the pad's Y, so many seconds into the flight, with the settings open over it or not -> whether it hangs
    [InlineData(false, 3f, false, true)]
    [InlineData(true, 3f, false, true)]
    [InlineData(true, 12f, false, true)]
    [InlineData(false, 3f, true, false)]
    [InlineData(false, 8f, false, false)]
    [InlineData(true, 17f, false, false)]
    public void COrThePadsYCatchesTheDragonAsATapWouldWhileItFliesInViewUncovered(bool pad, float seconds, bool settingsOpen, bool caught)
    {
        using var level = Level(3, "0");
        var dragon = DragonOf(level);
        level.Game.Step(seconds);
        if (settingsOpen)
        {
            level.Controller.uiController!.OnClickSetting();
            level.Game.Step(0.5f);
        }
        float before = X(dragon);
        if (pad) level.Game.PressPad(PadButtons.North);
        else level.Game.PressKey(InputKey.C);
        float pressedAt = X(dragon);
        level.Game.Step(1f);

        Assert.Equal(caught, dragon.PopupExtraCash!.ActiveSelf);
        if (caught)
        {
            Assert.True(level.Controller.isPause);
            // The dragon keeps moving while the press is being handled, so it may hang anywhere
            // between the two readings. Min and Max are needed because on the way back x falls.
            Assert.InRange(X(dragon), MathF.Min(before, pressedAt), MathF.Max(before, pressedAt));
            Assert.Equal(320, dragon.coin);
        }
        else if (!settingsOpen)
        {
            Assert.False(level.Controller.isPause);
        }
        Assert.Empty(level.Game.Errors);
    }

    [Fact]
    public void TheCloseButtonStaysHiddenForThreeSecondsAfterEachTapAndClosingLetsTheDragonFlyOn()
    {
        using var level = Level(3, "0");
        var dragon = DragonOf(level);
        level.Game.Step(1.5f);
        // The second round shows that the delay starts again with each tap instead of the button
        // staying visible from the first.
        for (int tap = 0; tap < 2; tap++)
        {
            level.Game.ClickAt(dragon.Node);
            Assert.False(dragon.ButtonX!.ActiveSelf);
            // 2.9 s and then 0.2 s more straddle the three-second mark, so a button that comes
            // early or late by over a tenth of a second fails.
            level.Game.Step(2.9f);
            Assert.False(dragon.ButtonX.ActiveSelf);
            level.Game.Step(0.2f);
            Assert.True(dragon.ButtonX.ActiveSelf);
            level.Game.Step(0.4f);

            float hungAt = X(dragon);
            level.Game.ClickButton(Close);
            level.Game.Step(1f);
            Assert.False(dragon.PopupExtraCash!.ActiveSelf);
            Assert.False(level.Controller.isPause);
            Assert.True(Flying(dragon));
            // One second of flight covers an eighth of the leg, about 0.92 units, which shows that
            // the flight resumes where it hung at its old speed.
            Assert.Equal(hungAt + 2f * ExpectedStartX / 8f, X(dragon), 1);
        }
        Assert.Empty(level.Game.Errors);
    }

    [Fact]
    public void AWatchedVideoBanksTheBonusAndLeavesTheDragonAtTheLeftEdgeUntilTheNextResetParksIt()
    {
        var ads = new TestAdNetwork();
        var analytics = new RecordingAnalytics();
        using var level = Level(3, "0", ads: ads, analytics: analytics);
        var dragon = DragonOf(level);
        var height = dragon.Node.LocalPosition.Y;
        level.Game.Step(4f);
        level.Game.ClickAt(dragon.Node);
        level.Game.ClickButton(Collect);
        ads.Complete();
        level.Game.Step(1f);

        Assert.Equal(320, level.Controller.coin);
        Assert.Equal("320", level.Store.GetString(StoreKeys.Coin.Name, ""));
        // The event counts stages from 1, so the level with index 3 is reported as stage 4.
        Assert.Contains("Video_Ad stage=4 source=ExtraCash", analytics.Events);
        Assert.False(dragon.PopupExtraCash!.ActiveSelf);
        Assert.False(level.Controller.isPause);
        // After a collected bonus the dragon stands exactly on the edge value, not at the parking
        // place 0.8 further left, where only the reset below puts it.
        Assert.Equal(new Vector3(-ExpectedStartX, height, 0f), dragon.Node.LocalPosition);

        // It does not fly on: still at the edge, and the bonus is not offered twice.
        level.Game.Step(20f);
        Assert.Equal(-ExpectedStartX, X(dragon), 4);
        Assert.False(Flying(dragon));
        level.Controller.ResetLevel();
        Assert.Equal(-0.8f - ExpectedStartX, X(dragon), 4);
        // The banked 320 now covers the cheaper price of 160, so this reset sends no new flight.
        Assert.Null(dragon.seq);
        Assert.Empty(level.Game.Errors);
    }

    [Theory]
    [InlineData(Collect)]
    [InlineData(Close)]
    public void PressesWhileTheCollectedOfferShrinksAwayPayNothingMoreAndLetNoDragonFlyOn(string second)
    {
        var ads = new TestAdNetwork();
        using var level = Level(3, "0", ads: ads);
        var dragon = DragonOf(level);
        level.Game.Step(4f);
        level.Game.ClickAt(dragon.Node);
        // The close button has to be showing before the collect, or the row that presses Close
        // second would have nothing to press.
        level.Game.Step(Dragon.ButtonXDelay + 0.5f);
        level.Game.ClickButton(Collect);
        ads.Complete();
        // A click takes two frames; the popup shrinks for twelve, and the next video is ready at once.
        level.Game.ClickButton(second);
        // If the second press did start another video, finishing it lets a double payment show up
        // as 640 instead of 320.
        if (ads.Showing) ads.Complete();
        level.Game.Step(1f);

        Assert.Equal(320, level.Controller.coin);
        Assert.Equal("320", level.Store.GetString(StoreKeys.Coin.Name, ""));
        Assert.False(dragon.PopupExtraCash!.ActiveSelf);
        Assert.False(level.Controller.isPause);
        Assert.False(Flying(dragon));
        Assert.Empty(level.Game.Errors);
    }

    public enum Video { NoneReady, ClosedEarly }

    [Theory]
    [InlineData(Video.NoneReady)]
    [InlineData(Video.ClosedEarly)]
    public void AVideoNotWatchedToItsEndCreditsNothingAndTheCloseButtonStillLetsTheDragonFlyOn(Video video)
    {
        var ads = new TestAdNetwork();
        // Failed loads keep the network empty past the collect (retries after 2, 4 and 8 s).
        for (int i = 0; video == Video.NoneReady && i < 4; i++) ads.LoadOutcomes.Enqueue(false);
        using var level = Level(3, "0", ads: ads);
        var dragon = DragonOf(level);
        level.Game.Step(2f);
        level.Game.ClickAt(dragon.Node);
        float hungAt = X(dragon);
        level.Game.ClickButton(Collect);
        if (video == Video.ClosedEarly) ads.CloseEarly();
        // The wait is longer than the three seconds for which the close button stays hidden, so
        // the click on it below can land.
        level.Game.Step(3.5f);

        Assert.Equal(0, level.Controller.coin);
        Assert.True(dragon.PopupExtraCash!.ActiveSelf);
        Assert.True(level.Controller.isPause);
        Assert.Equal(hungAt, X(dragon));
        level.Game.ClickButton(Close);
        level.Game.Step(1f);
        Assert.False(dragon.PopupExtraCash.ActiveSelf);
        Assert.False(level.Controller.isPause);
        // The tap came 2 s into the flight, on the leg to the right, so flying on must raise x.
        Assert.True(X(dragon) > hungAt);
        Assert.Equal(0, level.Controller.coin);
        Assert.Empty(level.Game.Errors);
    }

    [Fact]
    public void TheOpenOfferBlocksPressesOnTheBoardAndTheShopBeneathIt()
    {
        // One unit stands on the board so that an empty army cannot be the reason why the fight
        // does not start.
        using var level = Level(3, "0", army: LevelScene.Army((12, "m1")));
        var dragon = DragonOf(level);
        level.Game.Step(2f);
        level.Game.ClickAt(dragon.Node);
        level.Game.Step(0.5f);
        level.Game.ClickButton("Canvas/" + HudBuilder.FightPath);
        level.Game.Step(0.5f);

        Assert.Equal(0, level.Store.Get(StoreKeys.Start));
        Assert.True(dragon.PopupExtraCash!.ActiveSelf);
        Assert.Empty(level.Game.Errors);
    }

    [Fact]
    public void FightParksTheDragonAndItStaysOutOfViewThroughTheBattle()
    {
        using var level = Level(3, "0", army: LevelScene.Army((12, "m2"), (11, "m2"), (13, "m2")));
        var dragon = DragonOf(level);
        level.Game.Step(3f);
        Assert.True(Flying(dragon));
        level.Game.ClickButton("Canvas/" + HudBuilder.FightPath);
        Assert.Equal(1, level.Store.Get(StoreKeys.Start));
        Assert.Null(dragon.seq);

        for (int second = 0; second < 8; second++)
        {
            level.Game.Step(1f);
            // A negative screen x lies left of the view. It is checked once a second for eight
            // seconds of the battle.
            Assert.True(level.Game.ToScreen(dragon.Node.Position).X < 0f);
        }
        Assert.Empty(level.Game.Errors);
    }

    [Fact]
    public void TheFlightPassesBetweenTheGridsWithoutCoveringEitherSidesUnits()
    {
        using var level = Level(3, "0");
        var dragon = DragonOf(level);
        // On screen (y up): the feet of the enemy's front row above, the heads of the player's front row below.
        float enemyFeet = level.Game.CellOnScreen(12, isEnemy: true).Y;
        var playerFront = TableControl.Intance!.GetBoxWithID(12, false).Position;
        float playerHeads = level.Game.ToScreen(playerFront + new Vector3(0f, UnitFigures.Size(0).Height, 0f)).Y;
        var pieces = new List<Engine.Rendering.MeshRenderer>();
        dragon.Node.GetComponentsInChildren(pieces);

        // 64 steps of 0.25 s make 16 s, so the samples cover both legs. Each one tests the origin
        // of every mesh's node against the band between the two front rows.
        for (int step = 0; step < 64; step++)
        {
            level.Game.Step(0.25f);
            foreach (var piece in pieces)
            {
                float y = level.Game.ToScreen(piece.Node.Position).Y;
                Assert.InRange(y, playerHeads, enemyFeet);
            }
        }
    }

    [Fact]
    public void ASteadyFrameOfTheFlightAndOfTheOpenOfferAllocatesNothing()
    {
        using var level = Level(3, "0");
        var dragon = DragonOf(level);
        level.Game.Step(1f);
        // Measured from 1 s to 3.5 s, well inside the first leg, so no turn falls within it.
        long flying = level.Game.AllocatedWhileStepping(2.5f);

        level.Game.ClickAt(dragon.Node);
        // 3.6 s lets the offer finish opening and the close button appear, so that the measured
        // frames hold only the settled popup. The last assertion confirms that the button is out.
        level.Game.Step(3.6f);
        long offered = level.Game.AllocatedWhileStepping(2f);

        Assert.Equal(0, flying);
        Assert.Equal(0, offered);
        Assert.True(dragon.ButtonX!.ActiveSelf);
    }

    [Fact]
    public void AWholeFlightWithBothTurnsAllocatesNothing()
    {
        using var level = Level(3, "0");
        var dragon = DragonOf(level);
        // A first flight warms every path of one, the shop's idle pulse that falls within it too; the next is measured whole.
        level.Game.Step(2f * Dragon.LegSeconds + 0.5f);
        level.Controller.ResetLevel();
        // The reset and the first frame of the new flight stay outside the measurement.
        level.Game.StepFrame();
        Assert.True(Flying(dragon));

        // The extra half second runs past the end of the second leg, so the turn back to the right
        // and the end of the sequence are measured too, as the two assertions below confirm.
        long allocated = level.Game.AllocatedWhileStepping(2f * Dragon.LegSeconds + 0.5f);

        Assert.False(Flying(dragon));
        Assert.Equal(1f, Facing(dragon), 3);
        Assert.Equal(0, allocated);
    }
}
