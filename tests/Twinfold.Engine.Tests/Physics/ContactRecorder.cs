using Twinfold.Engine.Core;
using Twinfold.Engine.Physics;

namespace Twinfold.Engine.Tests.Physics;

/// <summary>Writes down every contact its node is told about, by the other collider's node name.</summary>
internal sealed class ContactRecorder : Component
{
    public readonly List<Collider> Entered = [];
    public readonly List<Collider2D> Entered2D = [];

    public IEnumerable<string> EnteredNames => Entered.Select(c => c.Node.Name);
    public IEnumerable<string> Entered2DNames => Entered2D.Select(c => c.Node.Name);

    protected override void OnTriggerEnter(Collider other) => Entered.Add(other);

    protected override void OnTriggerEnter2D(Collider2D other) => Entered2D.Add(other);
}
