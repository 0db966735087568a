using Twinfold.Engine.Audio;

namespace Twinfold.Game.Audio.Synth;

/// <summary>Every sound of the game, synthesised once: a clip per effect identifier and the looping tune for <see cref="AudioType.BGM"/>.</summary>
public sealed class SoundBank
{
    private readonly AudioClip?[] clips;

    private SoundBank(AudioClip?[] clips) => this.clips = clips;

    /// <summary>The identifiers that have a sound: all but <see cref="AudioType.None"/>, which is no sound.</summary>
    public static IReadOnlyList<AudioType> Voiced { get; } = Enum.GetValues<AudioType>()[1..];

    /// <summary>The looping background tune.</summary>
    public AudioClip Tune => clips[(int)AudioType.BGM]!;

    /// <summary>The clip of <paramref name="type"/>; null for <see cref="AudioType.None"/> and for a value that names no sound.</summary>
    public AudioClip? this[AudioType type] => (uint)type < (uint)clips.Length ? clips[(int)type] : null;

    /// <summary>Synthesises every sound, one after the other on the calling thread.</summary>
    public static SoundBank Build()
    {
        var clips = new AudioClip?[Enum.GetValues<AudioType>().Length];
        foreach (var type in Voiced)
            clips[(int)type] = type == AudioType.BGM ? BackgroundTune.Make() : EffectSounds.Make(type);
        return new SoundBank(clips);
    }
}
