using Raylib_cs;
using Twinfold.Engine.Audio;

namespace Twinfold.Desktop.Audio;

/// <summary>
/// A long clip played from the game's own samples, a slice at a time, through a raylib stream. A raylib
/// sound holds its clip whole in the device's format (32-bit float stereo at the device's rate: 6 MB for
/// the 16 s tune); a stream holds two slices of the clip's 16-bit mono samples. A looping clip wraps
/// without a gap.
/// </summary>
internal sealed unsafe class StreamedVoice : IDisposable
{
    /// <summary>Frames per slice: 0.37 s at the game's 22 050 Hz, so a frame that takes a third of a second
    /// does not run the stream dry.</summary>
    public const int SliceFrames = 8192;

    private readonly AudioClip clip;
    private readonly AudioStream stream;
    private readonly short[] slice = new short[SliceFrames];
    private int position;
    private bool loop;
    private bool active;
    private bool endQueued;

    private StreamedVoice(AudioClip clip, AudioStream stream)
    {
        this.clip = clip;
        this.stream = stream;
    }

    /// <summary>A stream for <paramref name="clip"/>, or null when the device gives none.</summary>
    public static StreamedVoice? Open(AudioClip clip)
    {
        // The slice size is raylib's default for the streams it makes from here on; set it for this one only.
        Raylib.SetAudioStreamBufferSizeDefault(SliceFrames);
        var stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, 1);
        Raylib.SetAudioStreamBufferSizeDefault(0);
        return Raylib.IsAudioStreamValid(stream) ? new StreamedVoice(clip, stream) : null;
    }

    /// <summary>Starts the clip from its beginning.</summary>
    public void Play(float volume, bool looping)
    {
        Raylib.StopAudioStream(stream);
        position = 0;
        loop = looping;
        active = true;
        endQueued = false;
        Raylib.SetAudioStreamVolume(stream, volume);
        Refill();
        Raylib.PlayAudioStream(stream);
    }

    public void Pause() => Raylib.PauseAudioStream(stream);

    public void Resume() => Raylib.ResumeAudioStream(stream);

    public void Stop()
    {
        active = false;
        Raylib.StopAudioStream(stream);
    }

    public void SetVolume(float volume) => Raylib.SetAudioStreamVolume(stream, volume);

    /// <summary>Once per frame: hands the stream new slices for those it has played.</summary>
    public void Update()
    {
        if (active)
            Refill();
    }

    private void Refill()
    {
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            if (!loop && position >= clip.Samples.Length)
            {
                // The slice that held the end is queued before one of silence; once the stream asks past
                // that one, the end has been heard.
                if (endQueued)
                {
                    Stop();
                    return;
                }
                endQueued = true;
            }
            position = Fill(clip.Samples, position, loop, slice);
            fixed (short* data = slice)
                Raylib.UpdateAudioStream(stream, data, SliceFrames);
        }
    }

    /// <summary>
    /// Copies the samples from <paramref name="position"/> into <paramref name="target"/>, wrapping to the
    /// start when <paramref name="loop"/>, else padding with silence; returns the position after.
    /// </summary>
    internal static int Fill(ReadOnlySpan<short> samples, int position, bool loop, Span<short> target)
    {
        while (!target.IsEmpty)
        {
            if (position >= samples.Length)
            {
                if (!loop)
                {
                    target.Clear();
                    return position;
                }
                position = 0;
            }
            int count = Math.Min(target.Length, samples.Length - position);
            samples.Slice(position, count).CopyTo(target);
            target = target[count..];
            position += count;
        }
        return position;
    }

    public void Dispose() => Raylib.UnloadAudioStream(stream);
}
