using Twinfold.Engine.Core;

namespace Twinfold.Game.Tests;

/// <summary>The game scene opened through the harness, with helpers to stand stand-in units on cells.</summary>
internal sealed class BoardScene : IDisposable
{
    public BoardScene()
    {
        Game = new GameHarness();
        Game.LoadScene("GameScene");
        Table = TableControl.Intance ?? throw new InvalidOperationException("The game scene made no board.");
    }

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
