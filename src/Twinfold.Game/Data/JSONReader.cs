using System.Diagnostics.CodeAnalysis;
using Twinfold.Engine.Core;
using Twinfold.Engine.Diagnostics;
using Twinfold.Game.Board;
using Twinfold.Game.Core;

namespace Twinfold.Game.Data;

/// <summary>
/// Places what stands on the board when a level starts: the enemy formation of the current layout,
/// with its boss, and the player's saved army. The layout list is the stored copy when there is one,
/// else the shipped list. Entries that break the rules of a formation are named in a warning and skipped.
/// </summary>
[SuppressMessage("Naming", "CA1708", Justification = FixedShape.CaseTwins)]
public sealed partial class JSONReader : Component
{
    /// <summary>The id of the boss in a layout.</summary>
    public const string BossId = "boss";

    private const string ListName = "layout list";
    private const string ArmyName = "saved army";

    /// <summary>How much farther than its template the boss reaches.</summary>
    public const float BossRangeFactor = 1.5f;

    /// <summary>
    /// The boss on enemy cell <paramref name="pos"/>, built from unit template <paramref name="template"/> with the
    /// stats given, reaching farther than its template, and counted into the enemy's hit points.
    /// </summary>
    public static Character? PlaceBoss(GameController controller, int template, int pos, int hp, int dame)
    {
        var boss = controller.GenBoss(template, pos);
        if (boss == null) return null;
        boss.MaxHP = hp;
        boss.HP = hp;
        boss.Dame = dame;
        boss.Range *= BossRangeFactor;
        boss.IdStr = BossId;
        controller.enemyHP += hp;
        return boss;
    }

    /// <summary>The layout list shipped with the game.</summary>
    public string textJSON = "";

    /// <summary>The list in force after the last read.</summary>
    [Transient] public ObjectList objectList = new();

    /// <summary>The layout the last read placed: the level index, wrapped into the list.</summary>
    [Transient] private int layoutIndex;

    /// <summary>The list length last logged, so that the log names it once, not at every level.</summary>
    [Transient] private int loggedLength = -1;

    /// <summary>Whether the last read played a layout wrapped round, so that the log names it when it starts, not at every level.</summary>
    [Transient] private bool loggedWrap;

    /// <summary>Places the enemy formation of layout <see cref="StaticData.level"/> and the saved army; sets <see cref="StaticData.maxLevel"/>.</summary>
    public void Read()
    {
        var controller = GameController.Intance;
        if (controller == null) return;
        objectList = ChooseLayouts(textJSON);
        StaticData.maxLevel = objectList.level.Length;
        if (StaticData.maxLevel != loggedLength) Log.Info($"The {ListName} holds {StaticData.maxLevel} levels.");
        loggedLength = StaticData.maxLevel;
        if (StaticData.maxLevel == 0) return;
        // A level beyond the list (a shorter list than the one it was reached with, or a level jump) plays its
        // layout wrapped round; the level itself, the player's progress, stays as it is.
        layoutIndex = StaticData.level % StaticData.maxLevel;
        bool wraps = layoutIndex != StaticData.level;
        if (wraps && !loggedWrap) Log.Info($"Level index {StaticData.level} is beyond the {ListName} of {StaticData.maxLevel} levels; playing its layout {layoutIndex}.");
        loggedWrap = wraps;
        var army = SavedArmy(out bool armyHadFaults);

        foreach (var entry in Formation(layoutIndex))
        {
            if (entry.id != BossId)
            {
                controller.GenEnemy(StaticData.IndexOfId(entry.id), entry.pos);
                continue;
            }
            var b = CheckTypeBoss(army);
            PlaceBoss(controller, b[0] + 1, entry.pos, b[1], b[2]);
        }
        if (controller.listEnemy.Count == 0) Log.Warning($"The {ListName}'s level index {layoutIndex} places no enemy; its battle is won a second after Fight.");

        foreach (var unit in army)
            controller.GenChar(StaticData.IndexOfId(unit.id), unit.pos);
        // A saved army with bad entries is stored again as it was placed: the save matches the board and warns no more.
        if (armyHadFaults) controller.SaveData();
    }

    /// <summary>
    /// Whether the layout that level index <paramref name="level"/> plays (wrapped round the list in force after
    /// the last read) names a boss; the first layout never places one.
    /// </summary>
    public bool PlacesBoss(int level)
    {
        int count = objectList.level.Length;
        if (count == 0 || level < 0) return false;
        int index = level % count;
        if (index == 0) return false;
        foreach (var entry in objectList.level[index]?.enemys ?? [])
            if (entry?.id == BossId) return true;
        return false;
    }

    /// <summary>
    /// The boss of the layout being read: [0] the tier number, the player's best melee number up to "m8";
    /// [1] its hit points and [2] its damage, the stored percentages of the previous layout's totals.
    /// </summary>
    public int[] CheckTypeBoss() => CheckTypeBoss(SavedArmy(out _));

    private int[] CheckTypeBoss(List<EnemyData> army)
    {
        var controller = GameController.Intance;
        // Summed wide, so that a formation of strong kinds cannot wrap the boss round to negative stats.
        long hp = 0, dame = 0;
        int previous = layoutIndex - 1;
        if (controller != null && previous >= 0 && previous < objectList.level.Length)
        {
            foreach (var entry in objectList.level[previous]?.enemys ?? [])
            {
                int n = StaticData.IndexOfId(entry?.id);
                if (n < 0 || n >= controller.ListMonster.Length) continue;
                var stats = controller.ListMonster[n].GetComponent<Character>();
                if (stats == null) continue;
                hp += stats.MaxHP;
                dame += stats.Dame;
            }
        }

        int tier = 0;
        foreach (var unit in army)
        {
            int n = StaticData.IndexOfId(unit.id);
            if (n > tier && n <= 7) tier = n;
        }
        return
        [
            tier,
            Percent(World.Saves.Get(StoreKeys.BossHP), hp),
            Percent(World.Saves.Get(StoreKeys.BossDame), dame),
        ];
    }

    private static int Percent(int percent, long total) => (int)Math.Clamp(percent * total / 100, 0L, int.MaxValue);

    /// <summary>The layout list in force: the stored copy when it holds levels, else the shipped list.</summary>
    private ObjectList ChooseLayouts(string shipped)
    {
        var list = DataText.Choose(World.Saves, shipped, StoreKeys.DataLevel, DataJsonContext.Default.ObjectList, ListName);
        if ((list.level?.Length ?? 0) > 0) return list;
        Log.Warning($"The {ListName} in force holds no level; using the shipped one.");
        list = DataText.Shipped(shipped, DataJsonContext.Default.ObjectList, ListName);
        list.level ??= [];
        return list;
    }

    // The first layout has no previous one to measure a boss by.
    private List<EnemyData> Formation(int index) =>
        FormationRules.Keep(objectList.level[index]?.enemys, $"The {ListName}'s level index {index}", allowBoss: index > 0);

    private List<EnemyData> SavedArmy(out bool hadFaults)
    {
        hadFaults = false;
        var text = World.Saves.Get(StoreKeys.DataYourChar);
        if (text.Length == 0) return [];
        if (!DataText.TryParse(text, DataJsonContext.Default.Enemy, out var army, out var fault))
        {
            Log.Warning($"The {ArmyName} stored under \"{StoreKeys.DataYourChar.Name}\" {fault}; the player's side starts empty.");
            hadFaults = true;
            return [];
        }
        var kept = FormationRules.Keep(army.enemys, $"The {ArmyName}", allowBoss: false);
        hadFaults = kept.Count != (army.enemys?.Length ?? 0);
        return kept;
    }
}
