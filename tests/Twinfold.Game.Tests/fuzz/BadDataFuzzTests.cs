using CsCheck;
using Twinfold.Engine.Diagnostics;

namespace Twinfold.Game.Tests;

/// <summary>
/// A thousand bad texts stored as the unit stat table, the tuning record, the layout list and the saved
/// army, and a thousand brought by the remote configuration as the three data texts, each read by a relaunch
/// through the loading scene: none crashes, a remote one is stored as received, each is named in one warning,
/// and the level that follows holds together; now and then it is fought out, with coins and prices staying whole.
/// </summary>
public class BadDataFuzzTests
{
    // The loading bar runs on game time; this many times faster it fills in a few frames.
    private const float LoadingSpeedUp = 15f;

    private static readonly Dictionary<string, string> RemoteKeyOf = new()
    {
        [StoreKeys.Monster] = "Data_Monster",
        [StoreKeys.Logic] = "Logic",
        [StoreKeys.DataLevel] = "Data_Level",
    };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryBadTextIsNamedOnceAndTheGamePlaysOn(bool fromRemote)
    {
        using var log = new LogCapture();
        var analytics = new RecordingAnalytics();
        var remote = new ScriptedRemoteConfig { StartActive = true, Values = GoodRemoteValues() };
        using var game = new GameHarness(save =>
        {
            save.SetInt(StoreKeys.Level, 2);
            foreach (var key in new[] { StoreKeys.DoneTutLv1, StoreKeys.DoneTutLv2, StoreKeys.DoneLevel1, StoreKeys.DoneLevel2 }) save.SetInt(key, 1);
            save.SetString(StoreKeys.Coin, "500");
        }, analytics: analytics, remoteConfig: fromRemote ? remote : null, webProbe: new FixedAnswerProbe(fromRemote));
        var invariants = new GameInvariants(log, analytics);
        int texts = 0;

        (fromRemote ? BadTexts.Remote : BadTexts.Stored).Sample((key, text) =>
        {
            if (fromRemote) remote.Values[RemoteKeyOf[key]] = text;
            else game.Store.SetString(key, text);
            int before = log.Lines.Count;
            Relaunch(game);
            if (fromRemote) Assert.Equal(text, game.Store.GetString(key, ""));

            int warnings = 0;
            for (int i = before; i < log.Lines.Count; i++)
            {
                var (level, line) = log.Lines[i];
                Assert.True(level < LogLevel.Error, $"Logged as {level} for {key} = {text}: {line}");
                if (level == LogLevel.Warning) warnings++;
            }
            Assert.True(warnings == 1, $"{warnings} warnings for {key} = {text}.");
            Assert.Equal("GameScene", game.Scene.Name);
            invariants.Before();
            invariants.CheckGame(default);
            if (++texts % 100 == 0) FightItOut(game, invariants);

            if (fromRemote) remote.Values[RemoteKeyOf[key]] = BadTexts.Good(key);
            else if (key == StoreKeys.DataYourChar) game.Store.SetString(key, BadTexts.GoodArmy);
            else game.Store.DeleteKey(key);
        }, iter: 1000, threads: 1);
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
