using Twinfold.Game.AutoPlay;
using Twinfold.Game.Core;
using Twinfold.Game.Data;
using Twinfold.Game.Online;
using Twinfold.Game.Scenes;
using Twinfold.Game.Tests.Fuzz;
using Twinfold.Game.Tests.Harness;
using Twinfold.Game.Tests.Online;
using Twinfold.Game.TimeAway;

namespace Twinfold.Game.Tests.AutoPlay;

public class AutoPlayerTests
{
    // Generous: the three levels take about a minute and a half of play.
    private const float MaxSeconds = 400f;

    [Fact]
    public void TheBotPlaysANewPlayerThroughTheLoadingSceneBothLessonsAndLevelTwo()
    {
        using var game = new GameHarness();
        var bot = new AutoPlayer();
        var store = game.Store;
        int level = 0;
        bool boughtInLevelTwo = false;

        for (int frame = 0; frame < MaxSeconds * 60 && level < 3; frame++)
        {
            game.StepWith(bot);
            if (GameController.Intance is not { } controller) continue;
            AssertEachUnitHasItsOwnCell(game, controller);
            int stored = store.Get(StoreKeys.Level);
            if (stored != level)
            {
                // Each level is left only forward, one at a time, with its lesson and result marks stored.
                Assert.Equal(level + 1, stored);
                level = stored;
                AssertMarksOnReaching(store, level);
            }
            if (level == 2 && !boughtInLevelTwo && store.Get(StoreKeys.TimesBuy(0)) + store.Get(StoreKeys.TimesBuy(1)) > 0)
                boughtInLevelTwo = true;
        }

        Assert.Equal(3, level);
        Assert.True(boughtInLevelTwo, "the bot bought at the stored price in level 2");
        Assert.True(bot.LevelsContinued >= 3);
        // A player who never watches a video: no press of the bot landed on a video button.
        Assert.Equal(0, store.Get(StoreKeys.Watch));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheBotGetsThroughTheLessonsWhenTheLoneFirstUnitWinsAndTheMergedOneLoses()
    {
        // Level 0's lone s1, made harmless, falls to the first fight's m1, so no drag lesson comes and level 1 starts with
        // no army; the m2 of its merge lesson then loses to two m2 until the bot buys and merges past them.
        const string layouts = "{\"level\":[{\"stage\":1,\"enemys\":[{\"pos\":2,\"id\":\"s1\"}]},"
            + "{\"stage\":2,\"enemys\":[{\"pos\":2,\"id\":\"m2\"},{\"pos\":7,\"id\":\"m2\"}]},{\"stage\":3,\"enemys\":[{\"pos\":2,\"id\":\"m1\"}]}]}";
        const string shippedS1 = "{\"id\":\"s1\",\"hp\":65,\"dame\":34,";
        Assert.Contains(shippedS1, ShippedData.Monsters);
        using var game = new GameHarness(save =>
        {
            save.Set(StoreKeys.DataLevel, layouts);
            save.Set(StoreKeys.Monster, ShippedData.Monsters.Replace(shippedS1, "{\"id\":\"s1\",\"hp\":65,\"dame\":1,"));
        });
        var bot = new AutoPlayer();

        StepUntil(game, bot, () => game.Store.Get(StoreKeys.Level) == 2);

        Assert.Equal(0, game.Store.Get(StoreKeys.DoneTutLv1));
        Assert.Equal(1, game.Store.Get(StoreKeys.DoneTutLv2));
        Assert.Equal(1, game.Store.Get(StoreKeys.DoneLevel2));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheBotTakesTheTimeAwayCoinsAndTriesAgainUntilTheConnectionIsBack()
    {
        var now = new DateTime(2026, 12, 24, 12, 0, 0, DateTimeKind.Local);
        var probe = new SwitchedProbe();
        using var game = new GameHarness(save =>
        {
            StartSave.Later(3, StoreKeys.Price(0).Default - 1, [(0, 2), (1, 2), (2, StaticData.maxMelee + 2)], 3).WriteTo(save);
            save.Set(StoreKeys.OfflineTime, StoredLocalTime.Format(now.AddHours(-2)));
        }, remoteConfig: new ScriptedRemoteConfig(), webProbe: probe);
        game.World.Services.Get<LocalClock>().Set(now);
        var bot = new AutoPlayer();
        var offline = "Canvas/" + OfflinePopupBuilder.PopupName;
        var noConnection = NoConnectionBuilder.PopupPath;

        // Two hours away at the cheaper price of 160: 96 coins, taken by the bot's press on Collect.
        StepUntil(game, bot, () => game.World.Scenes.Active?.Name == GameSceneBuilder.SceneName && game.Find(offline).ActiveSelf);
        StepUntil(game, bot, () => !game.Find(offline).ActiveSelf);
        Assert.Equal(StoreKeys.Price(0).Default - 1 + 96, GameController.Intance!.coin);

        // Offline at the result's continuation: the bot keeps pressing try again while the popup stands.
        StepUntil(game, bot, () => game.Find(noConnection).ActiveSelf);
        int probes = probe.Requests;
        for (int frame = 0; frame < 5 * 60; frame++) game.StepWith(bot);
        Assert.True(game.Find(noConnection).ActiveSelf);
        Assert.True(probe.Requests >= probes + 2, $"{probe.Requests - probes} probes while the popup stood");

        probe.Online = true;
        StepUntil(game, bot, () => !game.Find(noConnection).ActiveSelf && !GameController.Intance!.isPause);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheBotLeavesTheLastFreeCellToAUnitThatMergesAtOnce()
    {
        // Fourteen units and none of the first tier: a unit bought into the fifteenth cell would merge with
        // none and fill the board for good, so the bot fights with what it has.
        (int Cell, int Kind)[] army =
        [
            .. Enumerable.Range(0, 7).Select(i => (i, i + 1)),
            .. Enumerable.Range(0, 7).Select(i => (7 + i, StaticData.maxMelee + 2 + i)),
        ];
        using var game = new GameHarness(save => StartSave.Later(5, 100_000, army, StaticData.List_ID.Length).WriteTo(save));

        Assert.True(BotRun.Until(game, new AutoPlayer(), () => game.Store.Get(StoreKeys.Start) != 0), "the bot never fought");
        Assert.Equal(14, GameController.Intance!.listChar.Count);
        Assert.Equal(100_000, GameController.Intance.coin);
    }

    private static void StepUntil(GameHarness game, AutoPlayer bot, Func<bool> done)
    {
        for (int frame = 0; frame < MaxSeconds * 60; frame++)
        {
            game.StepWith(bot);
            if (done()) return;
        }
        Assert.Fail("the bot did not get there in time");
    }

    /// <summary>A probe that fails until the test brings the network back.</summary>
    private sealed class SwitchedProbe : IWebProbe
    {
        private int requests;

        public volatile bool Online;

        public int Requests => Volatile.Read(ref requests);

        public Task<bool> GetAsync(string address)
        {
            Interlocked.Increment(ref requests);
            return Task.FromResult(Online);
        }
    }

    private static void AssertMarksOnReaching(Engine.Storage.ISettingsStore store, int level)
    {
        Assert.Equal(1, store.Get(StoreKeys.DoneTutLv1));
        Assert.Equal(1, store.Get(StoreKeys.DoneLevel1));
        Assert.Contains("s1", store.Get(StoreKeys.CharUnlock));
        Assert.Equal(level >= 2 ? 1 : 0, store.Get(StoreKeys.DoneTutLv2));
        Assert.Equal(level >= 2 ? 1 : 0, store.Get(StoreKeys.DoneLevel2));
        if (level >= 2) Assert.Contains("m2", store.Get(StoreKeys.CharUnlock));
        Assert.Equal(StoredNumber.FormatDouble(GameController.Intance!.coin), store.GetString(StoreKeys.Coin.Name, ""));
    }

    // While arranging, every unit of the roster stands on a cell of its own.
    private static void AssertEachUnitHasItsOwnCell(GameHarness game, GameController controller)
    {
        if (game.Store.Get(StoreKeys.Start) != 0) return;
        var cells = new HashSet<Engine.Core.Node>();
        foreach (var unit in controller.listChar)
            Assert.True(unit.BoxTarget != null && cells.Add(unit.BoxTarget), "two units on one cell, or a unit on none");
    }
}
