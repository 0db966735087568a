using CsCheck;
using Twinfold.Engine.Diagnostics;
using Twinfold.Engine.Storage;
using Twinfold.Game.Core;
using Twinfold.Game.Data;
using Twinfold.Game.Hud;
using Twinfold.Game.Scenes;
using Twinfold.Game.Tests.Harness;
using Twinfold.Game.Tests.Online;

namespace Twinfold.Game.Tests.Fuzz;

/// <summary>
/// A thousand bad texts stored as the unit stat table, the tuning record, the layout list and the saved
/// army, and a thousand brought by the remote configuration as the three data texts, each read by a relaunch
/// through the loading scene: none crashes, a remote one is stored as received, each is named in one warning,
/// and the level that follows holds together; now and then it is fought out, with coins and prices staying whole.
/// Stored coins, prices and levels out of range or not numbers are kept inside and named once; tuning records
/// with members left out store their defaults; a stored level beyond a shorter list plays its wrapped layout and
/// is still the level once the full list is back.
/// </summary>
public class BadDataFuzzTests
{
    // The loading bar runs on game time; this many times faster it fills in a few frames.
    private const float LoadingSpeedUp = 15f;

    private static readonly Dictionary<string, string> RemoteKeyOf = new()
    {
        [StoreKeys.Monster.Name] = "Data_Monster",
        [StoreKeys.Logic.Name] = "Logic",
        [StoreKeys.DataLevel.Name] = "Data_Level",
    };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryBadTextIsNamedOnceAndTheGamePlaysOn(bool fromRemote)
    {
        using var log = new LogCapture();
        var analytics = new RecordingAnalytics();
        var remote = new ScriptedRemoteConfig { StartActive = true, Values = GoodRemoteValues() };
        using var game = new GameHarness(SeedLaterLevel, analytics: analytics, remoteConfig: fromRemote ? remote : null, webProbe: new FixedAnswerProbe(fromRemote));
        var invariants = new GameInvariants(log, analytics);
        int texts = 0;

        (fromRemote ? BadTexts.Remote : BadTexts.Stored).Sample((key, text) =>
        {
            if (fromRemote) remote.Values[RemoteKeyOf[key]] = text;
            else game.Store.SetString(key, text);
            int warnings = WarningsOf(log, () => Relaunch(game), $"{key} = {text}");
            if (fromRemote) Assert.Equal(text, game.Store.GetString(key, ""));
            Assert.True(warnings == 1, $"{warnings} warnings for {key} = {text}.");
            Assert.Equal("GameScene", game.Scene.Name);
            invariants.Before();
            invariants.CheckGame(default);
            if (++texts % 100 == 0) FightItOut(game, invariants);

            if (fromRemote) remote.Values[RemoteKeyOf[key]] = BadTexts.Good(key);
            else if (key == StoreKeys.DataYourChar.Name) game.Store.SetString(key, BadTexts.GoodArmy);
            else game.Store.DeleteKey(key);
        }, iter: 1000, threads: 1);
    }

    [Fact]
    public void EveryStoredNumberOutOfRangeIsKeptInsideNamedOnceAndTheGamePlaysOn()
    {
        using var log = new LogCapture();
        var analytics = new RecordingAnalytics();
        using var game = new GameHarness(SeedLaterLevel, analytics: analytics);
        var invariants = new GameInvariants(log, analytics);
        int cases = 0;

        BadTexts.StoredNumbers.Sample(bad =>
        {
            bad.WriteTo(game.Store);
            int warnings = WarningsOf(log, () => Relaunch(game), bad.ToString());
            if (bad.Warnings is int expected) Assert.True(warnings == expected, $"{warnings} warnings for {bad}.");
            else Assert.True(warnings <= 1, $"{warnings} warnings for {bad}.");
            Assert.Equal("GameScene", game.Scene.Name);
            Assert.InRange(StaticData.level, 0, StoredLevel.MostLevel);
            Assert.Equal(StaticData.level, game.Store.GetInt(StoreKeys.Level.Name, -1));
            invariants.Before();
            invariants.CheckGame(default);
            // Named once: what was played with is what is stored now.
            Assert.True(WarningsOf(log, () => Relaunch(game), bad.ToString()) == 0, $"{bad} is named again at the next start.");
            if (++cases % 50 == 0) FightItOut(game, invariants);

            game.Store.DeleteKey(StoreKeys.Price(0).Name);
            game.Store.DeleteKey(StoreKeys.Price(1).Name);
            SeedLaterLevel(game.Store);
        }, iter: 300, threads: 1);
    }

