using System.Numerics;
using Twinfold.Engine.Core;

namespace Twinfold.Engine.Rendering;

/// <summary>
/// Draws a sprite in the world as a quad in the node's local x-y plane, <see cref="Size"/> world units
/// across, centred on the node. Its front faces the node's -z.
/// </summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite;
    public Color Color = Color.White;
    public Vector2 Size = Vector2.One;

    /// <summary>Higher orders draw later among transparent things at a similar depth.</summary>
    public int SortOrder;
}
