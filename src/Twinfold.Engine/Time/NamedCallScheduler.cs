using Twinfold.Engine.Core;

namespace Twinfold.Engine.Time;

/// <summary>
/// Calls scheduled by name on a component, due after some seconds of game time; cancelled by name.
/// Due calls run in the order of their due times, then of scheduling. Whatever a call needs is made when
/// it is scheduled or with the world, so the frame in which calls fall due allocates nothing.
/// </summary>
public sealed class NamedCallScheduler
{
    private const int StartingRoom = 8;

    private readonly World world;
    private readonly List<NamedCall> pending = new(StartingRoom);
    private readonly List<NamedCall> due = new(StartingRoom);
    private readonly Comparison<NamedCall> byDueTime = ByDueTime;
    private long sequence;

    internal NamedCallScheduler(World world) => this.world = world;

    public int Count => pending.Count;

    internal void Schedule(Component owner, string name, Action call, float seconds)
    {
        pending.Add(new NamedCall(owner, name, call, world.Clock.TimePrecise + Math.Max(seconds, 0f), sequence++));
        // Every pending call may fall due in one frame.
        if (due.Capacity < pending.Capacity) due.Capacity = pending.Capacity;
    }

    internal void Cancel(Component owner, string name)
    {
        for (int i = pending.Count - 1; i >= 0; i--)
            if (pending[i].Owner == owner && pending[i].Name == name) pending.RemoveAt(i);
    }

    internal void CancelAll(Component owner)
    {
        for (int i = pending.Count - 1; i >= 0; i--)
            if (pending[i].Owner == owner) pending.RemoveAt(i);
    }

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
        due.Sort(byDueTime);
        for (int i = 0; i < due.Count; i++)
        {
            var call = due[i];
            if (!call.Owner.IsDestroyed) world.Faults.Run(call.Owner, call.Name, call.Call);
        }
        due.Clear();
    }

    private static int ByDueTime(NamedCall a, NamedCall b) =>
        a.DueAt != b.DueAt ? a.DueAt.CompareTo(b.DueAt) : a.Sequence.CompareTo(b.Sequence);

    private readonly record struct NamedCall(Component Owner, string Name, Action Call, double DueAt, long Sequence);
}
