namespace Twinfold.Desktop.Hosting;

/// <summary>
/// Managed bytes allocated by the frames of each state the game shows, told apart by the state's name: the
/// first opening seconds of game time each time a state is shown or the player acts on it (it may make
/// what it needs then) and its steady frames after them, which should allocate nothing.
/// </summary>
public sealed class StateMeter
{
    private readonly List<StateTally> tallies = [];
    private readonly float openingSeconds;
    private StateTally? current;
    private float secondsShown;
    private long lastBytes = GC.GetAllocatedBytesForCurrentThread();

    /// <summary>Room is made for each of <paramref name="names"/> at once, so that the meter allocates nothing when one is first shown.</summary>
    public StateMeter(IEnumerable<string> names, float openingSeconds)
    {
        ArgumentNullException.ThrowIfNull(names);
        foreach (var name in names) tallies.Add(new StateTally(name));
        this.openingSeconds = openingSeconds;
    }

    public float OpeningSeconds => openingSeconds;

    /// <summary>The states shown so far, in the order they were first shown, each with its figures.</summary>
    public IEnumerable<StateTally> Shown()
    {
        foreach (var tally in tallies)
            if (tally.Showings > 0) yield return tally;
    }

    /// <summary>Call once at the end of every frame, on the loop's thread, with the state it showed, whether the player
    /// <paramref name="acted"/> in it, and the game time it advanced.</summary>
    public void FrameEnded(string state, bool acted, float gameSeconds)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread() - lastBytes;
        if (current == null || !string.Equals(current.Name, state, StringComparison.Ordinal))
        {
            current = TallyOf(state);
            current.Showings++;
            secondsShown = 0f;
        }
        else if (acted)
        {
            secondsShown = 0f;
        }
        if (secondsShown < openingSeconds)
        {
            current.OpeningBytes += bytes;
        }
        else
        {
            current.SteadyFrames++;
            current.SteadyBytes += bytes;
        }
        secondsShown += gameSeconds;
        // Read after the meter's own work, so that a state first seen is not charged for its tally.
        lastBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    private StateTally TallyOf(string state)
    {
        foreach (var tally in tallies)
            if (string.Equals(tally.Name, state, StringComparison.Ordinal)) return tally;
        var made = new StateTally(state);
        tallies.Add(made);
        return made;
    }
}

/// <summary>The frames of one state: how often it was shown, what its openings allocated, and its steady frames and their bytes.</summary>
public sealed class StateTally(string name)
{
    public string Name => name;
    public int Showings { get; internal set; }
    public long OpeningBytes { get; internal set; }
    public int SteadyFrames { get; internal set; }
    public long SteadyBytes { get; internal set; }
}
