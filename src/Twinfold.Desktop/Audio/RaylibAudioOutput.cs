using Raylib_cs;
using Serilog;

namespace Twinfold.Desktop.Audio;

/// <summary>Plays clips on raylib's audio device, which it closes when disposed.</summary>
public sealed unsafe class RaylibAudioOutput(ILogger log) : IAudioOutput
{
    /// <summary>How many copies of one sound may sound at once; a further play restarts the oldest.</summary>
    public const int Voices = 4;

    private readonly List<Sound[]> voices = [];
    private readonly List<int> nextVoice = [];
    private bool disposed;

    public bool IsAudible => true;

    public SoundHandle Load(PcmClip clip)
    {
        var wave = CreateWave(clip);
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        // Without a working device every sound comes back invalid, and aliasing one crashes the process.
        if (!Raylib.IsSoundValid(sound))
        {
            log.Warning("A {Seconds:0.###} s sound could not be loaded; it will be silent", clip.Seconds);
            return SoundHandle.None;
        }

        var pool = new List<Sound>(Voices) { sound };
        while (pool.Count < Voices)
        {
            var alias = Raylib.LoadSoundAlias(sound);
            if (!Raylib.IsSoundValid(alias))
                break;
            pool.Add(alias);
        }
        voices.Add([.. pool]);
        nextVoice.Add(0);
        return new SoundHandle(voices.Count);
    }

    public void Play(SoundHandle sound, float volume)
    {
        var index = sound.Id - 1;
        if ((uint)index >= (uint)voices.Count)
            return;
        var pool = voices[index];
        var voice = pool[nextVoice[index]];
        nextVoice[index] = (nextVoice[index] + 1) % pool.Length;
        Raylib.SetSoundVolume(voice, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(voice);
    }

    /// <summary>Copies a clip into a raylib wave. The data is allocated by raylib so that UnloadWave can free it.</summary>
    public static Wave CreateWave(PcmClip clip)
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
        foreach (var pool in voices)
        {
            for (var i = pool.Length - 1; i > 0; i--)
                Raylib.UnloadSoundAlias(pool[i]);
            Raylib.UnloadSound(pool[0]);
        }
        voices.Clear();
        Raylib.CloseAudioDevice();
    }
}
