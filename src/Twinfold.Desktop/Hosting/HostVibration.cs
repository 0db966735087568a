using Twinfold.Desktop.Window;
using Twinfold.Engine.Platform;

namespace Twinfold.Desktop.Hosting;

/// <summary>The desktop's vibration: the view nudges, and a connected gamepad rumbles as long as the vibration asked.</summary>
public sealed class HostVibration(ScreenNudge nudge, IGamepadDevice pad) : IVibration
{
    public void Vibrate(int milliseconds)
    {
        nudge.Vibrate(milliseconds);
        if (milliseconds > 0) pad.Rumble(milliseconds / 1000f);
    }
}
