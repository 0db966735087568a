using System.Numerics;
using Twinfold.Engine.Core;

namespace Twinfold.Engine.Tweening;

/// <summary>
/// Advances every running tween and sequence once per frame, in the order they were made, so a later
/// tween wins over an earlier one on the same value. Tweens of destroyed nodes are dropped silently.
/// </summary>
public sealed class TweenRunner
{
    private readonly World world;
    private readonly List<Tween> running = [];

    internal TweenRunner(World world) => this.world = world;

    /// <summary>Tweens and sequences that are playing or paused, not counting members of sequences.</summary>
    public int Count => running.Count;

    /// <summary>An empty sequence, playing from now; fill it in the same frame.</summary>
    public Sequence Sequence()
    {
        var sequence = new Sequence(this);
        sequence.Begin();
        return sequence;
    }

    /// <summary>Tweens any float through a getter and a setter; give <paramref name="target"/> to die with that node.</summary>
    public ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration, Node? target = null) =>
        Start(target, null, getter, setter, Interpolate.Float, end, duration);

    public ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration, Node? target = null) =>
        Start(target, null, getter, setter, Interpolate.Vector2, end, duration);

    public ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, Node? target = null) =>
        Start(target, null, getter, setter, Interpolate.Vector3, end, duration);

    internal ValueTween<T> Start<T>(Node? node, Component? component, Func<T> getter, Action<T> setter,
        Func<T, T, float, T> blend, T end, float duration) where T : struct
    {
        var tween = new ValueTween<T>(this, node, component, getter, setter, blend, end, duration);
        tween.Begin();
        return tween;
    }

    internal double Now(bool realTime) => realTime ? world.Clock.RealTimePrecise : world.Clock.TimePrecise;

    internal void Add(Tween tween) => running.Add(tween);

    /// <summary>
    /// Runs a callback of the game; a fault is reported under the callback's own name and the frame goes on.
    /// The name is looked up only for a fault: reading a fresh delegate's method allocates, and callbacks run in steady frames.
    /// </summary>
    internal void RunCallback(Action? callback)
    {
        if (callback == null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            world.Faults.Report(e, callback.Method.DeclaringType ?? typeof(Tween), callback.Method.Name, null);
        }
    }

    internal void Step()
    {
        double gameTime = world.Clock.TimePrecise;
        double realTime = world.Clock.RealTimePrecise;
        // Tweens made by callbacks during this loop join it and take their first step this frame.
        for (int i = 0; i < running.Count; i++)
        {
            var tween = running[i];
            if (tween.Owner != null || !tween.IsAlive) continue;
            if (tween.TargetGone)
            {
                tween.Die();
                continue;
            }
            if (tween.IsPaused) continue;
            double time = (tween.UsesRealTime ? realTime : gameTime) - tween.StartTime;
            if (!world.Faults.Run(typeof(Tween), "step (the tween is stopped)", null, (tween, time), static s => s.tween.Render(s.time)))
                tween.Die();
        }
        running.RemoveAll(static t => t.Owner != null || !t.IsAlive);
    }
}
