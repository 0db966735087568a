using System.Numerics;
using Twinfold.Desktop.Drawing;
using Twinfold.Engine.Rendering;

namespace Twinfold.Desktop.Tests.Drawing;

public class HullGeometryTests
{
    /// <summary>
    /// A hull adds the outline's width to every side in world units, whatever the mesh's scale, so a
    /// squashed or tall part gets the same rim as a round one; its radius is its largest half-extent.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveShape.Cube, 1f, 1f, 1f, 0.1f, 1.2f, 1.2f, 1.2f, 0.5f)]
    [InlineData(PrimitiveShape.Cube, 2f, 0.5f, 1f, 0.1f, 2.2f, 0.7f, 1.2f, 1f)]
    [InlineData(PrimitiveShape.Capsule, 0.5f, 0.25f, 0.5f, 0.05f, 0.6f, 0.6f, 0.6f, 0.25f)]
    [InlineData(PrimitiveShape.Plane, 4f, 1f, 2f, 0.1f, 4.2f, 0f, 2.2f, 2f)]
    public void TheHullIsWiderByTheWidthOnEachSideInWorldUnits(
        PrimitiveShape shape, float sx, float sy, float sz, float width, float wx, float wy, float wz, float radius)
    {
        var localToWorld = Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(3f, 0f, -2f);
        var grown = HullGeometry.Grow(shape, width, localToWorld, out float found) * localToWorld;

        float height = shape switch { PrimitiveShape.Capsule => 2f, PrimitiveShape.Plane or PrimitiveShape.Ring or PrimitiveShape.Disc => 0f, _ => 1f };
        var size = new Vector3(
            new Vector3(grown.M11, grown.M12, grown.M13).Length(),
            height * new Vector3(grown.M21, grown.M22, grown.M23).Length(),
            new Vector3(grown.M31, grown.M32, grown.M33).Length());
        Assert.True(Vector3.Distance(new Vector3(wx, wy, wz), size) < 1e-4f, $"grown to {size}");
        Assert.Equal(radius, found, precision: 4);
    }
}
