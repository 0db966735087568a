using CsCheck;
using Twinfold.Engine.Storage;
using Twinfold.Game.AutoPlay;
using Twinfold.Game.Board;
using Twinfold.Game.BonusDragon;
using Twinfold.Game.Core;
using Twinfold.Game.Data;
using Twinfold.Game.Hud;
using Twinfold.Game.Tests.Harness;
using Twinfold.Game.TimeAway;

namespace Twinfold.Game.Tests.Fuzz;

/// <summary>
/// Nothing a player does locks the game: from many states a player reaches (each lesson step, each popup,
/// mid-drag, mid-battle, after each level control, at 0 coins with a full board, a layout with no enemy), random presses and key
/// taps, and then the game's own bot, playing through the pointer alone, wins the level after the one it
/// finds itself on within a bounded game time.
/// </summary>
public class LivenessTests
{
    private const string Hud = "Canvas/UIController/";
    private const string Stage = Hud + "UIHome/Stage/";

    // Game seconds the bot is given from wherever the random player left the game: a few lost fights and a won one.
    private const float MaxSeconds = 900f;

    // Five layouts of one enemy each, but for the fourth, which places none.
    private const string NoEnemyAtIndexThree = "{\"level\":[{\"stage\":1,\"enemys\":[{\"pos\":2,\"id\":\"m1\"}]},"
        + "{\"stage\":2,\"enemys\":[{\"pos\":2,\"id\":\"m1\"}]},{\"stage\":3,\"enemys\":[{\"pos\":2,\"id\":\"m1\"}]},"
        + "{\"stage\":4,\"enemys\":[]},{\"stage\":5,\"enemys\":[{\"pos\":2,\"id\":\"m1\"}]}]}";

    private static readonly (int Cell, int Kind)[] StrongArmy = [(12, 2), (11, 2), (13, 2), (2, StaticData.maxMelee + 3), (1, StaticData.maxMelee + 3)];

    /// <summary>A state to start from: the save it grows out of, and what brings the game to it from the save's first frame.</summary>
    private sealed record Start(string Name, Action<ISettingsStore>? Seed, Action<GameHarness> Reach)
    {
        public override string ToString() => Name;
    }

    private static readonly Start[] Starts =
    [
        .. Enum.GetValues<CoursePoint>().Select(step => new Start(step.ToString(), null, game => ReachStep(game, step))),
        // A save of the earlier game whose stage bar took a new player to level index 1 with nothing.
        new("jumped out of the first lesson", save => save.Set(StoreKeys.Level, 1), _ => { }),
        Later("settings open", 3, 500, StrongArmy, game => game.ClickButton("Canvas/" + HudBuilder.SettingsPath)),
        Later("compendium open", 3, 500, StrongArmy, game => game.ClickButton("Canvas/" + HudBuilder.CompendiumPath)),
        Later("new unit popup", 3, 0, [(0, 1), (1, 1), (2, StaticData.maxMelee + 2)], game => game.DragCell(0, 1), unlocked: 2),
        Later("new map popup", 10, 500, [(12, 5), (11, 5), (2, StaticData.maxMelee + 5)], _ => { }),
        new("time-away popup", save =>
        {
            StartSave.Later(3, 0, StrongArmy, StaticData.List_ID.Length).WriteTo(save);
            save.Set(StoreKeys.OfflineTime, StoredLocalTime.Format(DateTime.Now.AddHours(-2)));
        }, game => Assert.True(game.Find("Canvas/" + OfflinePopupBuilder.PopupName).ActiveSelf, "no time-away popup")),
        Later("victory popup", 2, 0, StrongArmy, game => FightUntil(game, () => game.Find(Hud + "Victory").ActiveSelf)),
        Later("defeat popup", 3, 0, [(0, 0)], game => FightUntil(game, () => game.Find(Hud + "Lose").ActiveSelf)),
        Later("dragon popup", 3, 0, StrongArmy, TapTheDragon),
        Later("mid-drag", 3, 500, StrongArmy, game =>
        {
            game.PressCell(12);
            game.DragThrough(game.CellOnScreen(7), game.CellOnScreen(6));
        }),
        Later("mid-battle", 3, 500, StrongArmy, game =>
        {
            game.ClickButton(Hud + "UIHome/Shop/ButtonFight");
            game.Step(1.5f);
        }),
        Later("after back", 5, 500, StrongArmy, game => game.ClickButton(Stage + "ButtonBack")),
        Later("after next", 5, 500, StrongArmy, game => game.ClickButton(Stage + "ButtonNext")),
        Later("after replay", 5, 500, StrongArmy, game => game.ClickButton(Stage + "ButtonReplay")),
        Later("after a stage typed", 5, 500, StrongArmy, game =>
        {
            game.ClickButton("Canvas/" + HudBuilder.SettingsPath);
            game.Step(0.6f);
            game.ClickRect(Hud + "PopupSetting/Panel/LevelJump/TextLevel");
            game.World.Canvases.TypeText("3");
            game.World.Canvases.Submit();
            game.StepFrame();
        }),
        new("a layout with no enemy", save =>
        {
            StartSave.Later(3, 500, StrongArmy, StaticData.List_ID.Length).WriteTo(save);
            save.Set(StoreKeys.DataLevel, NoEnemyAtIndexThree);
        }, game => Assert.Empty(GameController.Intance!.listEnemy)),
        Later("0 coins, full board", 3, 0,
            [.. Enumerable.Range(0, TableControl.CellsPerSide).Select(cell => (cell, cell % 3 == 0 ? StaticData.maxMelee + 1 : cell % 2))], _ => { }),
    ];

