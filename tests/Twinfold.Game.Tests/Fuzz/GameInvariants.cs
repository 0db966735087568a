using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Diagnostics;
using Twinfold.Engine.Storage;
using Twinfold.Game.Board;
using Twinfold.Game.Core;
using Twinfold.Game.Data;
using Twinfold.Game.Tests.Online;

namespace Twinfold.Game.Tests.Fuzz;

/// <summary>
/// What must hold after every action of a random run: each unit on one cell of its own and no unit lost
/// or made from nothing, the saved army equal to the board while arranging and to the arranged army in
/// battle, coins and prices finite and not negative, and nothing logged as a warning or an error beyond
/// the one line a refused stage number earns.
/// </summary>
internal sealed class GameInvariants(LogCapture log, RecordingAnalytics analytics)
{
    private const string RefusedStage = "Level jump ignored";

    private readonly HashSet<Node> seen = [];
    private int linesRead;
    private string? arrangedArmy;
    private Snapshot before;

    /// <summary>Notes what the next action may change, so that <see cref="Check"/> can tell a lost unit from a spent coin.</summary>
    public void Before() => before = Take();

    public void Check(PlayerAction action)
    {
        CheckLog();
        CheckGame(action);
    }

    /// <summary>All but the log: for runs that log warnings on purpose.</summary>
    public void CheckGame(PlayerAction action)
    {
        if (GameController.Intance is not { } controller || TableControl.Intance is not { } table) return;
        CheckCoins(controller);
        Assert.False(table.startCheck, "A drag is still in progress with the pointer up.");

        var now = Take();
        // The action that pressed Fight may have changed the army first (a partner landing): its army is the one to keep.
        if (before.Arranging && !now.Arranging && arrangedArmy != null) arrangedArmy = Army();
        if (!now.Arranging)
        {
            if (arrangedArmy != null)
                Assert.True(arrangedArmy == Army(), $"The saved army changed during the battle or its result: {Army()} instead of {arrangedArmy}.");
            return;
        }
        CheckSide(table, controller.listChar, isEnemy: false);
        CheckSide(table, controller.listEnemy, isEnemy: true);
        CheckNoStrayUnit(controller);
        // A unit the lessons hand out is saved by the step that ends them.
        arrangedArmy = LessonPending() ? null : GenerateJSON.SideText(controller.listChar);
        if (arrangedArmy != null)
            Assert.True(arrangedArmy == Army(), $"The saved army {Army()} is not the board {arrangedArmy}.");

        bool sameLevel = before.Arranging && before.LevelStarts == now.LevelStarts && before.Coin == now.Coin;
        if (sameLevel && IsBoardGesture(action.Gesture))
            Assert.True(before.Worth == now.Worth, $"The player's units were worth {before.Worth} first tiers and are worth {now.Worth} now.");
    }

    private void CheckLog()
    {
        var lines = log.Lines;
        for (; linesRead < lines.Count; linesRead++)
        {
            var (level, text) = lines[linesRead];
            if (level < LogLevel.Warning) continue;
            // Any press may land on the stage field's Go button of an open settings popup.
            bool refusedStage = level == LogLevel.Warning && text.StartsWith(RefusedStage, StringComparison.Ordinal);
            Assert.True(refusedStage, $"Logged as {level}: {text}");
        }
    }

    private static void CheckCoins(GameController controller)
    {
        AssertCount("coin", controller.coin);
        AssertCount("coinLevel", controller.coinLevel);
        AssertCount("stored Coin", controller.World.Saves.Get(StoreKeys.Coin));
        AssertCount("price 0", HelperFunc.GetPrice(0));
        AssertCount("price 1", HelperFunc.GetPrice(1));
    }

    private static void AssertCount(string what, double value) =>
        Assert.True(double.IsFinite(value) && value >= 0, $"The {what} is {value}.");

    /// <summary>Every unit of a side's roster stands on a cell that names it, and every named unit is of the roster, one to a cell.</summary>
    private void CheckSide(TableControl table, List<Character> roster, bool isEnemy)
    {
        string side = isEnemy ? "enemy" : "player";
        seen.Clear();
        for (int n = 0; n < TableControl.CellsPerSide; n++)
        {
            var cell = table.GetBoxWithID(n, isEnemy);
            var named = cell.GetComponent<Box>()!.CharTarget;
            if (!named.IsAlive()) continue;
            var unit = named!.GetComponent<Character>()!;
            Assert.True(roster.Contains(unit), $"The {side}'s cell {n} names {unit.IdStr}, which is not in the roster.");
            Assert.True(unit.BoxTarget == cell, $"The {side}'s cell {n} names {unit.IdStr}, which stands on another cell.");
            Assert.True(seen.Add(named), $"{unit.IdStr} of the {side} is named by two cells.");
        }
        foreach (var unit in roster)
        {
            Assert.True(seen.Contains(unit.Node), $"{unit.IdStr} of the {side}'s roster stands on no cell.");
            if (unit.inMergeFlight) continue;
            var at = unit.BoxTarget!.Position;
            float off = Vector2.Distance(new Vector2(unit.Node.Position.X, unit.Node.Position.Z), new Vector2(at.X, at.Z));
            Assert.True(off < 1e-3f, $"{unit.IdStr} of the {side} stands {off} away from its cell.");
        }
    }

    /// <summary>No unit of the scene is outside both rosters while arranging: none was lost track of.</summary>
    private static void CheckNoStrayUnit(GameController controller)
    {
        var units = controller.Base!;
        for (int i = 0; i < units.ChildCount; i++)
        {
            var node = units.GetChild(i);
            if (node.IsDestroyed || node.GetComponent<Character>() is not { } unit) continue;
            Assert.True(controller.listChar.Contains(unit) || controller.listEnemy.Contains(unit),
                $"{unit.IdStr} stands on the board in neither roster.");
        }
    }

    private Snapshot Take()
    {
        var controller = GameController.Intance;
        bool arranging = controller != null && !controller.gameDone && controller.World.Saves.Get(StoreKeys.Start) == 0;
        int worth = 0;
        if (controller != null)
            foreach (var unit in controller.listChar) worth += Worth(unit.ID);
        int starts = 0;
        foreach (var e in analytics.Events) if (e.StartsWith("Start ", StringComparison.Ordinal)) starts++;
        return new Snapshot(arranging, starts, controller?.coin ?? 0, worth);
    }

    // What a unit is worth in first tiers of its line: a merge joins two of equal worth.
    private static int Worth(int id) => 1 << (id <= StaticData.maxMelee ? id : id - StaticData.maxMelee - 1);

    private static bool IsBoardGesture(Gesture gesture) => gesture is Gesture.Tap or Gesture.TapEnemy or Gesture.DoubleTap or Gesture.Drag
        or Gesture.DragAway or Gesture.Hold or Gesture.TapUnit or Gesture.DoubleTapThenDrag;

    private static bool LessonPending() =>
        (StaticData.level == 0 && Save.Get(StoreKeys.DoneTutLv1) == 0)
        || (StaticData.level == 1 && Save.Get(StoreKeys.DoneTutLv2) == 0);

    private static string Army() => Save.Get(StoreKeys.DataYourChar);

    private static ISettingsStore Save => GameController.Intance!.World.Saves;

    private readonly record struct Snapshot(bool Arranging, int LevelStarts, double Coin, int Worth);
}
