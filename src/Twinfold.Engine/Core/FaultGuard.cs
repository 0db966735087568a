using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Twinfold.Engine.Diagnostics;
using Twinfold.Engine.Time;

namespace Twinfold.Engine.Core;

/// <summary>
/// Runs game code so that a fault is logged and the frame goes on. The first fault of a kind is logged
/// with its stack trace; the same fault again (same code, same hook, same exception where it was thrown)
/// is only counted, and the count is logged in a short line at most every <see cref="SummarySeconds"/>.
/// </summary>
internal sealed class FaultGuard(GameClock clock)
{
    /// <summary>Real seconds between two summary lines of a fault that keeps repeating.</summary>
    public const double SummarySeconds = 10.0;

    private readonly Dictionary<FaultKind, Repeats> seen = [];

    /// <summary>Runs one hook of a component; a fault is reported under the component's type and node.</summary>
    public void Run(Component c, string hook, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Report(e, c.GetType(), hook, c.Node.Name);
        }
    }

    /// <summary>Runs a parameterless method of a component (a named call, a clip event) with no delegate of its own.</summary>
    public void Run(Component c, string hook, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Report(e, c.GetType(), hook, c.Node.Name);
        }
    }

    /// <summary>As <see cref="Run(Component, string, Action{Component})"/>, passing one value without a closure.</summary>
    public void Run<TState>(Component c, string hook, TState state, Action<Component, TState> call)
    {
        try
        {
            call(c, state);
        }
        catch (Exception e)
        {
            Report(e, c.GetType(), hook, c.Node.Name);
        }
    }

    /// <summary>
    /// Calls a hook on every active, enabled component of <paramref name="node"/>; a fault in one is reported
    /// and the rest still hear. Pass a static lambda so a per-frame call allocates nothing.
    /// </summary>
    public void Notify<TArg>(Node node, string hook, TArg arg, Action<Component, TArg> call)
    {
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i].IsActiveAndEnabled) Run(components[i], hook, arg, call);
    }

    /// <summary>Asks game code of a component a yes-or-no question; a fault is reported and answers no.</summary>
    public bool Ask<TState>(Component c, string what, TState state, Func<TState, bool> question, out bool failed)
    {
        failed = false;
        try
        {
            return question(state);
        }
        catch (Exception e)
        {
            Report(e, c.GetType(), what, c.Node.Name);
            failed = true;
            return false;
        }
    }

    /// <summary>Runs game code that is not a component's hook (a callback, a scene builder); false when it failed.</summary>
    public bool Run<TState>(Type source, string site, string? subject, TState state, Action<TState> call)
    {
        try
        {
            call(state);
            return true;
        }
        catch (Exception e)
        {
            Report(e, source, site, subject);
            return false;
        }
    }

    /// <summary>
    /// Logs a fault of game code in <paramref name="source"/> at <paramref name="site"/>, about
    /// <paramref name="subject"/> (a node's name, or null); a repeat is only counted.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "The faulting method only tells faults apart; where a trimmed build has no metadata for it, it is null and faults of one type at one site count as one.")]
    public void Report(Exception fault, Type source, string site, string? subject)
    {
        var kind = new FaultKind(source, site, fault.GetType(), fault.TargetSite);
        if (seen.TryGetValue(kind, out var repeats))
        {
            repeats.Count++;
            return;
        }
        string what = subject == null ? $"{source.Name}.{site}" : $"{source.Name}.{site} on '{subject}'";
        seen.Add(kind, new Repeats(what, clock.RealTimePrecise));
        Log.Error($"{what} failed: {fault}");
    }

    /// <summary>
    /// Once a frame: sums up the repeats of each fault whose summary is due, and forgets a fault that has
    /// been quiet for a whole period, so that it is logged in full if it comes back.
    /// </summary>
    public void ReportRepeats()
    {
        if (seen.Count == 0) return;
        double now = clock.RealTimePrecise;
        foreach (var (kind, repeats) in seen)
        {
            if (now - repeats.LoggedAt < SummarySeconds) continue;
            if (repeats.Count == 0) seen.Remove(kind);
            else Summarise(repeats, now);
        }
    }

    /// <summary>Sums up every repeat not logged yet; when the application quits.</summary>
    public void ReportAllRepeats()
    {
        double now = clock.RealTimePrecise;
        foreach (var (_, repeats) in seen)
            if (repeats.Count > 0) Summarise(repeats, now);
    }

    private static void Summarise(Repeats repeats, double now)
    {
        Log.Error($"{repeats.What} failed the same way {repeats.Count} more times in the last {now - repeats.LoggedAt:0.#} s.");
        repeats.Count = 0;
        repeats.LoggedAt = now;
    }

    private readonly record struct FaultKind(Type Source, string Site, Type Exception, MethodBase? ThrownIn);

    private sealed class Repeats(string what, double loggedAt)
    {
        public string What { get; } = what;
        public double LoggedAt { get; set; } = loggedAt;
        public int Count { get; set; }
    }
}
