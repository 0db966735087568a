using Twinfold.Engine.Audio;
using Twinfold.Engine.Core;
using Twinfold.Engine.Diagnostics;
using Twinfold.Game.Audio.Synth;
using Twinfold.Game.Core;

namespace Twinfold.Game.Audio;

/// <summary>
/// Keeps the looping tune of its source going at the stored music volume while the "Sound" setting is on, and holds it where
/// it is while sound is off, so a switch in the settings takes effect on the next frame. The tune is the
/// one of the shown battlefield's family: when another family's map is shown, its tune is made on a worker
/// and takes over from its start once it is ready.
/// </summary>
public sealed class BackgroundMusic : Component
{
    public AudioSource? source;

    /// <summary>The music's entry in its track, kept holding the tune that plays.</summary>
    public AudioController.AudioObject? entry;

    public SoundBank? sounds;

    /// <summary>The battlefields by map number; the one shown picks the tune.</summary>
    public Node[] maps = [];

    // The family whose tune is on the source, or is being made while the last one plays on.
    [Transient] private MapFamily? chosen;
    [Transient] private Task<AudioClip>? coming;

    protected override void Update()
    {
        if (source == null)
            return;
        FollowTheMap(source);
        float gain = AudioController.Gain(World.Saves.Get(StoreKeys.MusicVolume));
        if (source.Volume != gain)
            source.Volume = gain;
        bool soundOn = World.Saves.Get(StoreKeys.Sound) != 1;
        if (soundOn && source.IsPaused)
            source.UnPause();
        else if (soundOn && !source.IsPlaying)
            source.Play();
        else if (!soundOn && source.IsPlaying)
            source.Pause();
    }

    private void FollowTheMap(AudioSource music)
    {
        if (sounds == null || ShownMap() is not int map)
            return;
        var family = MapFamilies.Of(map);
        if (coming != null)
        {
            if (!coming.IsCompleted)
                return;
            if (coming.IsCompletedSuccessfully)
                Switch(music, coming.Result);
            else
                Log.Warning($"The {chosen} tune could not be made ({coming.Exception?.GetBaseException().Message}); the tune before it plays on.");
            coming = null;
            return;
        }
        if (family == chosen)
            return;
        chosen = family;
        if (sounds.TuneFamily == family)
        {
            Switch(music, sounds.Tune);
            return;
        }
        coming = MakeOnWorker(sounds, family);
    }

    // Apart, so that the closure is made only when a tune is, not on every frame that passes here.
    private static Task<AudioClip> MakeOnWorker(SoundBank bank, MapFamily family) => Task.Run(() => bank.TuneOf(family));

    /// <summary>Puts <paramref name="tune"/> on the source; a new tune starts from its beginning.</summary>
    private void Switch(AudioSource music, AudioClip tune)
    {
        entry?.clip = tune;
        if (music.Clip == tune)
            return;
        music.Stop();
        music.Clip = tune;
    }

    private int? ShownMap()
    {
        for (int i = 0; i < maps.Length; i++)
        {
            if (maps[i].ActiveSelf)
                return i;
        }
        return null;
    }
}
