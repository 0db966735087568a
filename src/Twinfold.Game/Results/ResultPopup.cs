using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using Twinfold.Engine.Tweening;
using Twinfold.Engine.UI;
using Twinfold.Game.Audio;
using Twinfold.Game.Core;
using Twinfold.Game.Hud;
using Twinfold.Game.Online;

namespace Twinfold.Game.Results;

/// <summary>
/// The popup after a battle: the level's purse, a spinning arrow over a dial of multipliers, continue
/// (revealed after 3 s) and claim, which stops the arrow and multiplies the purse through a rewarded video.
/// </summary>
public sealed class ResultPopup : Component
{
    /// <summary>Degrees per second the arrow turns, clockwise seen from the camera.</summary>
    public const float SpinSpeed = 550f;

    /// <summary>Seconds after opening until the continue button grows in.</summary>
    public const float ContinueDelay = 3f;

    /// <summary>Name of the victory layer, whose claims make prices rise with the steeper factor.</summary>
    public const string VictoryName = "Victory";

    /// <summary>Colour of the claim button once its bonus is taken.</summary>
    public static readonly Color ClaimedGrey = Color.FromBytes(198, 198, 198, 255);

    public Node? Arrow;
    public Text? TextCoinClaim;
    public Text? TextCoin;
    public Node? ButtonContinue;
    public Node? ButtonClaim;
    public Node? EffectCoin;
    public Node? TextX10;

    /// <summary>The claim button's colour while its bonus is on offer; each opening restores it.</summary>
    public Color ClaimColor = Color.White;

    /// <summary>The purse as passed to <see cref="Show"/>, cut toward zero.</summary>
    [Transient] public double coin;
    [Transient] public bool startRotate;

    /// <summary>The multiplier under the arrow; kept from one opening to the next.</summary>
    [Transient] public int ratio = 1;

    /// <summary>True on the defeat popup; set when the scene is built.</summary>
    public bool isLose;

    // A claim pays once an opening, however fast the presses and the video; none pays once continue has left the popup.
    [Transient] private bool claimed;

    // The claim text of each multiplier met since the popup opened, so the spinning arrow makes each only once.
    [Transient] private readonly Dictionary<int, string> claimTexts = [];

    public void Show(double coinLevel, bool xCoin)
    {
        TextX10?.SetActive(false);
        coin = Math.Truncate(coinLevel);
        ButtonContinue?.SetActive(true);
        // A purse of less than a coin has nothing to multiply, so no video is offered for it.
        ButtonClaim?.SetActive(coin > 0);
        // The grey of an earlier claim would read as a disabled button at this one.
        if (ButtonClaim?.GetComponent<Image>() is { } image) image.Color = ClaimColor;
        claimed = false;
        claimTexts.Clear();
        TextCoin?.SetValue("+" + HelperFunc.ConvertCoin(coin));
        Invoke(ShowButtonNext, ContinueDelay);
        startRotate = true;
        if (ButtonContinue != null) ButtonContinue.LocalScale = Vector3.Zero;
        if (xCoin) TextX10?.SetActive(true);
    }

    protected override void Update()
    {
        if (!startRotate || Arrow == null) return;
        float turn = -SpinSpeed * World.Clock.DeltaTime * MathF.PI / 180f;
        Arrow.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn);
    }

    /// <summary>The arrow entered the sector of multiplier <paramref name="num"/>.</summary>
    public void UpdateCoinClaim(int num)
    {
        if (!claimTexts.TryGetValue(num, out var text))
        {
            text = HelperFunc.ConvertCoin(coin * num);
            claimTexts.Add(num, text);
        }
        TextCoinClaim?.SetValue(text);
        ratio = num;
    }

    /// <summary>Stops the arrow and asks for a rewarded video; only a video watched to its end multiplies the purse.</summary>
    public void OnClickClaim()
    {
        if (claimed) return;
        startRotate = false;
        AudioController.instance?.PlayAudio(AudioType.Click, UIController.ClickVolume);
        RewardedRequest.Show(this, () => EventReporter.Instance.EarnCoin("MultipleCoin"), Claim);
    }

    public void ShowButtonNext() => ButtonContinue?.TweenScale(Vector3.One, 0.5f);

    private void Claim()
    {
        if (claimed || ButtonClaim is { ActiveSelf: false }) return;
        claimed = true;
        CancelInvoke(ShowButtonNext);
        TextCoin?.SetValue("+" + (TextCoinClaim?.Value ?? ""));
        GameController.Intance?.AddCoinRewardAds(ratio, isLose);
        if (ButtonContinue != null) ButtonContinue.LocalScale = Vector3.Zero;
        if (ButtonClaim?.GetComponent<Image>() is { } image) image.Color = ClaimedGrey;
        if (Node.Name == VictoryName) World.Saves.Set(StoreKeys.MulCoin, 1);
        EffectCoin?.SetActive(true);
    }
}
