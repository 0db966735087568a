using System.Numerics;
using Twinfold.Engine.Core;

namespace Twinfold.Engine.Tests.Core;

public class TransformTests
{
    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]   // a quarter turn about y sends forward to the right
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]  // pitching down by 90 sends forward down
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    public void EulerAnglesTurnTheForwardAxis(float x, float y, float z, float fx, float fy, float fz)
    {
        var node = new Node { LocalEulerAngles = new Vector3(x, y, z) };
        AssertClose(new Vector3(fx, fy, fz), node.Forward);
    }

    [Theory]
    [InlineData(47.646f, 0f, 0f)]
    [InlineData(52f, 0f, 0f)]
    [InlineData(10f, 200f, 30f)]
    [InlineData(-30f, 45f, 350f)]
    [InlineData(0f, -90f, 0f)]
    public void EulerAnglesRoundTripThroughRotations(float x, float y, float z)
    {
        var q = EulerAngles.ToRotation(new Vector3(x, y, z));
        var back = EulerAngles.ToRotation(EulerAngles.FromRotation(q));
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f, $"{EulerAngles.FromRotation(q)}");
        var angles = EulerAngles.FromRotation(q);
        Assert.InRange(angles.X, 0f, 360f);
    }

    [Fact]
    public void WorldValuesComposeThroughParentsAndSurviveReparenting()
    {
        var parent = new Node { LocalPosition = new Vector3(5, 0, 0), LocalEulerAngles = new Vector3(0, 90, 0), LocalScale = new Vector3(2, 2, -1) };
        var child = new Node { LocalPosition = new Vector3(0, 0, 1) };
        child.SetParent(parent);

        // Local z of the child runs along the parent's mirrored, turned axis: -1 * (1,0,0) turned.
        AssertClose(new Vector3(4, 0, 0), child.Position);
        AssertClose(new Vector3(2, 2, -1), child.LossyScale);

        child.Position = new Vector3(7, 1, 0);
        AssertClose(new Vector3(7, 1, 0), child.Position);

        var world = child.Position;
        var rotation = child.Rotation;
        child.SetParent(null, keepWorld: true);
        AssertClose(world, child.Position);
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, child.Rotation)) > 0.9999f);
    }

    [Fact]
    public void AWorldPositionSetUnderAZeroScaleParentKeepsTheLocalPosition()
    {
        var parent = new Node { LocalPosition = new Vector3(3, 0, 0), LocalScale = Vector3.Zero };
        var child = new Node { LocalPosition = new Vector3(0, 1, 0) };
        child.SetParent(parent);
        child.Position = new Vector3(9, 9, 9);
        Assert.Equal(new Vector3(0, 1, 0), child.LocalPosition);
    }

    [Fact]
    public void LookAlongPointsForwardAtTheDirection()
    {
        var node = new Node();
        node.LookAlong(new Vector3(1, 0, 1), Vector3.UnitY);
        AssertClose(Vector3.Normalize(new Vector3(1, 0, 1)), node.Forward);
        AssertClose(Vector3.UnitY, node.Up);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
