using Twinfold.Engine.Core;

namespace Twinfold.Engine.Tests.Animation;

/// <summary>Counts the animation events that reach it; its handlers are private, as game components keep them.</summary>
internal sealed class EventRecorder : Component
{
    public int Hits { get; private set; }
    public int Ends { get; private set; }

    private void Hit() => Hits++;

    private void End() => Ends++;

    private void Explode() => throw new InvalidOperationException("event fault");
}
