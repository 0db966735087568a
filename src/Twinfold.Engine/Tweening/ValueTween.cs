using Twinfold.Engine.Core;

namespace Twinfold.Engine.Tweening;

/// <summary>
/// Drives one value from where it is when the tween starts playing to an end value, through a getter
/// and a setter. Bound to a node (and a component), it dies silently when that is destroyed.
/// </summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Node? node;
    private readonly Component? component;
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> blend;
    private readonly T end;
    private readonly float duration;
    private T start;
    private Ease ease = Ease.OutQuad;
    private LoopType loopType;

    internal ValueTween(TweenRunner runner, Node? node, Component? component, Func<T> getter, Action<T> setter,
        Func<T, T, float, T> blend, T end, float duration) : base(runner)
    {
        if (!(duration >= 0f)) throw new ArgumentOutOfRangeException(nameof(duration), duration, "A duration cannot be negative.");
        this.node = node;
        this.component = component;
        this.getter = getter;
        this.setter = setter;
        this.blend = blend;
        this.end = end;
        this.duration = duration;
    }

    private protected override double PassLength => duration;

    internal override bool TargetGone => node is { IsDestroyed: true } || component is { IsDestroyed: true };

    public ValueTween<T> SetEase(Ease value)
    {
        ThrowIfInSequence();
        ease = value;
        return this;
    }

    /// <summary>Waits this many seconds before taking the start value and playing.</summary>
    public ValueTween<T> SetDelay(float seconds)
    {
        SetDelayCore(seconds);
        return this;
    }

    /// <summary>Plays <paramref name="count"/> passes (-1: forever), restarting or going back and forth.</summary>
    public ValueTween<T> SetLoops(int count, LoopType type = LoopType.Restart)
    {
        SetLoopsCore(count);
        loopType = type;
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the tween reaches its end (or is killed completing).</summary>
    public ValueTween<T> OnComplete(Action callback)
    {
        OnCompleteCore(callback);
        return this;
    }

    /// <summary>Plays on real time, so neither the time scale nor the per-frame clamp touch it.</summary>
    public ValueTween<T> SetRealTime()
    {
        SetRealTimeCore();
        return this;
    }

    private protected override void OnStart() => start = getter();

    private protected override void RenderPass(long pass, double within)
    {
        float progress = duration > 0f ? (float)(within / duration) : 1f;
        Show(IsBackward(pass) ? 1f - progress : progress);
    }

    private protected override void RenderEnd(long lastPass) => Show(IsBackward(lastPass) ? 0f : 1f);

    private protected override void OnRewind() => setter(start);

    private bool IsBackward(long pass) => loopType == LoopType.Yoyo && (pass & 1) == 1;

    private void Show(float progress) => setter(blend(start, end, Easing.Evaluate(ease, progress)));
}
