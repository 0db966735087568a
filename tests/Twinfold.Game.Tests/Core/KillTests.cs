/*
 * Plays the game to a named moment, records what the frame showed, kills it and compares the
 * restarted game with that record. A moment's name drives both Seed, which prepares the save, and
 * ReachMoment, which clicks or drags its way there; lesson moments start from an empty save and
 * are played in order by PlayLessonsTo. EnterGameScene must run after each start, since the
 * controller and popups are read through the loaded scene. Two further tests look closer at the
 * time-away offer and at the first purchase lesson.
 */
using System.Globalization;
using System.Numerics;
using Twinfold.Engine.Storage;
using Twinfold.Game.Core;
using Twinfold.Game.Data;
using Twinfold.Game.Hud;
using Twinfold.Game.Lessons;
using Twinfold.Game.Results;
using Twinfold.Game.Tests.Harness;
using Twinfold.Game.Tests.Online;
using Twinfold.Game.Tests.TimeAway;
using Twinfold.Game.TimeAway;

namespace Twinfold.Game.Tests.Core;

/// <summary>
/// The game killed at each popup, each result and each lesson step, between two drawn frames, and started
/// again on its save: the new run shows at least the progress the last frame showed.
/// </summary>
public class KillTests
{
    private const string Hud = "Canvas/UIController/";
    private const string Shop = Hud + "UIHome/Shop/";

    /// <summary>
    /// What a frame showed of the player's progress: the level reached (past it once its win shows), the coins on
    /// the counter, the player's units on the board, and the units and maps met.
    /// </summary>
    private sealed record Shown(int Level, double Coins, string[] Army, string Unlocks, int MapUnlock)
    {
        /// <summary>
        /// Reads the current GameController, so it must be called again after a restart to describe
        /// the new run.
        /// </summary>
        public static Shown Of(GameHarness game)
        {
            var controller = GameController.Intance!;
            // Once the win shows, the next level counts as reached, so a restart at the level just
            // won would fail.
            bool won = controller.uiController!.Victory!.ActiveSelf;
            return new Shown(
                won ? UIController.NextLevel(StaticData.level) : StaticData.level,
                double.Parse(controller.uiController.TextCoin!.Value, NumberStyles.Number, CultureInfo.InvariantCulture),
                LevelScene.Ids(controller.listChar),
                game.Store.Get(StoreKeys.CharUnlock),
                game.Store.Get(StoreKeys.MapUnlock));
        }

        public void IsHeldBy(Shown after)
        {
            Assert.True(after.Level >= Level, $"Level index {Level} was shown, the restart is at {after.Level}.");
            Assert.True(after.Coins >= Coins, $"{Coins} coins were shown, the restart has {after.Coins}.");
            // Works on a copy and removes each unit it finds, so two "m1" on the board need two
            // "m1" after the restart. Additional units are allowed.
            var army = after.Army.ToList();
            foreach (var id in Army) Assert.True(army.Remove(id), $"The unit {id} was on the board; the restart's army is [{string.Join(' ', after.Army)}].");
            // The unlock record may grow at its end, but what was already in it must keep its text
            // and order.
            Assert.StartsWith(Unlocks, after.Unlocks, StringComparison.Ordinal);
            Assert.True(after.MapUnlock >= MapUnlock);
        }
    }

