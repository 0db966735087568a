namespace Twinfold.Desktop.Drawing;

/// <summary>Mesh corners gathered in a frame; it grows to the largest frame and then stays.</summary>
public sealed class CornerList
{
    private MeshVertex[] items = new MeshVertex[1024];

    public int Count { get; private set; }

    public ReadOnlySpan<MeshVertex> Items => items.AsSpan(0, Count);

    /// <summary>Room for <paramref name="count"/> more corners at the end, to be filled by the caller.</summary>
    public Span<MeshVertex> Reserve(int count)
    {
        if (Count + count > items.Length) Array.Resize(ref items, Math.Max(items.Length * 2, Count + count));
        var room = items.AsSpan(Count, count);
        Count += count;
        return room;
    }

    public void Clear() => Count = 0;
}
