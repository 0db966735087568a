using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Game.Board;

namespace Twinfold.Game.Tests.Board;

public class ProjectileTests
{
    /// <summary>
    /// An archer on player cell 2 aiming at an enemy on enemy cell 12, the battle on, both with their own
    /// battle step off: the archer shoots only when the test says, the target stands still.
    /// </summary>
    private static (BattleScene battle, Character archer, Character target) Range(string targetId = "m5")
    {
        var battle = new BattleScene();
        var archer = battle.Player("s1", 2);
        var target = battle.Enemy(targetId, 12);
        battle.Fight();
        archer.CheckTarget();
        Assert.Same(target, archer.Target);
        archer.Enabled = false;
        target.Enabled = false;
        return (battle, archer, target);
    }

    private static Projectile InFlight(BattleScene battle)
    {
        var shots = battle.Projectiles;
        for (int i = 0; i < shots.ChildCount; i++)
            if (shots.GetChild(i).ActiveSelf) return shots.GetChild(i).GetComponent<Projectile>()!;
        throw new InvalidOperationException("No shot is in flight.");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(-0.4f)]
    public void AShotKeepsTheHeightItWasFiredAtWhereverItsTargetStands(float targetRise)
    {
        var (battle, archer, target) = Range();
        using var _ = battle;
        target.body!.Mass = 10000f;
        target.Node.Position += new Vector3(0f, targetRise, 0f);
        archer.Shoot();
        var shot = InFlight(battle);
        float height = shot.Node.Position.Y;

        for (int frame = 0; frame < 240 && shot.Node.ActiveSelf; frame++)
        {
            battle.Game.StepFrame();
            Assert.Equal(height, shot.Node.Position.Y, 1e-4f);
        }
        // Level with the target's body the shot hits; above or below it, it would hang over the target.
        if (targetRise == 0f) Assert.True(target.HP < target.MaxHP && !shot.Node.ActiveSelf);
    }

    [Fact]
    public void AtASpeedOfOneAndAHalfAShotCoversThreeUnitsInTwoSeconds()
    {
        var (battle, archer, target) = Range();
        using var _ = battle;
        // A target that nothing touches, standing three units away level with the shot.
        target.capsule!.Enabled = false;
        archer.Shoot();
        var shot = InFlight(battle);
        shot.speed = 1.5f;
        target.Node.Position = shot.Node.Position + new Vector3(0f, -shot.Node.Position.Y, 3f);
        var start = shot.Node.Position;

        battle.Game.Step(1f);
        Assert.Equal(1.5f, Vector3.Distance(start, shot.Node.Position), 0.03f);
        battle.Game.Step(1f);
        Assert.Equal(3f, Vector3.Distance(start, shot.Node.Position), 0.001f);
    }

    [Fact]
    public void AShotAtATargetThatDiedMeanwhileDealsNothingAndIsGoneOnReachingIt()
    {
        var (battle, archer, target) = Range();
        using var _ = battle;
        archer.Shoot();
        var shot = InFlight(battle);
        battle.Game.StepFrame();
        target.GetDame(target.HP, false);
        double purse = battle.Controller.coinLevel;

        battle.Game.Step(3f);

        Assert.False(shot.Node.ActiveSelf);
        Assert.Equal(0, target.HP);
        Assert.Equal(purse, battle.Controller.coinLevel);
    }

    [Fact]
    public void OfTwoShotsAtATargetWithTenLeftTheFirstKillsAndTheSecondDealsNothing()
    {
        var (battle, archer, target) = Range();
        using var _ = battle;
        // A second enemy keeps the battle from being decided, so the only vibration is the kill's.
        battle.Enemy("m1", 0).Enabled = false;
        target.HP = 10;
        archer.Dame = 10;
        archer.Shoot();
        battle.Game.StepFrame();
        archer.Shoot();
        double purse = battle.Controller.coinLevel;
        int vibrations = battle.Vibration.Calls.Count;

        battle.Game.Step(3f);

        Assert.True(target.IsDead);
        Assert.Equal(0, target.HP);
        // Both shots are spent; only the first one paid, for the ten points the target had.
        Assert.Equal(0, BattleScene.ActiveChildren(battle.Projectiles));
        Assert.Equal(vibrations + 1, battle.Vibration.Calls.Count);
        Assert.True(battle.Controller.coinLevel > purse);
    }

    [Fact]
    public void AShotPassesThroughAUnitInItsWayWithoutHurtingIt()
    {
        var (battle, archer, target) = Range();
        using var _ = battle;
        var inTheWay = battle.Enemy("m9", 7);
        archer.Shoot();
        var shot = InFlight(battle);
        inTheWay.body!.Mass = 10000f;
        inTheWay.Node.Position = Vector3.Lerp(shot.Node.Position, target.Node.Position, 0.5f) with { Y = 0f };

        battle.Game.Step(3f);

        Assert.Equal(inTheWay.MaxHP, inTheWay.HP);
        Assert.True(target.HP < target.MaxHP);
    }

    [Fact]
    public void ASpentShotFliesAgainFromItsShooterInsteadOfANewOne()
    {
        var (battle, archer, _) = Range("m11");
        using var _scene = battle;
        archer.Shoot();
        battle.Game.Step(3f);
        archer.Shoot();

        Assert.Equal(1, battle.Projectiles.ChildCount);
        Assert.True(InFlight(battle).Node.ActiveSelf);
    }

    public static TheoryData<string> RangedKinds => ["s1", "s2", "s3", "s4", "s5", "s6", "s7", "s8", "s9", "s10", "s11"];

    /// <summary>Every ranged kind, shooting through its own attack clip, reaches the smallest unit with its shots.</summary>
    [Theory]
    [MemberData(nameof(RangedKinds))]
    public void EveryRangedKindsShotsMeetTheSmallestUnit(string kind)
    {
        using var battle = new BattleScene();
        var shooter = battle.Player(kind, 2);
        var target = battle.Enemy("m1", 12);
        target.MaxHP = target.HP = 1_000_000;
        battle.Fight();
        target.Enabled = false;

        battle.Game.Step(4f);

        Assert.True(target.HP < target.MaxHP, $"No shot of {kind} met the target.");
        Assert.Equal(0, ActiveShotsAbove(battle, target));
    }

    /// <summary>Shots that reached the target's spot without touching it: they would hang there.</summary>
    private static int ActiveShotsAbove(BattleScene battle, Character target)
    {
        int count = 0;
        var shots = battle.Projectiles;
        for (int i = 0; i < shots.ChildCount; i++)
        {
            var shot = shots.GetChild(i);
            var gap = shot.Position - target.Node.Position;
            if (shot.ActiveSelf && gap.X * gap.X + gap.Z * gap.Z < 1e-4f) count++;
        }
        return count;
    }
}
