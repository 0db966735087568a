using Twinfold.Engine.Core;
using Twinfold.Game.Board;
using Twinfold.Game.Core;
using Twinfold.Game.Tests.Harness;

namespace Twinfold.Game.Tests.Board;

/// <summary>The game scene opened through the harness, with helpers to stand stand-in units on cells.</summary>
internal sealed class BoardScene : IDisposable
{
    public BoardScene()
    {
        // A level with no enemy and past its lesson, so both sides start empty once the level controller
        // has reset it in the first frame.
        Game = new GameHarness(save =>
        {
            save.Set(StoreKeys.DataLevel, EmptyLevel);
            save.Set(StoreKeys.DoneLevel1, 1);
        });
        Game.LoadScene("GameScene");
        Game.StepFrame();
        Table = TableControl.Intance ?? throw new InvalidOperationException("The game scene made no board.");
    }

    private const string EmptyLevel = "{\"level\":[{\"stage\":1,\"enemys\":[]}]}";

    public GameHarness Game { get; }
    public TableControl Table { get; }

    public Box Cell(int number, bool isEnemy) => Table.GetBoxWithID(number, isEnemy).GetComponent<Box>()!;

    /// <summary>Puts a stand-in unit (a bare node under the units' parent) on a cell.</summary>
    public Node Occupy(Node cell)
    {
        var unit = Game.Scene.CreateNode("Unit", Game.Find("Base"));
        cell.GetComponent<Box>()!.CharTarget = unit;
        return unit;
    }

    public void Dispose() => Game.Dispose();
}
