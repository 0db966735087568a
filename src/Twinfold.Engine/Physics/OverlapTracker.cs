namespace Twinfold.Engine.Physics;

/// <summary>
/// Remembers which collider pairs overlapped in the last step, so a contact is reported once when it begins.
/// Two sets of pair keys trade places every step and keep their capacity, so a steady frame allocates nothing.
/// </summary>
internal sealed class OverlapTracker
{
    // Naming the default comparer makes it with the world; the sets would otherwise make it on a process's first contact.
    private HashSet<long> previous = new(256, EqualityComparer<long>.Default);
    private HashSet<long> current = new(256, EqualityComparer<long>.Default);

    /// <summary>Records that the pair overlaps in this step; true when it did not in the last one.</summary>
    public bool Overlapping(int idA, int idB)
    {
        long key = idA < idB ? ((long)idA << 32) | (uint)idB : ((long)idB << 32) | (uint)idA;
        return current.Add(key) && !previous.Contains(key);
    }

    /// <summary>Makes this step's overlaps the ones the next step compares against.</summary>
    public void EndStep()
    {
        (previous, current) = (current, previous);
        current.Clear();
    }
}
