namespace Twinfold.Game.Audio.Synth;

/// <summary>
/// A two-pole state-variable filter in trapezoidal form: one structure gives the low-, band- and high-pass
/// of the same corner, stays stable while the corner moves, and its band-pass peaks at unity gain.
/// </summary>
internal struct StateVariableFilter
{
    private readonly FilterKind kind;
    private readonly float damping;
    private float a1, a2, a3;
    private float state1, state2;

    public StateVariableFilter(FilterKind kind, float hz, float q, int sampleRate)
    {
        this.kind = kind;
        damping = 1f / q;
        Tune(hz, sampleRate);
    }

    /// <summary>Moves the corner to <paramref name="hz"/>, kept below the Nyquist frequency.</summary>
    public void Tune(float hz, int sampleRate)
    {
        float g = MathF.Tan(MathF.PI * Math.Clamp(hz, 10f, sampleRate * 0.45f) / sampleRate);
        a1 = 1f / (1f + g * (g + damping));
        a2 = g * a1;
        a3 = g * a2;
    }

    public float Process(float input)
    {
        float v3 = input - state2;
        float band = a1 * state1 + a2 * v3;
        float low = state2 + a2 * state1 + a3 * v3;
        state1 = 2f * band - state1;
        state2 = 2f * low - state2;
        return kind switch
        {
            FilterKind.LowPass => low,
            FilterKind.HighPass => input - damping * band - low,
            FilterKind.BandPass => damping * band,
            _ => input,
        };
    }
}
