using System.Globalization;
using Twinfold.Game.Audio;
using Twinfold.Game.Board;
using Twinfold.Game.Lessons;
using Twinfold.Game.Online;

namespace Twinfold.Game.Core;

/// <summary>
/// Every static field the game writes, put back as a fresh process has it, so that each run, also a
/// second one in the same process, starts alike. A new static field of the game belongs here.
/// </summary>
internal static class ProcessState
{
    public static void Reset()
    {
        StaticData.level = 0;
        StaticData.maxLevel = 0;
        StaticData.removeMode = false;
        TableControl.Intance = null;
        GameController.Intance = null;
        TutorialControl.Intance = null;
        AudioController.instance = null;
        AdsController.instance = null;
        ConfigUser.instance = null;
        EventReporter.Use(new NoAnalytics());
        GameNumberFormat.Current = NumberFormatInfo.InvariantInfo;
        Prefs.Forget();
    }
}
