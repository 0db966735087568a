using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;

namespace Twinfold.Engine.UI;

/// <summary>
/// A sprite (or a plain colour when there is none) drawn over the node's rectangle, tinted by
/// <see cref="Color"/> and cut by <see cref="FillAmount"/>.
/// </summary>
public sealed class Image : Component
{
    public Sprite? Sprite;
    public Color Color = Color.White;
    public FillMethod Fill = FillMethod.None;
    public float FillAmount = 1f;

    /// <summary>
    /// The image catches the pointer, so presses on it do not reach what lies behind (a popup's panel).
    /// Turn it off for images that only decorate (a tutorial's hand, glows), so presses reach the board.
    /// </summary>
    public bool RaycastTarget = true;
}
