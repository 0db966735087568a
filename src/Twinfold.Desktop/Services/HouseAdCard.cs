using System.Globalization;
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using Twinfold.Engine.UI;
using Twinfold.Game.Languages;

namespace Twinfold.Desktop.Services;

/// <summary>
/// Runs the house-ad network once per frame and shows its video: a full-view card over the game that blocks
/// presses under it, with a promo of two equal units merging into the next tier, a countdown bar and a close
/// button. Everything it changes per frame is a position, a scale or a colour; texts change once a second.
/// </summary>
public sealed class HouseAdCard : Component
{
    /// <summary>One merge of the promo: two units slide together, pop into the next tier, coins fly.</summary>
    private const float MergeSeconds = 2.5f;

    private const float SlideSeconds = 1f;
    private const float PopSeconds = 0.3f;
    private const float SettleSeconds = 0.2f;
    private const float BurstSeconds = 0.9f;
    private const float SlideFrom = 290f;
    private const float SlideTo = 78f;
    private const float CoinRise = 160f;

    public HouseAdNetwork? network;
    public Node? card;
    public Node? left;
    public Node? right;
    public Node? merged;
    public Image? burst;
    public Image[] coins = [];

    /// <summary>The promo's merges, played in turn.</summary>
    public PromoRound[] rounds = [];

    /// <summary>Backdrop, portrait and badge of the two merging units, then of the unit they make.</summary>
    public Image[] pairBackdrops = [];
    public Image[] pairPortraits = [];
    public Image[] pairBadges = [];
    public Image? mergedBackdrop;
    public Image? mergedPortrait;
    public Image? mergedBadge;
    public RectTransform? progress;
    public float progressWidth;
    public Text? countdown;

    [Transient] private string[] countdownTexts = [];
    [Transient] private int shownCountdown = -1;
    [Transient] private int shownMerge = -1;

    protected override void Start()
    {
        // The card closes in the frame its video ends, so it counts down to one second, never to none.
        MakeCountdownTexts();
        Words.Changed += MakeCountdownTexts;
    }

    protected override void OnDestroy() => Words.Changed -= MakeCountdownTexts;

    private Translations Words => World.Services.Get<Translations>();

    // Every text the countdown shows, made once for the language in use, so a running video makes none.
    private void MakeCountdownTexts()
    {
        int seconds = Math.Max(1, (int)MathF.Ceiling(network?.LengthSeconds ?? 0f));
        countdownTexts = new string[seconds];
        for (int i = 0; i < seconds; i++) countdownTexts[i] = Words.Format(TextKey.AdCountdown, (i + 1).ToString(CultureInfo.InvariantCulture));
        shownCountdown = -1;
    }

    protected override void Update()
    {
        if (network == null || card == null) return;
        network.Advance(World.Clock.RealDeltaTime);
        bool showing = network.IsShowing;
        if (card.ActiveSelf != showing)
        {
            card.SetActive(showing);
            shownCountdown = -1;
            shownMerge = -1;
        }
        if (showing) Animate(network.ShownSeconds, network.LengthSeconds);
    }

    private void Animate(float t, float length)
    {
        int secondsLeft = Math.Clamp((int)MathF.Ceiling(length - t), 1, countdownTexts.Length);
        if (secondsLeft != shownCountdown)
        {
            shownCountdown = secondsLeft;
            countdown?.SetValue(countdownTexts[secondsLeft - 1]);
        }
        if (progress != null) progress.Size = new Vector2(progressWidth * Math.Clamp(t / length, 0f, 1f), progress.Size.Y);

        int round = (int)(t / MergeSeconds);
        if (rounds.Length > 0) AnimateMerge(round % rounds.Length, t - round * MergeSeconds);
    }

    /// <summary>Poses the promo at <paramref name="p"/> seconds into merge number <paramref name="index"/>.</summary>
    private void AnimateMerge(int index, float p)
    {
        if (index != shownMerge)
        {
            shownMerge = index;
            var round = rounds[index];
            for (int i = 0; i < pairPortraits.Length; i++)
            {
                pairBackdrops[i].Color = round.Backdrop;
                pairPortraits[i].Sprite = round.Pair;
                pairBadges[i].Sprite = round.PairBadge;
            }
            if (mergedBackdrop != null) mergedBackdrop.Color = round.Backdrop;
            if (mergedPortrait != null) mergedPortrait.Sprite = round.Merged;
            if (mergedBadge != null) mergedBadge.Sprite = round.MergedBadge;
        }

        bool together = p >= SlideSeconds;
        SetShown(left, !together);
        SetShown(right, !together);
        SetShown(merged, together);
        float bob = MathF.Sin(p * 7f) * 10f;
        if (!together)
        {
            float x = SlideFrom + (SlideTo - SlideFrom) * EaseInQuad(p / SlideSeconds);
            if (left != null) left.LocalPosition = new Vector3(-x, bob, 0f);
            if (right != null) right.LocalPosition = new Vector3(x, -bob, 0f);
        }
        else if (merged != null)
        {
            float since = p - SlideSeconds;
            float scale = since < PopSeconds ? 1.25f * since / PopSeconds
                : since < PopSeconds + SettleSeconds ? 1.25f - 0.25f * (since - PopSeconds) / SettleSeconds
                : 1f;
            merged.LocalScale = new Vector3(scale, scale, 1f);
            merged.LocalPosition = new Vector3(0f, since < PopSeconds + SettleSeconds ? 0f : bob, 0f);
        }
        AnimateBurst(together ? p - SlideSeconds : -1f);
    }

    /// <summary>The star burst and the coins of a merge, <paramref name="since"/> seconds after it (negative: none).</summary>
    private void AnimateBurst(float since)
    {
        float k = since < 0f ? 1f : Math.Clamp(since / BurstSeconds, 0f, 1f);
        if (burst != null)
        {
            float size = 0.6f + 1.1f * k;
            burst.Node.LocalScale = new Vector3(size, size, 1f);
            burst.Node.LocalEulerAngles = new Vector3(0f, 0f, 90f * k);
            burst.Color = burst.Color.WithAlpha(1f - k);
        }
        float rise = since < 0f ? 1f : Math.Clamp(since / (MergeSeconds - SlideSeconds), 0f, 1f);
        for (int i = 0; i < coins.Length; i++)
        {
            var coin = coins[i];
            float spread = (i - (coins.Length - 1) / 2f) * 110f;
            coin.Node.LocalPosition = new Vector3(spread * rise, 40f + CoinRise * rise - 30f * MathF.Abs(spread) / 220f, 0f);
            coin.Color = coin.Color.WithAlpha(since < 0f ? 0f : 1f - rise * rise);
        }
    }

    private static float EaseInQuad(float x) => x * x;

    private static void SetShown(Node? node, bool shown)
    {
        if (node != null && node.ActiveSelf != shown) node.SetActive(shown);
    }
}
