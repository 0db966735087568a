using Raylib_cs;

namespace Twinfold.Desktop.Drawing;

/// <summary>One primitive shape's corners and triangles on the GPU, uploaded once and shared by every batch of it.</summary>
public sealed unsafe class ShapeBuffers : IDisposable
{
    public ShapeBuffers(MeshData data)
    {
        IndexCount = data.Indices.Length;
        // Loading the triangles binds them to whatever vertex array is current, so none may be.
        Rlgl.DisableVertexArray();
        fixed (float* corners = data.Positions)
            Positions = Rlgl.LoadVertexBuffer(corners, data.Positions.Length * sizeof(float), false);
        fixed (ushort* triangles = data.Indices)
            Indices = Rlgl.LoadVertexBufferElement(triangles, data.Indices.Length * sizeof(ushort), false);
    }

    public uint Positions { get; }
    public uint Indices { get; }
    public int IndexCount { get; }

    public void Dispose()
    {
        Rlgl.UnloadVertexBuffer(Indices);
        Rlgl.UnloadVertexBuffer(Positions);
    }
}
