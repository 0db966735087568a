using Twinfold.Game.AutoPlay;
using Twinfold.Game.Core;
using Twinfold.Game.Hud;
using Twinfold.Game.Lessons;
using Twinfold.Game.Scenes;

namespace Twinfold.Game.Tests.Harness;

/// <summary>A step of a new player's lessons, and the first arrival past them.</summary>
public enum CoursePoint { FirstFight, BuyLesson, DragGuide, DragDone, MergeBuyLesson, MergeGuide, MergeDone, LevelTwo }

/// <summary>The game's own bot playing the real game through the harness's pointer until the game reaches a state.</summary>
internal static class BotRun
{
    /// <summary>Game seconds the bot is given to get somewhere: a level takes it about half a minute.</summary>
    public const float MaxSeconds = 400f;

    private const string Tutorial = "Canvas/Tutorial/";

    /// <summary>Lets the bot play until <paramref name="reached"/> holds between its gestures; false when the time ran out first.</summary>
    public static bool Until(GameHarness game, AutoPlayer bot, Func<bool> reached, float seconds = MaxSeconds)
    {
        for (int frame = 0; frame < seconds * 60; frame++)
        {
            var pointer = bot.Next(game.World);
            game.World.PointerInput.Report(pointer.Position, pointer.Down);
            game.StepFrame();
            if (!pointer.Down && GameController.Intance != null && game.World.Scenes.Active?.Name == GameSceneBuilder.SceneName && reached())
                return true;
        }
        return false;
    }

    /// <summary>Until the bot has won the level after the one it stands on now and arranges there.</summary>
    public static bool ToNextLevel(GameHarness game, AutoPlayer bot, float seconds = MaxSeconds)
    {
        int next = UIController.NextLevel(StaticData.level);
        return Until(game, bot, () => StaticData.level == next && Arranging(), seconds);
    }

    /// <summary>The level is arranged: no battle, no result, no popup pausing the board.</summary>
    public static bool Arranging() =>
        GameController.Intance is { gameDone: false, isPause: false } game && game.World.Saves.Get(StoreKeys.Start) == 0;

    /// <summary>When a new player's course, as the bot plays it, stands at <paramref name="step"/>.</summary>
    public static Func<bool> At(GameHarness game, CoursePoint step) => step switch
    {
        CoursePoint.FirstFight => () => StaticData.level == 0 && Arranging(),
        CoursePoint.BuyLesson => () => StaticData.level == 0 && game.Find(Tutorial + TutorialBuilder.OverlayName).ActiveSelf,
        CoursePoint.DragGuide => () => StaticData.level == 0 && game.Find(Tutorial + "Arrow").ActiveSelf,
        CoursePoint.DragDone => () => StaticData.level == 0 && game.Store.Get(StoreKeys.DoneTutLv1) == 1 && Arranging(),
        CoursePoint.MergeBuyLesson => () => StaticData.level == 1 && game.Find(Tutorial + TutorialBuilder.OverlayName).ActiveSelf,
        CoursePoint.MergeGuide => () => StaticData.level == 1 && game.Find(Tutorial + "Arrow").ActiveSelf,
        CoursePoint.MergeDone => () => StaticData.level == 1 && game.Store.Get(StoreKeys.DoneTutLv2) == 1 && Arranging(),
        _ => () => StaticData.level == 2 && Arranging(),
    };
}
