namespace Twinfold.Engine.Animation;

/// <summary>
/// One state of a controller: a clip of <see cref="Length"/> seconds that loops or holds its last
/// frame, the condition that enters it, and its timed events (kept sorted by time).
/// </summary>
public sealed class AnimatorState
{
    private readonly AnimatorEvent[] events = [];

    public AnimatorState(string name, float length)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A state needs a name.", nameof(name));
        if (!(length >= 0f) || float.IsInfinity(length)) throw new ArgumentOutOfRangeException(nameof(length), length, $"State '{name}' needs a finite length of 0 or more.");
        Name = name;
        Length = length;
    }

    public string Name { get; }

    /// <summary>Length of the clip in seconds.</summary>
    public float Length { get; }

    public StateCondition Condition { get; init; } = StateCondition.Always;

    public bool Loop
    {
        get;
        init
        {
            if (value && Length <= 0f) throw new ArgumentException($"State '{Name}' cannot loop a clip of no length.");
            field = value;
        }
    }

    public IReadOnlyList<AnimatorEvent> Events
    {
        get => events;
        init
        {
            var sorted = value.ToArray();
            foreach (var e in sorted)
            {
                if (string.IsNullOrEmpty(e.Method)) throw new ArgumentException($"An event of state '{Name}' has no method name.");
                if (!(e.Time >= 0f && e.Time <= Length))
                    throw new ArgumentOutOfRangeException(nameof(Events), e.Time, $"Event '{e.Method}' of state '{Name}' lies outside its clip of {Length} s.");
            }
            Array.Sort(sorted, static (a, b) => a.Time.CompareTo(b.Time));
            events = sorted;
        }
    }
}
