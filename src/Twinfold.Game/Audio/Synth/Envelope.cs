namespace Twinfold.Game.Audio.Synth;

/// <summary>
/// How loud a voice is over its length: a linear rise over <see cref="Attack"/> seconds, an exponential
/// fall towards <see cref="Sustain"/> with time constant <see cref="Decay"/>, and a linear fade to silence
/// over the last <see cref="Release"/> seconds, so every voice starts and ends at zero.
/// </summary>
internal readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck or plucked sound: near-instant rise, then it dies away.</summary>
    public static Envelope Pluck(float decay) => new(0.002f, decay, 0f, 0.01f);

    /// <summary>A held note with a soft start and end.</summary>
    public static Envelope Held(float attack, float release) => new(attack, 1f, 1f, release);

    /// <summary>Walks the envelope of a voice of <paramref name="samples"/> samples, one sample at a time.</summary>
    public Cursor Begin(int samples, int sampleRate) => new(this, samples, sampleRate);

    /// <summary>The envelope's level sample by sample; the fall is one multiplication a sample.</summary>
    public struct Cursor
    {
        private readonly float sustain;
        private readonly float fallStep;
        private readonly int attackEnd;
        private readonly int releaseStart;
        private readonly int length;
        private float fall;
        private int index;

        public Cursor(Envelope envelope, int samples, int sampleRate)
        {
            sustain = envelope.Sustain;
            fallStep = MathF.Exp(-1f / (envelope.Decay * sampleRate));
            attackEnd = Math.Max(1, (int)(envelope.Attack * sampleRate));
            length = samples;
            releaseStart = samples - Math.Max(1, (int)(envelope.Release * sampleRate));
            fall = 1f;
            index = 0;
        }

        public float Next()
        {
            int at = index++;
            if (at >= length)
                return 0f;
            float level;
            if (at < attackEnd)
            {
                level = (float)at / attackEnd;
            }
            else
            {
                level = sustain + (1f - sustain) * fall;
                fall *= fallStep;
            }
            return at > releaseStart ? level * (length - at) / (length - releaseStart) : level;
        }
    }
}
