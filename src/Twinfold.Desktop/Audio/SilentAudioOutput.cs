namespace Twinfold.Desktop.Audio;

/// <summary>The output used when there is no sound device: everything is accepted and nothing is heard.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public bool IsAudible => false;

    public SoundHandle Load(PcmClip clip) => SoundHandle.None;

    public void Play(SoundHandle sound, float volume)
    {
    }

    public void Dispose()
    {
    }
}
