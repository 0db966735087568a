using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;

namespace Twinfold.Engine.UI;

/// <summary>
/// A line (or lines) of text inside the node's rectangle. Change it with <see cref="SetValue"/>, so
/// that <see cref="Version"/> tells the host when to rebuild what it caches for drawing.
/// </summary>
public sealed class Text : Component
{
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

    /// <summary>Shows <paramref name="value"/> (null reads as empty); an equal string changes nothing.</summary>
    public void SetValue(string? value)
    {
        value ??= "";
        if (string.Equals(Value, value, StringComparison.Ordinal)) return;
        Value = value;
        Version++;
    }
}
