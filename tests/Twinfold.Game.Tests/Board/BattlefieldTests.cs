/*
 * Lets a unit with a rigid body and a capsule stand on a board cell through ten seconds of
 * physics, then compares its position with the cell's to show any sinking or sideways drift.
 */
using System.Numerics;
using Twinfold.Engine.Physics;

namespace Twinfold.Game.Tests.Board;

public class BattlefieldTests
{
    [Fact]
    public void AUnitBodyWithGravityStandsOnItsCellForTenSeconds()
    {
        using var board = new BoardScene();
        var cell = board.Table.GetBoxWithID(0, false);
        var unit = board.Occupy(cell);
        unit.Position = cell.Position with { Y = 0f };
        var capsule = unit.AddComponent<CapsuleCollider>();
        // Centre 0.5 minus half the height of 1 puts the capsule's lowest point at the unit's
        // origin, Y 0, so the unit starts exactly resting.
        capsule.Center = new Vector3(0f, 0.5f, 0f);
        capsule.Radius = 0.3f;
        capsule.Height = 1f;
        unit.AddComponent<Rigidbody>();

        board.Game.Step(10f);

        Assert.Equal(0f, unit.Position.Y, 4);
        Assert.Equal(cell.Position.X, unit.Position.X, 4);
        Assert.Equal(cell.Position.Z, unit.Position.Z, 4);
    }
}
