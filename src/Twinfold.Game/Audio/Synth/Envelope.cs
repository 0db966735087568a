namespace Twinfold.Game.Audio.Synth;

/// <summary>
/// How loud a voice is over its length: a rise over <see cref="Attack"/> seconds that starts fast and rounds
/// off at the top, an exponential fall towards <see cref="Sustain"/> with time constant <see cref="Decay"/>,
/// and over the last <see cref="Release"/> seconds a fade that slows as it nears silence, so every voice
/// starts and ends at zero without a click.
/// </summary>
internal readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck or plucked sound: near-instant rise, then it dies away.</summary>
    public static Envelope Pluck(float decay) => new(0.002f, decay, 0f, 0.01f);

    /// <summary>A held note with a soft start and end.</summary>
    public static Envelope Held(float attack, float release) => new(attack, 1f, 1f, release);

    /// <summary>A sound that swells to its peak over <paramref name="attack"/> and dies away again.</summary>
    public static Envelope Swell(float attack, float decay) => new(attack, decay, 0f, 0.02f);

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
                float rest = 1f - (float)at / attackEnd;
                level = 1f - rest * rest;
            }
            else
            {
                level = sustain + (1f - sustain) * fall;
                fall *= fallStep;
            }
            if (at <= releaseStart)
                return level;
            float left = (float)(length - at) / (length - releaseStart);
            return level * left * left;
        }
    }
}
