namespace Twinfold.Desktop.Drawing;

/// <summary>Unindexed triangles with one normal per vertex, three floats each, ready to upload.</summary>
public sealed class MeshData(float[] positions, float[] normals)
{
    public float[] Positions { get; } = positions;
    public float[] Normals { get; } = normals;
    public int VertexCount => Positions.Length / 3;
}
