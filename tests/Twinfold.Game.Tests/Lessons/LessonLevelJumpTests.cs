using Twinfold.Game.AutoPlay;
using Twinfold.Game.Core;
using Twinfold.Game.Data;
using Twinfold.Game.Hud;
using Twinfold.Game.Tests.Harness;

namespace Twinfold.Game.Tests.Lessons;

/// <summary>
/// The controls that change the level outside a result (back, next and replay by the stage caption, the
/// settings' stage field) tried at each step of a new player's lessons, as the bot plays them, and right after.
/// </summary>
public class LessonLevelJumpTests
{
    private const string Hud = "Canvas/UIController/";
    private const string Stage = Hud + "UIHome/Stage/";
    private const string LevelJumpRow = Hud + "PopupSetting/Panel/LevelJump";
    private const string LevelField = LevelJumpRow + "/TextLevel";

    public enum Control { Back, Next, Replay, StageTwo, StageFive }

    public static TheoryData<CoursePoint, Control, bool> Cases()
    {
        var cases = new TheoryData<CoursePoint, Control, bool>();
        foreach (var step in Enum.GetValues<CoursePoint>())
            foreach (var control in Enum.GetValues<Control>())
            {
                cases.Add(step, control, false);
                cases.Add(step, control, true);
            }
        return cases;
    }

    /// <summary>
    /// While a lesson runs none of the controls is offered, so a tap where one stands changes nothing; from
    /// level 2 on they change the level. Either way, and after a restart, the bot goes on to win the level after.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void NoLevelControlLeavesANewPlayerStuck(CoursePoint step, Control control, bool restart)
    {
        using var game = new GameHarness();
        Assert.True(BotRun.Until(game, new AutoPlayer(), BotRun.At(game, step)), $"the bot never reached {step}");
        game.Step(0.5f);
        int level = StaticData.level;
        bool lesson = step != CoursePoint.LevelTwo;

        Assert.Equal(!lesson, Shown(game, control));
        Use(game, control);
        Assert.Equal(lesson ? level : Expected(level, control), StaticData.level);
        if (restart)
        {
            game.Restart();
            game.Step(LoadingScene.FillSeconds + 0.1f);
        }

        int from = StaticData.level;
        Assert.True(BotRun.ToNextLevel(game, new AutoPlayer()), $"after {control} at {step} the bot stayed on level index {StaticData.level}, from {from}");
        Assert.Empty(game.Errors);
    }

    private static int Expected(int level, Control control) => control switch
    {
        Control.Back => Math.Max(0, level - 1),
        Control.Next => UIController.NextLevel(level),
        Control.Replay => level,
        Control.StageTwo => 1,
        _ => 4,
    };

    private static bool Shown(GameHarness game, Control control) => game.Find(control switch
    {
        Control.Back => Stage + "ButtonBack",
        Control.Next => Stage + "ButtonNext",
        Control.Replay => Stage + "ButtonReplay",
        _ => LevelJumpRow,
    }).ActiveSelf;

    /// <summary>Taps where the control stands; the stage field is typed into in the settings, which close again.</summary>
    private static void Use(GameHarness game, Control control)
    {
        switch (control)
        {
            case Control.Back:
            case Control.Next:
            case Control.Replay:
                game.ClickRect(Stage + "Button" + control);
                break;
            default:
                game.ClickButton("Canvas/" + HudBuilder.SettingsPath);
                game.Step(0.6f);
                game.ClickRect(LevelField);
                game.World.Canvases.TypeText(control == Control.StageTwo ? "2" : "5");
                game.World.Canvases.Submit();
                game.StepFrame();
                game.ClickButton(Hud + "PopupSetting/Panel/ButtonClose");
                break;
        }
        game.Step(1f);
    }
}
