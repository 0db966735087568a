using System.Text;

namespace Twinfold.Engine.UI;

/// <summary>
/// How wide the host's font sets a text, as a share of its line height, so that a label can be measured
/// without a window. A character the font lacks takes the width of the one the host draws in its place.
/// </summary>
public sealed class FontMetrics
{
    private readonly float[] widths;
    private readonly float missing;

    /// <param name="lineHeight">The line height the advances are given at.</param>
    /// <param name="codepoints">The characters the font draws.</param>
    /// <param name="advances">How far each character moves the pen, in the same units as <paramref name="lineHeight"/>.</param>
    /// <param name="stand">The character drawn for one the font lacks; without it too, such a character is half a line wide.</param>
    public FontMetrics(float lineHeight, ReadOnlySpan<int> codepoints, ReadOnlySpan<float> advances, int stand = '?')
    {
        if (codepoints.Length != advances.Length) throw new ArgumentException("Every character needs its advance.", nameof(advances));
        int top = 0;
        foreach (int c in codepoints) top = Math.Max(top, c);
        widths = new float[top + 1];
        Array.Fill(widths, float.NaN);
        for (int i = 0; i < codepoints.Length; i++)
            if (codepoints[i] >= 0) widths[codepoints[i]] = advances[i] / lineHeight;
        missing = stand < widths.Length && !float.IsNaN(widths[stand]) ? widths[stand] : 0.5f;
    }

    /// <summary>Width of the widest line of <paramref name="text"/> (lines split on '\n') per unit of line height, and the number of lines.</summary>
    public float Measure(string text, out int lines)
    {
        lines = 1;
        float widest = 0f, line = 0f;
        var rest = text.AsSpan();
        while (!rest.IsEmpty)
        {
            Rune.DecodeFromUtf16(rest, out var rune, out int used);
            rest = rest[used..];
            if (rune.Value == '\n')
            {
                widest = Math.Max(widest, line);
                line = 0f;
                lines++;
                continue;
            }
            line += Width(rune.Value);
        }
        return Math.Max(widest, line);
    }

    private float Width(int codepoint) =>
        codepoint < widths.Length && !float.IsNaN(widths[codepoint]) ? widths[codepoint] : missing;
}
