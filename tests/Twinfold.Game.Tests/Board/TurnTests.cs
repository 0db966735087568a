/*
 * Checks turning at two levels: VectorSteps.RotateTowards on bare vectors, then a unit in a
 * running battle whose enemy stands behind it. Exactly opposite directions matter most here, since
 * they define no single plane to turn in, yet a level heading must still go round about the
 * vertical and a unit must stay upright.
 */
using System.Numerics;
using Twinfold.Game.Board;

namespace Twinfold.Game.Tests.Board;

public class TurnTests
{
    /// <summary>
    /// The largest turn per call, in radians.
    /// </summary>
    private const float Step = 0.05f;

    public static TheoryData<Vector3, Vector3> Headings => new()
    {
        { Vector3.UnitZ, Vector3.UnitZ },                                   // straight ahead
        { Vector3.UnitZ, Vector3.UnitX },                                   // a quarter turn
        { Vector3.UnitZ, -Vector3.UnitZ },                                  // exactly behind
        { -Vector3.UnitX, Vector3.UnitX },                                  // exactly behind, facing along x
        { Vector3.Normalize(new Vector3(1f, 0f, 1f)), Vector3.Normalize(new Vector3(-1f, 0f, -1f)) },
        { 2f * Vector3.UnitZ, new Vector3(0f, 0f, -0.5f) },                 // lengths differ
    };

    /// <summary>A level heading turned toward a level direction stays level at every step, keeps its length and gets there the short way.</summary>
    [Theory]
    [MemberData(nameof(Headings))]
    public void AHeadingTurnsTowardTheWantedDirectionAboutTheVertical(Vector3 current, Vector3 wanted)
    {
        float length = current.Length();
        float apart = Angle(current, wanted), turned = 0f;
        // 80 steps of 0.05 allow 4 radians, while the longest turn, a half circle of about 3.14,
        // needs 63. The remaining steps check that the heading holds once it has arrived.
        for (int i = 0; i < 80; i++)
        {
            var next = VectorSteps.RotateTowards(current, wanted, Step);
            Assert.Equal(0f, next.Y, 1e-4f);
            Assert.Equal(length, next.Length(), 1e-4f);
            turned += Angle(current, next);
            current = next;
        }
        Assert.Equal(0f, Angle(current, wanted), 1e-3f);
        // The summed steps match the starting angle only if none went the long way round or
        // overshot and came back.
        Assert.Equal(apart, turned, 1e-3f);
    }

    [Fact]
    public void AHeadingStraightUpTurnedStraightDownStillTurns()
    {
        var next = VectorSteps.RotateTowards(Vector3.UnitY, -Vector3.UnitY, Step);
        Assert.Equal(Step, Angle(Vector3.UnitY, next), 1e-4f);
    }

    [Fact]
    public void AUnitWhoseTargetStandsExactlyBehindTurnsRoundUpright()
    {
        using var battle = new BattleScene();
        var unit = battle.Player("s1", 7);
        // High HP on both sides keeps the duel going through all 90 frames.
        unit.MaxHP = unit.HP = 100000;
        var enemy = battle.Enemy("m1", 7);
        enemy.MaxHP = enemy.HP = 100000;
        var back = unit.Node.Forward with { Y = 0f };
        enemy.Node.Position = unit.Node.Position - 3f * Vector3.Normalize(back);

        battle.Fight();
        for (int frame = 0; frame < 90; frame++)
        {
            battle.Game.StepFrame();
            Assert.Equal(1f, unit.Node.Up.Y, 1e-3f);
        }

        var toEnemy = Vector3.Normalize(enemy.Node.Position - unit.Node.Position);
        Assert.Equal(1f, Vector3.Dot(unit.Node.Forward, toEnemy), 1e-3f);
    }

    /// <summary>
    /// Rounding can push the dot product of two unit vectors just past 1, where Acos returns NaN,
    /// hence the clamp.
    /// </summary>
    private static float Angle(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f));
}
