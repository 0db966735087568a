namespace Twinfold.Desktop.Audio;

/// <summary>A loaded sound. <see cref="None"/> plays nothing: the output is silent or the sound failed to load.</summary>
public readonly record struct SoundHandle(int Id)
{
    public static readonly SoundHandle None = default;

    public bool IsNone => Id == 0;
}
