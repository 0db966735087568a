namespace Twinfold.Desktop.Drawing;

/// <summary>
/// Native UTF-8 copies of the texts drawn lately, keyed by value, so a steady frame marshals
/// nothing. A text not drawn for <see cref="IdleFrames"/> frames is dropped and its entry kept for
/// the next new value, so numbers that change every few frames allocate nothing once warm. Entries for
/// <see cref="Room"/> texts are made at start, so a battle's first floating numbers allocate nothing either.
/// </summary>
public sealed class TextCache : IDisposable
{
    public const int IdleFrames = 180;

    /// <summary>Texts held before the cache grows: a full battle's labels and the numbers of its last three seconds, with room to spare.</summary>
    public const int Room = 512;

    // Eviction only needs a look now and then; texts rarely pile up within a second.
    private const int SweepInterval = 60;

    private readonly Dictionary<string, TextEntry> entries = new(Room, StringComparer.Ordinal);
    private readonly Stack<TextEntry> spare = new(Room);
    private int frame;

    public TextCache()
    {
        for (int i = 0; i < Room; i++) spare.Push(new TextEntry(""));
    }

    public int Count => entries.Count;

    public TextEntry Get(string value)
    {
        if (!entries.TryGetValue(value, out var entry))
        {
            if (spare.TryPop(out entry)) entry.Set(value);
            else entry = new TextEntry(value);
            entries.Add(value, entry);
        }
        entry.LastUsedFrame = frame;
        return entry;
    }

    /// <summary>Ends a drawn frame; now and then sets aside the texts that went unused.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % SweepInterval != 0) return;
        foreach (var (value, entry) in entries)
        {
            if (frame - entry.LastUsedFrame <= IdleFrames) continue;
            entries.Remove(value);
            spare.Push(entry);
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) entry.Dispose();
        entries.Clear();
        while (spare.TryPop(out var entry)) entry.Dispose();
    }
}
