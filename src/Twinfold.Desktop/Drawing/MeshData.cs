using System.Numerics;

namespace Twinfold.Desktop.Drawing;

/// <summary>
/// Triangles ready to upload, three corners each, every corner carrying its face's outward normal, so
/// the faceted look is lit once per corner and the GPU fills each face with a colour it was handed.
/// </summary>
public sealed class MeshData(float[] positions, float[] normals)
{
    public float[] Positions { get; } = positions;
    public float[] Normals { get; } = normals;
    public int VertexCount => Positions.Length / 3;
    public int TriangleCount => VertexCount / 3;

    public Vector3 Corner(int triangle, int k) => Read(Positions, triangle * 3 + k);

    public Vector3 Normal(int triangle, int k) => Read(Normals, triangle * 3 + k);

    /// <summary>Lays out a list of triangle corners (three per triangle, counter-clockwise seen from the front) with their face normals.</summary>
    public static MeshData FromTriangles(IReadOnlyList<Vector3> corners)
    {
        var positions = new float[corners.Count * 3];
        var normals = new float[corners.Count * 3];
        for (int t = 0; t + 2 < corners.Count; t += 3)
        {
            var normal = Vector3.Normalize(Vector3.Cross(corners[t + 1] - corners[t], corners[t + 2] - corners[t]));
            for (int k = t; k < t + 3; k++)
            {
                corners[k].CopyTo(positions, k * 3);
                normal.CopyTo(normals, k * 3);
            }
        }
        return new MeshData(positions, normals);
    }

    private static Vector3 Read(float[] values, int corner) => new(values[corner * 3], values[corner * 3 + 1], values[corner * 3 + 2]);
}
