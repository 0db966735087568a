using Twinfold.Engine.Core;
using Twinfold.Engine.Physics;
using Twinfold.Engine.Storage;
using Twinfold.Game.Board;

namespace Twinfold.Game.Core;

public sealed partial class GameController
{
    /// <summary>Seconds without a shop action before the cheaper buy button pulses, when both units are affordable.</summary>
    public const float PulseDelayAffordable = 5f;

    /// <summary>The same when at least one unit is out of reach.</summary>
    public const float PulseDelayShort = 10f;

    /// <summary>Seconds between the last unit of a side leaving and the result.</summary>
    public const float ResultDelay = 1f;

    /// <summary>Prepares the current level for play: banks the last purse, clears the board, places both sides.</summary>
    public void ResetLevel()
    {
        dragon?.Reset();
        ReportLevelStart();

        uiController?.BaseHP?.SetActive(false);
        enemyHP = 0f;
        charHP = 0f;
        uiController?.UpdateEnemyHP(1f, 1f);
        uiController?.UpdateYourHP(1f, 1f);
        gameDone = false;

        BankPurse();
        uiController?.UpdatePrice(coin);
        coinLevel = 0;
        coinLevelCarry = 0;
        purseBanked = false;

        uiController?.ShowUIStart();
        isPause = false;
        CheckAction();
        if (!isPause && coin < CheaperPrice() && StaticData.level >= 2)
            dragon?.Move();
        World.Saves.Set(StoreKeys.Start, 0);

        DestroyChildren(baseProjectile);
        DestroyChildren(Base);
        listEnemy.Clear();
        listChar.Clear();

        uiController?.UpdateTextStage();
        uiController?.UpdateTextCoin(coin);
        jsonReader?.Read();
        uiController?.StageBar?.MarkBosses(this);
        // A unit owed for a full board takes a cell that the placed army leaves free.
        CheckMerge();
        StartLesson();
        uiController?.CheckShowNewMap();
        if (StaticData.level + 1 < StaticData.maxLevel)
            ActiveMap();
    }

    /// <summary>
    /// Shows the battle background of the current block of ten levels. Blocks beyond the backgrounds the
    /// game has keep the last one, so the field is never bare; from level index 101 on nothing changes.
    /// </summary>
    public void ActiveMap()
    {
        if (StaticData.level > 100 || listMap.Length == 0) return;
        int shown = Math.Min(StaticData.level / 10, listMap.Length - 1);
        for (int i = 0; i < listMap.Length; i++)
            listMap[i].SetActive(i == shown);
    }

    /// <summary>Re-arms the attention pulse: 5 seconds when both units are affordable, else 10.</summary>
    public void CheckAction()
    {
        StopCheck();
        bool affordsBoth = coin >= GetPrice(0) && coin >= GetPrice(1);
        Invoke(Check, affordsBoth ? PulseDelayAffordable : PulseDelayShort);
    }

    /// <summary>The attention pulse: the cheaper unit's buy button starts pulsing.</summary>
    public void Check() => uiController?.ButtonScale();

    /// <summary>Cancels a pending pulse and puts the buy buttons at rest.</summary>
    public void StopCheck()
    {
        CancelInvoke(Check);
        uiController?.ButtonNormal();
    }

    /// <summary>
    /// Fight: switches the board into battle, or loses at once with no unit to fight. With no enemy to fight
    /// (a layout that placed none), no death can end the battle, so its result comes a second later as after the last one.
    /// </summary>
    public void StartGame()
    {
        dragon?.Reset();
        isPause = true;
        if (listChar.Count == 0)
        {
            GameLose();
            return;
        }
        StopCheck();
        GetRatioHP();
        World.Saves.Set(StoreKeys.Start, 1);
        if (listEnemy.Count == 0) DelayFunc(CheckResult, ResultDelay);
        var units = Base;
        if (units == null) return;
        for (int i = 0; i < units.ChildCount; i++)
        {
            var unit = units.GetChild(i);
            var capsule = unit.GetComponent<CapsuleCollider>();
            if (capsule != null) capsule.Enabled = true;
            var box = unit.GetComponent<BoxCollider>();
            if (box != null) box.Enabled = false;
            unit.GetComponent<Character>()?.ReadyShots();
        }
    }

    /// <summary>Decides the result once a side is empty: an empty enemy side wins, also when both are empty.</summary>
    public void CheckResult()
    {
        if (listEnemy.Count == 0) GameWin();
        else if (listChar.Count == 0) GameLose();
    }

    private void StartLesson()
    {
        if (tutorialControl == null) return;
        if (IsLessonLevel(World.Saves)) tutorialControl.TutorialLevel();
        else tutorialControl.ShowNormal();
    }

    /// <summary>Levels 0 and 1 teach until the player has continued from their results.</summary>
    internal static bool IsLessonLevel(ISettingsStore save) =>
        StaticData.level is 0 or 1 && save.Get(StoreKeys.DoneLevel(StaticData.level)) == 0;

    /// <summary>Level index 0 (<paramref name="lessonLevel"/> 0) or 1 is played and its guided steps are not done yet.</summary>
    internal static bool LessonPending(ISettingsStore save, int lessonLevel) =>
        StaticData.level == lessonLevel && save.Get(StoreKeys.DoneTut(lessonLevel)) == 0;

    /// <summary>The level played has its guided steps still to do: every unit then costs <see cref="TutorialPrice"/>.</summary>
    internal static bool AnyLessonPending(ISettingsStore save) => LessonPending(save, 0) || LessonPending(save, 1);

    // The child count is taken before any removal; removal takes effect at the end of the frame.
    private static void DestroyChildren(Node? parent)
    {
        if (parent == null) return;
        int count = parent.ChildCount;
        for (int i = 0; i < count; i++)
            parent.GetChild(i).Destroy();
    }

    /// <summary>The cheaper of the two unit prices; on equal prices slot 1's.</summary>
    internal static double CheaperPrice()
    {
        double ranged = GetPrice(0), melee = GetPrice(1);
        return ranged < melee ? ranged : melee;
    }
}
