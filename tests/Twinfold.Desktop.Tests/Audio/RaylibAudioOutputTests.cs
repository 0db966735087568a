/*
 * Drives RaylibAudioOutput through one-shots and the whole life of a looping main tune while no
 * audio device is open. The calls must not throw, no voice may be left counted, and the log must
 * hold one warning, which the Warnings sink collects.
 */
using System.Globalization;
using Serilog;
using Serilog.Core;
using Serilog.Events;
using Twinfold.Desktop.Audio;
using Twinfold.Engine.Audio;

namespace Twinfold.Desktop.Tests.Audio;

public class RaylibAudioOutputTests
{
    // The audio device is never opened here, so no stream is valid, as on a machine without sound.
    [Fact]
    public void WithoutAWorkingDeviceEveryClipStaysSilentPlayingItIsHarmlessAndItIsSaidOnce()
    {
        var warnings = new List<string>();
        using var output = new RaylibAudioOutput(new LoggerConfiguration().WriteTo.Sink(new Warnings(warnings)).CreateLogger());
        var clip = new AudioClip("click", 44100, new short[441]);
        var source = new AudioSource { Clip = new AudioClip("tune", 44100, new short[44100 * 3]), Loop = true };

        // Twenty plays of one clip would give twenty warnings if the output reported each failure.
        for (int blow = 0; blow < 20; blow++)
            output.PlayOneShot(clip, 1f);
        output.PlayMain(source);
        output.PauseMain(source);
        output.ResumeMain(source);
        output.SetMainVolume(source, 0.3f);
        output.Update();
        output.StopMain(source);

        Assert.Equal(0, output.OneShotVoiceCount);
        // The main tune fails on the same missing device, so it must not add a second warning.
        Assert.Single(warnings);
    }

    private sealed class Warnings(List<string> lines) : ILogEventSink
    {
        public void Emit(LogEvent logEvent)
        {
            if (logEvent.Level == LogEventLevel.Warning) lines.Add(logEvent.RenderMessage(CultureInfo.InvariantCulture));
        }
    }
}
