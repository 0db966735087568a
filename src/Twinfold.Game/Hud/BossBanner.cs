using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Tweening;

namespace Twinfold.Game.Hud;

/// <summary>
/// The "BOSS FIGHT!" banner over the battlefield: built once, hidden; at the start of a fight against a boss
/// it pops in, holds and pops out again, letting the pointer through all the while.
/// </summary>
public sealed class BossBanner : Component
{
    public const float PopSeconds = 0.25f;
    public const float HoldSeconds = 1f;

    /// <summary>From the start of the pop-in to the end of the pop-out.</summary>
    public const float ShownSeconds = PopSeconds * 2f + HoldSeconds;

    /// <summary>The band that pops; the banner's node, kept active, holds it.</summary>
    public Node? Band;

    [Transient] private Tween? playing;

    public void Show()
    {
        if (Band == null) return;
        playing?.Kill();
        Band.LocalScale = new Vector3(0f, 0f, 1f);
        Band.SetActive(true);
        playing = World.Tweens.Sequence()
            .Append(Band.TweenScale(Vector3.One, PopSeconds).SetEase(Ease.OutBack))
            .AppendInterval(HoldSeconds)
            .Append(Band.TweenScale(new Vector3(0f, 0f, 1f), PopSeconds))
            .OnComplete(Hide);
    }

    private void Hide() => Band?.SetActive(false);
}
