namespace Twinfold.Game;

public sealed partial class GameController
{
    // Calls out to the sound, the rewarded video and the analytics, each harmless when its service is absent.

    private static void PlaySound(AudioType type, float volume) => AudioController.instance?.PlayAudio(type, volume);

    private static void ShowVideo(Action onUserEarnedReward, Action onAdClosed)
    {
    }

    private static void ReportVideoReward(string source)
    {
    }

    private static void ReportLevelStart()
    {
    }

    private static void ReportResult(string eventName)
    {
    }
}
