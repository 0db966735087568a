/*
 * Checks what a hit does to a unit: its hit points, health bar and death, the coins an enemy pays
 * and the phone's vibration. Most tests place units on both sides, start the battle with Fight and
 * then call GetDame directly, so the amount of each hit is exact and no attack has to be waited
 * for. Two tests leave Fight out on purpose of their subject: one calls a melee blow by hand, the
 * other shows that units stand still before the start. Coins are read from the controller's
 * coinLevel.
 */
using System.Numerics;
using Twinfold.Game.Core;
using Twinfold.Game.Figures;

namespace Twinfold.Game.Tests.Board;

public class DamageTests
{
    [Theory]
    [InlineData(true, 30, 50)]
    [InlineData(true, 30, 30)]
    [InlineData(false, 30, 50)]
    public void AHitBeyondTheHitPointsLeftEndsAtZeroAndAnEnemyPaysOnlyForWhatItHad(bool isEnemy, int hp, int hit)
    {
        using var battle = new BattleScene();
        // One further unit on each side stays alive when the tested one falls, so neither side is
        // wiped out by the hit.
        battle.Player("m1", 2);
        battle.Enemy("m1", 2);
        var unit = isEnemy ? battle.Enemy("m5", 7) : battle.Player("m5", 7);
        battle.Fight();
        // Read after the battle has started and just before the hit, so the difference is this
        // hit's pay alone.
        double before = battle.Controller.coinLevel;
        unit.HP = hp;

        unit.GetDame(hit, false);

        Assert.Equal(0, unit.HP);
        Assert.True(unit.IsDead);
        double paid = battle.Controller.coinLevel - before;
        if (!isEnemy) Assert.Equal(0, paid);
        else
        {
            // The pay per point of damage is set by the battle; a hit of 50 on 30 pays what a hit of 30 does.
            battle.Enemy("m5", 12).GetDame(hp, false);
            // Without this, two payments of zero would count as equal below.
            Assert.True(paid > 0);
            // Taking off the first payment leaves what the second enemy paid for a hit of exactly
            // its 30 points, and the two must agree.
            Assert.Equal(paid, battle.Controller.coinLevel - before - paid, 9);
        }
    }

    /// <summary>
    /// A battle in which every enemy hit point is dealt, in hits of <paramref name="hit"/> points, pays the cheaper
    /// price times the stored factor as the designer wrote it, so the purse stores as "377.6": neither with the
    /// factor's float noise ("377.600005626678") nor with the drift of adding hundreds of fractional amounts
    /// ("944.000000000011").
    /// </summary>
    [Theory]
    [InlineData(2, false, 472.0, 100_000, "944")]
    [InlineData(5, false, 472.0, 100_000, "377.6")]
    [InlineData(5, true, 472.0, 100_000, "519.2")]
    [InlineData(7, false, 1_234_567.0, 100_000, "987653.6")]
    [InlineData(2, false, 472.0, 13, "944")]
    [InlineData(5, false, 472.0, 13, "377.6")]
    [InlineData(5, true, 472.0, 13, "519.2")]
    [InlineData(7, false, 1_234_567.0, 13, "987653.6")]
    public void ABattleFoughtToTheLastHitPointPaysItsTargetToTheStoredDigit(int level, bool afterALoss, double price, int hit, string purse)
    {
        using var battle = new BattleScene(level);
        // Both prices are equal, so the cheaper one is known. With 472 the purse is twice the
        // price at level 2, 0.8 times it at level 5 and 1.1 times it at level 5 after a loss.
        battle.Game.Store.Set(StoreKeys.Price(0), price);
        battle.Game.Store.Set(StoreKeys.Price(1), price);
        battle.Controller.isLose = afterALoss;
        battle.Player("m1", 2);
        var enemies = new[] { battle.Enemy("m5", 7), battle.Enemy("s3", 2), battle.Enemy("m2", 11) };
        battle.Fight();

        // Hits of 13 split the pay into many small amounts, and the last hit on a unit can exceed
        // what it has left; the total must not depend on either.
        foreach (var enemy in enemies)
            while (!enemy.IsDead) enemy.GetDame(hit, false);

        Assert.Equal(purse, StoredNumber.FormatDouble(battle.Controller.coinLevel));
    }

