using System.Collections;
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Diagnostics;
using Twinfold.Engine.Time;
using Twinfold.Engine.Tweening;
using Twinfold.Engine.UI;
using Twinfold.Game.Board;
using Twinfold.Game.Core;
using Twinfold.Game.Online;
using Twinfold.Game.Scenes;

namespace Twinfold.Game.Data;

/// <summary>
/// The loading scene: resumes the stored level, probes whether the device is online and fills the loading
/// bar over four seconds of game time; then settles the run's data (the tuning record into the store, the
/// unit stats onto the unit templates) and switches to the game scene. The stored copies of the texts win
/// over the shipped ones, and the remote values, when online, replace the stored copies.
/// </summary>
public sealed partial class LoadingScene : Component
{
    public const float BarHeight = 65f;
    public const float FillSeconds = 4f;

    private const string TableName = "unit stat table";
    private const string TuningName = "tuning record";

    // The keys of the remote configuration's values that replace the stored copies.
    private const string RemoteMonsterKey = "Data_Monster";
    private const string RemoteLogicKey = "Logic";
    private const string RemoteLevelKey = "Data_Level";
    private const string RemoteCheckKey = "CheckInternet";

    // The widest numbers a stat row or the tuning record may hold and still give a game that can be played
    // with finite coins and prices.
    private const int MaxStat = 100_000_000;
    private const float MaxFireRate = 100f;
    private const int MaxBossPercent = 10_000;
    private const float MaxRewardFactor = 1000f;
    private const float MaxPriceRate = 10f;

    /// <summary>The bar's fill; its width grows, its height stays.</summary>
    public RectTransform? progress;

    /// <summary>The unit templates, one per unit number, the same the game scene creates units from.</summary>
    public Node[] listMonster = [];

    /// <summary>Gives <see cref="listMonster"/> when the bar is full, so that the templates are made while it fills, not before its first frame.</summary>
    public Func<Node[]>? templatesWhenFull;

    /// <summary>The shipped unit stat table.</summary>
    public string DataMonster = "";

    /// <summary>The shipped tuning record.</summary>
    public string LogicJson = "";

    private float maxSize;

    /// <summary>The probe finished without an error; false until it has.</summary>
    [Transient] private bool canConnect;

    protected override void Start()
    {
        StaticData.level = StoredLevel.Read(World.Saves);
        // Without a remote configuration nothing reads what the probe finds; it would only send a request.
        if (World.Services.Get<OnlineServices>().RemoteConfig != null) StartRoutine(Probe());
        if (progress == null)
        {
            Log.Error("LoadingScene has no bar; going straight to the game scene.");
            OnBarFull();
            return;
        }
        maxSize = progress.Node.Parent?.GetComponent<RectTransform>()?.Size.X ?? progress.Size.X;
        progress.Size = new Vector2(0f, BarHeight);
        progress.TweenSize(new Vector2(maxSize - 7f, BarHeight), FillSeconds).OnComplete(OnBarFull);
    }

    private IEnumerator Probe()
    {
        var online = World.Services.Get<OnlineServices>();
        var request = online.WebProbe.GetAsync(online.ProbeAddress);
        yield return new WaitUntil(() => request.IsCompleted);
        canConnect = request.IsCompletedSuccessfully && request.Result;
    }

    private void OnBarFull()
    {
        if (templatesWhenFull != null) listMonster = templatesWhenFull();
        // The remote texts replace the stored copies before those are read, so this very run plays with them.
        if (canConnect) StoreRemoteValues();
        StoreTuning(DataText.Choose(World.Saves, LogicJson, StoreKeys.Logic, DataJsonContext.Default.Logic, TuningName, TuningFault));
        ApplyStats(DataText.Choose(World.Saves, DataMonster, StoreKeys.Monster, DataJsonContext.Default.Monster, TableName));
        World.Scenes.Load(GameSceneBuilder.SceneName);
    }

    /// <summary>
    /// Stores the remote texts in place of the stored copies (an empty one clears its copy, so the shipped text
    /// is used) and the switch of the connectivity check between levels. A run without a remote configuration,
    /// or whose fetch brought nothing by now (late, refused, failed), keeps its stored copies: a missing
    /// service is not an empty value.
    /// </summary>
    private void StoreRemoteValues()
    {
        var remote = World.Services.Get<OnlineServices>().RemoteConfig;
        if (remote == null) return;
        if (!remote.HasActiveValues)
        {
            Log.Info("No remote values have arrived by the end of the loading: the stored copies stay in force.");
            return;
        }
        var monsters = remote.GetString(RemoteMonsterKey);
        var logic = remote.GetString(RemoteLogicKey);
        var levels = remote.GetString(RemoteLevelKey);
        bool check = remote.GetBoolean(RemoteCheckKey);
        World.Saves.Set(StoreKeys.Monster, monsters);
        World.Saves.Set(StoreKeys.Logic, logic);
        World.Saves.Set(StoreKeys.DataLevel, levels);
        World.Saves.Set(StoreKeys.CheckInternet, check ? 0 : 1);
        Log.Info($"Remote data taken for this run: the {TableName} {Received(monsters)}, the {TuningName} {Received(logic)}, "
            + $"the layout list {Received(levels)}; the connectivity check between levels is {(check ? "on" : "off")}.");
    }

