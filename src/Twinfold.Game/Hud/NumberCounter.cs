using System.Collections;
using Twinfold.Engine.Core;
using Twinfold.Engine.Time;
using Twinfold.Engine.UI;
using Twinfold.Game.Core;

namespace Twinfold.Game.Hud;

/// <summary>Counts a coin number up or down on a text in even steps, <see cref="CountFPS"/> a second for <see cref="Duration"/> seconds.</summary>
public sealed class NumberCounter : Component
{
    public int CountFPS = 30;
    public float Duration = 1f;

    [Transient] private Routine? counting;

    /// <summary>
    /// Counts <paramref name="text"/> from <paramref name="previousValue"/> to <paramref name="newValue"/>, each
    /// step shown as <paramref name="t"/> and the coin text, then runs <paramref name="actionDone"/>; a count
    /// already running stops. Equal values write nothing. <paramref name="time"/> does not change the count.
    /// </summary>
    public void UpdateText(float time, string t, double previousValue, double newValue, Text text, Action? actionDone)
    {
        StopRoutine(counting);
        counting = StartRoutine(Count(t, previousValue, newValue, text, actionDone));
    }

    private IEnumerator Count(string t, double previousValue, double newValue, Text text, Action? actionDone)
    {
        if (previousValue == newValue) yield break;
        var wait = new WaitForSeconds(1f / CountFPS);
        double step = (newValue - previousValue) / (Duration * CountFPS);
        bool up = previousValue < newValue;
        double value = previousValue;
        while (true)
        {
            value = up ? Math.Min(value + step, newValue) : Math.Max(value + step, newValue);
            text.SetValue(t + HelperFunc.ConvertCoin(value));
            if (value == newValue)
            {
                actionDone?.Invoke();
                yield break;
            }
            yield return wait;
        }
    }
}
