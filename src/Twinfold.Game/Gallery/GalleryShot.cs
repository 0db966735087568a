using System.Numerics;
using Twinfold.Engine.Core;

namespace Twinfold.Game.Gallery;

/// <summary>A gallery shot: flies straight on for a short while, then is gone.</summary>
public sealed class GalleryShot : Component
{
    private const float Speed = 4f;
    private const float Lifetime = 0.6f;

    public Vector3 Direction;

    [Transient] private float age;

    protected override void Update()
    {
        age += World.Clock.DeltaTime;
        Node.Position += Direction * (Speed * World.Clock.DeltaTime);
        if (age >= Lifetime) Node.Destroy();
    }
}
