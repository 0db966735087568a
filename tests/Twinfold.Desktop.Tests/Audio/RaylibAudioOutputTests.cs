using Raylib_cs;
using Serilog;
using Twinfold.Desktop.Audio;
using Twinfold.Engine.Audio;

namespace Twinfold.Desktop.Tests.Audio;

public unsafe class RaylibAudioOutputTests
{
    [Fact]
    public void A_clip_becomes_a_mono_16_bit_wave_holding_the_same_samples()
    {
        var clip = new AudioClip("blip", 48000, [1, -2, 300, short.MinValue, short.MaxValue]);

        var wave = RaylibAudioOutput.CreateWave(clip);
        try
        {
            Assert.Equal((5u, 48000u, 16u, 1u), (wave.SampleCount, wave.SampleRate, wave.SampleSize, wave.Channels));
            Assert.Equal(clip.Samples, new ReadOnlySpan<short>(wave.Data, 5).ToArray());
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }

    // The audio device is never opened here, so every sound comes back invalid, as on a machine without
    // sound. Aliasing such a sound would crash this test process.
    [Fact]
    public void Without_a_working_device_a_clip_loads_as_silence_and_playing_it_is_harmless()
    {
        using var output = new RaylibAudioOutput(new LoggerConfiguration().CreateLogger());
        var clip = new AudioClip("click", 44100, new short[441]);

        output.PlayOneShot(clip, 1f);
        output.PlayOneShot(clip, 0.5f);
        output.Update();

        Assert.Equal(0, output.VoiceCount(clip));
    }
}
