using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;

namespace Twinfold.Engine.UI;

/// <summary>A line (or lines) of text inside the node's rectangle.</summary>
public sealed class Text : Component
{
    public string Value = "";

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize = 48f;
    public Color Color = Color.White;
    public TextAlign Align = TextAlign.Center;

    /// <summary>A dark rim around the letters, for numbers over busy pictures; clear for none.</summary>
    public Color OutlineColor = Color.Clear;
}
