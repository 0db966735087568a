using Raylib_cs;
using Serilog;

namespace Twinfold.Desktop.Audio;

/// <summary>Opens the sound device, or settles for silence when there is none (CI, a virtual display, a
/// machine without sound).</summary>
public static class AudioDevice
{
    public static IAudioOutput Open(ILogger log)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warning("No audio device; the game runs silent");
            return new SilentAudioOutput();
        }
        return new RaylibAudioOutput(log);
    }
}
