using Raylib_cs;
using Twinfold.Engine.Audio;

namespace Twinfold.Desktop.Audio;

/// <summary>
/// One voice of the device: a raylib stream that plays a clip from the game's own samples, a slice at a
/// time. A raylib sound would hold its clip whole in the device's format (32-bit float stereo at the
/// device's rate, four times the clip's 16-bit mono samples or more); a stream holds two slices of those
/// samples, whichever clip of its sample rate it plays. A looping clip wraps without a gap.
/// </summary>
internal sealed unsafe class StreamedVoice : IDisposable
{
    /// <summary>Frames per slice: 0.37 s at the game's 44 100 Hz, so a frame that takes a third of a second
    /// does not run the stream dry, and an effect of up to two slices is queued whole when it starts.</summary>
    public const int SliceFrames = 16384;

    private readonly AudioStream stream;
    private readonly short[] slice = new short[SliceFrames];
    private AudioClip? clip;
    private int position;
    private bool loop;
    private bool active;
    private bool endQueued;

    private StreamedVoice(int sampleRate, AudioStream stream)
    {
        SampleRate = sampleRate;
        this.stream = stream;
    }

    /// <summary>The rate of the clips this voice plays.</summary>
    public int SampleRate { get; }

    /// <summary>True from a play until its clip has been heard to the end or it is stopped; a paused voice is still playing.</summary>
    public bool IsPlaying => active;

    /// <summary>A voice for clips of <paramref name="sampleRate"/>, or null when the device gives none.</summary>
    public static StreamedVoice? Open(int sampleRate)
    {
        // The slice size is raylib's default for the streams it makes from here on; set it for this one only.
        Raylib.SetAudioStreamBufferSizeDefault(SliceFrames);
        var stream = Raylib.LoadAudioStream((uint)sampleRate, 16, 1);
        Raylib.SetAudioStreamBufferSizeDefault(0);
        return Raylib.IsAudioStreamValid(stream) ? new StreamedVoice(sampleRate, stream) : null;
    }

    /// <summary>Starts <paramref name="played"/> from its beginning, in place of whatever this voice played.</summary>
    public void Play(AudioClip played, float volume, bool looping)
    {
        if (played.SampleRate != SampleRate)
            throw new ArgumentException($"Clip '{played.Name}' is at {played.SampleRate} Hz, this voice plays {SampleRate} Hz.", nameof(played));
        Raylib.StopAudioStream(stream);
        clip = played;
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
        var samples = clip!.Samples;
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            if (!loop && position >= samples.Length)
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
            position = Fill(samples, position, loop, slice);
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
