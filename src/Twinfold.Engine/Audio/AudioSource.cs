using Twinfold.Engine.Core;

namespace Twinfold.Engine.Audio;

/// <summary>
/// A playback channel: a main clip that plays, pauses and resumes, and overlapping one-shots at the
/// source's volume. The world's audio output makes the sound.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip;
    public bool Loop;
    public bool PlayOnAwake;

    private float volume = 1f;
    [Transient] private bool playing;
    [Transient] private bool paused;

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (playing && Node.IsLive) World.Audio.SetMainVolume(this, volume);
        }
    }

    public bool IsPlaying => playing && !paused;
    public bool IsPaused => paused;

    /// <summary>Play-on-awake sources play each time their node is activated, not only the first.</summary>
    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    /// <summary>Starts the main clip from the beginning.</summary>
    public void Play()
    {
        if (Clip == null) return;
        playing = true;
        paused = false;
        World.Audio.PlayMain(this);
    }

    public void Pause()
    {
        if (!playing || paused) return;
        paused = true;
        World.Audio.PauseMain(this);
    }

    public void UnPause()
    {
        if (!playing || !paused) return;
        paused = false;
        World.Audio.ResumeMain(this);
    }

    public void Stop()
    {
        if (!playing) return;
        playing = false;
        paused = false;
        World.Audio.StopMain(this);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever plays, at the source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null) return;
        World.Audio.PlayOneShot(clip, Math.Clamp(volume * volumeScale, 0f, 1f));
    }

    protected internal override void OnDisable() => Stop();
}
