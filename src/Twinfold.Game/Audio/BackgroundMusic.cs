using Twinfold.Engine.Audio;
using Twinfold.Engine.Core;
using Twinfold.Game.Core;

namespace Twinfold.Game.Audio;

/// <summary>
/// Keeps the looping tune of its source going while the stored "Sound" setting is on, and holds it where
/// it is while sound is off, so a switch in the settings takes effect on the next frame.
/// </summary>
public sealed class BackgroundMusic : Component
{
    public AudioSource? source;

    protected override void Update()
    {
        if (source == null)
            return;
        bool soundOn = World.Saves.Get(StoreKeys.Sound) != 1;
        if (soundOn && source.IsPaused)
            source.UnPause();
        else if (soundOn && !source.IsPlaying)
            source.Play();
        else if (!soundOn && source.IsPlaying)
            source.Pause();
    }
}
