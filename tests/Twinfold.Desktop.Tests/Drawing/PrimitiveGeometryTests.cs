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
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var p = Position(mesh, i);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var half = new Vector3(halfX, halfY, halfZ);
        Assert.True(Vector3.Distance(max, half) < 1e-4f, $"{shape} reaches {max}, expected {half}");
        Assert.True(Vector3.Distance(min, -half) < 1e-4f, $"{shape} reaches {min}, expected {-half}");
    }

    /// <summary>
    /// raylib culls by winding and the shader lights by normal: both must agree and face outwards,
    /// or a shape shows its inside or goes dark.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveShape.Cube)]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Cylinder)]
    [InlineData(PrimitiveShape.Cone)]
    [InlineData(PrimitiveShape.Capsule)]
    [InlineData(PrimitiveShape.Plane)]
    public void Triangles_wind_counter_clockwise_seen_from_outside_with_matching_flat_normals(PrimitiveShape shape)
    {
        var mesh = PrimitiveGeometry.Build(shape);
        Assert.True(mesh.VertexCount >= 6 && mesh.VertexCount % 3 == 0);
        for (int t = 0; t < mesh.VertexCount; t += 3)
        {
            Vector3 a = Position(mesh, t), b = Position(mesh, t + 1), c = Position(mesh, t + 2);
            var facing = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            for (int k = 0; k < 3; k++) Assert.True(Vector3.Dot(facing, Normal(mesh, t + k)) > 0.999f, $"{shape} triangle {t / 3}: normal disagrees with winding");
            var centroid = (a + b + c) / 3f;
            var outward = shape == PrimitiveShape.Plane ? Vector3.UnitY : centroid;
            Assert.True(Vector3.Dot(facing, outward) > 0f, $"{shape} triangle {t / 3} faces inwards");
        }
    }

    private static Vector3 Position(MeshData mesh, int i) => new(mesh.Positions[3 * i], mesh.Positions[3 * i + 1], mesh.Positions[3 * i + 2]);

    private static Vector3 Normal(MeshData mesh, int i) => new(mesh.Normals[3 * i], mesh.Normals[3 * i + 1], mesh.Normals[3 * i + 2]);
}
