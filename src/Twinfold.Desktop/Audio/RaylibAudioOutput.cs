using Raylib_cs;
using Serilog;
using Twinfold.Engine.Audio;

namespace Twinfold.Desktop.Audio;

/// <summary>
/// Plays the game's clips on raylib's audio device, which it closes when disposed. A clip is uploaded on
/// its first play; its first voice serves an audio source's main clip, the others overlapping one-shots.
/// A main clip longer than <see cref="StreamedFromSeconds"/> (the tune) is streamed instead of uploaded whole.
/// </summary>
public sealed unsafe class RaylibAudioOutput(ILogger log) : IAudioOutput, IDisposable
{
    /// <summary>How many copies of one sound may sound at once; a further play restarts the oldest. A full
    /// battle strikes several blows a second, each ringing for a third of a second.</summary>
    public const int Voices = 6;

    /// <summary>Main clips at least this long play from a stream; shorter ones, the effects, as sounds.</summary>
    public const float StreamedFromSeconds = 2f;

    private readonly Dictionary<AudioClip, Sound[]> voices = [];
    private readonly Dictionary<AudioClip, int> nextVoice = [];
    private readonly Dictionary<AudioSource, Sound> mainVoices = [];
    private readonly Dictionary<AudioClip, StreamedVoice?> streams = [];
    private readonly Dictionary<AudioSource, StreamedVoice> mainStreams = [];
    private bool disposed;

    /// <summary>The number of voices a clip got; 0 when it could not be loaded (for example without a device).</summary>
    internal int VoiceCount(AudioClip clip) => voices.TryGetValue(clip, out var pool) ? pool.Length : 0;

    public void PlayOneShot(AudioClip clip, float volume)
    {
        var pool = VoicesOf(clip);
        if (pool.Length == 0)
            return;
        // With more than one voice, the first stays free for main clips.
        var first = pool.Length > 1 ? 1 : 0;
        nextVoice.TryGetValue(clip, out var next);
        var index = Math.Max(first, next);
        nextVoice[clip] = index + 1 >= pool.Length ? first : index + 1;
        Raylib.SetSoundVolume(pool[index], Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(pool[index]);
    }

    public void PlayMain(AudioSource source)
    {
        if (source.Clip == null)
            return;
        StopMain(source);
        if (source.Clip.Length >= StreamedFromSeconds)
        {
            if (StreamOf(source.Clip) is not { } streamed)
                return;
            mainStreams[source] = streamed;
            streamed.Play(source.Volume, source.Loop);
            return;
        }
        var pool = VoicesOf(source.Clip);
        if (pool.Length == 0)
            return;
        mainVoices[source] = pool[0];
        Raylib.SetSoundVolume(pool[0], source.Volume);
        Raylib.PlaySound(pool[0]);
    }

    public void PauseMain(AudioSource source)
    {
        if (mainVoices.TryGetValue(source, out var voice))
            Raylib.PauseSound(voice);
        else if (mainStreams.TryGetValue(source, out var streamed))
            streamed.Pause();
    }

    public void ResumeMain(AudioSource source)
    {
        if (mainVoices.TryGetValue(source, out var voice))
            Raylib.ResumeSound(voice);
        else if (mainStreams.TryGetValue(source, out var streamed))
            streamed.Resume();
    }

    public void StopMain(AudioSource source)
    {
        if (mainVoices.Remove(source, out var voice))
            Raylib.StopSound(voice);
        else if (mainStreams.Remove(source, out var streamed))
            streamed.Stop();
    }

    public void SetMainVolume(AudioSource source, float volume)
    {
        volume = Math.Clamp(volume, 0f, 1f);
        if (mainVoices.TryGetValue(source, out var voice))
            Raylib.SetSoundVolume(voice, volume);
        else if (mainStreams.TryGetValue(source, out var streamed))
            streamed.SetVolume(volume);
    }

    /// <summary>Once per frame: restarts looping main clips that reached their end, forgets finished ones.</summary>
    public void Update()
    {
        foreach (var (source, voice) in mainVoices)
        {
            if (source.IsDestroyed)
            {
                Raylib.StopSound(voice);
                continue;
            }
            if (source.IsPlaying && source.Loop && !Raylib.IsSoundPlaying(voice))
                Raylib.PlaySound(voice);
        }
        foreach (var (source, streamed) in mainStreams)
        {
            if (source.IsDestroyed)
                streamed.Stop();
            else
                streamed.Update();
        }
    }

    private StreamedVoice? StreamOf(AudioClip clip)
    {
        if (streams.TryGetValue(clip, out var streamed))
            return streamed;
        streamed = StreamedVoice.Open(clip);
        if (streamed == null)
            log.Warning("Sound {Clip} ({Seconds:0.###} s) could not be streamed; it will be silent", clip.Name, clip.Length);
        streams[clip] = streamed;
        return streamed;
    }

    private Sound[] VoicesOf(AudioClip clip)
    {
        if (voices.TryGetValue(clip, out var pool))
            return pool;
        pool = Load(clip);
        voices[clip] = pool;
        return pool;
    }

    private Sound[] Load(AudioClip clip)
    {
        var wave = CreateWave(clip);
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        // Without a working device every sound comes back invalid, and aliasing one crashes the process.
        if (!Raylib.IsSoundValid(sound))
        {
            log.Warning("Sound {Clip} ({Seconds:0.###} s) could not be loaded; it will be silent", clip.Name, clip.Length);
            return [];
        }

        var pool = new List<Sound>(Voices) { sound };
        while (pool.Count < Voices)
        {
            var alias = Raylib.LoadSoundAlias(sound);
            if (!Raylib.IsSoundValid(alias))
                break;
            pool.Add(alias);
        }
        return [.. pool];
    }

    /// <summary>Copies a clip into a raylib wave. The data is allocated by raylib so that UnloadWave can free it.</summary>
    public static Wave CreateWave(AudioClip clip)
    {
        var samples = clip.Samples;
        var data = (short*)Raylib.MemAlloc((uint)(samples.Length * sizeof(short)));
        samples.AsSpan().CopyTo(new Span<short>(data, samples.Length));
        return new Wave
        {
            SampleCount = (uint)samples.Length, // raylib counts frames here; mono makes them one and the same
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 16,
            Channels = 1,
            Data = data,
        };
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        foreach (var pool in voices.Values)
        {
            for (var i = pool.Length - 1; i > 0; i--)
                Raylib.UnloadSoundAlias(pool[i]);
            if (pool.Length > 0)
                Raylib.UnloadSound(pool[0]);
        }
        foreach (var streamed in streams.Values)
            streamed?.Dispose();
        voices.Clear();
        mainVoices.Clear();
        streams.Clear();
        mainStreams.Clear();
        Raylib.CloseAudioDevice();
    }
}
