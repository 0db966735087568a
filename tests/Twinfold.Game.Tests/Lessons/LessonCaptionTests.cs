/*
 * Plays through lesson moments in a LevelScene and checks which caption or defeat tip is on show,
 * and how opaque it is. Each test seeds its own save, since the stored flags, army and unlocked
 * units decide which lesson comes up, then drives the game with clicks, drags and stepped time.
 * The steps depend on their order: a caption is read only after enough time for the popup, reset
 * or fade before it. CaptionView reads the step caption, while the defeat tip is a separate
 * CaptionPanel under the Lose popup.
 */
using System.Numerics;
using Twinfold.Engine.UI;
using Twinfold.Game.Core;
using Twinfold.Game.Hud;
using Twinfold.Game.Lessons;
using Twinfold.Game.Tests.Core;
using Twinfold.Game.Tests.Harness;

namespace Twinfold.Game.Tests.Lessons;

public class LessonCaptionTests
{
    private const string Fight = "Canvas/" + HudBuilder.FightPath;
    private const string LosePanel = "Canvas/UIController/Lose/Panel";
    private const string NewUnitCard = "Canvas/UIController/PopupNewChar";

    [Fact]
    public void TheFirstDefeatSaysWhatWinsBesideItsPopupAndTheTipIsGoneWhenTheLevelGoesOn()
    {
        // Layouts that the lesson's army of two loses to as well, so that a second defeat follows.
        using var scene = new LevelScene(0, save =>
        {
            // With every kind already unlocked, no new-unit card comes up to cover the board and
            // hide a caption.
            save.Set(StoreKeys.CharUnlock, string.Concat(StaticData.List_ID));
            save.Set(StoreKeys.DataLevel, TutorialTests.StrongLessonLayouts);
        });
        var game = scene.Game;
        var tip = game.Find<CaptionPanel>(CaptionView.DefeatTipPath);
        Assert.Equal(LessonTexts.FirstFight, CaptionView.Shown(game));

        game.ClickButton(Fight);
        Assert.Null(CaptionView.Shown(game));
        LoseTheFight(scene);

        Assert.Equal(LessonTexts.AfterFirstDefeat, tip.Shown);
        Assert.Null(CaptionView.Shown(game));
        var back = game.Find<Image>(CaptionView.DefeatTipPath);
        Assert.True(back.Color.A < 1f, $"the tip came in at alpha {back.Color.A}");
        game.Step(CaptionPanel.FadeSeconds);
        Assert.Equal(1f, back.Color.A);

        // The popup's buttons show after 3 s: the tip covers neither them nor the panel, and takes no press.
        game.Step(3.5f);
        var area = game.World.Canvases.GetScreenRect(game.Find<RectTransform>(CaptionView.DefeatTipPath));
        Assert.False(CaptionView.Overlap(area, game.World.Canvases.GetScreenRect(game.Find<RectTransform>(LosePanel))));
        // The press is tried at the tip's centre and has to land on the Lose node, which shows
        // that the tip lets it through.
        var hit = game.World.Canvases.HitTest(new Vector2(area.X + area.Width / 2f, area.Y + area.Height / 2f));
        Assert.Same(game.Find("Canvas/UIController/Lose"), hit?.Node);
        game.ClickButton(LosePanel + "/ButtonContinue");
        // The level resets 2 s after the continue button is pressed, so 2.2 s lands just past the
        // reset, with the buy lesson up.
        game.Step(2.2f);

        Assert.Null(tip.Shown);
        Assert.Equal(LessonTexts.BuyRanged, CaptionView.Shown(game));
        // This save seeds no coins; the purchase relies on what the lost first fight paid.
        game.ClickButton("Canvas/" + HudBuilder.BuyRangedPath);
        // Releasing a dragged unit ends the drag lesson and brings the Fight button back for the
        // next click.
        game.DragCell(2, 12);
        game.ClickButton(Fight);
        Assert.Null(tip.Shown);
        Assert.Null(CaptionView.Shown(game));

        // The army of two loses too, but a lost fight after the first has no tip.
        LoseTheFight(scene);
        Assert.True(game.Find("Canvas/UIController/Lose").ActiveInHierarchy);
        Assert.Null(tip.Shown);
        Assert.Empty(game.Errors);
    }

    private static void LoseTheFight(LevelScene scene)
    {
        // The cap of 3600 frames, a minute of play, keeps a fight that never ends from hanging the
        // test; the assertion after it then tells a defeat from a win.
        for (int frame = 0; frame < 60 * 60 && !scene.Controller.gameDone; frame++) scene.Game.StepFrame();
        Assert.True(scene.Controller.isLose);
    }

    [Fact]
    public void TheCardOfTheUnitTheMergeLessonMakesIsNotCoveredByTheNextCaption()
    {
        using var scene = new LevelScene(1, save =>
        {
            save.Set(StoreKeys.DoneTutLv1, 1);
            save.Set(StoreKeys.DoneLevel1, 1);
            // Only m1 and s1 are unlocked, so the m2 made by merging the two m1 is new and brings
            // up its card.
            save.Set(StoreKeys.CharUnlock, "m1s1");
            save.Set(StoreKeys.DataYourChar, LevelScene.Army((12, "m1"), (1, "s1"), (2, "m1")));
        });
        var game = scene.Game;
        game.Step(0.2f);
        Assert.Equal(LessonTexts.Merge, CaptionView.Shown(game));

        game.DragCell(2, 12);
        game.Step(0.6f);
        Assert.True(game.Find(NewUnitCard).ActiveSelf);
        // The lesson has already moved on to its next step here, yet its caption stays hidden
        // until the card is closed.
        Assert.Equal(LessonStep.FightMerged, TutorialControl.Intance!.Step);
        Assert.Null(CaptionView.Shown(game));

        game.ClickButton(NewUnitCard + "/Card/ButtonClose");
        game.Step(1f);
        Assert.False(game.Find(NewUnitCard).ActiveSelf);
        Assert.Equal(LessonTexts.FightMerged, CaptionView.Shown(game));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void EachNewCaptionFadesInAndOneThatStaysKeepsItsLook()
    {
        using var scene = new LevelScene(0, save =>
        {
            save.Set(StoreKeys.CharUnlock, string.Concat(StaticData.List_ID));
            // The buy lesson comes up on the reset only if its unit can be paid for; with no coins
            // the lesson would go to the fight instead.
            save.SetString(StoreKeys.Coin.Name, "10");
        });
        var game = scene.Game;
        var back = game.Find<Image>(CaptionView.CaptionPath);
        game.Step(CaptionPanel.FadeSeconds);
        Assert.Equal(1f, back.Color.A);

        // The level played again brings the buy lesson's caption: it fades in from clear.
        scene.Controller.ResetLevel();
        game.StepFrame();
        Assert.Equal(LessonTexts.BuyRanged, CaptionView.Shown(game));
        // One frame of the fade has already run, so the alpha is checked against a small range and
        // not against exactly zero.
        Assert.InRange(back.Color.A, 0f, 0.2f);
        game.Step(CaptionPanel.FadeSeconds / 2f);
        Assert.InRange(back.Color.A, 0.3f, 0.8f);
        game.Step(CaptionPanel.FadeSeconds);
        Assert.Equal(1f, back.Color.A);
        Assert.Equal(1f, game.Find<Text>(CaptionView.CaptionPath + "/Headline").Color.A);

        // A further second under the same caption must leave it opaque, as only a change of
        // caption starts a fade.
        game.Step(1f);
        Assert.Equal(1f, back.Color.A);
        Assert.Empty(game.Errors);
    }
}
