using Twinfold.Engine.Core;

namespace Twinfold.Engine.Time;

/// <summary>
/// Calls scheduled by name on a component, due after some seconds of game time; cancelled by name.
/// Due calls run in the order of their due times, then of scheduling.
/// </summary>
public sealed class NamedCallScheduler
{
    private readonly World world;
    private readonly List<NamedCall> pending = [];
    private readonly List<NamedCall> due = [];
    private long sequence;

    internal NamedCallScheduler(World world) => this.world = world;

    public int Count => pending.Count;

    internal void Schedule(Component owner, string name, Action call, float seconds)
    {
        pending.Add(new NamedCall(owner, name, call, world.Clock.TimePrecise + Math.Max(seconds, 0f), sequence++));
    }

    internal void Cancel(Component owner, string name) =>
        pending.RemoveAll(c => c.Owner == owner && c.Name == name);

    internal void CancelAll(Component owner) => pending.RemoveAll(c => c.Owner == owner);

    internal bool IsPending(Component owner, string name)
    {
        foreach (var c in pending)
            if (c.Owner == owner && c.Name == name) return true;
        return false;
    }

    internal void Step()
    {
        double now = world.Clock.TimePrecise + 1e-9;
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            if (pending[i].DueAt > now) continue;
            due.Add(pending[i]);
            pending.RemoveAt(i);
        }
        if (due.Count == 0) return;
        due.Sort(static (a, b) => a.DueAt != b.DueAt ? a.DueAt.CompareTo(b.DueAt) : a.Sequence.CompareTo(b.Sequence));
        for (int i = 0; i < due.Count; i++)
        {
            var call = due[i];
            if (!call.Owner.IsDestroyed) world.Faults.Run(call.Owner, call.Name, call.Call, static (_, action) => action());
        }
        due.Clear();
    }

    private readonly record struct NamedCall(Component Owner, string Name, Action Call, double DueAt, long Sequence);
}
