/*
 * Runs the whole loading scene against a scripted remote configuration and a probe with a fixed
 * answer, then looks at what the game scene plays and what the store holds. Stored, remote and
 * shipped data carry different numbers, so a hit point value and an enemy count tell which source
 * was used. The helpers at the end make these texts by replacing one piece of the shipped data,
 * which keeps the rest valid. Each test seeds the store and the configuration first, steps past
 * the fill time, and only then checks.
 */
using Twinfold.Engine.Diagnostics;
using Twinfold.Engine.Storage;
using Twinfold.Game.Board;
using Twinfold.Game.Core;
using Twinfold.Game.Data;
using Twinfold.Game.Online;
using Twinfold.Game.Scenes;
using Twinfold.Game.Tests.Harness;
using Twinfold.Game.Tests.Online;

namespace Twinfold.Game.Tests.Data;

/// <summary>
/// The loading scene's choice between the remote values, the stored copies and the shipped texts, told by
/// the first melee kind's hit points (shipped 120) and the first level's enemy count (shipped 2).
/// </summary>
public class RemoteDataTests
{
    /// <summary>
    /// These two texts must match the shipped data character for character, as the helpers search
    /// for them in order to replace them.
    /// </summary>
    private const string ShippedFirstRow = "{\"id\":\"m1\",\"hp\":120,";
    private const string ShippedFirstLayout = "{\"stage\":1,\"enemys\":[{\"pos\":2,\"id\":\"m1\"},{\"pos\":7,\"id\":\"m1\"}]}";

    /// <summary>
    /// The stored copies give 555 hit points and three enemies, the remote ones 777 and five.
    /// Neither pair matches the shipped 120 and two, so each source can be recognised.
    /// </summary>
    private static readonly string StoredTable = StatTable(555);
    private static readonly string StoredLayouts = Layouts(0, 1, 2);
    private static readonly string RemoteTable = StatTable(777);
    private static readonly string RemoteLayouts = Layouts(0, 2, 4, 7, 12);

