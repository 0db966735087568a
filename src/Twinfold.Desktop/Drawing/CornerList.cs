using System.Numerics;
using Color = Raylib_cs.Color;

namespace Twinfold.Desktop.Drawing;

/// <summary>Mesh corners gathered in a frame; it grows to the largest frame and then stays.</summary>
public sealed class CornerList
{
    private MeshVertex[] items = new MeshVertex[1024];

    public int Count { get; private set; }

    public ReadOnlySpan<MeshVertex> Items => items.AsSpan(0, Count);

    /// <summary>One face of three corners in one colour.</summary>
    public void Add(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        if (Count + 3 > items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count++] = new MeshVertex { Position = a, Color = color };
        items[Count++] = new MeshVertex { Position = b, Color = color };
        items[Count++] = new MeshVertex { Position = c, Color = color };
    }

    public void Clear() => Count = 0;
}
