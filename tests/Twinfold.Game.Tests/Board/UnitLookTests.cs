using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using Twinfold.Game.Board;
using Twinfold.Game.Core;
using Twinfold.Game.Figures;

namespace Twinfold.Game.Tests.Board;

/// <summary>
/// What a player reads over a unit in battle: its HP bar and tier badge stay as they were drawn at the start
/// while the unit turns, and a fallen unit is dark, lies across the view and carries neither.
/// </summary>
public class UnitLookTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheHpBarAndBadgeKeepTheirWorldTurnWhileTheUnitTurns(bool enemy)
    {
        using var battle = new BattleScene();
        var (unit, other) = Duel(battle, enemy);
        // The opponent stands off to one side, so the unit has to turn to face it.
        other.Node.Position = unit.Node.Position + new Vector3(4f, 0f, 0f);
        battle.Game.StepFrame();
        var badge = unit.Node.FindChild("TierBadge")!;
        var drawn = Axes(unit.SprHP!);
        var badgeDrawn = Axes(badge);
        var heading = unit.Node.Forward;

        battle.Fight();
        for (int frame = 0; frame < 30; frame++) battle.Game.StepFrame();

        Assert.True(Vector3.Dot(heading, unit.Node.Forward) < 0.9f, "The unit did not turn.");
        AssertSameAxes("bar", drawn, Axes(unit.SprHP!));
        // The badge shows again once the result is shown, however the unit stands then.
        battle.Game.Store.Set(StoreKeys.Start, 0);
        battle.Game.StepFrame();
        AssertSameAxes("badge", badgeDrawn, Axes(badge));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFallenUnitIsDimmedAndDropsItsBarAndBadge(bool enemy)
    {
        using var battle = new BattleScene();
        var (unit, _) = Duel(battle, enemy);
        battle.Game.StepFrame();
        var figure = unit.Node.GetComponentInChildren<MeshRenderer>(includeInactive: true)!;
        var lit = figure.Color;

        battle.Fight();
        battle.Game.StepFrame();
        unit.GetDame(unit.HP, false);
        battle.Game.Store.Set(StoreKeys.Start, 0);
        battle.Game.StepFrame();

        Assert.True(unit.IsDead);
        Assert.False(unit.SprHP!.ActiveSelf, "The fallen unit still shows its HP bar.");
        Assert.False(unit.Node.FindChild("TierBadge")!.GetComponent<SpriteRenderer>()!.Enabled, "The fallen unit still shows its tier badge.");
        Assert.True(figure.Color.R + figure.Color.G + figure.Color.B < 0.75f * (lit.R + lit.G + lit.B), $"The fallen figure stays {figure.Color}, lit {lit}.");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFallenUnitLiesAcrossTheViewSoItDoesNotReadAsStanding(bool enemy)
    {
        using var battle = new BattleScene();
        var (unit, _) = Duel(battle, enemy);
        battle.Fight();
        battle.Game.StepFrame();
        unit.GetDame(unit.HP, false);
        for (int frame = 0; frame < 60; frame++) battle.Game.StepFrame();

        // From the feet to the top of the head, on screen: a body lying along the view's depth would span
        // the screen's height, as a standing one does.
        var camera = battle.Game.World.MainCamera!;
        var model = unit.Node.GetComponentInChildren<UnitPose>()!.Model!;
        var feet = model.Position;
        var head = Vector3.Transform(Vector3.UnitY * UnitFigures.Size(unit.ID).Height / model.LocalScale.Y, model.LocalToWorld);
        var span = camera.WorldToScreenPoint(head) - camera.WorldToScreenPoint(feet);
        Assert.True(MathF.Abs(span.Y) < 0.5f * MathF.Abs(span.X), $"The fallen unit spans {span.X:0} px across and {span.Y:0} px up the screen.");
    }

    /// <summary>Two sturdy opposing units; the one watched is the enemy's when <paramref name="enemy"/> is true.</summary>
    private static (Character Unit, Character Other) Duel(BattleScene battle, bool enemy)
    {
        var player = battle.Player("m1", 7);
        var foe = battle.Enemy("m1", 7);
        player.MaxHP = player.HP = foe.MaxHP = foe.HP = 100000;
        return enemy ? (foe, player) : (player, foe);
    }

    private static void AssertSameAxes(string what, Vector3[] drawn, Vector3[] now)
    {
        for (int i = 0; i < 3; i++)
            Assert.True(Vector3.Distance(drawn[i], now[i]) < 1e-3f, $"The {what}'s axis {i} went from {drawn[i]} to {now[i]}.");
    }

    /// <summary>The node's axes as drawn, mirroring and all.</summary>
    private static Vector3[] Axes(Node node)
    {
        var world = node.LocalToWorld;
        return [Vector3.TransformNormal(Vector3.UnitX, world), Vector3.TransformNormal(Vector3.UnitY, world), Vector3.TransformNormal(Vector3.UnitZ, world)];
    }
}