    [Theory]
    [InlineData("online", 777, 5, 0)]
    [InlineData("offline", 555, 3, 1)]
    [InlineData("online without a remote configuration", 555, 3, 1)]
    [InlineData("online with a fetch that has not ended", 555, 3, 1)]
    [InlineData("online with the fetch failed", 555, 3, 1)]
    [InlineData("online with empty remote values", 120, 2, 1)]
    public void TheRemoteValuesReplaceTheStoredCopiesOnlyOnlineWithAnActivatedFetch(string situation, int hp, int enemies, int checkInternet)
    {
        // The "offline" case takes the default arm below and so has an active configuration full
        // of values. Only the probe's answer keeps them from being used.
        bool online = situation != "offline";
        // The unfinished and the failed fetch also carry full values, so a loader that ignored the
        // state of the fetch would show 777 and fail.
        var remote = situation switch
        {
            "online without a remote configuration" => null,
            "online with a fetch that has not ended" => new ScriptedRemoteConfig { Fetch = new TaskCompletionSource().Task, Values = RemoteValues() },
            "online with the fetch failed" => new ScriptedRemoteConfig
            {
                Fetch = Task.FromException(new IOException("reset")),
                Values = RemoteValues(),
                InfoAfterFetch = new ConfigInfo(LastFetchStatus.Failure, FetchFailureReason.Error, DateTime.MinValue, DateTime.MinValue)
            },
            "online with empty remote values" => new ScriptedRemoteConfig { StartActive = true, Values = new() { ["Data_Monster"] = "" } },
            _ => new ScriptedRemoteConfig { StartActive = true, Values = RemoteValues() },
        };
        using var log = new LogCapture();
        var probe = new FixedAnswerProbe(online);
        using var game = new GameHarness(SeedStoredCopies, remoteConfig: remote, webProbe: probe);

        // The loader asks for the fetch on a worker after the first frame; its end is known well before the bar is full.
        game.StepFrame();
        remote?.WaitForFetch();
        // The extra 0.05 seconds carries the clock past the end of the fill, so the check does not
        // hang on rounding in the last frame.
        game.Step(LoadingScene.FillSeconds + 0.05f);
        game.StepFrame();

        var enemy = GameController.Intance!.listEnemy;
        Assert.Equal(enemies, enemy.Count);
        Assert.Equal(hp, enemy[0].MaxHP);
        // The shared template must carry the new number as well as the enemy already placed, since
        // both are expected to come from the same table.
        Assert.Equal(hp, GameAssets.Shared.UnitTemplates[0].GetComponent<Character>()!.MaxHP);
        Assert.Equal(checkInternet, game.Store.GetInt(StoreKeys.CheckInternet.Name, -1));
        // Remote values overwrite the stored copy, and a fetch without result leaves it as seeded.
        // Empty remote values are stored too: the copy with 555 becomes "", and the shipped 120 is
        // played. The fallback "absent" tells a missing key from an empty text.
        string expectedStored = hp switch { 777 => RemoteTable, 555 => StoredTable, _ => "" };
        Assert.Equal(expectedStored, game.Store.GetString(StoreKeys.Monster.Name, "absent"));
        // The message is expected only where a fetch was begun and brought nothing. Being offline
        // or having no configuration is not reported this way.
        Assert.Equal(situation.StartsWith("online with a fetch", StringComparison.Ordinal) || situation == "online with the fetch failed" ? 1 : 0,
            log.Count(LogLevel.Info, "No remote values have arrived by the end of the loading"));
        // Nothing reads a probe without a remote configuration, so none is sent.
        Assert.Equal(remote == null ? 0 : 1, probe.Requests);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The stored number runs opposite to the remote text: "true" is stored as 0 and anything else,
    /// a missing key included, as 1. Each row starts from the other number, so it passes only if
    /// the loader really writes.
    /// </summary>
    [Theory]
    [InlineData("true", 1, 0)]
    [InlineData("false", 0, 1)]
    [InlineData(null, 0, 1)]
    [InlineData("maybe", 0, 1)]
    public void TheRemoteCheckInternetTrueTurnsTheCheckOnAndAnythingElseTurnsItOff(string? remoteValue, int storedBefore, int storedAfter)
    {
        // RemoteValues builds a new dictionary at each call, so changing it here does not reach
        // other tests.
        var values = RemoteValues();
        if (remoteValue == null) values.Remove("CheckInternet");
        else values["CheckInternet"] = remoteValue;
        using var game = new GameHarness(save => save.Set(StoreKeys.CheckInternet, storedBefore),
            remoteConfig: new ScriptedRemoteConfig { StartActive = true, Values = values }, webProbe: new FixedAnswerProbe(true));

        game.Step(LoadingScene.FillSeconds + 0.05f);

        Assert.Equal(storedAfter, game.Store.GetInt(StoreKeys.CheckInternet.Name, -1));
    }

    /// <summary>
    /// The rows cover two kinds of bad text: some break off or have the wrong shape and do not
    /// parse, others parse but hold a number out of range, such as hp -5.
    /// </summary>
    [Theory]
    [InlineData("Data_Monster", "Monster", "{\"monster\":[{\"id\":\"m1\",\"hp\":", "The unit stat table stored under \"Monster\" does not parse")]
    [InlineData("Data_Monster", "Monster", "{\"monster\":[{\"id\":\"m1\",\"hp\":-5,\"dame\":1,\"fire_rate\":1}]}", "gives \"m1\" hp -5")]
    [InlineData("Logic", "Logic", "{\"win\":{\"stage1\":-3},\"price\":1.75}", "The tuning record stored under \"Logic\" gives the reward factors -3")]
    [InlineData("Data_Level", "Data_Level", "[[[", "The layout list stored under \"Data_Level\" does not parse")]
    public void ABadRemoteTextIsStoredAsReceivedNamedInOneWarningAndTheShippedTextIsPlayed(string remoteKey, string storedKey, string text, string warning)
    {
        var values = RemoteValues();
        // Only one value is spoilt and the others stay good, so the single warning can be traced
        // to this key.
        values[remoteKey] = text;
        using var log = new LogCapture();
        using var game = new GameHarness(remoteConfig: new ScriptedRemoteConfig { StartActive = true, Values = values }, webProbe: new FixedAnswerProbe(true));

        game.Step(LoadingScene.FillSeconds + 0.05f);
        game.StepFrame();

        Assert.Equal(text, game.Store.GetString(storedKey, ""));
        Assert.Equal(1, log.Count(LogLevel.Warning, warning));
        Assert.Equal("GameScene", game.Scene.Name);
        // Enemies on the board show that a level could still be built although the stored text is
        // unusable.
        Assert.NotEmpty(GameController.Intance!.listEnemy);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// CheckInternet starts at 1, so the change to 0 in the online case can only come from the
    /// remote "true".
    /// </summary>
    private static void SeedStoredCopies(ISettingsStore save)
    {
        save.Set(StoreKeys.Monster, StoredTable);
        save.Set(StoreKeys.DataLevel, StoredLayouts);
        save.Set(StoreKeys.CheckInternet, 1);
    }

    private static Dictionary<string, string> RemoteValues() => new()
    {
        ["Data_Monster"] = RemoteTable,
        ["Logic"] = ShippedData.Logic,
        ["Data_Level"] = RemoteLayouts,
        ["CheckInternet"] = "true",
    };

    private static string StatTable(int firstHp)
    {
        // Replace returns the text unchanged when it finds nothing. Without this check a change to
        // the shipped row would leave 120 in every table, and the tests would fail for a reason
        // hard to see.
        Assert.Contains(ShippedFirstRow, ShippedData.Monsters);
        return ShippedData.Monsters.Replace(ShippedFirstRow, $"{{\"id\":\"m1\",\"hp\":{firstHp},");
    }

    /// <summary>The shipped layouts with a first level of melee units on <paramref name="cells"/>.</summary>
    private static string Layouts(params int[] cells)
    {
        Assert.Contains(ShippedFirstLayout, ShippedData.Levels);
        // Layouts(0, 1, 2) gives three entries of "m1" on cells 0, 1 and 2. As all are "m1", the
        // first enemy's hit points are those set by StatTable.
        var entries = string.Join(',', cells.Select(c => $"{{\"pos\":{c},\"id\":\"m1\"}}"));
        return ShippedData.Levels.Replace(ShippedFirstLayout, $"{{\"stage\":1,\"enemys\":[{entries}]}}");
    }
}
