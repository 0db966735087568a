using Twinfold.Engine.Storage;
using Twinfold.Game.Board;
using Twinfold.Game.Core;
using Twinfold.Game.Data;
using Twinfold.Game.Online;
using Twinfold.Game.Tests.Harness;

namespace Twinfold.Game.Tests.Core;

/// <summary>
/// The real game started on a save, through the loading scene (so the unit stats and tuning of the data
/// step are in force) to the first frame of the game scene at the stored level.
/// </summary>
internal sealed class LevelScene : IDisposable
{
    /// <param name="ads">The rewarded-video network of the run; none fills without it.</param>
    /// <param name="analytics">Where the run's analytics go.</param>
    public LevelScene(int level, Action<ISettingsStore>? seed = null, IAdNetwork? ads = null, IAnalyticsClient? analytics = null)
    {
        Game = new GameHarness(save =>
        {
            save.Set(StoreKeys.Level, level);
            seed?.Invoke(save);
        }, ads: ads, analytics: analytics);
        Game.Step(LoadingScene.FillSeconds + 0.05f);
        Game.StepFrame();
        Controller = GameController.Intance ?? throw new InvalidOperationException("The game scene made no level controller.");
    }

    /// <summary>The tuning record the readers fall back on; a test of a rule with those figures stores it, whatever the game ships.</summary>
    public const string FallbackTuning =
        "{\"win\":{\"stage1\":2,\"stage6win\":0.8,\"stage6normal\":1.1},\"lose\":{\"stage1\":70,\"stage11\":50,\"stage21\":33,\"stage31\":20},\"price\":1.75}";

    /// <summary>The shipped tuning record.</summary>
    public static LoadingScene.Logic ShippedTuning => DataText.Shipped(ShippedData.Logic, DataJsonContext.Default.Logic, "tuning record");

    /// <summary>The unit ids of the shipped layout of level index <paramref name="index"/>, in placing order.</summary>
    public static string[] ShippedLayoutIds(int index) =>
        [.. DataText.Shipped(ShippedData.Levels, DataJsonContext.Default.ObjectList, "layout list").level[index].enemys.Select(e => e.id)];

    public GameHarness Game { get; }
    public GameController Controller { get; }
    public ISettingsStore Store => Game.Store;

    /// <summary>A saved army of the given units, as the army writer would store it.</summary>
    public static string Army(params (int Pos, string Id)[] units)
    {
        if (units.Length == 0) return "";
        var entries = new string[units.Length];
        for (int i = 0; i < units.Length; i++) entries[i] = $"{{\"pos\":{units[i].Pos},\"id\":\"{units[i].Id}\"}}";
        return "{\"enemys\":[" + string.Join(',', entries) + "],\"coin_reward\":40}";
    }

    /// <summary>The ids of a roster, in order.</summary>
    public static string[] Ids(List<Character> roster)
    {
        var ids = new string[roster.Count];
        for (int i = 0; i < ids.Length; i++) ids[i] = roster[i].IdStr;
        return ids;
    }

    public void Dispose() => Game.Dispose();
}