    private static string Received(string text) => text.Length == 0 ? "empty (the shipped one is used)" : $"of {text.Length} characters";

    private void StoreTuning(Logic logic)
    {
        // A record without a member, or without a section, keeps the readers' default for it.
        var win = logic.win ?? new Win();
        var lose = logic.lose ?? new Lose();
        World.Saves.Set(StoreKeys.Stage1, win.stage1);
        World.Saves.Set(StoreKeys.Stage6Win, win.stage6win);
        World.Saves.Set(StoreKeys.Stage6Normal, win.stage6normal);
        World.Saves.Set(StoreKeys.Stage1L, lose.stage1);
        World.Saves.Set(StoreKeys.Stage11L, lose.stage11);
        World.Saves.Set(StoreKeys.Stage21L, lose.stage21);
        World.Saves.Set(StoreKeys.Stage31L, lose.stage31);
        World.Saves.Set(StoreKeys.PriceX, logic.price);
    }

    /// <summary>Why a tuning record cannot be played (a negative or runaway factor or rate, a share beyond 0 to 100 percent), or null.</summary>
    private static string? TuningFault(Logic logic)
    {
        var win = logic.win ?? new Win();
        var lose = logic.lose ?? new Lose();
        if (!IsWithin(win.stage1, MaxRewardFactor) || !IsWithin(win.stage6win, MaxRewardFactor) || !IsWithin(win.stage6normal, MaxRewardFactor))
            return $"gives the reward factors {win.stage1}, {win.stage6win} and {win.stage6normal}, outside 0 to {MaxRewardFactor}";
        if (!IsPercent(lose.stage1) || !IsPercent(lose.stage11) || !IsPercent(lose.stage21) || !IsPercent(lose.stage31))
            return $"keeps {lose.stage1}, {lose.stage11}, {lose.stage21} and {lose.stage31} percent of a lost purse, outside 0 to 100";
        if (!IsWithin(logic.price, MaxPriceRate))
            return $"gives the price rate {logic.price}, outside 0 to {MaxPriceRate}";
        return null;
    }

    private static bool IsWithin(float value, float max) => value >= 0f && value <= max;

    private static bool IsPercent(int value) => value is >= 0 and <= 100;

    /// <summary>
    /// Hands each row to the template of its id and stores the boss percentages. A row is matched by its
    /// id, so a table out of order still reaches the right kinds; rows with an unknown id or unplayable
    /// stats are skipped, named in one warning, and their kinds keep the stats they had.
    /// </summary>
    private void ApplyStats(Monster table)
    {
        var faults = new List<string>();
        foreach (var row in table.monster ?? [])
        {
            if (row == null)
            {
                faults.Add("holds an empty row");
                continue;
            }
            if (row.id == JSONReader.BossId)
            {
                if (row.hp is < 1 or > MaxBossPercent || row.dame is < 0 or > MaxBossPercent)
                {
                    faults.Add($"gives the boss {row.hp} percent hit points and {row.dame} percent damage, outside 1 to {MaxBossPercent} and 0 to {MaxBossPercent}");
                    continue;
                }
                World.Saves.Set(StoreKeys.BossDame, row.dame);
                World.Saves.Set(StoreKeys.BossHP, row.hp);
                continue;
            }
            int number = StaticData.IndexOfId(row.id);
            if (number < 0 || number >= listMonster.Length)
                faults.Add($"names the unit id \"{row.id}\", which is not a unit kind");
            else if (row.hp is < 1 or > MaxStat || row.dame is < 0 or > MaxStat || !(row.fire_rate > 0f && row.fire_rate <= MaxFireRate))
                faults.Add($"gives \"{row.id}\" hp {row.hp}, dame {row.dame}, fire_rate {row.fire_rate}, which cannot fight");
            else
                listMonster[number].GetComponent<Character>()?.GetData(row.hp, row.dame, row.fire_rate, row.id);
        }
        if (faults.Count > 0)
            Log.Warning($"The {TableName} {FormationRules.Describe(faults)}; {(faults.Count == 1 ? "the row is" : "those rows are")} skipped.");
    }
}
