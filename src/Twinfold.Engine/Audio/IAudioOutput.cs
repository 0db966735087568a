namespace Twinfold.Engine.Audio;

/// <summary>
/// What makes the sound: the host's audio device, or silence. Audio sources talk to it; it never
/// throws for a missing device.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Plays a clip once at a volume from 0 to 1, overlapping whatever else plays.</summary>
    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>Starts the source's main clip from the beginning (looping when the source loops).</summary>
    void PlayMain(AudioSource source);

    void PauseMain(AudioSource source);
    void ResumeMain(AudioSource source);
    void StopMain(AudioSource source);

    /// <summary>The source's volume changed while its main clip plays.</summary>
    void SetMainVolume(AudioSource source, float volume);
}
