using Raylib_cs;

namespace Twinfold.Desktop.Drawing;

/// <summary>
/// A shape's shared buffers with a buffer of per-instance data beside them, so that every copy of the
/// shape in a batch is one draw call.
/// </summary>
public sealed unsafe class InstancedMesh : IDisposable
{
    private const int GlFloat = 0x1406;
    private const int PositionLocation = 0;
    private const int NormalLocation = 1;
    private const int ModelLocation = 2;
    private const int ColorLocation = 6;
    private const int PushBackLocation = 7;

    private readonly uint vertexArray;
    private readonly int vertexCount;
    private uint instances;
    private int capacity;

    /// <summary>Binds <paramref name="shape"/>'s buffers, which stay the caller's.</summary>
    public InstancedMesh(ShapeBuffers shape)
    {
        vertexCount = shape.VertexCount;
        vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vertexArray);
        Rlgl.EnableVertexBuffer(shape.Positions);
        Rlgl.SetVertexAttribute(PositionLocation, 3, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute(PositionLocation);
        Rlgl.EnableVertexBuffer(shape.Normals);
        Rlgl.SetVertexAttribute(NormalLocation, 3, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute(NormalLocation);
        Grow(64);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Draws the shape once per instance with the shader the caller has enabled.</summary>
    public void Draw(ReadOnlySpan<MeshInstance> batch)
    {
        if (batch.Length == 0) return;
        Rlgl.EnableVertexArray(vertexArray);
        if (batch.Length > capacity) Grow(Math.Max(batch.Length, capacity * 2));
        fixed (MeshInstance* data = batch)
            Rlgl.UpdateVertexBuffer(instances, data, batch.Length * sizeof(MeshInstance), 0);
        Rlgl.DrawVertexArrayInstanced(0, vertexCount, batch.Length);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Makes room for <paramref name="count"/> instances; the vertex array must be bound.</summary>
    private void Grow(int count)
    {
        if (instances != 0) Rlgl.UnloadVertexBuffer(instances);
        capacity = count;
        instances = Rlgl.LoadVertexBuffer(null, capacity * sizeof(MeshInstance), true);
        int stride = sizeof(MeshInstance);
        for (int column = 0; column < 4; column++)
            Instanced(ModelLocation + column, 4, stride, column * 16);
        Instanced(ColorLocation, 4, stride, 64);
        Instanced(PushBackLocation, 1, stride, 80);
    }

    private static void Instanced(int location, int size, int stride, int offset)
    {
        Rlgl.SetVertexAttribute((uint)location, size, GlFloat, false, stride, offset);
        Rlgl.EnableVertexAttribute((uint)location);
        Rlgl.SetVertexAttributeDivisor((uint)location, 1);
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexBuffer(instances);
        Rlgl.UnloadVertexArray(vertexArray);
    }
}