    [Theory]
    [InlineData(true, 0, 1)]
    [InlineData(true, 1, 0)]
    [InlineData(false, 0, 0)]
    public void OnlyAKillingHitOnAnEnemyVibratesAndOnlyWhenVibrationIsOn(bool isEnemy, int vibrationSetting, int vibrations)
    {
        using var battle = new BattleScene();
        battle.Player("m1", 2);
        battle.Enemy("m1", 2);
        var unit = isEnemy ? battle.Enemy("m1", 7) : battle.Player("m1", 7);
        battle.Fight();
        // The setting is inverted: 0 means vibration is on and 1 means it is off.
        battle.Game.Store.Set(StoreKeys.Vibration, vibrationSetting);

        // Leaves exactly one hit point, so this hit is as large as it can be without killing, and
        // the next one kills with a single point.
        unit.GetDame(unit.HP - 1, false);
        Assert.Empty(battle.Vibration.Calls);
        unit.GetDame(1, false);

        Assert.Equal(vibrations, battle.Vibration.Calls.Count);
    }

    [Fact]
    public void AHitShowsTheBarWithItsFillScaledToTheShareLeftAndTheKillHidesItAgain()
    {
        using var battle = new BattleScene();
        var unit = battle.Enemy("m2", 7);
        battle.Player("m1", 2);
        Assert.False(unit.SprHP!.ActiveSelf);

        unit.GetDame(unit.MaxHP / 4, false);
        Assert.True(unit.SprHP.ActiveSelf);
        // The expected share comes from the unit's actual hit points, so rounding in the quarter
        // taken above does not matter.
        Assert.Equal((float)unit.HP / unit.MaxHP, unit.SprProgressHP!.Node.LocalScale.X, 1e-5f);
        Assert.Same(unit.sprHPRed, unit.SprProgressHP.Sprite);

        unit.GetDame(unit.MaxHP, false);
        Assert.False(unit.SprHP.ActiveSelf);
    }

    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(-0.1f, false)]
    public void AMeleeBlowLandsOnlyOnATargetStillWithinReach(float beyondReach, bool lands)
    {
        using var battle = new BattleScene();
        var striker = battle.Player("m3", 2);
        var target = battle.Enemy("m1", 2);
        // Gives the striker its target while that is still on its cell; the distance is changed
        // only afterwards.
        striker.CheckTarget();
        var direction = Vector3.Normalize(target.Node.Position - striker.Node.Position);
        // The value is taken off the range, so 0.1 puts the target 0.1 inside the reach, where the
        // blow lands, and -0.1 puts it 0.1 outside.
        target.Node.Position = striker.Node.Position + direction * (striker.CurRange - beyondReach);

        striker.SendDame();

        Assert.Equal(lands, target.HP < target.MaxHP);
    }

    [Fact]
    public void WhileStartIsZeroNoUnitMovesOrAttacks()
    {
        using var battle = new BattleScene();
        var melee = battle.Player("m4", 2);
        var archer = battle.Player("s4", 3);
        var enemy = battle.Enemy("m4", 2);
        // Both attackers already have a target, so a missing target cannot be the reason why they
        // stand still.
        melee.CheckTarget();
        archer.CheckTarget();
        var at = melee.Node.Position;

        battle.Game.Step(3f);

        Assert.Equal(at, melee.Node.Position);
        Assert.Equal(enemy.MaxHP, enemy.HP);
        // Covers the archer, whose attack would show as a projectile before any hit points were
        // lost.
        Assert.Equal(0, battle.Projectiles.ChildCount);
        Assert.Equal(UnitAnimation.IdleState, melee.anim!.CurrentState!.Name);
    }

    [Fact]
    public void ADeadUnitStaysDownInItsDeathStateWhereItFellAndKeepsItsCell()
    {
        using var battle = new BattleScene();
        battle.Player("m11", 2);
        var victim = battle.Enemy("m1", 7);
        // A second enemy remains after the victim's death, so its side still has a unit while the
        // two seconds run.
        battle.Enemy("m11", 14);
        battle.Fight();
        victim.GetDame(victim.HP, false);
        var at = victim.Node.Position;

        battle.Game.Step(2f);

        Assert.Equal(UnitAnimation.DeathState, victim.anim!.CurrentState!.Name);
        Assert.Equal(at, victim.Node.Position);
        // The cell keeps its reference to the dead unit although the controller's list of enemies
        // drops it, so code that reads cells can meet dead units.
        Assert.Same(victim, battle.On(7, isEnemy: true));
        Assert.DoesNotContain(victim, battle.Controller.listEnemy);
        victim.GetDame(10, true);
        Assert.Equal(0, victim.HP);
    }
}
