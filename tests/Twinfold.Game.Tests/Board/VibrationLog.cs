using Twinfold.Engine.Platform;

namespace Twinfold.Game.Tests.Board;

/// <summary>A device vibration that only counts its calls.</summary>
internal sealed class VibrationLog : IVibration
{
    // Sized up front, so that recording a vibration in a measured frame allocates nothing.
    public List<int> Calls { get; } = new(256);

    public void Vibrate(int milliseconds) => Calls.Add(milliseconds);
}
