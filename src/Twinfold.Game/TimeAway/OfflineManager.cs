using System.Globalization;
using Twinfold.Engine.Core;
using Twinfold.Engine.Diagnostics;
using Twinfold.Engine.UI;
using Twinfold.Game.Audio;
using Twinfold.Game.Core;
using Twinfold.Game.Hud;
using Twinfold.Game.Online;

namespace Twinfold.Game.TimeAway;

/// <summary>
/// Coins for the time away: when the game scene starts at least an hour after the last quit, a popup offers
/// 30 % of the cheaper unit price per hour away, for at most twelve hours, to collect or to double by a video.
/// </summary>
public sealed class OfflineManager : Component
{
    /// <summary>Seconds away before an offer is made.</summary>
    public const float MinSecondsAway = 3600f;

    /// <summary>Seconds away that count at most: twelve hours.</summary>
    public const float MaxSecondsAway = 43200f;

    /// <summary>Percent of the cheaper unit price paid per hour away.</summary>
    public const float PercentPerHour = 30f;

    public Node? OfflinePopup;
    public Text? TextCoin;

    /// <summary>The offer in coins, a whole number.</summary>
    [Transient] public double coin;

    // The offer stands from the opening until a way out; the buttons stay pressable while the popup shrinks away,
    // and a second quick press must not pay again.
    [Transient] private bool offered;

    private static GameController Game =>
        GameController.Intance ?? throw new InvalidOperationException("The offline earnings need the level controller of the game scene.");

    /// <summary>Made after the level controller, so its level and prices are set and the home layer shows.</summary>
    protected override void Start()
    {
        // The first lessons guide every press over a dark overlay; a popup above them would leave the player lost.
        if (GameController.IsLessonLevel(World.Saves))
        {
            Log.Info("Offline earnings are not offered during the first lessons.");
            return;
        }
        CheckTimeOffline();
    }

    /// <summary>Computes the offer from the stored moment of leaving and opens the popup when an hour or more has passed.</summary>
    public void CheckTimeOffline()
    {
        var stored = World.Saves.Get(StoreKeys.OfflineTime);
        if (stored.Length == 0) return;
        if (!StoredLocalTime.TryParse(StoreKeys.OfflineTime.Name, stored, out var left)) return;
        float elapsed = (float)(World.Services.Get<LocalClock>().Now - left).TotalSeconds;
        if (elapsed < MinSecondsAway)
        {
            Log.Info($"Away {elapsed.ToString("0", CultureInfo.InvariantCulture)} s since the last quit: less than an hour, no offline earnings.");
            return;
        }

        float offer = Offer(GameController.CheaperPrice(), elapsed);
        // A price at or below zero, or beyond single precision, comes only from a broken save: its offer would take coins or ruin the count.
        if (!float.IsFinite(offer) || offer <= 0f)
        {
            Log.Warning($"The cheaper price {GameController.CheaperPrice().ToString(CultureInfo.InvariantCulture)} gives no offline earnings; none are offered.");
            return;
        }
        Game.isPause = true;
        // The bonus dragon flies only over a level opened unpaused; the level reset that just sent it came before this pause,
        // and under the popup it could not be tapped.
        Game.dragon?.Reset();
        Game.uiController?.UIHome?.SetActive(false);
        PopupPop.Open(OfflinePopup);
        offered = true;
        coin = offer;
        TextCoin?.SetValue(HelperFunc.ConvertCoin(coin));
        Log.Info($"Away {(elapsed / 3600f).ToString("0.0", CultureInfo.InvariantCulture)} h since the last quit: offering {coin.ToString(CultureInfo.InvariantCulture)} coins.");
    }

    /// <summary>
    /// The coins for <paramref name="elapsed"/> seconds away at the cheaper price <paramref name="price"/>, in
    /// single precision in this very order, so the offers match to the coin.
    /// </summary>
    private static float Offer(double price, float elapsed)
    {
        float perSecond = (float)price / 100f * PercentPerHour / 3600f;
        float offer = MathF.Floor(perSecond * elapsed);
        float cap = perSecond * MaxSecondsAway;
        return offer > cap ? MathF.Floor(cap) : offer;
    }

    public void OnClickCollect()
    {
        if (!offered) return;
        PlayClick();
        Game.AddCoin(coin);
        OnClickXOffline();
    }

    /// <summary>Doubles the offer through a rewarded video; only a video watched to its end pays, and then the popup closes.</summary>
    public void OnClickX2Collect()
    {
        if (!offered) return;
        PlayClick();
        RewardedRequest.Show(this, () => EventReporter.Instance.EarnCoin("MultipleCoin"), CollectTwice);
    }

    private void CollectTwice()
    {
        if (!offered) return;
        GameController.Intance?.AddCoin(coin * 2);
        OnClickXOffline();
    }

    public void OnClickXOffline()
    {
        if (!offered) return;
        offered = false;
        PlayClick();
        Game.isPause = false;
        Game.uiController?.UIHome?.SetActive(true);
        PopupPop.Close(OfflinePopup);
    }

    /// <summary>An offer still standing when the game closes is collected, so closing on it does not lose its coins.</summary>
    protected override void OnApplicationQuit()
    {
        if (!offered) return;
        Log.Info($"The game closes on the offline earnings; collecting the {coin.ToString(CultureInfo.InvariantCulture)} coins offered.");
        offered = false;
        GameController.Intance?.AddCoin(coin);
    }

    private static void PlayClick() => AudioController.instance?.PlayAudio(AudioType.Click, UIController.ClickVolume);
}
