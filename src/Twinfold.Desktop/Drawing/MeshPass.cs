using System.Numerics;
using Raylib_cs;
using Twinfold.Engine.Rendering;

namespace Twinfold.Desktop.Drawing;

/// <summary>
/// Gathers the frame's solid meshes and the inverted hulls that outline them, then draws them all in
/// two calls from one buffer (see <see cref="Draw"/>): the solids first, then the hulls, grown by the outline's width, showing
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
    private Matrix4x4 worldToClip;

    public MeshPass()
    {
        vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vertexArray);
        Grow(MeshBatch.LargestFrameCorners);
        Rlgl.DisableVertexArray();
    }

    /// <summary>
    /// Starts a frame seen from <paramref name="cameraPosition"/> through <paramref name="worldToClip"/> (raylib's
    /// frame and layout), where a unit across at a depth of one unit covers <paramref name="pixelsPerUnit"/> pixels.
    /// </summary>
    public void Begin(Vector3 cameraPosition, Matrix4x4 worldToClip, float pixelsPerUnit)
    {
        this.worldToClip = worldToClip;
        batch.Begin(cameraPosition, worldToClip, pixelsPerUnit);
    }

    /// <summary>A mesh, and its hull when it lies inside an outlined subtree and is not rimless, both at the detail its size on screen asks.</summary>
    public void Add(MeshRenderer mesh, Outline? outline, Matrix4x4 localToWorld) => batch.Add(mesh, outline, localToWorld);

    /// <summary>
    /// Draws what was gathered, in two calls: the meshes inside the view, then those at its edge,
    /// which the GPU may have to clip; depth testing is on and raylib's batch is flushed. The meshes
    /// are then handed to the GPU at once, so a software renderer fills them while the rest of the
    /// frame is gathered.
    /// </summary>
    public void Draw()
    {
        int inside = batch.Solids.Length + batch.Hulls.Length;
        int count = inside + batch.EdgeSolids.Length + batch.EdgeHulls.Length;
        if (count == 0) return;
        Rlgl.EnableVertexArray(vertexArray);
        if (count > capacity) Grow(Math.Max(count, capacity * 2));
        int at = Upload(batch.Solids, 0);
        at = Upload(batch.Hulls, at);
        at = Upload(batch.EdgeSolids, at);
        Upload(batch.EdgeHulls, at);
        Rlgl.DisableColorBlend();
        shader.Begin(worldToClip);
        if (inside > 0) Rlgl.DrawVertexArray(0, inside);
        if (count > inside) Rlgl.DrawVertexArray(inside, count - inside);
        MeshShader.End();
        Rlgl.EnableColorBlend();
        Rlgl.DisableVertexArray();
        GlFlush.Now();
    }

    /// <summary>Copies corners into the vertex buffer from corner <paramref name="at"/>; returns where the next go.</summary>
    private int Upload(ReadOnlySpan<MeshVertex> corners, int at)
    {
        if (corners.Length == 0) return at;
        fixed (MeshVertex* data = corners)
            Rlgl.UpdateVertexBuffer(vertices, data, corners.Length * sizeof(MeshVertex), at * sizeof(MeshVertex));
        return at + corners.Length;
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
