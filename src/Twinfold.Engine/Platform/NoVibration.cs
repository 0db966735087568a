namespace Twinfold.Engine.Platform;

/// <summary>Vibration that only counts requests, for headless runs and tests.</summary>
public sealed class NoVibration : IVibration
{
    public int Requests { get; private set; }

    public void Vibrate(int milliseconds) => Requests++;
}
