namespace Twinfold.Desktop.Tests.Audio;

/// <summary>
/// Loudness of a mono sound as ITU-R BS.1770 measures it: K-weighting (a high shelf for the head, then a
/// high-pass that ignores rumble), mean square, -0.691 dB. <see cref="Integrated"/> gates 400 ms blocks
/// overlapping by 75 % at -70 LUFS and 10 LU under their mean; <see cref="Ungated"/> takes the mean over
/// the whole sound, for sounds shorter than one block.
/// </summary>
internal static class LoudnessMeter
{
    public const double BlockSeconds = 0.4;

    /// <summary>One second-order section, its coefficients normalised so a0 is 1.</summary>
    public readonly record struct Biquad(double B0, double B1, double B2, double A1, double A2);

    /// <summary>The loudness of a sound: gated for a sound of a block or more, else the ungated mean.</summary>
    public static double Of(ReadOnlySpan<float> samples, int rate) =>
        samples.Length >= BlockSeconds * rate ? Integrated(samples, rate) : Ungated(samples, rate);

    public static double Ungated(ReadOnlySpan<float> samples, int rate)
    {
        var weighted = KWeighted(samples, rate);
        return Lufs(MeanSquare(weighted, 0, weighted.Length));
    }

    public static double Integrated(ReadOnlySpan<float> samples, int rate)
    {
        var weighted = KWeighted(samples, rate);
        int block = (int)(BlockSeconds * rate);
        int hop = block / 4;
        var blocks = new List<double>();
        for (int start = 0; start + block <= weighted.Length; start += hop)
            blocks.Add(MeanSquare(weighted, start, block));
        double absolute = GatedMean(blocks, Energy(-70));
        return Lufs(GatedMean(blocks, Math.Max(Energy(-70), absolute * Math.Pow(10, -10 / 10.0))));
    }

    /// <summary>The head's high shelf: about +4 dB above 2 kHz.</summary>
    public static Biquad Shelf(int rate)
    {
        const double f0 = 1681.974450955533, gainDb = 3.999843853973347, q = 0.7071752369554196;
        double k = Math.Tan(Math.PI * f0 / rate);
        double vh = Math.Pow(10, gainDb / 20), vb = Math.Pow(vh, 0.4996667741545416);
        double a0 = 1 + k / q + k * k;
        return new Biquad((vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
            2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
    }

    /// <summary>The revised low-frequency B-curve: a high-pass at about 38 Hz.</summary>
    public static Biquad HighPass(int rate)
    {
        const double f0 = 38.13547087602444, q = 0.5003270373238773;
        double k = Math.Tan(Math.PI * f0 / rate);
        double a0 = 1 + k / q + k * k;
        return new Biquad(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
    }

    public static double[] KWeighted(ReadOnlySpan<float> samples, int rate)
    {
        var output = new double[samples.Length];
        for (int i = 0; i < samples.Length; i++) output[i] = samples[i];
        Filter(output, Shelf(rate));
        Filter(output, HighPass(rate));
        return output;
    }

    private static void Filter(double[] signal, Biquad f)
    {
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (int i = 0; i < signal.Length; i++)
        {
            double x = signal[i];
            double y = f.B0 * x + f.B1 * x1 + f.B2 * x2 - f.A1 * y1 - f.A2 * y2;
            x2 = x1; x1 = x; y2 = y1; y1 = y;
            signal[i] = y;
        }
    }

    private static double MeanSquare(double[] signal, int start, int count)
    {
        double sum = 0;
        for (int i = start; i < start + count; i++) sum += signal[i] * signal[i];
        return sum / count;
    }

    private static double GatedMean(List<double> blocks, double gate)
    {
        double sum = 0;
        int kept = 0;
        foreach (var energy in blocks)
        {
            if (energy > gate) { sum += energy; kept++; }
        }
        return kept == 0 ? 0 : sum / kept;
    }

    private static double Energy(double lufs) => Math.Pow(10, (lufs + 0.691) / 10);

    private static double Lufs(double meanSquare) => meanSquare > 0 ? -0.691 + 10 * Math.Log10(meanSquare) : double.NegativeInfinity;
}
