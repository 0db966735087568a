using Twinfold.Engine.Core;

namespace Twinfold.Engine.Rendering;

/// <summary>Draws one lit primitive solid with the node's transform.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape Shape = PrimitiveShape.Cube;
    public Color Color = Color.White;

    /// <summary>Drawn without lighting, in its plain colour (markings on the ground, glows).</summary>
    public bool Unlit;
}
