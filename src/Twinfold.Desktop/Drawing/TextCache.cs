namespace Twinfold.Desktop.Drawing;

/// <summary>
/// Native UTF-8 copies of the texts drawn lately, keyed by value, so a steady frame marshals
/// nothing. A text not drawn for <see cref="IdleFrames"/> frames is freed.
/// </summary>
public sealed class TextCache : IDisposable
{
    public const int IdleFrames = 180;

    // Eviction only needs a look now and then; texts rarely pile up within a second.
    private const int SweepInterval = 60;

    private readonly Dictionary<string, TextEntry> entries = new(StringComparer.Ordinal);
    private int frame;

    public int Count => entries.Count;

    public TextEntry Get(string value)
    {
        if (!entries.TryGetValue(value, out var entry))
        {
            entry = new TextEntry(value);
            entries.Add(value, entry);
        }
        entry.LastUsedFrame = frame;
        return entry;
    }

    /// <summary>Ends a drawn frame; now and then frees the texts that went unused.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % SweepInterval != 0) return;
        foreach (var (value, entry) in entries)
        {
            if (frame - entry.LastUsedFrame <= IdleFrames) continue;
            entry.Dispose();
            entries.Remove(value);
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) entry.Dispose();
        entries.Clear();
    }
}
