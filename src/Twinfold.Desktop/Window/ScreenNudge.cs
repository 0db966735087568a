using System.Numerics;
using Twinfold.Engine.Platform;

namespace Twinfold.Desktop.Window;

/// <summary>The desktop's stand-in for vibration: the drawn view shakes by a few pixels and settles.</summary>
public sealed class ScreenNudge : IVibration
{
    public const float Amplitude = 3f;
    public const float LongestSeconds = 0.15f;
    private const float ShortestSeconds = 0.05f;
    private const float ShakeHertz = 30f;

    private float duration;
    private float elapsed;

    public Vector2 Offset { get; private set; }

    /// <summary>Starts a nudge for a vibration of <paramref name="milliseconds"/>; a short buzz gives a short nudge.</summary>
    public void Vibrate(int milliseconds)
    {
        if (milliseconds <= 0)
            return;
        duration = Math.Clamp(milliseconds / 1000f, ShortestSeconds, LongestSeconds);
        elapsed = 0;
    }

    public void Advance(float seconds)
    {
        if (elapsed >= duration)
        {
            Offset = Vector2.Zero;
            return;
        }
        elapsed += seconds;
        var strength = Amplitude * Math.Max(0f, 1f - elapsed / duration);
        var phase = elapsed * ShakeHertz * MathF.Tau;
        Offset = new Vector2(MathF.Sin(phase), MathF.Cos(phase * 0.7f)) * strength;
    }
}
