namespace Twinfold.Desktop.Drawing;

/// <summary>A shape's triangles, three corners each, counter-clockwise seen from outside.</summary>
public sealed class MeshData(System.Numerics.Vector3[] corners)
{
    public System.Numerics.Vector3[] Corners { get; } = corners;
    public int TriangleCount => Corners.Length / 3;
}
