using Twinfold.Engine.Core;

namespace Twinfold.Engine.Rendering;

/// <summary>While enabled, the host draws a coloured rim around the node's meshes (and its children's).</summary>
public sealed class Outline : Component
{
    public Color Color = Color.FromHex(0xFFF27A);

    /// <summary>Width of the rim in world units.</summary>
    public float Width = 0.06f;
}
