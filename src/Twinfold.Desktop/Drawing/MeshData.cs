using System.Numerics;

namespace Twinfold.Desktop.Drawing;

/// <summary>
/// Indexed triangles ready to upload: each corner position once, three floats each, and three indices
/// per triangle. Shared corners are shaded once per draw, which is most of a mesh's cost under a
/// software renderer; the flat normals come from the triangles themselves in the shader.
/// </summary>
public sealed class MeshData(float[] positions, ushort[] indices)
{
    public float[] Positions { get; } = positions;
    public ushort[] Indices { get; } = indices;
    public int TriangleCount => Indices.Length / 3;

    public Vector3 Corner(int triangle, int k)
    {
        int i = Indices[triangle * 3 + k] * 3;
        return new Vector3(Positions[i], Positions[i + 1], Positions[i + 2]);
    }

    /// <summary>Welds a list of triangle corners (three per triangle) into shared, indexed positions.</summary>
    public static MeshData FromTriangles(IReadOnlyList<Vector3> corners)
    {
        var slots = new Dictionary<Vector3, ushort>();
        var positions = new List<float>();
        var indices = new ushort[corners.Count];
        for (int i = 0; i < corners.Count; i++)
        {
            var corner = corners[i];
            if (!slots.TryGetValue(corner, out var slot))
            {
                slot = checked((ushort)slots.Count);
                slots.Add(corner, slot);
                positions.Add(corner.X);
                positions.Add(corner.Y);
                positions.Add(corner.Z);
            }
            indices[i] = slot;
        }
        return new MeshData([.. positions], indices);
    }
}
