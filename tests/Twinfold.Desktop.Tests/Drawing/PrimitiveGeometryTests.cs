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
    [InlineData(PrimitiveShape.Ring, 0.5f, 0f, 0.5f)]
    [InlineData(PrimitiveShape.Disc, 0.5f, 0f, 0.5f)]
    public void EachShapeIsCentredAndOneUnitAcross(PrimitiveShape shape, float halfX, float halfY, float halfZ)
    {
        var mesh = PrimitiveGeometry.Build(shape);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in mesh.Points)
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
    /// none may be a sliver, whose face has no direction to be lit by; at every level of detail.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShapesAtEveryDetail), true)]
    public void TrianglesWindCounterClockwiseSeenFromOutside(PrimitiveShape shape, int detail)
    {
        var mesh = PrimitiveGeometry.Build(shape, detail);
        Assert.True(mesh.TriangleCount >= 2 && mesh.Indices.Length % 3 == 0);
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            Vector3 a = mesh.Corner(t, 0), b = mesh.Corner(t, 1), c = mesh.Corner(t, 2);
            var cross = Vector3.Cross(b - a, c - a);
            Assert.True(cross.LengthSquared() > 1e-10f, $"{shape} triangle {t} is a sliver");
            var centroid = (a + b + c) / 3f;
            var outward = IsFlat(shape) ? Vector3.UnitY : centroid;
            Assert.True(Vector3.Dot(cross, outward) > 0f, $"{shape} triangle {t} faces inwards");
        }
    }

    public static TheoryData<PrimitiveShape, int> ShapesAtEveryDetail(bool withFlat)
    {
        var data = new TheoryData<PrimitiveShape, int>();
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
        {
            if (IsFlat(shape) && !withFlat) continue;
            for (int detail = 0; detail < PrimitiveGeometry.Details; detail++) data.Add(shape, detail);
        }
        return data;
    }

    private static bool IsFlat(PrimitiveShape shape) => shape is PrimitiveShape.Plane or PrimitiveShape.Ring or PrimitiveShape.Disc;

    /// <summary>The ring's hole is left open: no face covers the ground inside it, every face lies within the rim.</summary>
    [Fact]
    public void TheRingLeavesItsHoleOpen()
    {
        var mesh = PrimitiveGeometry.Build(PrimitiveShape.Ring);
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var centroid = (mesh.Corner(t, 0) + mesh.Corner(t, 1) + mesh.Corner(t, 2)) / 3f;
            float from = new Vector2(centroid.X, centroid.Z).Length();
            Assert.InRange(from, PrimitiveGeometry.RingHole / 2f * 0.9f, 0.5f);
        }
    }

    /// <summary>A coarser level costs fewer triangles for a round shape, and never more for any shape.</summary>
    [Theory]
    [InlineData(PrimitiveShape.Sphere, true)]
    [InlineData(PrimitiveShape.Capsule, true)]
    [InlineData(PrimitiveShape.Cylinder, true)]
    [InlineData(PrimitiveShape.Cone, true)]
    [InlineData(PrimitiveShape.Ring, true)]
    [InlineData(PrimitiveShape.Disc, true)]
    [InlineData(PrimitiveShape.Cube, false)]
    public void CoarserLevelsHaveFewerTriangles(PrimitiveShape shape, bool round)
    {
        for (int detail = 1; detail < PrimitiveGeometry.Details; detail++)
        {
            int finer = PrimitiveGeometry.Build(shape, detail - 1).TriangleCount, coarser = PrimitiveGeometry.Build(shape, detail).TriangleCount;
            if (round) Assert.True(coarser < finer, $"{shape} level {detail} has {coarser} triangles, level {detail - 1} {finer}");
            else Assert.Equal(finer, coarser);
        }
    }

    /// <summary>The finest level down to a radius of a few pixels on screen, the coarsest only for specks.</summary>
    [Theory]
    [InlineData(40f, 0)]
    [InlineData(8f, 0)]
    [InlineData(6f, 1)]
    [InlineData(4f, 1)]
    [InlineData(3f, 2)]
    [InlineData(0f, 2)]
    public void TheDetailFollowsTheSizeOnScreen(float pixels, int detail) =>
        Assert.Equal(detail, PrimitiveGeometry.DetailFor(pixels));

    /// <summary>A flat end of n sides is closed by n - 2 triangles, not by a fan of n around its centre: each triangle costs the GPU set-up time.</summary>
    [Theory]
    [InlineData(PrimitiveShape.Cube, 2, 4)]
    [InlineData(PrimitiveShape.Cylinder, 2, 8)]
    [InlineData(PrimitiveShape.Cone, 1, 8)]
    [InlineData(PrimitiveShape.Disc, 1, 8)]
    public void FlatEndsTakeTwoTrianglesFewerThanTheirSides(PrimitiveShape shape, int ends, int sides)
    {
        var mesh = PrimitiveGeometry.Build(shape);
        int flat = 0;
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var normal = Vector3.Normalize(Vector3.Cross(mesh.Corner(t, 1) - mesh.Corner(t, 0), mesh.Corner(t, 2) - mesh.Corner(t, 0)));
            if (MathF.Abs(normal.Y) > 0.999f) flat++;
        }
        Assert.Equal(ends * (sides - 2), flat);
    }

    /// <summary>Corners shared by neighbouring faces are stored once, so each is moved into the world once per mesh.</summary>
    [Fact]
    public void WeldingStoresEachSharedCornerOnceAndKeepsEveryTriangle()
    {
        Vector3 a = new(0f, 0f, 0f), b = new(1f, 0f, 0f), c = new(1f, 1f, 0f), d = new(0f, 1f, 0f);
        var mesh = MeshData.FromTriangles([a, b, c, a, c, d]);

        Assert.Equal(4, mesh.Points.Length);
        Assert.Equal(2, mesh.TriangleCount);
        Assert.Equal((a, b, c), (mesh.Corner(0, 0), mesh.Corner(0, 1), mesh.Corner(0, 2)));
        Assert.Equal((a, c, d), (mesh.Corner(1, 0), mesh.Corner(1, 1), mesh.Corner(1, 2)));
    }

    /// <summary>
    /// A hull must hold the whole solid of its level, or the solid pokes through its outline, and each of
    /// its faces must stay close to the solid, or the rim thickens at its corners.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShapesAtEveryDetail), false)]
    public void AHullHoldsItsSolidClosely(PrimitiveShape shape, int detail)
    {
        var solid = PrimitiveGeometry.Build(shape, detail);
        var hull = PrimitiveGeometry.BuildHull(shape, detail);
        for (int t = 0; t < hull.TriangleCount; t++)
        {
            Vector3 a = hull.Corner(t, 0), b = hull.Corner(t, 1), c = hull.Corner(t, 2);
            var outward = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            float nearest = float.MinValue;
            foreach (var point in solid.Points)
            {
                float past = Vector3.Dot(outward, point - a);
                Assert.True(past < 1e-4f, $"solid point {point} is {past} outside hull face {t}");
                nearest = MathF.Max(nearest, past);
            }
            Assert.True(nearest > -0.04f, $"hull face {t} stands {-nearest} off the solid");
        }
    }
}