    /// <summary>
    /// Each name must be known to ReachMoment, or appear in the course of PlayLessonsTo. The prefix
    /// "lesson" also decides that Seed leaves the save empty.
    /// </summary>
    public static TheoryData<string> Moments => new()
    {
        "victory", "defeat", "tenfold win", "claimed", "dragon", "welcome back", "new unit", "new map",
        "lesson 1 fight", "lesson 1 defeat", "lesson 2 buy", "lesson 3 drag", "lesson 4 fight", "lesson 4 victory",
        "lesson 5 buy", "lesson 6 merge", "lesson 7 fight", "lesson 7 victory",
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void AKillAtEveryPopupResultAndLessonStepKeepsWhatTheLastFrameShowed(string moment)
    {
        var ads = new TestAdNetwork();
        using var game = new GameHarness(save => Seed(save, moment), ads: ads);
        EnterGameScene(game);
        ReachMoment(game, ads, moment);
        // Taken before the kill, because the static controller belongs to the new run afterwards.
        var shown = Shown.Of(game);

        game.Kill();
        EnterGameScene(game);

        shown.IsHeldBy(Shown.Of(game));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AKillOnTheTimeAwayOffersTheSameCoinsAgain()
    {
        using var game = new GameHarness(save => Seed(save, "welcome back"));
        EnterGameScene(game);
        double offer = game.Find<OfflineManager>(OfflinePopupBuilder.ManagerName).coin;
        // Without a positive offer, the comparison after the restart would hold for 0 and 0 and
        // prove nothing.
        Assert.True(offer > 0);

        game.Kill();
        EnterGameScene(game);

        Assert.True(game.Find(AwayScene.PopupPath).ActiveSelf);
        Assert.Equal(offer, game.Find<OfflineManager>(OfflinePopupBuilder.ManagerName).coin);
    }

    [Fact]
    public void AKillAfterTheFirstLessonsPurchaseComesBackToItsDragGuide()
    {
        var ads = new TestAdNetwork();
        using var game = new GameHarness(_ => { }, ads: ads);
        EnterGameScene(game);
        // Stops with the unit bought but not yet dragged, which is the state the restart has to
        // recognise.
        ReachMoment(game, ads, "lesson 3 drag");
        double coins = GameController.Intance!.coin;

        game.Kill();
        EnterGameScene(game);

        var lesson = TutorialControl.Intance!;
        Assert.Equal(["m1", "s1"], LevelScene.Ids(GameController.Intance!.listChar));
        Assert.Equal(coins, GameController.Intance.coin);
        Assert.True(lesson.Arrow!.ActiveSelf, "The drag guide should show again.");
        Assert.False(lesson.BlackScreen!.ActiveSelf, "The buy lesson should not ask for a second purchase.");
        Assert.False(game.Find(Shop + "ButtonBuyRange").ActiveSelf);
        // Finishing the drag must bring up the fight button, which shows that the restored lesson
        // can go on and not only that it looks right.
        game.DragCell(2, 12);
        Assert.True(game.Find(Shop + "ButtonFight").ActiveSelf);
    }

    private static readonly DateTime Now = AwayScene.Now;

    private static void Seed(ISettingsStore save, string moment)
    {
        // An empty save makes the player new, which is what starts the lessons.
        if (moment.StartsWith("lesson", StringComparison.Ordinal)) return;
        // Index 10 is the first level of the second block of ten, where a new map is met.
        int level = moment switch { "new map" => 10, "dragon" => 3, _ => 4 };
        save.Set(StoreKeys.Level, level);
        // Marks the lessons and first levels as done, so that they don't get in the way of the
        // popup under test.
        foreach (var key in new[] { StoreKeys.DoneTutLv1.Name, StoreKeys.DoneTutLv2.Name, StoreKeys.DoneLevel1.Name, StoreKeys.DoneLevel2.Name })
            save.SetInt(key, 1);
        save.SetString(StoreKeys.Coin.Name, moment == "dragon" ? "0" : "100");
        save.Set(StoreKeys.CharUnlock, "m1s1");
        // The two "m1" on cells 0 and 1 are there for "new unit", which drags one onto the other.
        // The result is not in the unlock record "m1s1", so its popup opens.
        save.Set(StoreKeys.DataYourChar, LevelScene.Army((0, "m1"), (1, "m1"), (12, "s1")));
        // Three hours before the fixed clock, so the time away is the same on each run.
        if (moment == "welcome back") save.Set(StoreKeys.OfflineTime, StoredLocalTime.Format(Now.AddHours(-3)));
    }

    private static void EnterGameScene(GameHarness game)
    {
        // The clock is set before any time passes, so the time away is worked out against Now and
        // not the machine's date. The two steps then cover the loading bar and the opening of a
        // popup.
        game.World.Services.Get<LocalClock>().Set(Now);
        game.Step(LoadingScene.FillSeconds + 0.05f);
        game.Step(PopupPop.OpenSeconds + 0.1f);
    }

    private static void ReachMoment(GameHarness game, TestAdNetwork ads, string moment)
    {
        var controller = GameController.Intance!;
        switch (moment)
        {
            case "victory":
                DecideBattle(game, won: true);
                break;
            case "defeat":
                DecideBattle(game, won: false);
                break;
            case "tenfold win":
                // The tenfold offer is reached by losing the level first and then winning it, so
                // the lost battle has to be left through its continue button.
                DecideBattle(game, won: false);
                Continue(game, "Lose");
                DecideBattle(game, won: true);
                Assert.True(controller.uiController!.VictoryPopup!.TextX10!.ActiveSelf);
                break;
            case "claimed":
                DecideBattle(game, won: true);
                game.ClickButton(Hud + "Victory/Panel/ButtonClaim");
                // The claim waits for an ad, so the test finishes the ad itself and then lets the
                // reward play out.
                ads.Complete();
                game.Step(0.5f);
                break;
            case "dragon":
                game.Step(4f);
                game.ClickAt(controller.dragon!.Node);
                Assert.True(controller.dragon.PopupExtraCash!.ActiveSelf);
                break;
            case "welcome back":
                Assert.True(game.Find(AwayScene.PopupPath).ActiveSelf);
                break;
            case "new unit":
                game.DragCell(0, 1);
                Assert.True(game.Find(Hud + "PopupNewChar").ActiveSelf);
                break;
            case "new map":
                Assert.True(game.Find(Hud + "PopupNewMap").ActiveSelf);
                break;
            default:
                PlayLessonsTo(game, controller, moment);
                break;
        }
        // One more frame, so that the record is taken from a state that has been drawn.
        game.StepFrame();
    }

    // A battle decided by the level controller with a tenth of the formation's pay earned, its popup open.
    private static void DecideBattle(GameHarness game, bool won)
    {
        var controller = GameController.Intance!;
        // The battle is started through the button and then decided directly, so the result does
        // not depend on how the units fight.
        game.ClickButton(Shop + "ButtonFight");
        controller.UpdateCoin(controller.enemyHP / 10, Vector3.Zero);
        if (won) controller.GameWin();
        else controller.GameLose();
        game.Step(GameController.WinPopupDelay + 0.5f);
    }

    // A new player's course, played through the screens up to the named step.
    private static void PlayLessonsTo(GameHarness game, GameController controller, string moment)
    {
        string[] course = ["lesson 1 fight", "lesson 1 defeat", "lesson 2 buy", "lesson 3 drag", "lesson 4 fight",
            "lesson 4 victory", "lesson 5 buy", "lesson 6 merge", "lesson 7 fight", "lesson 7 victory"];
        foreach (var step in course)
        {
            // Returns before the named step is carried out: "lesson 3 drag" means the purchase is
            // done and the drag is still awaited.
            if (step == moment) return;
            switch (step)
            {
                case "lesson 1 fight":
                case "lesson 4 fight":
                case "lesson 7 fight":
                    Fight(game, controller);
                    break;
                case "lesson 1 defeat":
                    // The course needs the first battle to end in defeat, since the next click is
                    // on the defeat popup.
                    Assert.True(controller.isLose);
                    Continue(game, "Lose");
                    break;
                case "lesson 2 buy":
                    game.ClickButton(Shop + "ButtonBuyRange");
                    break;
                case "lesson 3 drag":
                    game.DragCell(2, 12);
                    break;
                case "lesson 4 victory":
                    Continue(game, "Victory");
                    break;
                case "lesson 5 buy":
                    game.ClickButton(Shop + "ButtonBuyMelee");
                    break;
                case "lesson 6 merge":
                    game.DragCell(2, 12);
                    // The new unit's popup needs time to open before its close button can be
                    // clicked, and the lesson needs time to go on after it.
                    game.Step(0.6f);
                    game.ClickButton(Hud + "PopupNewChar/Card/ButtonClose");
                    game.Step(1f);
                    break;
            }
        }
    }

    private static void Fight(GameHarness game, GameController controller)
    {
        game.ClickButton(Shop + "ButtonFight");
        // Lets the units fight for real, in steps of one second and at most 30 of them, so a
        // battle that does not end fails the test instead of hanging it.
        for (int second = 0; second < 30 && !controller.gameDone; second++) game.Step(1f);
        Assert.True(controller.gameDone);
        game.Step(GameController.WinPopupDelay + 0.5f);
    }

    private static void Continue(GameHarness game, string layer)
    {
        // The continue button is clicked only after its delay has passed, and the last step covers
        // the time it takes to leave the popup.
        game.Step(ResultPopup.ContinueDelay + 0.6f);
        game.ClickButton(Hud + layer + "/Panel/ButtonContinue");
        game.Step(UIController.LeaveSeconds + 0.2f);
    }
}
