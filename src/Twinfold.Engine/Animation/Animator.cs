using Twinfold.Engine.Core;
using Twinfold.Engine.Diagnostics;

namespace Twinfold.Engine.Animation;

/// <summary>
/// Picks a state of its controller every frame and plays its clip time, firing the clip's events on
/// the node's components. States are checked in priority order and the first whose condition holds
/// plays; a state entered by a trigger plays to the end of its clip before anything is checked again.
/// The game poses its models from <see cref="CurrentState"/> and the times.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>Shared by every copy of a template.</summary>
    public AnimatorController? Controller;

    /// <summary>Clip seconds played per second of game time; 0 freezes the clip, below 0 counts as 0.</summary>
    public float Speed = 1f;

    [Transient] private readonly AnimatorFlags bools = new();
    [Transient] private readonly AnimatorFlags triggers = new();
    [Transient] private AnimatorController? bound;
    [Transient] private EventBinding[][] bindings = [];
    [Transient] private int current = -1;
    [Transient] private double elapsed;
    [Transient] private bool holdToEnd;

    /// <summary>The state playing, or null before the first state is entered.</summary>
    public AnimatorState? CurrentState => current >= 0 && bound != null ? bound.States[current] : null;

    /// <summary>Clip seconds played since the state was entered; holds at the clip's end when it does not loop.</summary>
    public float StateTime => (float)elapsed;

    /// <summary>Where the clip is within its current pass, from 0 to 1.</summary>
    public float NormalizedTime
    {
        get
        {
            if (CurrentState is not { } state) return 0f;
            if (state.Length <= 0f) return 1f;
            return state.Loop ? (float)(elapsed % state.Length / state.Length) : (float)(elapsed / state.Length);
        }
    }

    public void SetBool(string name, bool value) => bools.Set(name, value);

    public bool GetBool(string name) => bools.Get(name);

    /// <summary>Sets a trigger; it stays set until a state entered by it consumes it.</summary>
    public void SetTrigger(string name) => triggers.Set(name, true);

    /// <summary>
    /// Plays <paramref name="stateName"/> from its start now, whatever the conditions say; a trigger state
    /// plays to its end before the conditions are checked again.
    /// </summary>
    public void Play(string stateName)
    {
        if (Controller == null)
        {
            Log.Warning($"Animator on '{Node.Name}' has no controller to play '{stateName}' from.");
            return;
        }
        if (bound != Controller) Bind(Controller);
        var states = bound!.States;
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i].Name != stateName) continue;
            Enter(i);
            // A state played by hand holds until its clip ends, as one entered by a trigger does.
            holdToEnd = states[i].Length > 0f;
            return;
        }
        Log.Warning($"Animator on '{Node.Name}' has no state '{stateName}' to play.");
    }

    /// <summary>
    /// Each activation of the node starts over: the entry state is chosen again on the next animator step.
    /// Disabling and enabling the animator alone only pauses it.
    /// </summary>
    internal override void NodeActivated()
    {
        current = -1;
        elapsed = 0;
        holdToEnd = false;
    }

    internal override void Attach(World world) => world.Animators.Add(this);

    internal override void Detach(World world) => world.Animators.Remove(this);

    internal void Advance(float deltaTime)
    {
        if (Controller == null) return;
        if (bound != Controller) Bind(Controller);
        if (current >= 0) Play(deltaTime * MathF.Max(Speed, 0f));
        if (!holdToEnd) Choose();
    }

    private void Play(double clipSeconds)
    {
        var state = bound!.States[current];
        double from = elapsed;
        double to = state.Loop ? from + clipSeconds : Math.Min(from + clipSeconds, state.Length);
        if (to <= from) return;
        elapsed = to;
        FireCrossed(World.Faults, state, bindings[current], from, to);
        if (elapsed >= state.Length) holdToEnd = false;
    }

    /// <summary>Fires each event whose moment lies in (from, to], counting every pass of a looping clip.</summary>
    private static void FireCrossed(FaultGuard faults, AnimatorState state, EventBinding[] calls, double from, double to)
    {
        var events = state.Events;
        if (events.Count == 0) return;
        if (!state.Loop)
        {
            for (int i = 0; i < events.Count; i++)
                if (events[i].Time > from && events[i].Time <= to) calls[i].Fire(faults);
            return;
        }
        double length = state.Length;
        for (long pass = (long)Math.Floor(from / length), last = (long)Math.Floor(to / length); pass <= last; pass++)
        {
            for (int i = 0; i < events.Count; i++)
            {
                double at = pass * length + events[i].Time;
                if (at > from && at <= to) calls[i].Fire(faults);
            }
        }
    }

    private void Choose()
    {
        var states = bound!.States;
        for (int i = 0; i < states.Count; i++)
        {
            var condition = states[i].Condition;
            switch (condition.Kind)
            {
                case ConditionKind.Always:
                    if (i != current) Enter(i);
                    return;
                case ConditionKind.Bool when GetBool(condition.Parameter):
                    if (i != current) Enter(i);
                    return;
                case ConditionKind.Trigger when triggers.Take(condition.Parameter):
                    Enter(i);
                    return;
            }
        }
    }

    private void Enter(int index)
    {
        var state = bound!.States[index];
        current = index;
        elapsed = 0;
        holdToEnd = state.Condition.Kind == ConditionKind.Trigger && state.Length > 0f;
        var events = state.Events;
        for (int i = 0; i < events.Count && events[i].Time <= 0f; i++) bindings[index][i].Fire(World.Faults);
    }

    private void Bind(AnimatorController controller)
    {
        bound = controller;
        current = -1;
        elapsed = 0;
        holdToEnd = false;
        var found = new Dictionary<string, EventBinding>(StringComparer.Ordinal);
        bindings = new EventBinding[controller.States.Count][];
        for (int s = 0; s < bindings.Length; s++)
        {
            var events = controller.States[s].Events;
            bindings[s] = new EventBinding[events.Count];
            for (int e = 0; e < events.Count; e++)
            {
                string method = events[e].Method;
                if (!found.TryGetValue(method, out var binding))
                {
                    binding = EventBinding.Find(Node, method);
                    found[method] = binding;
                    // A method renamed on one side only: the clip would play on and its event would do nothing.
                    if (binding.IsEmpty)
                        Log.Error($"Animator on '{Node.Name}': the event '{method}' of state '{controller.States[s].Name}' names no parameterless method of the node's components ({ComponentNames()}); the event is skipped.");
                }
                bindings[s][e] = binding;
            }
        }
    }

    private string ComponentNames()
    {
        var names = new List<string>();
        foreach (var component in Node.Components) names.Add(component.GetType().Name);
        return string.Join(", ", names);
    }
}
