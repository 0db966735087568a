using System.Numerics;
using Raylib_cs;
using Twinfold.Engine.Rendering;

namespace Twinfold.Desktop.Drawing;

/// <summary>
/// Gathers the frame's solid meshes and the inverted hulls that outline them, then draws them all in
/// one call from one buffer: the solids first, then the hulls, grown by the outline's width, showing
/// their inside, pushed behind their own creature so that only its silhouette shows a rim.
/// </summary>
public sealed unsafe class MeshPass : IDisposable
{
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;
    private const int PositionLocation = 0;
    private const int ColorLocation = 1;

    private readonly MeshBatch batch = new();
    private readonly MeshShader shader = new();
    private readonly uint vertexArray;
    private uint vertices;
    private int capacity;

    public MeshPass()
    {
        vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vertexArray);
        Grow(8192);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Starts a frame seen from <paramref name="cameraPosition"/> (raylib's frame).</summary>
    public void Begin(Vector3 cameraPosition) => batch.Begin(cameraPosition);

    public void AddSolid(MeshRenderer mesh, Matrix4x4 localToWorld) =>
        batch.AddSolid(mesh.Shape, FrameConversion.ToRaylibFrame(localToWorld), mesh.Color, lit: !mesh.Unlit);

    /// <summary>The hull of a mesh inside an outlined subtree.</summary>
    public void AddHull(MeshRenderer mesh, Outline outline, Matrix4x4 localToWorld)
    {
        var model = FrameConversion.ToRaylibFrame(HullGeometry.Grow(mesh.Shape, outline.Width, localToWorld, out float radius) * localToWorld);
        batch.AddHull(mesh.Shape, model, outline.Color, radius);
    }

    /// <summary>Draws what was gathered; depth testing is on and raylib's batch is flushed.</summary>
    public void Draw(Matrix4x4 worldToClip)
    {
        var solids = batch.Solids;
        var hulls = batch.Hulls;
        int count = solids.Length + hulls.Length;
        if (count == 0) return;
        Rlgl.EnableVertexArray(vertexArray);
        if (count > capacity) Grow(Math.Max(count, capacity * 2));
        fixed (MeshVertex* data = solids)
            Rlgl.UpdateVertexBuffer(vertices, data, solids.Length * sizeof(MeshVertex), 0);
        fixed (MeshVertex* data = hulls)
            Rlgl.UpdateVertexBuffer(vertices, data, hulls.Length * sizeof(MeshVertex), solids.Length * sizeof(MeshVertex));
        Rlgl.DisableColorBlend();
        shader.Begin(worldToClip);
        Rlgl.DrawVertexArray(0, count);
        MeshShader.End();
        Rlgl.EnableColorBlend();
        Rlgl.DisableVertexArray();
    }

    /// <summary>Makes room for <paramref name="count"/> corners; the vertex array must be bound.</summary>
    private void Grow(int count)
    {
        if (vertices != 0) Rlgl.UnloadVertexBuffer(vertices);
        capacity = count;
        vertices = Rlgl.LoadVertexBuffer(null, capacity * sizeof(MeshVertex), true);
        Rlgl.SetVertexAttribute(PositionLocation, 3, GlFloat, false, sizeof(MeshVertex), 0);
        Rlgl.EnableVertexAttribute(PositionLocation);
        Rlgl.SetVertexAttribute(ColorLocation, 4, GlUnsignedByte, true, sizeof(MeshVertex), sizeof(Vector3));
        Rlgl.EnableVertexAttribute(ColorLocation);
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexBuffer(vertices);
        Rlgl.UnloadVertexArray(vertexArray);
        shader.Dispose();
    }
}
