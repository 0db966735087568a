using System.Numerics;

namespace Twinfold.Desktop.Drawing;

/// <summary>
/// A shape's triangles, counter-clockwise seen from outside: each corner point once and three indices
/// per triangle, so a shared corner is moved into the world once per mesh and frame.
/// </summary>
public sealed class MeshData(Vector3[] points, ushort[] indices)
{
    public Vector3[] Points { get; } = points;
    public ushort[] Indices { get; } = indices;
    public int TriangleCount => Indices.Length / 3;

    public Vector3 Corner(int triangle, int k) => Points[Indices[triangle * 3 + k]];

    /// <summary>Welds a list of triangle corners (three per triangle) into shared, indexed points.</summary>
    public static MeshData FromTriangles(IReadOnlyList<Vector3> corners)
    {
        var slots = new Dictionary<Vector3, ushort>();
        var points = new List<Vector3>();
        var indices = new ushort[corners.Count];
        for (int i = 0; i < corners.Count; i++)
        {
            var corner = corners[i];
            if (!slots.TryGetValue(corner, out var slot))
            {
                slot = checked((ushort)slots.Count);
                slots.Add(corner, slot);
                points.Add(corner);
            }
            indices[i] = slot;
        }
        return new MeshData([.. points], indices);
    }
}
