/*
 * Builds the triangles of each primitive shape once, uploads them through raylib, and hands the
 * meshes out by enum value until Dispose unloads them.
 */
using Raylib_cs;
using Twinfold.Engine.Rendering;

namespace Twinfold.Desktop.Drawing;

/// <summary>One uploaded raylib mesh per primitive shape, made when the renderer starts.</summary>
public sealed unsafe class MeshLibrary : IDisposable
{
    private readonly Mesh[] meshes;

    public MeshLibrary()
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        meshes = new Mesh[shapes.Length];
        // The enum value is the slot, so the values of PrimitiveShape must run from 0 without
        // gaps.
        foreach (var shape in shapes) meshes[(int)shape] = Upload(PrimitiveGeometry.Build(shape));
    }

    public Mesh Get(PrimitiveShape shape) => meshes[(int)shape];

    private static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh
        {
            VertexCount = data.VertexCount,
            TriangleCount = data.VertexCount / 3,
            // raylib frees these buffers itself when the mesh is unloaded.
            Vertices = Copy(data.Positions),
            Normals = Copy(data.Normals),
        };
        // Writes the GPU buffer ids into the local mesh through the pointer, so the copy returned
        // must be taken afterwards; false asks for static buffers.
        Raylib.UploadMesh(&mesh, false);
        return mesh;
    }

    private static float* Copy(float[] values)
    {
        // UnloadMesh releases this with raylib's own free, so it must come from MemAlloc.
        var target = (float*)Raylib.MemAlloc((uint)(values.Length * sizeof(float)));
        values.AsSpan().CopyTo(new Span<float>(target, values.Length));
        return target;
    }

    public void Dispose()
    {
        for (int i = 0; i < meshes.Length; i++)
        {
            if (meshes[i].VaoId != 0) Raylib.UnloadMesh(meshes[i]);
            // A cleared slot has a VaoId of 0, so a second Dispose skips it.
            meshes[i] = default;
        }
    }
}
