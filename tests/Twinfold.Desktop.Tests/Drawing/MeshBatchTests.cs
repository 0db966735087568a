using System.Numerics;
using Twinfold.Desktop.Drawing;
using Twinfold.Engine.Rendering;

namespace Twinfold.Desktop.Tests.Drawing;

public class MeshBatchTests
{
    private static readonly Vector3 Viewer = new(0f, 6f, 10f);
    private static readonly Vector3 At = new(1f, 0.5f, -2f);

    /// <summary>
    /// The GPU keeps only faces wound counter-clockwise towards the viewer: a solid must keep its
    /// outside, mirrored (an enemy) or not, and a hull must keep its inside, or the creature shows its
    /// inner faces, or the rim covers it.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Solids_keep_their_outside_and_hulls_their_inside(bool mirrored, bool hull)
    {
        var batch = new MeshBatch();
        batch.Begin(Viewer);
        var model = Matrix4x4.CreateScale(mirrored ? -0.4f : 0.4f, 0.6f, 0.5f) * Matrix4x4.CreateRotationY(0.5f) * Matrix4x4.CreateTranslation(At);
        if (hull) batch.AddHull(PrimitiveShape.Sphere, model, Color.Black, pushBack: 0f);
        else batch.AddSolid(PrimitiveShape.Sphere, model, Color.White, lit: true);

        var corners = hull ? batch.Hulls : batch.Solids;
        Assert.Equal(PrimitiveGeometry.Build(PrimitiveShape.Sphere).Corners.Length, corners.Length);
        for (int i = 0; i < corners.Length; i += 3)
        {
            Vector3 a = corners[i].Position, b = corners[i + 1].Position, c = corners[i + 2].Position;
            float outward = Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f - At);
            Assert.True(hull ? outward < 0f : outward > 0f, $"face {i / 3} faces the wrong way");
        }
    }

    /// <summary>A face turned to the light is brighter than one turned from it, and an unlit mesh keeps its colour exactly.</summary>
    [Fact]
    public void Lit_faces_follow_the_light_and_unlit_ones_keep_their_colour()
    {
        var batch = new MeshBatch();
        batch.Begin(Viewer);
        var color = Color.FromHex(0x3A8AD8);
        batch.AddSolid(PrimitiveShape.Cube, Matrix4x4.CreateTranslation(At), color, lit: true);
        var lit = batch.Solids;
        int top = Face(lit, Vector3.UnitY), bottom = Face(lit, -Vector3.UnitY);
        Assert.True(lit[top].Color.B > lit[bottom].Color.B, $"top {lit[top].Color}, bottom {lit[bottom].Color}");

        batch.Begin(Viewer);
        batch.AddSolid(PrimitiveShape.Cube, Matrix4x4.CreateTranslation(At), color, lit: false);
        foreach (var corner in batch.Solids)
            Assert.Equal((color.R8, color.G8, color.B8, color.A8), (corner.Color.R, corner.Color.G, corner.Color.B, corner.Color.A));
    }

    /// <summary>A hull sits behind its creature by the distance asked, along the line to the viewer.</summary>
    [Fact]
    public void A_hull_is_pushed_away_from_the_viewer()
    {
        var batch = new MeshBatch();
        batch.Begin(Viewer);
        var model = Matrix4x4.CreateTranslation(At);
        batch.AddHull(PrimitiveShape.Cube, model, Color.Black, pushBack: 0.5f);
        var corners = batch.Hulls;
        var source = PrimitiveGeometry.Build(PrimitiveShape.Cube).Corners;
        for (int i = 0; i < corners.Length; i++)
        {
            // Turning the winding swaps the second and third corner of each face.
            int k = (i % 3) switch { 1 => i + 1, 2 => i - 1, _ => i };
            var original = Vector3.Transform(source[k], model);
            var moved = corners[i].Position;
            Assert.Equal(0.5f, Vector3.Distance(original, moved), precision: 4);
            Assert.True(Vector3.Distance(moved, Viewer) > Vector3.Distance(original, Viewer) + 0.49f, $"corner {i} is not behind");
        }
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
