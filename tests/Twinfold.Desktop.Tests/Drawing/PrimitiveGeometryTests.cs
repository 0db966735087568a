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
        for (int i = 0; i < mesh.Positions.Length / 3; i++)
        {
            var p = new Vector3(mesh.Positions[3 * i], mesh.Positions[3 * i + 1], mesh.Positions[3 * i + 2]);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var half = new Vector3(halfX, halfY, halfZ);
        Assert.True(Vector3.Distance(max, half) < 1e-4f, $"{shape} reaches {max}, expected {half}");
        Assert.True(Vector3.Distance(min, -half) < 1e-4f, $"{shape} reaches {min}, expected {-half}");
    }

    /// <summary>
    /// The GPU culls by winding: every triangle must face outwards, or a shape shows its inside, and
    /// none may be a sliver; the normal each corner carries is the face's own, outwards, or the light
    /// falls on the wrong side.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveShape.Cube)]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Cylinder)]
    [InlineData(PrimitiveShape.Cone)]
    [InlineData(PrimitiveShape.Capsule)]
    [InlineData(PrimitiveShape.Plane)]
    public void Triangles_wind_counter_clockwise_seen_from_outside_and_carry_their_face_normal(PrimitiveShape shape)
    {
        var mesh = PrimitiveGeometry.Build(shape);
        Assert.True(mesh.TriangleCount >= 2 && mesh.VertexCount == mesh.TriangleCount * 3);
        Assert.Equal(mesh.Positions.Length, mesh.Normals.Length);
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            Vector3 a = mesh.Corner(t, 0), b = mesh.Corner(t, 1), c = mesh.Corner(t, 2);
            var cross = Vector3.Cross(b - a, c - a);
            Assert.True(cross.LengthSquared() > 1e-10f, $"{shape} triangle {t} is a sliver");
            var centroid = (a + b + c) / 3f;
            var outward = shape == PrimitiveShape.Plane ? Vector3.UnitY : centroid;
            Assert.True(Vector3.Dot(cross, outward) > 0f, $"{shape} triangle {t} faces inwards");
            for (int k = 0; k < 3; k++)
                Assert.True(Vector3.Distance(mesh.Normal(t, k), Vector3.Normalize(cross)) < 1e-4f, $"{shape} triangle {t} corner {k} has normal {mesh.Normal(t, k)}");
        }
    }
}
