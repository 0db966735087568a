using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Physics;

namespace Twinfold.Engine.Tests.Physics;

/// <summary>Zeroes its body's velocity every frame, as the game's units do while they are arranged.</summary>
internal sealed class Arranger : Component
{
    protected override void Update() => GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
}
