using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Game.Board;
using Twinfold.Game.Core;
using Twinfold.Game.Data;
using Twinfold.Game.Tests.Harness;

namespace Twinfold.Game.Tests.Board;

/// <summary>
/// The game scene on an arranging level past the tutorial whose layouts are empty, so a test places each
/// unit itself through the level controller, presses Fight through it, and checks the board's invariants.
/// </summary>
internal sealed class BattleScene : IDisposable
{
    // Empty layouts, so that the level index below is within the list and nothing stands on the board.
    private const string EmptyLayouts = "{\"level\":[{\"stage\":1,\"enemys\":[]},{\"stage\":2,\"enemys\":[]},{\"stage\":3,\"enemys\":[]},{\"stage\":4,\"enemys\":[]}]}";

    public BattleScene(int level = 2)
    {
        Game = new GameHarness(save =>
        {
            save.Set(StoreKeys.DataLevel, EmptyLayouts);
            // Every kind already met, so no new-unit popup covers the board.
            save.Set(StoreKeys.CharUnlock, string.Concat(StaticData.List_ID));
        }, vibration: Vibration);
        StaticData.level = level;
        Game.LoadScene("GameScene");
        Game.StepFrame();
        Controller = GameController.Intance ?? throw new InvalidOperationException("The game scene made no level controller.");
        Table = TableControl.Intance ?? throw new InvalidOperationException("The game scene made no board.");
    }

    public GameHarness Game { get; }
    public GameController Controller { get; }
    public TableControl Table { get; }
    public VibrationLog Vibration { get; } = new();

    public Node Projectiles => Game.Find("baseProjectile");

    /// <summary>A player unit of kind <paramref name="id"/> (such as "m3") on a player cell.</summary>
    public Character Player(string id, int cell)
    {
        Controller.GenChar(StaticData.IndexOfId(id), cell);
        return Controller.listChar[^1];
    }

    public Character Enemy(string id, int cell)
    {
        Controller.GenEnemy(StaticData.IndexOfId(id), cell);
        return Controller.listEnemy[^1];
    }

    /// <summary>A boss made from melee template <paramref name="id"/>, with its stats set as the layout reader sets them.</summary>
    public Character Boss(string id, int cell, int hp, int dame)
    {
        return JSONReader.PlaceBoss(Controller, StaticData.IndexOfId(id), cell, hp, dame)!;
    }

    /// <summary>Fight, as the HUD presses it: "Start" stored, the cells hidden, the controller switched into battle.</summary>
    public void Fight()
    {
        Game.Store.Set(StoreKeys.Start, 1);
        Table.HideBox();
        Controller.StartGame();
    }

    /// <summary>Children of <paramref name="parent"/> that are active: for the projectiles' parent, the shots in flight.</summary>
    public static int ActiveChildren(Node parent)
    {
        int count = 0;
        for (int i = 0; i < parent.ChildCount; i++) if (parent.GetChild(i).ActiveSelf) count++;
        return count;
    }

    public Box Cell(int number, bool isEnemy = false) => Table.GetBoxWithID(number, isEnemy).GetComponent<Box>()!;

    /// <summary>The unit standing on a cell, or null.</summary>
    public Character? On(int cell, bool isEnemy = false)
    {
        var unit = Table.GetBoxWithID(cell, isEnemy).GetComponent<Box>()!.CharTarget;
        return unit.IsAlive() ? unit!.GetComponent<Character>() : null;
    }

    /// <summary>The player's board as kind ids per cell number ("" for a free cell).</summary>
    public string[] PlayerBoard()
    {
        var board = new string[TableControl.CellsPerSide];
        for (int n = 0; n < board.Length; n++) board[n] = On(n)?.IdStr ?? "";
        return board;
    }

    /// <summary>
    /// Every player unit of the roster stands on its own cell, that cell names it, no cell names a unit
    /// outside the roster, no drag is left hanging, and the saved army is the roster.
    /// </summary>
    public void AssertBoardHolds()
    {
        var roster = Controller.listChar;
        var seen = new HashSet<Node>();
        for (int n = 0; n < TableControl.CellsPerSide; n++)
        {
            var unit = On(n);
            if (unit == null) continue;
            Assert.True(roster.Contains(unit), $"Cell {n} names {unit.IdStr}, which is not in the player's roster.");
            Assert.Same(Table.GetBoxWithID(n, false), unit.BoxTarget);
            Assert.True(seen.Add(unit.Node), $"{unit.IdStr} stands on two cells.");
        }
        foreach (var unit in roster)
        {
            Assert.True(seen.Contains(unit.Node), $"{unit.IdStr} of the roster stands on no cell.");
            var cell = unit.BoxTarget!.Position;
            Assert.True(Vector2.Distance(new Vector2(unit.Node.Position.X, unit.Node.Position.Z), new Vector2(cell.X, cell.Z)) < 1e-3f,
                $"{unit.IdStr} stands away from its cell.");
        }
        Assert.False(Table.startCheck, "A drag is still in progress.");
        Assert.Equal(GenerateJSON.SideText(roster), Game.Store.Get(StoreKeys.DataYourChar));
    }

    public void Dispose() => Game.Dispose();
}