    [Fact]
    public void ATuningRecordWithMembersLeftOutStoresTheirDefaultsWithoutAWord()
    {
        using var log = new LogCapture();
        using var game = new GameHarness(SeedLaterLevel);

        BadTexts.PartialTuning.Sample((text, stored) =>
        {
            game.Store.Set(StoreKeys.Logic, text);
            Assert.True(WarningsOf(log, () => Relaunch(game), text) == 0, $"A warning for the tuning record {text}.");
            foreach (var (key, value, isInt) in stored)
            {
                double now = isInt ? game.Store.GetInt(key, -1) : game.Store.GetFloat(key, -1f);
                Assert.True((isInt ? value : (float)value) == now, $"\"{key}\" holds {now}, not {value}, after the tuning record {text}.");
            }
        }, iter: 200, threads: 1);
    }

    [Fact]
    public void AStoredLevelBeyondAShorterListPlaysItsWrappedLayoutAndOutlastsTheList()
    {
        var shipped = DataText.Shipped(ShippedData.Levels, DataJsonContext.Default.ObjectList, "layout list").level;
        using var log = new LogCapture();
        using var game = new GameHarness(SeedLaterLevel);

        Gen.Select(Gen.Int[1, 5], Gen.Int[0, 400]).Sample((layouts, level) =>
        {
            game.Store.Set(StoreKeys.DataLevel, BadTexts.CountedLayouts(layouts));
            game.Store.Set(StoreKeys.Level, level);
            Assert.True(WarningsOf(log, () => Relaunch(game), $"level {level}") == 0, $"A warning for level index {level} on {layouts} layouts.");
            Assert.Equal(level, StaticData.level);
            Assert.Equal(level % layouts + 1, GameController.Intance!.listEnemy.Count);

            game.Store.Set(StoreKeys.DataLevel, "");
            Relaunch(game);
            Assert.Equal(level, game.Store.GetInt(StoreKeys.Level.Name, -1));
            Assert.Equal(shipped[level % shipped.Length].enemys.Length, GameController.Intance!.listEnemy.Count);
        }, iter: 100, threads: 1);
    }

    private static void SeedLaterLevel(ISettingsStore save)
    {
        save.Set(StoreKeys.Level, 2);
        foreach (var key in new[] { StoreKeys.DoneTutLv1.Name, StoreKeys.DoneTutLv2.Name, StoreKeys.DoneLevel1.Name, StoreKeys.DoneLevel2.Name }) save.SetInt(key, 1);
        save.SetString(StoreKeys.Coin.Name, "500");
    }

    /// <summary>The warnings that <paramref name="run"/> logs; an error fails the case.</summary>
    private static int WarningsOf(LogCapture log, Action run, string what)
    {
        int before = log.Lines.Count;
        run();
        int warnings = 0;
        for (int i = before; i < log.Lines.Count; i++)
        {
            var (level, line) = log.Lines[i];
            Assert.True(level < LogLevel.Error, $"Logged as {level} for {what}: {line}");
            if (level == LogLevel.Warning) warnings++;
        }
        return warnings;
    }

    private static Dictionary<string, string> GoodRemoteValues()
    {
        var values = new Dictionary<string, string>();
        foreach (var (stored, remote) in RemoteKeyOf) values[remote] = BadTexts.Good(stored);
        return values;
    }

    private static void Relaunch(GameHarness game)
    {
        game.World.Clock.TimeScale = LoadingSpeedUp;
        game.LoadScene(LoadSceneBuilder.SceneName);
        while (game.Scene.Name != GameSceneBuilder.SceneName) game.StepFrame();
        game.World.Clock.TimeScale = 1f;
        game.StepFrame();
    }

    private static void FightItOut(GameHarness game, GameInvariants invariants)
    {
        game.ClickButton("Canvas/" + HudBuilder.FightPath);
        for (int second = 0; second < 90 && !GameController.Intance!.gameDone; second++) game.Step(1f);
        Assert.True(GameController.Intance!.gameDone, "The battle found no end in 90 seconds.");
        invariants.Before();
        invariants.CheckGame(default);
    }
}
