/*
 * Starts whole levels on damaged or out-of-range saved data and checks that the game still plays
 * and says what was wrong. A test hands LevelScene a level index and a callback that fills the
 * save, then looks at the units on the board, the store and the log. LogCapture is opened before
 * the scene, so that warnings given while loading are counted too. A list or record that cannot be
 * used gives way to the shipped one, a bad entry or row is skipped by itself, and a number out of
 * range is clamped. Several tests then reset or restart to show whether a warning comes again.
 */
using Twinfold.Engine.Diagnostics;
using Twinfold.Game.Board;
using Twinfold.Game.Core;
using Twinfold.Game.Data;
using Twinfold.Game.Hud;
using Twinfold.Game.Scenes;
using Twinfold.Game.Tests.Core;

namespace Twinfold.Game.Tests.Data;

public class BadDataTests
{
    /// <summary>
    /// The two layouts hold different units, m1 alone and then s2 with m3, so the ids on the board
    /// tell which one was played.
    /// </summary>
    private const string TwoLayouts = "{\"level\":[{\"stage\":1,\"enemys\":[{\"pos\":2,\"id\":\"m1\"}]},{\"stage\":2,\"enemys\":[{\"pos\":2,\"id\":\"s2\"},{\"pos\":7,\"id\":\"m3\"}]}]}";

    /// <summary>
    /// Puts the entries under test into layout 1 and keeps layout 0 sound, so a test that uses it
    /// has to start at level index 1.
    /// </summary>
    private static string OneLayout(string entries) => "{\"level\":[{\"stage\":1,\"enemys\":[{\"pos\":4,\"id\":\"m1\"}]},{\"stage\":2,\"enemys\":[" + entries + "]}]}";

    [Theory]
    [InlineData("{\"level\":[", "stored under \"Data_Level\" does not parse")]
    [InlineData("[1,2,3]", "stored under \"Data_Level\" does not parse")]
    [InlineData("null", "stored under \"Data_Level\" holds no record")]
    [InlineData("{\"level\":[]}", "in force holds no level")]
    public void AStoredLayoutListThatCannotBePlayedGivesWayToTheShippedOne(string stored, string warning)
    {
        using var log = new LogCapture();
        using var level = new LevelScene(2, save => save.Set(StoreKeys.DataLevel, stored));

        // All four cases must end on the shipped list, which has 100 levels and these four units
        // in its layout 2.
        Assert.Equal(100, StaticData.maxLevel);
        Assert.Equal(["m1", "m1", "s1", "s1"], LevelScene.Ids(level.Controller.listEnemy));
        // One warning at each level reset; the loading scene's look at the list's length names nothing.
        Assert.Equal(1, log.Count(LogLevel.Warning, warning));
        // The unusable text is read again at the reset, so the count goes up by one; a fallback
        // kept from the first read would leave it at 1.
        level.Controller.ResetLevel();
        Assert.Equal(2, log.Count(LogLevel.Warning, warning));
        Assert.Empty(level.Game.Errors);
    }

    [Fact]
    public void TheListsLengthIsLoggedOnceAndNotAgainAtEveryLevelReset()
    {
        using var log = new LogCapture();
        using var level = new LevelScene(2);
        level.Controller.ResetLevel();
        level.Controller.ResetLevel();

        // Loading and both resets need the list, yet the message about its length may appear only
        // once over all of them.
        Assert.Equal(1, log.Count(LogLevel.Info, "The layout list holds 100 levels."));
    }

    [Theory]
    [InlineData("{\"pos\":2,\"id\":\"x7\"},{\"pos\":3,\"id\":\"m2\"}", "names the unit id \"x7\"")]
    [InlineData("{\"pos\":15,\"id\":\"s1\"},{\"pos\":3,\"id\":\"m2\"}", "on cell 15, outside 0 to 14")]
    [InlineData("{\"pos\":-1,\"id\":\"s1\"},{\"pos\":3,\"id\":\"m2\"}", "on cell -1, outside 0 to 14")]
    [InlineData("{\"pos\":3,\"id\":\"m2\"},{\"pos\":3,\"id\":\"s1\"}", "on cell 3, which another unit already holds")]
    public void ABadEntryOfALayoutIsSkippedAndTheRestIsPlaced(string entries, string warning)
    {
        using var log = new LogCapture();
        using var level = new LevelScene(1, save =>
        {
            save.Set(StoreKeys.DataLevel, OneLayout(entries));
            // DoneLevel2 is the key that StoreKeys.DoneLevel gives for level index 1, the level
            // started here.
            save.Set(StoreKeys.DoneLevel2, 1);
        });

        // In each case m2 on cell 3 is the sound entry. Where two entries want that cell the
        // earlier one keeps it, so m2 stays and s1 is dropped.
        Assert.Equal(["m2"], LevelScene.Ids(level.Controller.listEnemy));
        Assert.Equal(1, log.Count(LogLevel.Warning, warning));
        // The space after the 1 keeps indexes such as 10 from matching.
        Assert.Equal(1, log.Count(LogLevel.Warning, "The layout list's level index 1 "));
        Assert.Empty(level.Game.Errors);
    }

