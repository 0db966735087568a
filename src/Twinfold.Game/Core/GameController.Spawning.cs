using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Diagnostics;
using Twinfold.Game.Audio;
using Twinfold.Game.Board;

namespace Twinfold.Game.Core;

public sealed partial class GameController
{
    /// <summary>How much larger than its template a boss stands.</summary>
    public const float BossScale = 1.5f;

    /// <summary>The player's units on the board, in creation order.</summary>
    [Transient] public List<Character> listChar = [];

    /// <summary>The enemy's units on the board, in creation order.</summary>
    [Transient] public List<Character> listEnemy = [];

    /// <summary>Creates a unit of number <paramref name="ID"/> on <paramref name="box"/> for a side, with the cell's spawn or merge effect.</summary>
    public void OnCreateChar(int ID, Node box, bool IsEnemy, bool IsMerge)
    {
        var unit = CreateUnit(ID, box, IsEnemy, new Vector3(1f, 1f, IsEnemy ? -1f : 1f));
        if (unit == null) return;
        var cell = box.GetComponent<Box>();
        (IsMerge ? cell?.EffectMerge : cell?.EffectSpawn)?.Play();
        if (IsEnemy)
        {
            listEnemy.Add(unit);
            return;
        }

        charHP += unit.MaxHP;
        RecordUnlock(ID, unit.IdStr);
        listChar.Add(unit);
        if (StaticData.level >= 2)
        {
            SaveData();
            CheckFullBox();
        }
        // The lesson levels store each new unit too, the lesson's purchase as its merge, so that a restart finds
        // what the coins bought (and a double tap's partner, which lands after every release has saved).
        else
        {
            SaveData();
        }
    }

    /// <summary>An enemy unit on enemy cell <paramref name="pos"/>, counted into the enemy's hit points.</summary>
    public void GenEnemy(int ID, int pos)
    {
        var board = TableControl.Intance;
        if (board == null || !IsUnitNumber(ID)) return;
        OnCreateChar(ID, board.GetBoxWithID(pos, true), true, false);
        enemyHP += ListMonster[ID].GetComponent<Character>()?.MaxHP ?? 0;
    }

    /// <summary>
    /// The boss body on enemy cell <paramref name="pos"/>, built from template <paramref name="ID"/> one and a
    /// half times its size; the caller sets its stats. No effect, and its hit points are the caller's to count.
    /// </summary>
    public Character? GenBoss(int ID, int pos)
    {
        var board = TableControl.Intance;
        if (board == null) return null;
        var box = board.GetBoxWithID(pos, true);
        var unit = CreateUnit(ID, box, true, new Vector3(BossScale, BossScale, -BossScale));
        if (unit != null) listEnemy.Add(unit);
        return unit;
    }

    /// <summary>A player unit on player cell <paramref name="pos"/>; a cell that already holds one of the roster keeps it and nothing is placed.</summary>
    public void GenChar(int ID, int pos)
    {
        var board = TableControl.Intance;
        if (board == null) return;
        var cell = board.GetBoxWithID(pos, false);
        // The first lesson's starting unit finds its cell taken when a saved army came back on it. Units of
        // the last level still stand until the end of the frame, so only one of the roster counts.
        if (cell.GetComponent<Box>()?.CharTarget?.GetComponent<Character>() is { } standing && listChar.Contains(standing))
        {
            Log.Info($"Player cell {pos} already holds a unit; no second one is placed on it.");
            return;
        }
        OnCreateChar(ID, cell, false, false);
    }

    /// <summary>An enemy unit on the first free enemy cell (an authoring control).</summary>
    public void OnClickBuyEnemy(int ID)
    {
        var cell = TableControl.Intance?.GetBox(true);
        if (cell != null) OnCreateChar(ID, cell, true, false);
    }

    /// <summary>
    /// Whenever the player's side may have room again (a merge, a removal, a level's board placed): hands out
    /// a free unit still owed for a full board, and refreshes the buy buttons.
    /// </summary>
    public void CheckMerge()
    {
        if (StaticData.level <= 1) return;
        var cell = TableControl.Intance?.GetBox(false);
        int owed = World.Saves.Get(StoreKeys.CreateFull);
        if (cell != null && owed != StoreKeys.CreateFull.Default)
        {
            OnCreateChar(owed, cell, false, false);
            World.Saves.Set(StoreKeys.CreateFull, StoreKeys.CreateFull.Default);
        }
        CheckFullBox();
    }

    /// <summary>Shows the buy buttons while the player side has a free cell, hides them otherwise.</summary>
    public void CheckFullBox()
    {
        if (TableControl.Intance?.GetBox(false) == null) uiController?.DeActiveBuy();
        else uiController?.ActiveBuy();
    }

    /// <summary>
    /// Takes a unit off its roster. A death (<paramref name="IsMerge"/> false) that empties a side sets every
    /// unit idle and decides the result a second later; a merge or removal never does.
    /// </summary>
    [SuppressMessage("Naming", "CA1720", Justification = FixedShape.Name)]
    public void UpdateListChar(Character Char, bool IsEnemy, bool IsMerge)
    {
        if (gameDone) return;
        // Found by reference: the list's own Remove would build the default comparer of units on a process's first death.
        var roster = IsEnemy ? listEnemy : listChar;
        for (int i = 0; i < roster.Count; i++)
        {
            if (roster[i] != Char) continue;
            roster.RemoveAt(i);
            break;
        }
        if (IsMerge || (listEnemy.Count > 0 && listChar.Count > 0)) return;

        if (Base != null)
        {
            for (int i = 0; i < Base.ChildCount; i++)
                Base.GetChild(i).GetComponent<Character>()?.Idle();
        }
        DelayFunc(CheckResult, ResultDelay);
    }

    private Character? CreateUnit(int ID, Node box, bool IsEnemy, Vector3 scaleFactor)
    {
        if (!IsUnitNumber(ID) || Base == null) return null;
        var template = ListMonster[ID];
        var node = Instantiate(template, Base);
        node.Position = box.Position;
        node.LocalScale = template.LocalScale * scaleFactor;
        var unit = node.GetComponent<Character>();
        if (unit == null)
        {
            Log.Error($"The unit template of number {ID} has no Character; nothing is placed.");
            node.Destroy();
            return null;
        }
        unit.SetID(ID, box, IsEnemy, IsEnemy ? listChar : listEnemy, baseProjectile, listChar);
        box.GetComponent<Box>()!.CharTarget = node;
        return unit;
    }

    private bool IsUnitNumber(int ID)
    {
        if (ID >= 0 && ID < ListMonster.Length) return true;
        Log.Warning($"No unit template has the number {ID} (the game has {ListMonster.Length}); nothing is placed.");
        return false;
    }

    // The first unit of each kind is recorded; all but the two first tiers open the new-unit popup.
    private void RecordUnlock(int ID, string id)
    {
        var unlocked = World.Saves.Get(StoreKeys.CharUnlock);
        if (unlocked.Contains(id, StringComparison.Ordinal)) return;
        if (ID != 0 && ID != StaticData.maxMelee + 1)
        {
            uiController?.ShowNewChar(ID);
            PlaySound(AudioType.UnlockChar, 0.3f);
        }
        World.Saves.Set(StoreKeys.CharUnlock, unlocked + id);
    }
}
