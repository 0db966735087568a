using System.Globalization;
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Storage;
using Twinfold.Engine.UI;
using Twinfold.Game.Board;
using Twinfold.Game.Core;
using Twinfold.Game.Hud;
using Twinfold.Game.Lessons;
using Twinfold.Game.Tests.Core;
using Twinfold.Game.Tests.Harness;

namespace Twinfold.Game.Tests.Lessons;

public class TutorialTests
{
    private const string Shop = "Canvas/UIController/UIHome/Shop/";
    private const string Tutorial = "Canvas/Tutorial/";
    private const float Near = 2f;

    public enum Action { None, Replay, BuyRanged, BuyMelee, WaitForMergeGuide }

    // The course of a new player, step by step: the stored flags and army a step starts from, what the
    // player does, and then which buttons and guides show ("locked": unit pick-up is locked) and whose
    // caption, clear of everything the step points at.
    [Theory]
    [InlineData("first fight", 0, 0, 0, 0, 0, "", Action.None, "fight locked", LessonStep.FirstFight)]
    [InlineData("first fight replayed", 0, 0, 0, 0, 0, "", Action.Replay, "range overlay hand locked", LessonStep.BuyRanged)]
    [InlineData("ranged unit bought", 0, 0, 0, 0, 0, "", Action.BuyRanged, "hand arrow", LessonStep.DragToFront)]
    [InlineData("drag lesson done", 0, 1, 0, 0, 0, "m1@12 s1@1", Action.None, "fight locked", LessonStep.FightWithTwo)]
    [InlineData("merge lesson, two units", 1, 1, 1, 0, 0, "m1@12 s1@1", Action.None, "melee overlay hand", LessonStep.BuyMelee)]
    [InlineData("melee unit bought", 1, 1, 1, 0, 0, "m1@12 s1@1", Action.BuyMelee, "hand arrow", LessonStep.Merge)]
    [InlineData("merge lesson, three units", 1, 1, 1, 0, 0, "m1@12 s1@1 m1@2", Action.WaitForMergeGuide, "fight hand arrow", LessonStep.Merge)]
    [InlineData("merge lesson done", 1, 1, 1, 1, 0, "m2@12 s1@1", Action.None, "fight", LessonStep.FightMerged)]
    [InlineData("level 0 continued", 0, 1, 1, 0, 0, "m1@12 s1@1", Action.None, "range melee fight", LessonStep.None)]
    [InlineData("level 1 continued", 1, 1, 1, 1, 1, "m2@12 s1@1", Action.None, "range melee fight", LessonStep.None)]
    [InlineData("level 2, nothing stored", 2, 0, 0, 0, 0, "m1@2", Action.None, "range melee fight", LessonStep.None)]
    public void EachStepOfTheCourseShowsItsButtonsGuideAndCaption(string step, int level, int doneTut1, int doneLevel1, int doneTut2, int doneLevel2,
        string army, Action action, string expected, LessonStep caption)
    {
        using var scene = new LevelScene(level, save =>
        {
            save.Set(StoreKeys.DoneTutLv1, doneTut1);
            save.Set(StoreKeys.DoneLevel1, doneLevel1);
            save.Set(StoreKeys.DoneTutLv2, doneTut2);
            save.Set(StoreKeys.DoneLevel2, doneLevel2);
            save.Set(StoreKeys.DataYourChar, Army(army));
            save.Set(StoreKeys.CharUnlock, string.Concat(StaticData.List_ID));
            save.SetString(StoreKeys.Coin.Name, "100");
        });
        var game = scene.Game;
        switch (action)
        {
            case Action.Replay:
                scene.Controller.ResetLevel();
                break;
            case Action.BuyRanged:
                BuyInTheReplay(scene);
                Assert.Equal(100 - GameController.TutorialPrice, scene.Controller.coin);
                break;
            case Action.BuyMelee:
                game.ClickButton(Shop + "ButtonBuyMelee");
                Assert.Equal(100 - GameController.TutorialPrice, scene.Controller.coin);
                break;
            case Action.WaitForMergeGuide:
                Assert.False(game.Find(Tutorial + "Hand").ActiveSelf);
                game.Step(TutorialControl.MergeGuideDelay);
                break;
        }
        game.StepFrame();

        Assert.True(expected == View(game), $"{step}: expected \"{expected}\", saw \"{View(game)}\"");
        Assert.Equal(caption, TutorialControl.Intance!.Step);
        Assert.Equal(LessonTexts.For(caption), CaptionView.Shown(game));
        CaptionView.AssertClearOfWhatItPointsAt(game, step);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheFirstFightPulsesBetweenItsTwoScalesAndStopsAtTheLowerWhenPressed()
    {
        using var scene = NewPlayer();
        var game = scene.Game;
        var fight = game.Find(Shop + "ButtonFight");
        Assert.Equal(["m1"], LevelScene.Ids(scene.Controller.listChar));
        Assert.Same(scene.Controller.listChar[0].Node, TableControl.Intance!.GetBoxWithID(2, false).GetComponent<Box>()!.CharTarget);

        double start = game.World.Clock.TimePrecise;
        float high = 0f, low = 9f;
        while (game.World.Clock.TimePrecise - start < 2.0)
        {
            game.StepFrame();
            high = MathF.Max(high, fight.LocalScale.X);
            low = MathF.Min(low, fight.LocalScale.X);
        }
        Assert.InRange(high, TutorialControl.FightPulseHigh - 0.01f, TutorialControl.FightPulseHigh);
        Assert.InRange(low, TutorialControl.FightPulseLow - 0.001f, TutorialControl.FightPulseLow + 0.01f);

        game.ClickButton(Shop + "ButtonFight");
        game.Step(1f);
        Assert.Equal(TutorialControl.FightPulseLow, fight.LocalScale.X);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AfterTheLessonPurchaseTheHandSlidesFromCellTwoToCellTwelveOnceASecondAlongAGrowingArrow()
    {
        using var scene = NewPlayer();
        var game = scene.Game;
        // The replay: the camera swings back from the battle view for a second while the guide starts.
        scene.Controller.uiController!.StartFight();
        game.Step(2f);
        BuyInTheReplay(scene);
        game.Step(1.5f);

        var hand = game.Find(Tutorial + "Hand");
        var arrow = game.Find<RectTransform>(Tutorial + "Arrow");
        var from = game.CellOnScreen(2);
        var to = game.CellOnScreen(12);
        float scale = game.Find("Canvas").LocalScale.X;
        float longest = 0f;
        bool backAtStart = false;
        for (int frame = 0; frame < 60; frame++)
        {
            game.StepFrame();
            var at = Flat(hand.Position);
            // The hand stays on the line between the two cells and the arrow starts at cell 2.
            Assert.True(Distance(at, from, to) < Near, $"hand at {at} is off the line {from} to {to}");
            Assert.True(Vector2.Distance(Flat(arrow.Node.Position), from) < Near);
            longest = MathF.Max(longest, arrow.Size.X);
            backAtStart |= Vector2.Distance(at, from) < Near;
        }
        Assert.True(backAtStart);
        Assert.InRange(longest, Vector2.Distance(from, to) / scale + TutorialControl.ArrowOvershoot - 10f,
            Vector2.Distance(from, to) / scale + TutorialControl.ArrowOvershoot);
        Assert.Equal(90f, arrow.Node.LocalEulerAngles.Z, 1f);
        Assert.Equal(69f, arrow.Size.Y);

        // Within the last frames of a slide the hand reaches cell 12.
        float nearest = ClosestApproach(game, hand, to);
        Assert.True(nearest < 8f, $"the hand came within {nearest} px of cell 12");
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void WhileAPopupCoversTheBoardTheSlidingGuideIsNotDrawn()
    {
        using var scene = NewPlayer();
        var game = scene.Game;
        BuyInTheReplay(scene);
        var hand = game.Find<Image>(Tutorial + "Hand");
        var arrow = game.Find<Image>(Tutorial + "Arrow");
        game.Step(0.2f);
        Assert.True(hand.Enabled && arrow.Enabled);

        Assert.Equal(LessonTexts.DragToFront, CaptionView.Shown(game));

        game.ClickButton("Canvas/" + HudBuilder.SettingsPath);
        game.Step(0.6f);
        Assert.Equal("hand arrow", View(game));
        Assert.False(hand.Enabled || arrow.Enabled);
        Assert.Null(CaptionView.Shown(game));

        game.ClickButton("Canvas/UIController/PopupSetting/Panel/ButtonClose");
        game.Step(1f);
        Assert.False(game.Find("Canvas/UIController/PopupSetting").ActiveSelf);
        Assert.True(hand.Enabled && arrow.Enabled);
        Assert.Equal(LessonTexts.DragToFront, CaptionView.Shown(game));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AFrameWhileTheHandSlidesAllocatesNothing()
    {
        using var scene = NewPlayer();
        var game = scene.Game;
        BuyInTheReplay(scene);
        game.Step(1.5f); // warm-up: the camera settles, the new unit's effects end, the frame's paths compile

        long allocated = game.AllocatedWhileStepping(3f);

        Assert.Equal("hand arrow", View(game));
        Assert.Equal(0, allocated);
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(2, 12)]
    [InlineData(1, 6)]
    public void AnyReleaseInTheDragLessonEndsTheGuideShowsFightAndStoresTheLessonDone(int from, int to)
    {
        using var scene = NewPlayer();
        var game = scene.Game;
        BuyInTheReplay(scene);

        game.DragCell(from, to);

        Assert.Equal("fight", View(game));
        Assert.Equal(LessonTexts.FightWithTwo, CaptionView.Shown(game));
        Assert.Equal(1, game.Store.Get(StoreKeys.DoneTutLv1));
        Assert.Equal(2, scene.Controller.listChar.Count);
        Assert.Empty(game.Errors);
    }

    [Theory]
    // The lesson's course: the m1 and s1 of level 0, then the m1 bought here, guided onto the first m1.
    [InlineData("m1@12 s1@1", 1, "m1 s1 m1", "s1 m2")]
    // A first level won by its lone m1 leaves no army: the lesson hands out the first lesson's m1, and the m1 bought is guided onto it.
    [InlineData("", 0, "m1 m1", "m2")]
    // With only a ranged unit the first m1 bought has nothing to merge with, so the buy button stays beside
    // Fight, and the second one is guided onto it.
    [InlineData("s1@1", 1, "s1 m1 m1", "s1 m2")]
    public void TheMergeGuideSlidesFromTheNewUnitToTheFirstOfItsKindAndAMergeEndsItAndLocksTheBoard(string army, int doneTut1, string bought, string merged)
    {
        using var scene = new LevelScene(1, save => Seed(save, army, doneTut1: doneTut1, doneLevel1: 1));
        var game = scene.Game;
        game.Step(1.2f);
        var units = scene.Controller.listChar;
        int before = units.Count;
        while (units.Count < bought.Split(' ').Length)
        {
            if (units.Count > before) Assert.Equal("melee fight hand", View(game));
            game.ClickButton(Shop + "ButtonBuyMelee");
            game.Step(0.1f);
        }
        Assert.Equal(bought.Split(' '), LevelScene.Ids(units));

        var hand = game.Find(Tutorial + "Hand");
        var arrow = game.Find(Tutorial + "Arrow");
        var partner = units.Find(unit => unit.ID == units[^1].ID)!;
        var from = game.ToScreen(units[^1].Node.Position);
        var to = game.ToScreen(partner.Node.Position);
        var direction = to - from;
        Assert.Equal(MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI, arrow.LocalEulerAngles.Z, 0.5f);
        Assert.True(ClosestApproach(game, hand, to) < 8f);
        Assert.Equal(LessonTexts.Merge, CaptionView.Shown(game));

        game.DragCell(CellOf(units[^1]), CellOf(partner));

        Assert.Equal("fight locked", View(game));
        Assert.Equal(LessonTexts.FightMerged, CaptionView.Shown(game));
        Assert.True(scene.Controller.tutorialControl!.isDone);
        Assert.Equal(1, game.Store.Get(StoreKeys.DoneTutLv2));
        Assert.Equal(merged.Split(' '), LevelScene.Ids(units));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData("")]
    [InlineData("m1@12")]
    [InlineData("m1@12 s1@1")]
    public void TheMergeGuideWithFewerThanThreeUnitsLeavesTheHandPulsingOnTheBuyButton(string army)
    {
        using var scene = new LevelScene(1, save => Seed(save, army, doneTut1: 1, doneLevel1: 1));
        var game = scene.Game;
        var tutorial = scene.Controller.tutorialControl!;
        var hand = game.Find(Tutorial + "Hand");
        game.Step(0.25f);
        var resting = hand.Position;

        tutorial.AnimHand();
        game.Step(0.75f);

        Assert.Equal("melee overlay hand", View(game));
        Assert.Equal(resting, hand.Position);
        float largest = 0f;
        for (int frame = 0; frame < 60; frame++)
        {
            game.StepFrame();
            largest = MathF.Max(largest, hand.LocalScale.X);
        }
        Assert.InRange(largest, TutorialControl.HandPulseScale - 0.02f, TutorialControl.HandPulseScale);
        Assert.Empty(game.Errors);
    }

    // Level 0's two m3 beat the first lesson's m1 and s1; level 1's two m2 beat a lone m2.
    internal const string StrongLessonLayouts =
        "{\"level\":[{\"stage\":1,\"enemys\":[{\"pos\":2,\"id\":\"m3\"},{\"pos\":7,\"id\":\"m3\"}]},"
        + "{\"stage\":2,\"enemys\":[{\"pos\":2,\"id\":\"m2\"},{\"pos\":7,\"id\":\"m2\"}]},{\"stage\":3,\"enemys\":[{\"pos\":2,\"id\":\"m1\"}]}]}";

    [Theory]
    [InlineData(0, 1, 0, "m1@12 s1@1", "fight locked")]
    [InlineData(1, 1, 1, "m2@12", "fight")]
    public void AfterTheArmyOfALessonsLastStepLosesTheShopIsBackSoItCanBeMended(int level, int doneTut1, int doneTut2, string army, string before)
    {
        using var scene = new LevelScene(level, save =>
        {
            Seed(save, army, doneTut1, doneLevel1: level);
            save.Set(StoreKeys.DoneTutLv2, doneTut2);
            save.Set(StoreKeys.DataLevel, StrongLessonLayouts);
            // Enough for a unit at the stored price: no lesson price holds at these steps.
            save.SetString(StoreKeys.Coin.Name, "1000");
        });
        var game = scene.Game;
        game.StepFrame();
        Assert.Equal(before, View(game));

        game.ClickButton(Shop + "ButtonFight");
        Assert.Null(CaptionView.Shown(game));
        for (int second = 0; second < 60 && !scene.Controller.gameDone; second++) game.Step(1f);
        Assert.True(scene.Controller.isLose);
        // Only the first fight's defeat, which a lone unit always loses, has the tip of what wins.
        Assert.True(game.Find("Canvas/UIController/Lose").ActiveInHierarchy);
        Assert.Null(game.Find<CaptionPanel>(CaptionView.DefeatTipPath).Shown);
        // The defeat popup shows its continue button after 3 s; the level resets 2 s after the press.
        game.Step(3.5f);
        game.ClickButton("Canvas/UIController/Lose/Panel/ButtonContinue");
        game.Step(2.2f);

        Assert.Equal(level, StaticData.level);
        Assert.Equal(0, game.Store.Get(StoreKeys.DoneLevel(level)));
        Assert.Equal("range melee fight", View(game));
        int units = scene.Controller.listChar.Count;
        game.ClickButton(Shop + "ButtonBuyMelee");
        Assert.Equal(units + 1, scene.Controller.listChar.Count);
        Assert.Empty(game.Errors);
    }

    [Theory]
    // The first fight replayed without the coins the lost fight pays (it never hit), and with no free cell for the unit.
    [InlineData(0, 0, "", "0", "fight locked", "m1")]
    [InlineData(0, 0, "full", "100", "fight locked", "")]
    // The merge lesson with its army but one coin, as after its purchase was paid and a restart dropped the unit.
    [InlineData(1, 1, "m1@12 s1@1", "1", "fight", "m1 s1")]
    // The merge lesson with no army at all hands out the first lesson's m1, then fights first or buys.
    [InlineData(1, 1, "", "0", "fight", "m1")]
    [InlineData(1, 1, "", "100", "melee overlay hand", "m1")]
    public void ALessonWhosePurchaseCannotGoThroughFightsFirst(int level, int doneTut1, string army, string coin, string expected, string ids)
    {
        using var scene = new LevelScene(level, save =>
        {
            Seed(save, army == "full" ? FullBoard : army, doneTut1, doneLevel1: level);
            save.SetString(StoreKeys.Coin.Name, coin);
        });
        var game = scene.Game;
        // The first fight's level played again: the buy lesson comes up on the second reset.
        if (level == 0) scene.Controller.ResetLevel();
        game.StepFrame();

        Assert.Equal(expected, View(game));
        if (ids.Length > 0) Assert.Equal(ids.Split(' '), LevelScene.Ids(scene.Controller.listChar));
        else Assert.Equal(TableControl.CellsPerSide, scene.Controller.listChar.Count);
        Assert.Empty(game.Errors);
    }

    private static readonly string FullBoard = string.Join(' ', Enumerable.Range(0, TableControl.CellsPerSide).Select(cell => $"s1@{cell}"));

    [Fact]
    public void ALevelJumpOutOfALessonClearsTheGuideAndUnlocksTheBoard()
    {
        using var scene = NewPlayer();
        var game = scene.Game;
        scene.Controller.ResetLevel();
        game.StepFrame();
        Assert.Equal("range overlay hand locked", View(game));

        StaticData.level = 4;
        scene.Controller.ResetLevel();
        game.Step(1f);

        Assert.Equal("range melee fight", View(game));
        Assert.Equal(TutorialControl.FightPulseLow, game.Find(Shop + "ButtonFight").LocalScale.X);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheOverlayCoversTheScreenAboveTheShopRowAndTakesPressesThere()
    {
        // The merge lesson before its purchase: the board is not locked, only covered.
        using var scene = new LevelScene(1, save => Seed(save, "m1@12 s1@1", doneTut1: 1, doneLevel1: 1));
        var game = scene.Game;
        var overlay = game.World.Canvases.GetScreenRect(game.Find<RectTransform>(Tutorial + TutorialBuilder.OverlayName));
        var buy = game.World.Canvases.GetScreenRect(game.Find<RectTransform>(Shop + "ButtonBuyMelee"));

        Assert.True(overlay.X <= 0f && overlay.X + overlay.Width >= 1080f, $"the overlay reaches from {overlay.X} to {overlay.X + overlay.Width}");
        Assert.Equal(1920f, overlay.Y + overlay.Height, 1f);
        Assert.True(overlay.Y >= buy.Y + buy.Height, $"the overlay reaches down to {overlay.Y}, over the buy button's top {buy.Y + buy.Height}");

        // A drag on the board under the overlay moves no unit; the buy button below it still works.
        game.DragCell(12, 7);
        Assert.Equal(LevelScene.Army((12, "m1"), (1, "s1")), game.Store.Get(StoreKeys.DataYourChar));
        Assert.False(TableControl.Intance!.startCheck);
        game.ClickButton(Shop + "ButtonBuyMelee");
        Assert.Equal(3, scene.Controller.listChar.Count);
        Assert.False(game.Find(Tutorial + TutorialBuilder.OverlayName).ActiveSelf);
        Assert.Empty(game.Errors);
    }

    // A new player's save, with the coins the lost first fight would have paid and every kind met, so no popup covers the board.
    private static LevelScene NewPlayer() => new(0, save =>
    {
        save.Set(StoreKeys.CharUnlock, string.Concat(StaticData.List_ID));
        save.SetString(StoreKeys.Coin.Name, "10");
    });

    /// <summary>The first fight's level played again, and its lesson's purchase: the buy-ranged button pressed.</summary>
    private static void BuyInTheReplay(LevelScene scene)
    {
        scene.Controller.ResetLevel();
        scene.Game.StepFrame();
        scene.Game.ClickButton(Shop + "ButtonBuyRange");
    }

    private static void Seed(ISettingsStore save, string army, int doneTut1, int doneLevel1)
    {
        save.Set(StoreKeys.DoneTutLv1, doneTut1);
        save.Set(StoreKeys.DoneLevel1, doneLevel1);
        save.Set(StoreKeys.DataYourChar, Army(army));
        save.Set(StoreKeys.CharUnlock, string.Concat(StaticData.List_ID));
        save.SetString(StoreKeys.Coin.Name, "100");
    }

    /// <summary>What the player sees of the tutorial: the main buttons shown, the overlay, hand and arrow, and whether the board is locked.</summary>
    private static string View(GameHarness game)
    {
        var parts = new List<string>();
        if (game.Find(Shop + "ButtonBuyRange").ActiveSelf) parts.Add("range");
        if (game.Find(Shop + "ButtonBuyMelee").ActiveSelf) parts.Add("melee");
        if (game.Find(Shop + "ButtonFight").ActiveSelf) parts.Add("fight");
        if (game.Find(Tutorial + TutorialBuilder.OverlayName).ActiveSelf) parts.Add("overlay");
        if (game.Find(Tutorial + "Hand").ActiveSelf) parts.Add("hand");
        if (game.Find(Tutorial + "Arrow").ActiveSelf) parts.Add("arrow");
        if (TutorialControl.Intance!.isLock) parts.Add("locked");
        return string.Join(' ', parts);
    }

    /// <summary>A saved army from "id@cell" entries separated by spaces.</summary>
    private static string Army(string army)
    {
        if (army.Length == 0) return "";
        var parts = army.Split(' ');
        var units = new (int, string)[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var unit = parts[i].Split('@');
            units[i] = (int.Parse(unit[1], CultureInfo.InvariantCulture), unit[0]);
        }
        return LevelScene.Army(units);
    }

    private static int CellOf(Character unit)
    {
        var board = TableControl.Intance!;
        for (int i = 0; i < TableControl.Rows * TableControl.Columns; i++)
            if (board.GetBoxWithID(i, false).GetComponent<Box>()!.CharTarget == unit.Node) return i;
        return -1;
    }

    /// <summary>How near the node comes to a screen point within the next second.</summary>
    private static float ClosestApproach(GameHarness game, Node node, Vector2 point)
    {
        float nearest = float.MaxValue;
        for (int frame = 0; frame < 60; frame++)
        {
            game.StepFrame();
            nearest = MathF.Min(nearest, Vector2.Distance(Flat(node.Position), point));
        }
        return nearest;
    }

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);

    // Distance of a point from the segment a–b.
    private static float Distance(Vector2 point, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(point - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(point, a + t * ab);
    }
}
