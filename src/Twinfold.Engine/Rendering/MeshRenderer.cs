using Twinfold.Engine.Core;

namespace Twinfold.Engine.Rendering;

/// <summary>Draws one lit primitive solid with the node's transform.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape Shape = PrimitiveShape.Cube;
    public Color Color = Color.White;

    /// <summary>Drawn without lighting, in its plain colour (markings on the ground, glows).</summary>
    public bool Unlit;

    /// <summary>
    /// Left out of an enclosing outline: a feature set into a surface, like an eye, whose rim would only
    /// speck the face around it.
    /// </summary>
    public bool Rimless;
}
