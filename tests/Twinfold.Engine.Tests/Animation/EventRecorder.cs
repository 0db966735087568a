using System.Diagnostics.CodeAnalysis;
using Twinfold.Engine.Core;

namespace Twinfold.Engine.Tests.Animation;

/// <summary>Counts the animation events that reach it; its handlers are private, as game components keep them.</summary>
internal sealed class EventRecorder : Component
{
    public int Hits { get; private set; }
    public int Ends { get; private set; }

    private void Hit() => Hits++;

    private void End() => Ends++;

    [SuppressMessage("Performance", "CA1822", Justification = "An animation event calls this by name on the instance.")]
    private void Explode() => throw new InvalidOperationException("event fault");
}
