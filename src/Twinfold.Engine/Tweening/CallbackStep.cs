namespace Twinfold.Engine.Tweening;

/// <summary>A moment on a sequence's timeline that runs a callback when the sequence passes it.</summary>
internal sealed class CallbackStep : Tween
{
    private readonly Action callback;

    public CallbackStep(TweenRunner runner, Action callback) : base(runner) => this.callback = callback;

    private protected override double PassLength => 0;

    internal override bool TargetGone => false;

    private protected override void OnStart() { }

    private protected override void RenderPass(long pass, double within) { }

    private protected override void RenderEnd(long lastPass) => Runner.RunCallback(callback);

    private protected override void OnRewind() { }
}
