using Raylib_cs;
using Serilog;
using Twinfold.Engine.Audio;

namespace Twinfold.Desktop.Audio;

/// <summary>Opens the sound device, or settles for silence when there is none (CI, a virtual display, a
/// machine without sound).</summary>
public static class AudioDevice
{
    /// <summary>The device's output, or null when there is none and the game runs silent.</summary>
    public static RaylibAudioOutput? Open(ILogger log)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warning("No audio device; the game runs silent");
            return null;
        }
        return new RaylibAudioOutput(log);
    }
}
