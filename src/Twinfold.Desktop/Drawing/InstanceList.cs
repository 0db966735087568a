namespace Twinfold.Desktop.Drawing;

/// <summary>The instances of one mesh gathered in a frame; it grows to the largest frame and then stays.</summary>
public sealed class InstanceList
{
    private MeshInstance[] items = new MeshInstance[16];

    public int Count { get; private set; }

    public ReadOnlySpan<MeshInstance> Items => items.AsSpan(0, Count);

    public ref MeshInstance Add()
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        return ref items[Count++];
    }

    public void Clear() => Count = 0;
}
