using System.Numerics;
using Twinfold.Engine.Animation;
using Twinfold.Engine.Core;
using Twinfold.Engine.Tweening;
using Twinfold.Game.Audio;
using Twinfold.Game.Core;

namespace Twinfold.Game.Results;

/// <summary>
/// The coins that burst out of a result popup's coin text and fly to the HUD's coin counter. The
/// node's animator plays the burst, whose last moment calls <see cref="Done"/>; while it plays, the
/// coins spread out from the centre on the directions their resting positions give them.
/// </summary>
public sealed class EffectCoin : Component
{
    /// <summary>Name of the burst state of the effect's animator.</summary>
    public const string BurstState = "Burst";

    public const float FlySeconds = 1f;
    public const int VibrateMilliseconds = 20;

    /// <summary>The HUD's coin counter, where the coins end.</summary>
    public Node? TextCoin;

    /// <summary>The popup's coin text, where they start.</summary>
    public Node? TextCoinResult;

    // Where each coin lies at the end of the burst, in the effect's units, taken from the scene.
    [Transient] private Vector3[] spread = [];
    [Transient] private Animator? animator;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        spread = new Vector3[Node.ChildCount];
        for (int i = 0; i < spread.Length; i++) spread[i] = Node.GetChild(i).LocalPosition;
    }

    /// <summary>Puts the effect on the popup's coin text and starts its burst.</summary>
    public void Reset()
    {
        if (animator != null)
        {
            animator.Enabled = true;
            animator.Play(BurstState);
        }
        if (TextCoinResult != null) Node.Position = TextCoinResult.Position;
        Pose(0f);
    }

    protected override void Update()
    {
        if (animator is { Enabled: true, CurrentState.Name: BurstState }) Pose(animator.NormalizedTime);
    }

    // The coins pop out fast and settle, growing from nothing to full size.
    private void Pose(float t)
    {
        float eased = 1f - (1f - t) * (1f - t);
        for (int i = 0; i < spread.Length && i < Node.ChildCount; i++)
        {
            var child = Node.GetChild(i);
            child.LocalPosition = spread[i] * eased;
            child.LocalScale = new Vector3(MathF.Min(1f, 0.3f + t * 1.4f));
        }
    }

    /// <summary>The burst is over: every coin flies to the counter; each arrival buzzes, clinks and hides the effect.</summary>
    public void Done()
    {
        if (animator != null) animator.Enabled = false;
        if (TextCoin == null) return;
        var end = TextCoin.Position;
        for (int i = 0; i < Node.ChildCount; i++)
            Node.GetChild(i).TweenMove(end, FlySeconds).OnComplete(Arrived);
    }

    private void Arrived()
    {
        if (World.Saves.Get(StoreKeys.Vibration) == 0) World.Vibration.Vibrate(VibrateMilliseconds);
        AudioController.instance?.PlayAudio(AudioType.Coin_Fly, 0.1f);
        Node.SetActive(false);
    }
}
