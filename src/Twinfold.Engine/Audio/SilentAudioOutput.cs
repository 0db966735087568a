namespace Twinfold.Engine.Audio;

/// <summary>
/// The output when there is no sound device: plays nothing, but keeps the last requests so that
/// headless runs and tests can see what would have sounded.
/// </summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public int OneShotCount { get; private set; }
    public AudioClip? LastOneShot { get; private set; }
    public float LastOneShotVolume { get; private set; }
    public AudioClip? LastMain { get; private set; }

    /// <summary>The volume the main clip was last started or set at.</summary>
    public float LastMainVolume { get; private set; }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        OneShotCount++;
        LastOneShot = clip;
        LastOneShotVolume = volume;
    }

    public void PlayMain(AudioSource source)
    {
        LastMain = source.Clip;
        LastMainVolume = source.Volume;
    }

    public void PauseMain(AudioSource source) { }
    public void ResumeMain(AudioSource source) { }
    public void StopMain(AudioSource source) { }
    public void SetMainVolume(AudioSource source, float volume) => LastMainVolume = volume;
}