    [Fact]
    public void ABossInTheFirstLayoutIsSkipped()
    {
        using var log = new LogCapture();
        const string layouts = "{\"level\":[{\"stage\":1,\"enemys\":[{\"pos\":12,\"id\":\"boss\"},{\"pos\":2,\"id\":\"m1\"}]}]}";
        using var level = new LevelScene(0, save => save.Set(StoreKeys.DataLevel, layouts));

        // The boss stands first in the layout, so this also shows that skipping an entry does not
        // end the placing of those after it.
        Assert.Equal(["m1"], LevelScene.Ids(level.Controller.listEnemy));
        Assert.Equal(1, log.Count(LogLevel.Warning, "level index 0 has a boss where none may stand"));
    }

    /// <summary>
    /// Each layout has one unit of its own kind, so the id on the board names the layout: m1 for 0,
    /// s2 for 1 and m3 for 2.
    /// </summary>
    private const string ThreeLayouts = "{\"level\":[{\"stage\":1,\"enemys\":[{\"pos\":2,\"id\":\"m1\"}]},"
        + "{\"stage\":2,\"enemys\":[{\"pos\":2,\"id\":\"s2\"}]},{\"stage\":3,\"enemys\":[{\"pos\":2,\"id\":\"m3\"}]}]}";

    [Fact]
    public void AShorterListPlaysTheWrappedLayoutAndTheStoredLevelOutlastsIt()
    {
        using var log = new LogCapture();
        using var level = new LevelScene(7, save =>
        {
            save.Set(StoreKeys.DataLevel, ThreeLayouts);
            save.Set(StoreKeys.DoneLevel1, 1);
            save.Set(StoreKeys.DoneLevel2, 1);
        });

        Assert.Equal(3, StaticData.maxLevel);
        // 7 % 3 = 1, so layout 1 is played. Only the layout wraps: the level index, the stored
        // level and the stage label, which is the index plus one, keep counting.
        Assert.Equal(["s2"], LevelScene.Ids(level.Controller.listEnemy));
        Assert.Equal(7, StaticData.level);
        Assert.Equal(7, level.Store.GetInt(StoreKeys.Level.Name, -1));
        Assert.Equal("Stage: 8", level.Controller.uiController!.TextStage!.Value);

        // A win moves on by one, to level index 8 and the list's last layout, and the level after it counts on too.
        level.Controller.uiController!.OnClickNextResult(false);
        // The click does not move on at once; the step has to outlast LeaveSeconds before the next
        // level can be checked.
        level.Game.Step(UIController.LeaveSeconds + 0.1f);
        Assert.Equal(8, level.Store.GetInt(StoreKeys.Level.Name, -1));
        Assert.Equal(["m3"], LevelScene.Ids(GameController.Intance!.listEnemy));
        // This gives 9 and not 0 although the last layout was just played, because the return to
        // the first level depends on the index itself, not on the wrapped layout.
        Assert.Equal(9, UIController.NextLevel(StaticData.level));
        // Named once, when the wrap starts, not at every level.
        Assert.Equal(1, log.Count(LogLevel.Info, "Level index 7 is beyond the layout list of 3 levels; playing its layout 1."));
        Assert.Equal(1, log.Count(LogLevel.Info, "is beyond the layout list"));
        // An empty text is found in every line, so this demands that there is no warning of any
        // kind.
        Assert.Equal(0, log.Count(LogLevel.Warning, ""));

        // The full list back: the next start plays level index 8's own layout.
        level.Store.Set(StoreKeys.DataLevel, "");
        // The restart plays on from the same store, where the level is 8 by now. The step outlasts
        // the loading scene's FillSeconds, and one more frame runs before the level is looked at.
        level.Game.Restart();
        level.Game.Step(LoadingScene.FillSeconds + 0.05f);
        level.Game.StepFrame();
        Assert.Equal(8, StaticData.level);
        Assert.Equal(100, StaticData.maxLevel);
        Assert.Equal(LevelScene.ShippedLayoutIds(8), LevelScene.Ids(GameController.Intance!.listEnemy));
    }

