using Twinfold.Engine.Core;

namespace Twinfold.Engine.Rendering;

/// <summary>Text that floats at the node's world position, always facing the viewer.</summary>
public sealed class WorldText : Component
{
    public string Text = "";
    public Color Color = Color.White;

    /// <summary>Height of a line in world units.</summary>
    public float Size = 0.5f;

    public Color OutlineColor = Color.Black;

    /// <summary>A picture one line high before the text, such as a currency mark; the two are centred together.</summary>
    public Sprite? Icon;

    /// <summary>Space between the icon and the text, in lines.</summary>
    public const float IconGap = 0.12f;
}
