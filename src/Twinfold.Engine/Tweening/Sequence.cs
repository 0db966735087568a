namespace Twinfold.Engine.Tweening;

/// <summary>
/// Tweens and callbacks laid out on one timeline and played as one tween. Members are shown in the
/// order they were added, so a later member wins over an earlier one on the same value. Each pass of
/// a looping sequence starts from the values its members started from.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Member> members = [];
    private double length;
    private double lastAppendedAt;
    private long currentPass;

    internal Sequence(TweenRunner runner) : base(runner) { }

    private protected override double PassLength => length;

    internal override bool TargetGone
    {
        get
        {
            for (int i = 0; i < members.Count; i++)
                if (members[i].Tween.TargetGone) return true;
            return false;
        }
    }

    /// <summary>Adds <paramref name="tween"/> after everything added so far.</summary>
    public Sequence Append(Tween tween)
    {
        double at = length;
        Place(tween, at);
        lastAppendedAt = at;
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> to play together with the last appended one.</summary>
    public Sequence Join(Tween tween)
    {
        Place(tween, lastAppendedAt);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> starting <paramref name="at"/> seconds into the sequence.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        if (!(at >= 0f)) throw new ArgumentOutOfRangeException(nameof(at), at, "A sequence starts at 0.");
        Place(tween, at);
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the sequence reaches the end of what was added so far.</summary>
    public Sequence AppendCallback(Action callback) => Append(new CallbackStep(Runner, callback));

    /// <summary>Leaves a gap of <paramref name="seconds"/> after everything added so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (!(seconds >= 0f)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "An interval cannot be negative.");
        lastAppendedAt = length;
        length += seconds;
        return this;
    }

    /// <summary>Plays the whole timeline <paramref name="count"/> times, or forever with -1.</summary>
    public Sequence SetLoops(int count)
    {
        SetLoopsCore(count);
        return this;
    }

    public Sequence SetDelay(float seconds)
    {
        SetDelayCore(seconds);
        return this;
    }

    public Sequence OnComplete(Action callback)
    {
        OnCompleteCore(callback);
        return this;
    }

    /// <summary>Plays on real time, so neither the time scale nor the per-frame clamp touch it.</summary>
    public Sequence SetRealTime()
    {
        SetRealTimeCore();
        return this;
    }

    private void Place(Tween tween, double at)
    {
        ThrowIfInSequence();
        if (tween.Runner != Runner) throw new ArgumentException("The tween belongs to another world.", nameof(tween));
        if (tween.Owner != null || !tween.IsAlive) throw new ArgumentException("The tween is already in a sequence, finished or killed.", nameof(tween));
        if (tween.IsEndless) throw new ArgumentException("A tween that loops forever cannot be part of a sequence.", nameof(tween));
        for (Tween? t = this; t != null; t = t.Owner)
            if (t == tween) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        tween.Owner = this;
        members.Add(new Member(tween, at));
        length = Math.Max(length, at + tween.TotalDuration);
    }

    private protected override void OnStart() => currentPass = 0;

    private protected override void RenderPass(long pass, double within)
    {
        while (currentPass < pass)
        {
            // Finish the pass the last frame was in, then start the next one from the beginning.
            ShowMembers(length);
            if (Killed) return;
            RewindMembers();
            currentPass++;
        }
        ShowMembers(within);
    }

    private protected override void RenderEnd(long lastPass)
    {
        RenderPass(Math.Max(lastPass, currentPass), length);
    }

    private protected override void OnRewind()
    {
        RewindMembers();
        currentPass = 0;
    }

    private void ShowMembers(double time)
    {
        for (int i = 0; i < members.Count; i++)
        {
            var m = members[i];
            if (time < m.At || m.Tween.Finished) continue;
            m.Tween.Render(time - m.At);
            if (Killed) return;
        }
    }

    private void RewindMembers()
    {
        // Last to first, so the earliest member's start value is the one left showing.
        for (int i = members.Count - 1; i >= 0; i--) members[i].Tween.Rewind();
    }

    private readonly record struct Member(Tween Tween, double At);
}
