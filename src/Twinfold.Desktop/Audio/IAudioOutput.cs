namespace Twinfold.Desktop.Audio;

/// <summary>Where the game's synthesised sounds go: a sound device, or nowhere when there is none.</summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>False for the silent output, so the game can say so once instead of wondering.</summary>
    bool IsAudible { get; }

    SoundHandle Load(PcmClip clip);

    /// <summary>Starts a one-shot; a sound already playing keeps playing, up to a few at once.</summary>
    void Play(SoundHandle sound, float volume);
}