    /// <summary>
    /// Only the index of the list's last layout leads back to 0. With 3 layouts, index 2 gives 0,
    /// while index 3 is already beyond the list and gives 4.
    /// </summary>
    [Theory]
    // Level index, layouts in the list, the level after it.
    [InlineData(0, 3, 1)]
    [InlineData(2, 3, 0)]
    [InlineData(3, 3, 4)]
    [InlineData(7, 3, 8)]
    [InlineData(99, 100, 0)]
    [InlineData(100, 100, 101)]
    public void TheLevelAfterTheLastLayoutIsTheFirstAndALevelBeyondTheListCountsOn(int index, int layouts, int next)
    {
        // maxLevel is shared by the whole process, so it is put back in a finally, even when the
        // assertion throws.
        int before = StaticData.maxLevel;
        StaticData.maxLevel = layouts;
        try { Assert.Equal(next, UIController.NextLevel(index)); }
        finally { StaticData.maxLevel = before; }
    }

    [Fact]
    public void ALevelIndexSetBeyondTheListDuringPlayPlaysItsLayoutWrappedAround()
    {
        using var log = new LogCapture();
        using var level = new LevelScene(1, save => save.Set(StoreKeys.DataLevel, TwoLayouts));
        // Changes the index in memory while level 1 is running, so the reset itself has to wrap
        // it: 4 % 2 = 0 plays layout 0, and the index stays 4.
        StaticData.level = 4;
        level.Controller.ResetLevel();

        Assert.Equal(["m1"], LevelScene.Ids(level.Controller.listEnemy));
        Assert.Equal(4, StaticData.level);
        Assert.Equal(1, log.Count(LogLevel.Info, "Level index 4 is beyond the layout list of 2 levels; playing its layout 0"));
    }

    /// <summary>
    /// Size alone is no fault: 1e119 is kept as it is, and only an amount above MostCoins is cut,
    /// as 1e305 is. A negative amount becomes 0. An empty price text counts as no price, so it
    /// gives the default of 160 without a warning.
    /// </summary>
    [Theory]
    // The stored coin and melee price texts; the coins and the price the level plays with; the warnings.
    [InlineData("7.9e118", "", 7.9e118, 160, 0)]
    [InlineData("1e119", "", 1e119, 160, 0)]
    [InlineData("1e305", "", StoredNumber.MostCoins, 160, 1)]
    [InlineData("-500", "", 0, 160, 1)]
    [InlineData("500", "-100", 500, 0, 1)]
    [InlineData("500", "1e301", 500, StoredNumber.MostCoins, 1)]
    public void AStoredCoinOrPriceOutOfRangeIsClampedWarnedOnceAndTheLevelPlays(string coinText, string priceText, double coins, double price, int warnings)
    {
        using var log = new LogCapture();
        using var level = new LevelScene(2, save =>
        {
            // Both values are written as text, so the amounts reach the game exactly as a save
            // would spell them. Slot 1 is the melee price, the one ClickBuyMelee charges.
            save.SetString(StoreKeys.Coin.Name, coinText);
            save.SetString(StoreKeys.Price(1).Name, priceText);
        });

        Assert.Equal("GameScene", level.Game.Scene.Name);
        Assert.NotEmpty(level.Controller.listEnemy);
        Assert.Equal(coins, level.Controller.coin);
        Assert.Equal(price, HelperFunc.GetPrice(1));
        // The label is compared with the clamped amount, so showing the stored text instead would
        // fail.
        Assert.Equal(HelperFunc.ConvertCoin(coins), level.Controller.uiController!.TextCoin!.Value);
        // A purchase never pays the player.
        level.Controller.ClickBuyMelee(false);
        // Taking away a negative price would add coins. The check allows equality because the
        // coins may not cover the price, the price may be 0, and taking 160 from 7.9e118 changes
        // nothing in a double.
        Assert.True(level.Controller.coin <= coins, $"A purchase took the coins from {coins} to {level.Controller.coin}.");

        level.Game.Restart();
        level.Game.Step(LoadingScene.FillSeconds + 0.05f);
        level.Game.StepFrame();
        // Counted over both starts: the second one stays silent only if the first stored the
        // clamped amount in place of the bad one.
        Assert.Equal(warnings, log.Count(LogLevel.Warning, "outside 0 to 1E+300"));
        Assert.Empty(level.Game.Errors);
    }

