using System.Collections;
using Twinfold.Engine.Core;
using Twinfold.Engine.Diagnostics;

namespace Twinfold.Engine.Time;

/// <summary>Steps every running routine once per frame, after Update.</summary>
public sealed class RoutineRunner
{
    private readonly World world;
    private readonly List<Routine> running = [];

    internal RoutineRunner(World world) => this.world = world;

    public int Count => running.Count;

    /// <summary>
    /// Runs the routine's first step now and keeps it while it waits. A node that is not active runs no
    /// routines (its deactivation would not end them), so the routine is refused with a warning.
    /// </summary>
    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.Node.ActiveInHierarchy)
        {
            Log.Warning($"{owner.GetType().Name} on '{owner.Node.Name}' cannot start a routine while its node is inactive.");
            routine.IsRunning = false;
        }
        else if (Advance(routine)) running.Add(routine);
        else routine.IsRunning = false;
        return routine;
    }

    internal void StopAll(Component owner)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].Owner == owner) running[i].IsRunning = false;
    }

    internal void Step()
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (r.IsRunning && IsDue(r) && !Advance(r)) r.IsRunning = false;
        }
        running.RemoveAll(static r => !r.IsRunning);
    }

    private bool IsDue(Routine r)
    {
        var clock = world.Clock;
        if (clock.FrameCount < r.ResumeFrame) return false;
        if (clock.TimePrecise < r.ResumeAtGameTime - 1e-9) return false;
        if (clock.RealTimePrecise < r.ResumeAtRealTime - 1e-9) return false;
        if (r.Until != null)
        {
            if (!world.Faults.Ask(r.Owner, "WaitUntil", r.Until, static until => until(), out bool failed))
            {
                // A condition that throws would throw every frame: the routine ends with its first fault.
                if (failed) r.IsRunning = false;
                return false;
            }
            r.Until = null;
        }
        return true;
    }

    /// <summary>Runs the routine to its next wait; false when it has finished.</summary>
    private bool Advance(Routine r)
    {
        if (!world.Faults.Ask(r.Owner, "routine", r.Body, static body => body.MoveNext(), out _)) return false;

        var clock = world.Clock;
        r.ResumeFrame = clock.FrameCount + 1;
        r.ResumeAtGameTime = 0;
        r.ResumeAtRealTime = 0;
        switch (r.Body.Current)
        {
            case WaitForSeconds wait:
                r.ResumeAtGameTime = clock.TimePrecise + wait.Seconds;
                break;
            case WaitForRealSeconds wait:
                r.ResumeAtRealTime = clock.RealTimePrecise + wait.Seconds;
                break;
            case WaitUntil wait:
                r.Until = wait.Condition;
                break;
        }
        return true;
    }
}
