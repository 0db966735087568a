namespace Twinfold.Engine.Platform;

/// <summary>Device vibration; the desktop host stands in for it with a small screen nudge.</summary>
public interface IVibration
{
    void Vibrate(int milliseconds);
}
