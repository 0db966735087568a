using System.Numerics;
using Twinfold.Desktop.Drawing;
using Twinfold.Engine.Rendering;

namespace Twinfold.Desktop.Tests.Drawing;

public class MeshBatchTests
{
    private static readonly Vector3 Viewer = new(0f, 6f, 10f);
    private static readonly Vector3 At = new(1f, 0.5f, -2f);

    // A view volume that holds everything these tests place, seen large enough for the finest detail.
    private static readonly Matrix4x4 WideView = Matrix4x4.CreateScale(0.01f);
    private const float Sharp = 1000f;

    /// <summary>
    /// The GPU keeps only faces wound counter-clockwise towards the viewer: a solid must keep its
    /// outside, mirrored (an enemy) or not, and a hull must keep its inside, or the creature shows its
    /// inner faces, or the rim covers it. Faces turned from the viewer are left out, but never all.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void SolidsKeepTheirOutsideAndHullsTheirInside(bool mirrored, bool hull)
    {
        var batch = new MeshBatch();
        batch.Begin(Viewer, WideView, Sharp);
        var model = Matrix4x4.CreateScale(mirrored ? -0.4f : 0.4f, 0.6f, 0.5f) * Matrix4x4.CreateRotationY(0.5f) * Matrix4x4.CreateTranslation(At);
        if (hull) batch.AddHull(PrimitiveShape.Sphere, 0, model, Color.Black, pushBack: 0f);
        else batch.AddSolid(PrimitiveShape.Sphere, 0, model, Color.White, lit: true);

        var corners = hull ? batch.Hulls : batch.Solids;
        int all = PrimitiveGeometry.Build(PrimitiveShape.Sphere).Indices.Length;
        Assert.InRange(corners.Length, all / 4, all - 3);
        for (int i = 0; i < corners.Length; i += 3)
        {
            Vector3 a = corners[i].Position, b = corners[i + 1].Position, c = corners[i + 2].Position;
            var cross = Vector3.Cross(b - a, c - a);
            float outward = Vector3.Dot(cross, (a + b + c) / 3f - At);
            Assert.True(hull ? outward < 0f : outward > 0f, $"face {i / 3} faces the wrong way");
            Assert.True(Vector3.Dot(cross, Viewer - a) > 0f, $"face {i / 3} is seen from behind");
        }
    }

    /// <summary>A face turned to the light is brighter than one turned from it, and an unlit mesh keeps its colour exactly.</summary>
    [Fact]
    public void LitFacesFollowTheLightAndUnlitOnesKeepTheirColour()
    {
        var batch = new MeshBatch();
        batch.Begin(Viewer, WideView, Sharp);
        var color = Color.FromHex(0x3A8AD8);
        batch.AddSolid(PrimitiveShape.Cube, 0, Matrix4x4.CreateTranslation(At), color, lit: true);
        var lit = batch.Solids;
        // The light comes mostly from above; the side seen here faces left, where little of it reaches.
        int top = Face(lit, Vector3.UnitY), side = Face(lit, -Vector3.UnitX);
        Assert.True(lit[top].Color.B > lit[side].Color.B, $"top {lit[top].Color}, side {lit[side].Color}");

        batch.Begin(Viewer, WideView, Sharp);
        batch.AddSolid(PrimitiveShape.Cube, 0, Matrix4x4.CreateTranslation(At), color, lit: false);
        foreach (var corner in batch.Solids)
            Assert.Equal((color.R8, color.G8, color.B8, color.A8), (corner.Color.R, corner.Color.G, corner.Color.B, corner.Color.A));
    }

    /// <summary>A hull sits behind its creature by the distance asked, along the line from the viewer to its centre.</summary>
    [Fact]
    public void AHullIsPushedAwayFromTheViewer()
    {
        var batch = new MeshBatch();
        var model = Matrix4x4.CreateTranslation(At);
        batch.Begin(Viewer, WideView, Sharp);
        batch.AddHull(PrimitiveShape.Cube, 0, model, Color.Black, pushBack: 0f);
        var still = batch.Hulls.ToArray();
        batch.Begin(Viewer, WideView, Sharp);
        batch.AddHull(PrimitiveShape.Cube, 0, model, Color.Black, pushBack: 0.5f);
        var pushed = batch.Hulls;

        Assert.Equal(still.Length, pushed.Length);
        var away = Vector3.Normalize(At - Viewer) * 0.5f;
        for (int i = 0; i < pushed.Length; i++)
            Assert.True(Vector3.Distance(still[i].Position + away, pushed[i].Position) < 1e-4f, $"corner {i} at {pushed[i].Position}");
    }