    /// <summary>
    /// A record that breaks off cannot be read at all, so the whole army is lost. In a record that
    /// parses, only the named entry goes and the rest is placed.
    /// </summary>
    [Theory]
    [InlineData("{\"enemys\":[{\"pos\":3,", "does not parse", new string[0])]
    [InlineData("{\"enemys\":[{\"pos\":3,\"id\":\"boss\"},{\"pos\":4,\"id\":\"s2\"}],\"coin_reward\":40}", "has a boss where none may stand", new[] { "s2" })]
    [InlineData("{\"enemys\":[{\"pos\":3,\"id\":\"m2\"},{\"pos\":3,\"id\":\"s2\"}],\"coin_reward\":40}", "which another unit already holds", new[] { "m2" })]
    [InlineData("{\"enemys\":[{\"pos\":30,\"id\":\"m2\"},{\"pos\":3,\"id\":\"s2\"}],\"coin_reward\":40}", "outside 0 to 14", new[] { "s2" })]
    public void ABadSavedArmyLosesOnlyItsBadEntries(string army, string warning, string[] placed)
    {
        using var log = new LogCapture();
        using var level = new LevelScene(2, save => save.Set(StoreKeys.DataYourChar, army));

        Assert.Equal(placed, LevelScene.Ids(level.Controller.listChar));
        // A lower bound is enough here; ASavedArmyWithBadEntriesIsStoredAgainAsPlacedAndWarnsOnce
        // checks that the warning is not repeated.
        Assert.True(log.Count(LogLevel.Warning, "saved army") >= 1);
        Assert.True(log.Count(LogLevel.Warning, warning) >= 1);
        Assert.Empty(level.Game.Errors);
    }

    [Fact]
    public void AStoredTuningRecordThatDoesNotParseGivesWayToTheShippedOne()
    {
        using var log = new LogCapture();
        using var level = new LevelScene(2, save =>
        {
            // The text "lots" stands where a number belongs, which makes the whole record
            // unreadable, not just that member.
            save.Set(StoreKeys.Logic, "{\"win\":{\"stage1\":\"lots\"}}");
            // A rate that is already in the store: the fallback has to write the shipped rate over
            // it, not merely leave the tuning keys alone.
            save.Set(StoreKeys.PriceX, 9f);
        });

        Assert.Equal(1, log.Count(LogLevel.Warning, "The tuning record stored under \"Logic\" does not parse"));
        AssertShippedTuningStored(level);
    }

    /// <summary>
    /// These records all parse, so it is the check of their values that must refuse them. 3e38 is
    /// still a finite float, and the 50, 33 and 20 in the second warning are the defaults of
    /// members the record leaves out. One bad value rejects the record as a whole.
    /// </summary>
    [Theory]
    [InlineData("{\"win\":{\"stage1\":-2,\"stage6win\":0.8,\"stage6normal\":1.1},\"lose\":{\"stage1\":70},\"price\":1.75}", "gives the reward factors -2")]
    [InlineData("{\"win\":{\"stage1\":2},\"lose\":{\"stage1\":170},\"price\":1.75}", "keeps 170, 50, 33 and 20 percent")]
    [InlineData("{\"win\":{\"stage1\":2},\"lose\":{\"stage1\":70},\"price\":3e38}", "gives the price rate")]
    public void AStoredTuningRecordThatCannotBePlayedGivesWayToTheShippedOne(string stored, string warning)
    {
        using var log = new LogCapture();
        using var level = new LevelScene(2, save => save.Set(StoreKeys.Logic, stored));

        Assert.Equal(1, log.Count(LogLevel.Warning, "The tuning record stored under \"Logic\" " + warning));
        AssertShippedTuningStored(level);
    }

    /// <summary>
    /// Shared check that the shipped tuning ended up in the store. It samples the win, lose and
    /// price parts rather than comparing each member, so a new tuning value is not covered until it
    /// is added here.
    /// </summary>
    private static void AssertShippedTuningStored(LevelScene level)
    {
        var shipped = LevelScene.ShippedTuning;
        Assert.Equal(shipped.win.stage1, level.Store.GetFloat(StoreKeys.Stage1.Name, 0f));
        Assert.Equal(shipped.win.stage6win, level.Store.GetFloat(StoreKeys.Stage6Win.Name, 0f));
        Assert.Equal(shipped.lose.stage1, level.Store.GetInt(StoreKeys.Stage1L.Name, 0));
        Assert.Equal(shipped.price, level.Store.GetFloat(StoreKeys.PriceX.Name, 0f));
    }

