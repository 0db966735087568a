using System.Numerics;
using Twinfold.Engine.Core;

namespace Twinfold.Engine.UI;

/// <summary>
/// The root of a user interface: a reference size of 1080 × 1920 units scaled to the screen's 9:16 column
/// (<see cref="ScreenSize.Column"/>), while the world around it fills the whole screen.
/// Children are placed in canvas units around the canvas centre (y up); their world positions are
/// screen pixels. Canvases with a higher <see cref="SortOrder"/> draw over and catch the pointer first.
/// The canvas system drives this node's transform every frame (the column's centre, pixels per unit).
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    public int SortOrder;

    /// <summary>
    /// The canvas's rectangle in canvas units, centred on the node: the whole column, so the reference size
    /// on one axis and up to a pixel's rounding more on the other. Anchors of its children use it.
    /// </summary>
    public Vector2 Size { get; internal set; } = new(ReferenceWidth, ReferenceHeight);

    internal override void Attach(World world) => world.Canvases.Add(this);

    internal override void Detach(World world) => world.Canvases.Remove(this);
}