    /// <summary>
    /// A mesh reaching past the edge of the view goes to the draw that may be clipped, solid and hull
    /// alike; one wholly inside stays in the draw that needs no clipping, and one wholly outside is
    /// not drawn at all.
    /// </summary>
    [Theory]
    [InlineData(0f, true, false)]
    [InlineData(0.95f, false, true)]
    [InlineData(-0.95f, false, true)]
    [InlineData(1.5f, false, false)]
    [InlineData(-1.5f, false, false)]
    public void MeshesAreDrawnByWhereTheyLieAgainstTheView(float x, bool inside, bool atEdge)
    {
        var batch = new MeshBatch();
        // The view volume is the box from -1 to 1; the mesh is 0.2 across.
        batch.Begin(new Vector3(0f, 0f, 10f), Matrix4x4.Identity, Sharp);
        var model = Matrix4x4.CreateScale(0.2f) * Matrix4x4.CreateTranslation(x, 0f, 0f);
        batch.AddSolid(PrimitiveShape.Sphere, 0, model, Color.White, lit: true);
        batch.AddHull(PrimitiveShape.Sphere, 0, model, Color.Black, pushBack: 0f);

        Assert.Equal(inside, batch.Solids.Length > 0 && batch.Hulls.Length > 0);
        Assert.Equal(atEdge, batch.EdgeSolids.Length > 0 && batch.EdgeHulls.Length > 0);
        if (!inside && !atEdge) Assert.Equal(0, batch.Solids.Length + batch.Hulls.Length + batch.EdgeSolids.Length + batch.EdgeHulls.Length);
    }

    /// <summary>
    /// The detail of a round shape follows its radius on screen across its axis: a long thin rod is as
    /// coarse as its thickness asks, however long, and a shape farther away gets coarser.
    /// </summary>
    [Theory]
    // A unit at a depth of ten covers ten pixels, so a radius of 0.5 there covers five, and at forty little more than one.
    [InlineData(PrimitiveShape.Sphere, 2f, 2f, 2f, 10f, 0)]
    [InlineData(PrimitiveShape.Sphere, 1f, 1f, 1f, 10f, 1)]
    [InlineData(PrimitiveShape.Sphere, 1f, 1f, 1f, 40f, 2)]
    [InlineData(PrimitiveShape.Sphere, 0.2f, 3f, 0.2f, 10f, 0)]
    [InlineData(PrimitiveShape.Cylinder, 0.2f, 3f, 0.2f, 10f, 2)]
    [InlineData(PrimitiveShape.Capsule, 0.2f, 3f, 0.2f, 10f, 2)]
    [InlineData(PrimitiveShape.Cone, 2f, 0.1f, 2f, 10f, 0)]
    [InlineData(PrimitiveShape.Cube, 0.01f, 0.01f, 0.01f, 40f, 0)]
    public void TheDetailFollowsTheRoundSizeOnScreen(PrimitiveShape shape, float x, float y, float z, float depth, int detail)
    {
        var batch = new MeshBatch();
        // A view down -z from the origin, in which clip w is the depth.
        var toClip = new Matrix4x4(1f, 0f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 0f, 1f, -1f, 0f, 0f, 0f, 0f);
        batch.Begin(Vector3.Zero, Matrix4x4.Transpose(toClip), pixelsPerUnit: 100f);
        var model = Matrix4x4.CreateScale(x, y, z) * Matrix4x4.CreateTranslation(0f, 0f, -depth);

        Assert.Equal(detail, batch.DetailOf(shape, model));
    }

    private static int Face(ReadOnlySpan<MeshVertex> corners, Vector3 facing)
    {
        for (int i = 0; i < corners.Length; i += 3)
        {
            var normal = Vector3.Normalize(Vector3.Cross(corners[i + 1].Position - corners[i].Position, corners[i + 2].Position - corners[i].Position));
            if (Vector3.Dot(normal, facing) > 0.99f) return i;
        }
        throw new InvalidOperationException($"no face towards {facing}");
    }
}
