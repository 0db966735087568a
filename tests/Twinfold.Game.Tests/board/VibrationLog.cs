using Twinfold.Engine.Platform;

namespace Twinfold.Game.Tests;

/// <summary>A device vibration that only counts its calls.</summary>
internal sealed class VibrationLog : IVibration
{
    public List<int> Calls { get; } = [];

    public void Vibrate(int milliseconds) => Calls.Add(milliseconds);
}