    private static readonly Gen<PlayerAction> KeyTap = Gen.Int[0, (int)Engine.Input.InputKey.Count - 1]
        .Select(key => new PlayerAction(Gesture.Key, 0, 0, key, default, 1, 0f, ""));

    private static readonly Gen<(int Start, PlayerAction[] Actions)> Run =
        Gen.Select(Gen.Int[0, Starts.Length - 1], Gen.Frequency((4, RandomPlay.Action), (1, KeyTap)).Array[0, 25]);

    [Fact]
    public void FromEveryReachableStateRandomInputLeavesTheBotAWayToTheNextLevel() =>
        Run.Sample(run => Play(Starts[run.Start], run.Actions), iter: 100, threads: 1,
            print: run => $"{Starts[run.Start]}: {string.Join(", ", run.Actions)}");

    /// <summary>Every state once with no random input: the bot alone gets on from each.</summary>
    [Fact]
    public void FromEveryReachableStateTheBotGetsOn()
    {
        foreach (var start in Starts) Play(start, []);
    }

    private static void Play(Start start, PlayerAction[] actions)
    {
        using var game = new GameHarness(start.Seed);
        game.Step(LoadingScene.FillSeconds + 0.1f);
        start.Reach(game);
        var player = new ActionPlayer(game);
        foreach (var action in actions) player.Play(action);

        int from = StaticData.level;
        Assert.True(BotRun.ToNextLevel(game, new AutoPlayer(), MaxSeconds),
            $"From \"{start}\" and {actions.Length} random actions the bot was still on level index {StaticData.level}, from {from}, after {MaxSeconds} s.");
        Assert.Empty(game.Errors);
    }

    // Every kind met unless told otherwise, so that only the states meant to show a popup show one.
    private static Start Later(string name, int level, double coin, (int Cell, int Kind)[] army, Action<GameHarness> reach, int? unlocked = null) =>
        new(name, StartSave.Later(level, coin, army, unlocked ?? StaticData.List_ID.Length).WriteTo, reach);

    private static void ReachStep(GameHarness game, CoursePoint step) =>
        Assert.True(BotRun.Until(game, new AutoPlayer(), BotRun.At(game, step)), $"the bot never reached {step}");

    private static void FightUntil(GameHarness game, Func<bool> shown)
    {
        game.ClickButton(Hud + "UIHome/Shop/ButtonFight");
        for (int second = 0; second < 60 && !shown(); second++) game.Step(1f);
        Assert.True(shown(), "the result popup never opened");
    }

    // The dragon flies in when the coins cannot buy a unit; it is tapped once it is well inside the view.
    private static void TapTheDragon(GameHarness game)
    {
        game.Step(4f);
        game.ClickAt(GameController.Intance!.dragon!.Node);
        game.Step(0.5f);
        Assert.True(game.Find("Canvas/" + DragonBuilder.PopupName).ActiveSelf, "the tap missed the dragon");
    }
}