    [Fact]
    public void ASavedArmyWithBadEntriesIsStoredAgainAsPlacedAndWarnsOnce()
    {
        using var log = new LogCapture();
        using var level = new LevelScene(2, save => save.Set(StoreKeys.DataYourChar,
            "{\"enemys\":[{\"pos\":3,\"id\":\"x1\"},{\"pos\":40,\"id\":\"m1\"},null,{\"pos\":4,\"id\":\"s2\"}],\"coin_reward\":40}"));

        // An unknown id, a cell out of range and a null entry are dropped, and the army is written
        // back with s2 alone.
        Assert.Equal(LevelScene.Army((4, "s2")), level.Store.Get(StoreKeys.DataYourChar));
        // The faults of one army share a single warning, joined by semicolons, instead of giving
        // one line each.
        Assert.Equal(1, log.Count(LogLevel.Warning, "The saved army names the unit id \"x1\", which is not a unit kind; puts \"m1\" on cell 40"));
        level.Controller.ResetLevel();
        // The reset finds the cleaned army in the store, so the count stays at 1.
        Assert.Equal(1, log.Count(LogLevel.Warning, "saved army"));
    }

    /// <summary>
    /// A missing member, or a section that is missing or null, keeps its default, but a 0 that is
    /// given counts as given: stage6win 0 is stored as 0 and does not turn into 0.8.
    /// </summary>
    [Theory]
    // The stored record, then what it stores: stage1, stage6win, stage6normal, stage1l, stage11l, stage21l, stage31l, pricex.
    [InlineData("{\"win\":{\"stage1\":3,\"stage6win\":0.5,\"stage6normal\":1.5},\"lose\":{\"stage1\":60}}", 3f, 0.5f, 1.5f, 60, 50, 33, 20, 1.75f)]
    [InlineData("{}", 2f, 0.8f, 1.1f, 70, 50, 33, 20, 1.75f)]
    [InlineData("{\"win\":null,\"lose\":{},\"price\":2.5}", 2f, 0.8f, 1.1f, 70, 50, 33, 20, 2.5f)]
    [InlineData("{\"win\":{\"stage6win\":0},\"lose\":{\"stage31\":10}}", 2f, 0f, 1.1f, 70, 50, 33, 10, 1.75f)]
    public void AStoredTuningRecordWinsOverTheShippedOneAndAMissingMemberKeepsItsDefault(string stored,
        float stage1, float stage6win, float stage6normal, int stage1l, int stage11l, int stage21l, int stage31l, float pricex)
    {
        using var log = new LogCapture();
        using var level = new LevelScene(2, save => save.Set(StoreKeys.Logic, stored));

        // The fallback of -1 is a value no case expects, so a key that was not written cannot
        // pass, not even where 0 is expected.
        Assert.Equal(stage1, level.Store.GetFloat(StoreKeys.Stage1.Name, -1f));
        Assert.Equal(stage6win, level.Store.GetFloat(StoreKeys.Stage6Win.Name, -1f));
        Assert.Equal(stage6normal, level.Store.GetFloat(StoreKeys.Stage6Normal.Name, -1f));
        Assert.Equal(stage1l, level.Store.GetInt(StoreKeys.Stage1L.Name, -1));
        Assert.Equal(stage11l, level.Store.GetInt(StoreKeys.Stage11L.Name, -1));
        Assert.Equal(stage21l, level.Store.GetInt(StoreKeys.Stage21L.Name, -1));
        Assert.Equal(stage31l, level.Store.GetInt(StoreKeys.Stage31L.Name, -1));
        Assert.Equal(pricex, level.Store.GetFloat(StoreKeys.PriceX.Name, -1f));
        Assert.Equal(0, log.Count(LogLevel.Warning, "tuning record"));
    }

