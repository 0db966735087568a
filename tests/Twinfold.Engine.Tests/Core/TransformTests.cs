/*
 * Checks a node's position, rotation and scale, both local and composed through its parents.
 * Expected values are worked out by hand from small trees, with Apply making one change up the
 * chain for two of the theories. Those tests read or set a world value first and change an
 * ancestor afterwards, so a result kept from before the change would show. Vectors are compared
 * through AssertClose, and rotations by the size of a quaternion dot product, because q and -q are
 * the same turn.
 */
using System.Numerics;
using Twinfold.Engine.Core;

namespace Twinfold.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// The first three numbers are the angles in degrees, the last three the expected forward axis.
    /// With no turn forward is +z, so half a turn about y gives -z.
    /// </summary>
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
        // Rotations are compared rather than angles, since different angle triples can describe
        // the same turn.
        var back = EulerAngles.ToRotation(EulerAngles.FromRotation(q));
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f, $"{EulerAngles.FromRotation(q)}");
        var angles = EulerAngles.FromRotation(q);
        // A pitch of -30 has to come back as its equal within 0 to 360, which is 330.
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
        // The scales multiply part by part, and the child's own is one, so the parent's mirrored z
        // comes through unchanged.
        AssertClose(new Vector3(2, 2, -1), child.LossyScale);

        // The setter has to undo the parent: (7,1,0) less (5,0,0) is (2,1,0), turned back it is
        // (0,1,2), and divided by the scale it gives a local position of (0, 0.5, -2).
        child.Position = new Vector3(7, 1, 0);
        AssertClose(new Vector3(7, 1, 0), child.Position);

        // Both values are saved before the parent is dropped, because keepWorld rewrites the local
        // values to hold them.
        var world = child.Position;
        var rotation = child.Rotation;
        child.SetParent(null, keepWorld: true);
        AssertClose(world, child.Position);
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, child.Rotation)) > 0.9999f);
    }

    public enum Change { ParentMoved, ParentTurned, ParentScaled, GrandparentMoved, ParentWorldPositionSet }

    /// <summary>
    /// The child starts at (2,1,0), its parent's (1,1,0) plus its own (1,0,0). Scaling the parent's
    /// x by 3 stretches only the child's offset, giving 1 + 3 = 4, while a move of the grandparent
    /// shifts the whole chain.
    /// </summary>
    [Theory]
    [InlineData(Change.ParentMoved, 3f, 2f, 1f)]
    [InlineData(Change.ParentTurned, 1f, 1f, -1f)] // a quarter turn about y takes the child's +x to -z
    [InlineData(Change.ParentScaled, 4f, 1f, 0f)]
    [InlineData(Change.GrandparentMoved, 2f, 1f, -5f)]
    [InlineData(Change.ParentWorldPositionSet, 11f, 1f, 0f)]
    public void AChangeUpTheChainReachesAChildWhoseWorldValuesWereRead(Change change, float x, float y, float z)
    {
        var grandparent = new Node("Board");
        var parent = new Node("Unit") { LocalPosition = new Vector3(1f, 1f, 0f) };
        var child = new Node("HpBar") { LocalPosition = new Vector3(1f, 0f, 0f) };
        parent.SetParent(grandparent);
        child.SetParent(parent);
        AssertClose(new Vector3(2f, 1f, 0f), child.Position); // read once, so the chain's world values are worked out

        Apply(change, grandparent, parent);

        AssertClose(new Vector3(x, y, z), child.Position);
        // The matrix is checked beside the position, so neither can lag behind the change.
        AssertClose(new Vector3(x, y, z), child.LocalToWorld.Translation);
    }

    /// <summary>
    /// The expected numbers are the local position that puts the child at (5,5,5) after the change.
    /// With the parent moved to (2,2,1) that is (3,3,4); with its x scaled by 3 the offset of 4
    /// shrinks to 4/3.
    /// </summary>
    [Theory]
    [InlineData(Change.ParentMoved, 3f, 3f, 4f)]
    [InlineData(Change.ParentTurned, -5f, 4f, 4f)] // a quarter turn about y: world +z is the parent's -x
    [InlineData(Change.ParentScaled, 4f / 3f, 4f, 5f)]
    [InlineData(Change.GrandparentMoved, 4f, 4f, 10f)]
    [InlineData(Change.ParentWorldPositionSet, -5f, 4f, 5f)]
    public void AWorldPositionSetAfterAChangeUpTheChainLandsWhereItWasSet(Change change, float x, float y, float z)
    {
        var grandparent = new Node("Board");
        var parent = new Node("Unit") { LocalPosition = new Vector3(1f, 1f, 0f) };
        var child = new Node("Shot");
        parent.SetParent(grandparent);
        child.SetParent(parent);
        var target = new Vector3(5f, 5f, 5f);
        child.Position = target; // the parent's inverse is worked out here
        AssertClose(new Vector3(4f, 4f, 5f), child.LocalPosition);

        Apply(change, grandparent, parent);
        // The same target again, but the parent has changed since, so an inverse kept from the
        // first call would give the wrong local position.
        child.Position = target;

        AssertClose(new Vector3(x, y, z), child.LocalPosition);
        AssertClose(target, child.Position);
    }

    [Fact]
    public void AReparentedChildFollowsItsNewParentAndNoLongerItsOldOne()
    {
        var left = new Node("Left") { LocalPosition = new Vector3(-5f, 0f, 0f), LocalScale = new Vector3(2f) };
        var right = new Node("Right") { LocalPosition = new Vector3(5f, 0f, 0f), LocalEulerAngles = new Vector3(0f, 180f, 0f) };
        var unit = new Node("Unit") { LocalPosition = new Vector3(1f, 0f, 0f) };
        unit.SetParent(left);
        // The left parent doubles the offset: -5 + 2 * 1 = -3.
        AssertClose(new Vector3(-3f, 0f, 0f), unit.Position);
        AssertClose(new Vector3(2f), unit.LossyScale);

        // Without keepWorld the local position (1,0,0) stays and the world position jumps. The
        // right parent's half turn flips the offset, so 5 - 1 = 4.
        unit.SetParent(right);
        AssertClose(new Vector3(4f, 0f, 0f), unit.Position);
        AssertClose(Vector3.One, unit.LossyScale);
        // Both parents move, but only the new one may carry the unit: 6 - 1 = 5.
        left.LocalPosition = new Vector3(-50f, 0f, 0f);
        right.LocalPosition = new Vector3(6f, 0f, 0f);
        AssertClose(new Vector3(5f, 0f, 0f), unit.Position);
        AssertClose(-Vector3.UnitZ, unit.Forward);

        // With keepWorld the local x becomes (5 + 50) / 2 = 27.5. Moving the left parent to -40
        // then gives -40 + 2 * 27.5 = 15.
        unit.SetParent(left, keepWorld: true);
        AssertClose(new Vector3(5f, 0f, 0f), unit.Position);
        left.LocalPosition = new Vector3(-40f, 0f, 0f);
        AssertClose(new Vector3(15f, 0f, 0f), unit.Position);
    }

    [Fact]
    public void AWorldPositionSetUnderAZeroScaleParentKeepsTheLocalPosition()
    {
        var parent = new Node { LocalPosition = new Vector3(3, 0, 0), LocalScale = Vector3.Zero };
        var child = new Node { LocalPosition = new Vector3(0, 1, 0) };
        child.SetParent(parent);
        child.Position = new Vector3(9, 9, 9);
        // A zero scale has no inverse, so no local position could reach the target. The setter
        // leaves the old one untouched, which is why the comparison is exact.
        Assert.Equal(new Vector3(0, 1, 0), child.LocalPosition);
    }

    [Fact]
    public void LookAlongPointsForwardAtTheDirection()
    {
        var node = new Node();
        // The direction is not of unit length, so LookAlong has to cope with that. It lies flat,
        // so up stays exactly on +y.
        node.LookAlong(new Vector3(1, 0, 1), Vector3.UnitY);
        AssertClose(Vector3.Normalize(new Vector3(1, 0, 1)), node.Forward);
        AssertClose(Vector3.UnitY, node.Up);
    }

    private static void Apply(Change change, Node grandparent, Node parent)
    {
        switch (change)
        {
            case Change.ParentMoved: parent.LocalPosition = new Vector3(2f, 2f, 1f); break;
            case Change.ParentTurned: parent.LocalEulerAngles = new Vector3(0f, 90f, 0f); break;
            case Change.ParentScaled: parent.LocalScale = new Vector3(3f, 1f, 1f); break;
            case Change.GrandparentMoved: grandparent.LocalPosition = new Vector3(0f, 0f, -5f); break;
            // Goes through the world setter instead of the local one. The grandparent sits at the
            // origin here, so the two agree.
            case Change.ParentWorldPositionSet: parent.Position = new Vector3(10f, 1f, 0f); break;
        }
    }

    /// <summary>A world rotation set or read under a mirrored, turned parent is the turn the child is drawn with.</summary>
    [Theory]
    [InlineData(1f, 1f, -1f)]
    [InlineData(-1f, 1f, 1f)]
    [InlineData(-1f, -1f, 1f)]
    public void AWorldRotationUnderAMirroredParentIsTheTurnAsDrawn(float x, float y, float z)
    {
        // The scale parts are all 1 or -1, so the parent mirrors or flips without stretching and
        // the child's matrix stays free of shear.
        var parent = new Node("Enemy") { LocalScale = new Vector3(x, y, z), LocalEulerAngles = new Vector3(0f, 70f, 0f) };
        var child = new Node("Bar") { LocalEulerAngles = new Vector3(30f, 0f, 0f) };
        child.SetParent(parent);
        var drawn = Quaternion.CreateFromYawPitchRoll(0.4f, 0.9f, 0f);

        child.Rotation = drawn;

        Assert.True(MathF.Abs(Quaternion.Dot(drawn, child.Rotation)) > 0.9999f, $"read back {child.Rotation}");
        // Row vectors meet the left matrix first, so the child is scaled, mirror included, and
        // then turned.
        var expected = Matrix4x4.CreateScale(child.LossyScale) * Matrix4x4.CreateFromQuaternion(drawn);
        // TransformNormal leaves out the translation, and the three axes together cover the whole
        // rotation and scale part of the matrix.
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
            AssertClose(Vector3.TransformNormal(axis, expected), Vector3.TransformNormal(axis, child.LocalToWorld));
    }

    /// <summary>
    /// The limit applies to the distance between the whole vectors and leaves room for float
    /// rounding.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
