using Twinfold.Engine.Core;
using Twinfold.Engine.UI;

namespace Twinfold.Game;

/// <summary>Counts a coin number up or down on a text in even steps.</summary>
public sealed class NumberCounter : Component
{
    public int CountFPS = 30;
    public float Duration = 1f;

    public void UpdateText(float time, string t, double previousValue, double newValue, Text text, Action? actionDone) { }
}
