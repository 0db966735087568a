namespace Twinfold.Engine.Animation;

/// <summary>
/// The states of an animator in priority order: shared, read-only data, so every copy of a unit can
/// point at the same controller.
/// </summary>
public sealed class AnimatorController
{
    private readonly AnimatorState[] states;

    public AnimatorController(params AnimatorState[] states)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var state in states)
            if (!names.Add(state.Name)) throw new ArgumentException($"The controller has two states named '{state.Name}'.", nameof(states));
        this.states = (AnimatorState[])states.Clone();
    }

    /// <summary>The states, the first checked first.</summary>
    public IReadOnlyList<AnimatorState> States => states;
}
