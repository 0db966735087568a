using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;

namespace Twinfold.Engine.UI;

/// <summary>
/// A line (or lines) of text inside the node's rectangle. Change it with <see cref="SetValue"/>, so
/// that <see cref="Version"/> tells the host when to rebuild what it caches for drawing. A text too wide
/// or too tall for its rectangle at <see cref="FontSize"/> draws smaller, at <see cref="DrawnFontSize"/>.
/// </summary>
public sealed class Text : Component
{
    /// <summary>The least share of <see cref="FontSize"/> a text shrinks to, so that it stays legible; a longer text runs out of its box.</summary>
    public const float LeastShrink = 0.5f;

    public string Value = "";

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize = 48f;
    public Color Color = Color.White;
    public TextAlign Align = TextAlign.Center;

    /// <summary>A dark rim around the letters, for numbers over busy pictures; clear for none.</summary>
    public Color OutlineColor = Color.Clear;

    /// <summary>Goes up by one each time <see cref="SetValue"/> changes the value.</summary>
    [field: Transient]
    public int Version { get; private set; }

    // What the drawn size was last fitted to; it is measured again only when one of them changes.
    [Transient] private string? fittedValue;
    [Transient] private float fittedFontSize;
    [Transient] private Vector2 fittedBox;
    [Transient] private FontMetrics? fittedMetrics;
    [Transient] private float drawnFontSize;

    /// <summary>
    /// The line height the text draws at: <see cref="FontSize"/>, or the largest size down to
    /// <see cref="LeastShrink"/> of it at which every line fits the rectangle, with the world's font metrics.
    /// </summary>
    public float DrawnFontSize
    {
        get
        {
            var metrics = BoundNode?.World?.TextMetrics;
            var box = BoundNode?.GetComponent<RectTransform>()?.Size ?? Vector2.Zero;
            if (!ReferenceEquals(Value, fittedValue) || FontSize != fittedFontSize || box != fittedBox || metrics != fittedMetrics)
            {
                fittedValue = Value;
                fittedFontSize = FontSize;
                fittedBox = box;
                fittedMetrics = metrics;
                drawnFontSize = metrics == null ? FontSize : Fit(metrics, box);
            }
            return drawnFontSize;
        }
    }

    private float Fit(FontMetrics metrics, Vector2 box)
    {
        float width = metrics.Measure(Value, out int lines);
        float size = FontSize;
        // A side of no length is a point to draw at, not a box to fit.
        if (box.X > 0f && width > 0f) size = Math.Min(size, box.X / width);
        if (box.Y > 0f) size = Math.Min(size, box.Y / lines);
        return Math.Max(size, FontSize * LeastShrink);
    }

    /// <summary>Shows <paramref name="value"/> (null reads as empty); an equal string changes nothing.</summary>
    public void SetValue(string? value)
    {
        value ??= "";
        if (string.Equals(Value, value, StringComparison.Ordinal)) return;
        Value = value;
        Version++;
    }
}
