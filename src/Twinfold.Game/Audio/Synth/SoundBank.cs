using Twinfold.Engine.Audio;

namespace Twinfold.Game.Audio.Synth;

/// <summary>
/// Every sound of the game: a clip per effect identifier, synthesised once, and the tune of one map family
/// for <see cref="AudioType.BGM"/>. Only one tune is held at a time: asking for another family's makes it
/// and lets the last one go.
/// </summary>
public sealed class SoundBank
{
    private readonly AudioClip?[] effects;
    private volatile HeldTune tune;

    private SoundBank(AudioClip?[] effects, HeldTune tune)
    {
        this.effects = effects;
        this.tune = tune;
    }

    private sealed record HeldTune(MapFamily Family, AudioClip Clip);

    /// <summary>The identifiers that have a sound: all but <see cref="AudioType.None"/>, which is no sound.</summary>
    public static IReadOnlyList<AudioType> Voiced { get; } = Enum.GetValues<AudioType>()[1..];

    /// <summary>The tune held now.</summary>
    public AudioClip Tune => tune.Clip;

    /// <summary>The map family whose tune is held now.</summary>
    public MapFamily TuneFamily => tune.Family;

    /// <summary>The clip of <paramref name="type"/> (the held tune for <see cref="AudioType.BGM"/>); null for
    /// <see cref="AudioType.None"/> and for a value that names no sound.</summary>
    public AudioClip? this[AudioType type] => type == AudioType.BGM ? Tune : (uint)type < (uint)effects.Length ? effects[(int)type] : null;

    /// <summary>Synthesises every effect and the tune of <paramref name="family"/>, one after the other on the calling thread.</summary>
    public static SoundBank Build(MapFamily family)
    {
        var effects = new AudioClip?[Enum.GetValues<AudioType>().Length];
        foreach (var type in Voiced)
            effects[(int)type] = EffectSounds.Make(type);
        return new SoundBank(effects, new HeldTune(family, BackgroundTunes.Make(family)));
    }

    /// <summary>The tune of <paramref name="family"/>: the held one if it is that family's, else made on the
    /// calling thread (a worker's: it takes a tenth of a second or more) and held in place of the last.</summary>
    public AudioClip TuneOf(MapFamily family)
    {
        var held = tune;
        if (held.Family == family)
            return held.Clip;
        var made = new HeldTune(family, BackgroundTunes.Make(family));
        tune = made;
        return made.Clip;
    }
}
