using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Tweening;

namespace Twinfold.Game.Results;

/// <summary>Rays of light behind a reward: they pop in when shown and turn slowly while they stay.</summary>
public sealed class Shine : Component
{
    /// <summary>Degrees per second the rays turn.</summary>
    public float TurnSpeed = 40f;

    protected override void OnEnable()
    {
        Node.LocalScale = Vector3.Zero;
        Node.TweenScale(Vector3.One, 0.4f).SetEase(Ease.OutBack);
    }

    protected override void Update()
    {
        float turn = -TurnSpeed * World.Clock.DeltaTime * MathF.PI / 180f;
        Node.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn);
    }
}
