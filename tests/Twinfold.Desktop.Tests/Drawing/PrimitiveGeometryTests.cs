using System.Numerics;
using Twinfold.Desktop.Drawing;
using Twinfold.Engine.Rendering;

namespace Twinfold.Desktop.Tests.Drawing;

public class PrimitiveGeometryTests
{
    [Theory]
    [InlineData(PrimitiveShape.Cube, 0.5f, 0.5f, 0.5f)]
    [InlineData(PrimitiveShape.Sphere, 0.5f, 0.5f, 0.5f)]
    [InlineData(PrimitiveShape.Cylinder, 0.5f, 0.5f, 0.5f)]
    [InlineData(PrimitiveShape.Cone, 0.5f, 0.5f, 0.5f)]
    [InlineData(PrimitiveShape.Capsule, 0.5f, 1f, 0.5f)]
    [InlineData(PrimitiveShape.Plane, 0.5f, 0f, 0.5f)]
    public void Each_shape_is_centred_and_one_unit_across(PrimitiveShape shape, float halfX, float halfY, float halfZ)
    {
        var mesh = PrimitiveGeometry.Build(shape);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in mesh.Corners)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var half = new Vector3(halfX, halfY, halfZ);
        Assert.True(Vector3.Distance(max, half) < 1e-4f, $"{shape} reaches {max}, expected {half}");
        Assert.True(Vector3.Distance(min, -half) < 1e-4f, $"{shape} reaches {min}, expected {-half}");
    }

    /// <summary>
    /// The GPU culls by winding: every triangle must face outwards, or a shape shows its inside, and
    /// none may be a sliver, whose face has no direction to be lit by.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveShape.Cube)]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Cylinder)]
    [InlineData(PrimitiveShape.Cone)]
    [InlineData(PrimitiveShape.Capsule)]
    [InlineData(PrimitiveShape.Plane)]
    public void Triangles_wind_counter_clockwise_seen_from_outside(PrimitiveShape shape)
    {
        var mesh = PrimitiveGeometry.Build(shape);
        Assert.True(mesh.TriangleCount >= 2 && mesh.Corners.Length % 3 == 0);
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            Vector3 a = mesh.Corners[3 * t], b = mesh.Corners[3 * t + 1], c = mesh.Corners[3 * t + 2];
            var cross = Vector3.Cross(b - a, c - a);
            Assert.True(cross.LengthSquared() > 1e-10f, $"{shape} triangle {t} is a sliver");
            var centroid = (a + b + c) / 3f;
            var outward = shape == PrimitiveShape.Plane ? Vector3.UnitY : centroid;
            Assert.True(Vector3.Dot(cross, outward) > 0f, $"{shape} triangle {t} faces inwards");
        }
    }
}
