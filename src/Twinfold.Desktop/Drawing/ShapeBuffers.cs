using Raylib_cs;

namespace Twinfold.Desktop.Drawing;

/// <summary>One primitive shape's corners and face normals on the GPU, uploaded once and shared by every batch of it.</summary>
public sealed unsafe class ShapeBuffers : IDisposable
{
    public ShapeBuffers(MeshData data)
    {
        VertexCount = data.VertexCount;
        fixed (float* corners = data.Positions)
            Positions = Rlgl.LoadVertexBuffer(corners, data.Positions.Length * sizeof(float), false);
        fixed (float* normals = data.Normals)
            Normals = Rlgl.LoadVertexBuffer(normals, data.Normals.Length * sizeof(float), false);
    }

    public uint Positions { get; }
    public uint Normals { get; }
    public int VertexCount { get; }

    public void Dispose()
    {
        Rlgl.UnloadVertexBuffer(Normals);
        Rlgl.UnloadVertexBuffer(Positions);
    }
}
