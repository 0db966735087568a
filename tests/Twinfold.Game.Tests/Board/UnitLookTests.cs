using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Game.Board;

namespace Twinfold.Game.Tests.Board;

/// <summary>What a player reads over a unit in battle: its HP bar stays as it was drawn at the start while the unit turns.</summary>
public class UnitLookTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheHpBarKeepsItsWorldTurnWhileTheUnitTurns(bool enemy)
    {
        using var battle = new BattleScene();
        var player = battle.Player("m1", 7);
        var foe = battle.Enemy("m1", 7);
        player.MaxHP = player.HP = foe.MaxHP = foe.HP = 100000;
        var unit = enemy ? foe : player;
        var other = enemy ? player : foe;
        // The opponent stands off to one side, so the unit has to turn to face it.
        other.Node.Position = unit.Node.Position + new Vector3(4f, 0f, 0f);
        battle.Game.StepFrame();
        var drawn = Axes(unit.SprHP!);
        var heading = unit.Node.Forward;

        battle.Fight();
        for (int frame = 0; frame < 30; frame++) battle.Game.StepFrame();

        Assert.True(Vector3.Dot(heading, unit.Node.Forward) < 0.9f, "The unit did not turn.");
        var now = Axes(unit.SprHP!);
        for (int i = 0; i < 3; i++)
            Assert.True(Vector3.Distance(drawn[i], now[i]) < 1e-3f, $"The bar's axis {i} went from {drawn[i]} to {now[i]}.");
    }

    /// <summary>The node's axes as drawn, mirroring and all.</summary>
    private static Vector3[] Axes(Node node)
    {
        var world = node.LocalToWorld;
        return [Vector3.TransformNormal(Vector3.UnitX, world), Vector3.TransformNormal(Vector3.UnitY, world), Vector3.TransformNormal(Vector3.UnitZ, world)];
    }
}
