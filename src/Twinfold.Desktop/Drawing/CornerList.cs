using System.Numerics;
using Color = Raylib_cs.Color;

namespace Twinfold.Desktop.Drawing;

/// <summary>
/// Mesh corners gathered in a frame, made with room for the largest frame, so that no frame in play
/// allocates; a frame beyond it still fits, as the list then grows.
/// </summary>
public sealed class CornerList(int capacity)
{
    private MeshVertex[] items = new MeshVertex[capacity];

    /// <summary>How many corners fit before the list grows.</summary>
    public int Capacity => items.Length;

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
