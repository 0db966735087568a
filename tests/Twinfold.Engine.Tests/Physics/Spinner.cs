using System.Numerics;
using Twinfold.Engine.Core;

namespace Twinfold.Engine.Tests.Physics;

/// <summary>Turns its node about z at <see cref="DegreesPerSecond"/>, like the game's wheel arrow.</summary>
internal sealed class Spinner : Component
{
    public float DegreesPerSecond = 360f;

    protected override void Update() =>
        Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, DegreesPerSecond * World.Clock.DeltaTime * MathF.PI / 180f) * Node.LocalRotation;
}