    [Fact]
    public void TheReadersFallBackOnTheListedTuningAndTheShippedRecordIsOneTheGameAcceptsFromTheStore()
    {
        // The defaults belong to the record class itself, so an object made without any JSON shows
        // the numbers that a stored "{}" ends up with.
        var defaults = new LoadingScene.Logic();
        Assert.Equal((2f, 0.8f, 1.1f), (defaults.win.stage1, defaults.win.stage6win, defaults.win.stage6normal));
        Assert.Equal((70, 50, 33, 20), (defaults.lose.stage1, defaults.lose.stage11, defaults.lose.stage21, defaults.lose.stage31));
        Assert.Equal(1.75f, defaults.price);

        // The shipped record is the game's tuning, not the fallback; stored as a remote copy it would be taken as it is.
        using var log = new LogCapture();
        using var level = new LevelScene(2, save => save.Set(StoreKeys.Logic, ShippedData.Logic));
        // This count is the real test: a shipped record that failed the checks would be replaced
        // by the same shipped record, and the stored values alone would look right.
        Assert.Equal(0, log.Count(LogLevel.Warning, "tuning record"));
        AssertShippedTuningStored(level);
    }

    [Fact]
    public void ARecordWithoutAPriceRateStillRaisesThePriceAfterAMultipliedReward()
    {
        using var level = new LevelScene(2, save =>
        {
            // The record leaves out the price rate, and MulCoin at 1 stands for the multiplied
            // reward in the test's name. The 100000 coins make sure the purchase goes through.
            save.Set(StoreKeys.Logic, "{\"win\":{\"stage1\":2,\"stage6win\":0.8,\"stage6normal\":1.1},\"lose\":{\"stage1\":70}}");
            save.SetString(StoreKeys.Coin.Name, "100000");
            save.Set(StoreKeys.MulCoin, 1);
        });
        level.Controller.ClickBuyMelee(false);

        // The melee price starts at its default of 160 and is raised by the default rate: 160 *
        // 1.75 = 280. A missing rate read as 0 would make the price 0 instead.
        Assert.Equal("280", level.Store.GetString(StoreKeys.Price(1).Name, ""));
    }

    [Theory]
    [InlineData("{\"monster\":", "The unit stat table stored under \"Monster\" does not parse")]
    [InlineData("{\"monster\":[{\"id\":\"dragon\",\"hp\":5,\"dame\":5,\"fire_rate\":1},{\"id\":\"boss\",\"hp\":130,\"dame\":90,\"fire_rate\":0}]}", "names the unit id \"dragon\"")]
    [InlineData("{\"monster\":[{\"id\":\"m1\",\"hp\":0,\"dame\":5,\"fire_rate\":1},{\"id\":\"boss\",\"hp\":130,\"dame\":90,\"fire_rate\":0}]}", "gives \"m1\" hp 0")]
    public void ABadStatTableOrRowIsNamedAndNoKindLosesItsStats(string stored, string warning)
    {
        // A table that does not parse gives the shipped stats; a bad row leaves its kind as it was.
        var shipped = DataText.Shipped(ShippedData.Monsters, DataJsonContext.Default.Monster, "unit stat table").monster;
        // The templates are shared across the process and may carry the stats of an earlier test.
        // The hp expected after a bad row is therefore the one read just before the level starts,
        // not the shipped one.
        var templates = GameAssets.Shared.UnitTemplates;
        // Tells the cases apart by their last character: the record that breaks off ends in a
        // colon, the two that parse end in a brace.
        bool parses = stored.EndsWith('}');
        var before = new int[templates.Count];
        for (int i = 0; i < before.Length; i++) before[i] = templates[i].GetComponent<Character>()!.MaxHP;

        using var log = new LogCapture();
        using var level = new LevelScene(2, save => save.Set(StoreKeys.Monster, stored));

        Assert.Equal(1, log.Count(LogLevel.Warning, warning));
        // The same index has to mean the same unit kind in the templates and in the shipped table,
        // so the table's rows must follow the order of the templates; rows after the last template
        // are not compared.
        for (int i = 0; i < before.Length; i++)
            Assert.Equal(parses ? before[i] : shipped[i].hp, templates[i].GetComponent<Character>()!.MaxHP);
        Assert.Empty(level.Game.Errors);
    }

    [Fact]
    public void TheBossRowSetsThePercentagesAndNoTemplate()
    {
        using var level = new LevelScene(2, save => save.Set(StoreKeys.Monster, "{\"monster\":[{\"id\":\"boss\",\"hp\":130,\"dame\":90,\"fire_rate\":0}]}"));
        // Both keys default to 120, so 130 and 90 can only have come from the boss row.
        Assert.Equal(130, level.Store.GetInt(StoreKeys.BossHP.Name, 0));
        Assert.Equal(90, level.Store.GetInt(StoreKeys.BossDame.Name, 0));
    }
}
