using Twinfold.Engine.Core;

namespace Twinfold.Game.Online;

/// <summary>
/// One rewarded-video request of an offer: the reward marks it earned and runs what the offer does at once;
/// the close pays only a video that earned it. Each request keeps its own mark, so a video watched for one
/// request never pays another, and nothing runs on an offer whose scene is gone.
/// </summary>
internal sealed class RewardedRequest
{
    private readonly Component offer;
    private readonly Action onEarned;
    private readonly Action onPaid;
    private bool check;

    private RewardedRequest(Component offer, Action onEarned, Action onPaid)
    {
        this.offer = offer;
        this.onEarned = onEarned;
        this.onPaid = onPaid;
    }

    public static void Show(Component offer, Action onEarned, Action onPaid)
    {
        var request = new RewardedRequest(offer, onEarned, onPaid);
        AdsController.instance?.ShowVideoAds(request.OnUserEarnedReward, request.OnAdClosed);
    }

    private void OnUserEarnedReward()
    {
        if (offer.IsDestroyed) return;
        check = true;
        onEarned();
    }

    private void OnAdClosed()
    {
        if (check && !offer.IsDestroyed) onPaid();
    }
}
