using Serilog;
using Twinfold.Desktop.Audio;
using Twinfold.Engine.Audio;

namespace Twinfold.Desktop.Tests.Audio;

public class RaylibAudioOutputTests
{
    // The audio device is never opened here, so no stream is valid, as on a machine without sound.
    [Fact]
    public void Without_a_working_device_every_clip_stays_silent_and_playing_it_is_harmless()
    {
        using var output = new RaylibAudioOutput(new LoggerConfiguration().CreateLogger());
        var clip = new AudioClip("click", 44100, new short[441]);

        var source = new AudioSource { Clip = new AudioClip("tune", 44100, new short[44100 * 3]), Loop = true };

        output.PlayOneShot(clip, 1f);
        output.PlayOneShot(clip, 0.5f);
        output.PlayMain(source);
        output.PauseMain(source);
        output.ResumeMain(source);
        output.SetMainVolume(source, 0.3f);
        output.Update();
        output.StopMain(source);

        Assert.Equal(0, output.OneShotVoiceCount);
    }
}
