using Twinfold.Engine.Core;
using Twinfold.Engine.Physics;

namespace Twinfold.Engine.Tests.Physics;

/// <summary>A listener with a fault, to show that one broken component does not silence its neighbours.</summary>
internal sealed class ThrowingListener : Component
{
    protected override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("listener fault");
}
