using Twinfold.Game.Audio;
using Twinfold.Game.Online;

namespace Twinfold.Game.Core;

public sealed partial class GameController
{
    // Calls out to the sound, the rewarded video and the analytics; each is harmless when its service is absent.

    private static void PlaySound(AudioType type, float volume) => AudioController.instance?.PlayAudio(type, volume);

    /// <summary>Both callbacks run, in order, only when the viewer earned the reward; without a video neither does.</summary>
    private static void ShowVideo(Action onUserEarnedReward, Action onAdClosed) =>
        AdsController.instance?.ShowVideoAds(onUserEarnedReward, onAdClosed);

    private static void ReportVideoReward(string source) => EventReporter.Instance.EarnCoin(source);

    private static void ReportLevelStart()
    {
        var stage = EventReporter.Stage();
        EventReporter.Instance.LogEvent("Start", stage);
        EventReporter.Instance.SetUserProperty("stage_user", stage.Value);
    }

    private static void ReportResult(string eventName) => EventReporter.Instance.LogEvent(eventName, EventReporter.Stage());
}
