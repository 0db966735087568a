namespace Twinfold.Engine.Tweening;

/// <summary>
/// What tweens and sequences share: a timeline of an optional delay and one or more passes, played on
/// game time (or real time), paused, resumed and killed. Positions are computed from the time since
/// the start, so a frame of any length lands exactly where the clock says. A tween inside a sequence
/// is played by the sequence: pausing, resuming or killing it acts on the outermost sequence.
/// </summary>
public abstract class Tween
{
    private readonly TweenRunner runner;
    private double startTime;
    private double pausedAt;
    private bool paused;
    private bool realTime;
    private float delay;
    private int loops = 1;
    private Action? onComplete;

    // Its delay is over and its start values are taken.
    private bool started;

    private protected Tween(TweenRunner runner) => this.runner = runner;

    /// <summary>Not killed and not finished; for a tween inside a sequence, the sequence's answer.</summary>
    public bool IsActive => Root.IsAlive;

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => Root.IsAlive && !Root.paused;

    internal TweenRunner Runner => runner;
    internal Sequence? Owner { get; set; }
    internal bool Killed { get; private set; }

    /// <summary>Reached its end (in the current pass of the sequence that holds it).</summary>
    internal bool Finished { get; private set; }


    internal bool IsAlive => !Killed && !Finished;
    internal bool IsPaused => paused;
    internal bool UsesRealTime => realTime;
    internal double StartTime => startTime;
    internal bool IsEndless => loops < 0;

    /// <summary>Delay plus every pass; infinite when it loops forever.</summary>
    internal double TotalDuration => IsEndless ? double.PositiveInfinity : delay + PassLength * loops;

    /// <summary>The length of one pass, without the delay.</summary>
    private protected abstract double PassLength { get; }

    /// <summary>True when something the tween writes to has been destroyed.</summary>
    internal abstract bool TargetGone { get; }

    private Tween Root
    {
        get
        {
            Tween t = this;
            while (t.Owner != null) t = t.Owner;
            return t;
        }
    }

    public void Pause()
    {
        var root = Root;
        if (root.paused || !root.IsAlive) return;
        root.paused = true;
        root.pausedAt = root.Now;
    }

    /// <summary>Resumes a paused tween where it stopped; the rest of its timeline moves later by the pause.</summary>
    public void Play()
    {
        var root = Root;
        if (!root.paused) return;
        root.paused = false;
        root.startTime += root.Now - root.pausedAt;
    }

    /// <summary>
    /// Plays an active tween again from its start, delay included, as if begun now: what it tweens goes
    /// back to where it started. Lets a pulse that comes and goes be made once and reused, without a new
    /// tween each time. A killed or finished tween stays stopped.
    /// </summary>
    public void Restart()
    {
        var root = Root;
        if (!root.IsAlive) return;
        root.Rewind();
        root.paused = false;
        root.startTime = root.Now;
    }

    /// <summary>
    /// Stops the tween for good. With <paramref name="complete"/> it first jumps to its end (the end of
    /// the current pass when it loops forever) and runs its completion callback, unless what it
    /// tweens has been destroyed.
    /// </summary>
    public void Kill(bool complete = false)
    {
        var root = Root;
        if (!root.IsAlive) return;
        if (complete && !root.TargetGone) root.Complete();
        root.Killed = true;
    }

    private double Now => runner.Now(realTime);

    /// <summary>Puts the tween into the runner's list, starting now.</summary>
    internal void Begin()
    {
        startTime = Now;
        runner.Add(this);
    }

    /// <summary>Stops without completing and without a callback: its target is gone or it failed.</summary>
    internal void Die() => Killed = true;

    private protected void SetDelayCore(float seconds)
    {
        ThrowIfInSequence();
        if (!(seconds >= 0f)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay cannot be negative.");
        delay = seconds;
    }

    private protected void SetLoopsCore(int count)
    {
        ThrowIfInSequence();
        if (count == 0 || count < -1) throw new ArgumentOutOfRangeException(nameof(count), count, "Loops are a count of passes, or -1 for endless.");
        loops = count;
    }

    private protected void OnCompleteCore(Action callback)
    {
        ThrowIfInSequence();
        onComplete = callback;
    }

    private protected void SetRealTimeCore()
    {
        ThrowIfInSequence();
        if (realTime) return;
        // Keep the time already played: re-base the start on the real clock.
        double shift = runner.Now(true) - runner.Now(false);
        startTime += shift;
        pausedAt += shift;
        realTime = true;
    }

    private protected void ThrowIfInSequence()
    {
        if (Owner != null) throw new InvalidOperationException("Set up a tween before adding it to a sequence.");
    }

    /// <summary>Shows the tween as it is <paramref name="time"/> seconds after its own start.</summary>
    internal void Render(double time)
    {
        if (Killed || Finished || time < delay) return;
        EnsureStarted();
        double inner = time - delay;
        double length = PassLength;
        if (length <= 0 || (!IsEndless && inner >= length * loops))
        {
            Complete();
            return;
        }
        long pass = (long)Math.Floor(inner / length);
        RenderPass(pass, inner - pass * length);
    }

    /// <summary>Jumps to the end and runs the completion callback, once.</summary>
    private void Complete()
    {
        EnsureStarted();
        RenderEnd(IsEndless ? 0 : loops - 1);
        if (Killed || Finished) return;
        Finished = true;
        runner.RunCallback(onComplete);
    }

    private void EnsureStarted()
    {
        if (started) return;
        started = true;
        OnStart();
    }

    /// <summary>Back to the state of the start of a pass, for a sequence that loops.</summary>
    internal void Rewind()
    {
        Finished = false;
        if (started) OnRewind();
    }

    /// <summary>Takes the start values, when the delay is over.</summary>
    private protected abstract void OnStart();

    /// <summary>Shows the tween <paramref name="within"/> seconds into pass <paramref name="pass"/>.</summary>
    private protected abstract void RenderPass(long pass, double within);

    /// <summary>Shows the end of the last pass (<paramref name="lastPass"/>) or of the current one.</summary>
    private protected abstract void RenderEnd(long lastPass);

    private protected abstract void OnRewind();
}
