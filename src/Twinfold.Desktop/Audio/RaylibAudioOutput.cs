using Raylib_cs;
using Serilog;
using Twinfold.Engine.Audio;

namespace Twinfold.Desktop.Audio;

/// <summary>
/// Plays the game's clips on raylib's audio device, which it closes when disposed. Every clip plays from a
/// stream of its own 16-bit samples (see <see cref="StreamedVoice"/>): one-shots share a small pool of
/// voices, and each audio source that plays a main clip has a voice of its own.
/// </summary>
public sealed class RaylibAudioOutput(ILogger log) : IAudioOutput, IDisposable
{
    /// <summary>How many one-shots may sound at once; a further one takes the voice of the one started
    /// longest ago. A full battle strikes several blows a second, each ringing for a third of a second.</summary>
    public const int OneShotVoices = 12;

    // In the order their plays started, the longest-playing first.
    private readonly List<StreamedVoice> oneShots = new(OneShotVoices);
    private readonly Dictionary<AudioSource, StreamedVoice> mainVoices = [];
    private bool voiceFailed;
    private bool disposed;

    /// <summary>The number of one-shot voices opened so far; none when the device gives no stream.</summary>
    internal int OneShotVoiceCount => oneShots.Count;

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (OneShotVoiceFor(clip) is not { } voice)
            return;
        voice.Play(clip, Math.Clamp(volume, 0f, 1f), looping: false);
        oneShots.Remove(voice);
        oneShots.Add(voice);
    }

    public void PlayMain(AudioSource source)
    {
        if (source.Clip is not { } clip)
            return;
        if (!mainVoices.TryGetValue(source, out var voice) || voice.SampleRate != clip.SampleRate)
        {
            if (voice != null)
            {
                mainVoices.Remove(source);
                voice.Dispose();
            }
            if (Open(clip) is not { } opened)
                return;
            voice = opened;
            mainVoices[source] = voice;
        }
        voice.Play(clip, Math.Clamp(source.Volume, 0f, 1f), source.Loop);
    }

    public void PauseMain(AudioSource source)
    {
        if (mainVoices.TryGetValue(source, out var voice))
            voice.Pause();
    }

    public void ResumeMain(AudioSource source)
    {
        if (mainVoices.TryGetValue(source, out var voice))
            voice.Resume();
    }

    public void StopMain(AudioSource source)
    {
        if (mainVoices.TryGetValue(source, out var voice))
            voice.Stop();
    }

    public void SetMainVolume(AudioSource source, float volume)
    {
        if (mainVoices.TryGetValue(source, out var voice))
            voice.SetVolume(Math.Clamp(volume, 0f, 1f));
    }

    /// <summary>Once per frame: hands every playing voice the slices it has played, and silences the main
    /// clips of destroyed sources.</summary>
    public void Update()
    {
        foreach (var voice in oneShots)
            voice.Update();
        foreach (var (source, voice) in mainVoices)
        {
            if (source.IsDestroyed)
                voice.Stop();
            else
                voice.Update();
        }
    }

    /// <summary>An idle one-shot voice of the clip's rate, else a newly opened one while the pool has room,
    /// else the one of that rate started longest ago; null when none can be had.</summary>
    private StreamedVoice? OneShotVoiceFor(AudioClip clip)
    {
        StreamedVoice? oldest = null;
        foreach (var voice in oneShots)
        {
            if (voice.SampleRate != clip.SampleRate)
                continue;
            if (!voice.IsPlaying)
                return voice;
            oldest ??= voice;
        }
        if (oneShots.Count < OneShotVoices && Open(clip) is { } opened)
        {
            oneShots.Add(opened);
            return opened;
        }
        return oldest;
    }

    private StreamedVoice? Open(AudioClip clip)
    {
        if (voiceFailed)
            return null;
        var voice = StreamedVoice.Open(clip.SampleRate);
        if (voice == null)
        {
            // Said once: a device that gives no stream gives none on the next play either.
            voiceFailed = true;
            log.Warning("The audio device gives no stream for {Clip} ({Rate} Hz); the sounds that would need a new voice stay silent",
                clip.Name, clip.SampleRate);
        }
        return voice;
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        foreach (var voice in oneShots)
            voice.Dispose();
        foreach (var voice in mainVoices.Values)
            voice.Dispose();
        oneShots.Clear();
        mainVoices.Clear();
        Raylib.CloseAudioDevice();
    }
}
