/*
 * Checks how a unit picks its target and what the pick does to its reach. Each test places
 * opposing units in a BattleScene, calls CheckTarget directly instead of running the fight, and
 * reads Target and CurRange straight afterwards. Later picks build on earlier ones, because dead
 * opponents are passed over and CurRange carries over between calls. The last test checks a boss's
 * scale and range against its template.
 */
using System.Numerics;
using Twinfold.Game.Board;
using Twinfold.Game.Core;

namespace Twinfold.Game.Tests.Board;

public class TargetTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OfTwoEquallyNearOpponentsTheOneEarlierInTheRosterIsChosen(bool leftFirst)
    {
        using var battle = new BattleScene();
        var unit = battle.Player("m1", 2);
        var first = battle.Enemy("m1", leftFirst ? 1 : 3);
        var second = battle.Enemy("m1", leftFirst ? 3 : 1);
        unit.Node.Position = new Vector3(0f, 0f, 0f);
        // Both opponents stand sqrt(1.5² + 3²), about 3.35, from the unit, so distance cannot
        // decide between them. Swapping the sides with leftFirst rules out a preference for left
        // or right.
        first.Node.Position = new Vector3(leftFirst ? -1.5f : 1.5f, 0f, 3f);
        second.Node.Position = new Vector3(leftFirst ? 1.5f : -1.5f, 0f, 3f);

        unit.CheckTarget();

        Assert.Same(first, unit.Target);
    }

    [Fact]
    public void TheNearestLivingOpponentIsChosenAndOneFiveThousandAwayNever()
    {
        using var battle = new BattleScene();
        var unit = battle.Player("s1", 2);
        var far = battle.Enemy("m1", 0);
        var near = battle.Enemy("m1", 12);

        unit.CheckTarget();
        Assert.Same(near, unit.Target);
        near.Dead();
        unit.CheckTarget();
        Assert.Same(far, unit.Target);

        // With near dead, far is the only candidate left, so the null below also shows that the
        // earlier pick is dropped.
        far.Node.Position = unit.Node.Position + new Vector3(0f, 0f, 5000f);
        unit.CheckTarget();
        Assert.Null(unit.Target);
    }

    // A melee unit of reach 1 picks targets one after another; each pick adapts its reach to the target.
    [Fact]
    public void TheReachFollowsTheTargetsKindPickByPick()
    {
        using var battle = new BattleScene();
        var unit = battle.Player("m1", 2);
        unit.Range = 1f;
        // Enemy row 2 faces the player's grid; row 0 is the enemy's back row.
        var melee = battle.Enemy("m2", 12);
        melee.Range = 2f;
        var ranged = battle.Enemy("s2", 7);
        var boss = battle.Boss("m3", 2, hp: 500, dame: 10);
        var expected = new (Character target, float reach)[] { (melee, 1.5f), (ranged, 1.5f), (boss, 3f) };

        foreach (var (target, reach) in expected)
        {
            unit.CheckTarget();
            Assert.Same(target, unit.Target);
            Assert.Equal(reach, unit.CurRange, 1e-5f);
            // The death makes the next pass choose anew. The boss then doubles the 1.5 left by the
            // ranged unit to 3.
            target.IsDead = true;
        }
        // Choosing the boss again doubles the reach once more, on top of what it was.
        boss.IsDead = false;
        unit.CheckTarget();
        Assert.Equal(6f, unit.CurRange, 1e-5f);
    }

    [Fact]
    public void ABossStandsHalfAgainAsLargeMirroredAndReachesFurther()
    {
        using var battle = new BattleScene();
        var template = battle.Controller.ListMonster[StaticData.IndexOfId("m4")];
        var boss = battle.Boss("m4", 7, hp: 900, dame: 30);

        Assert.Equal(template.LocalScale * new Vector3(1.5f, 1.5f, -1.5f), boss.Node.LocalScale);
        Assert.Equal(template.GetComponent<Character>()!.Range * 1.5f, boss.Range, 1e-5f);
    }
}
