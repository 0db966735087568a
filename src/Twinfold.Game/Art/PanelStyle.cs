using Twinfold.Engine.Rendering;

namespace Twinfold.Game.Art;

/// <summary>
/// The look of a rounded, stretchable rectangle: corner radius, a top-to-bottom fill, an optional border,
/// a soft shadow dropped below it and a glossy band over its upper half. Sizes in pixels.
/// </summary>
public sealed record PanelStyle(
    float Radius,
    Color Top,
    Color Bottom,
    float BorderWidth = 0f,
    Color Border = default,
    float Shadow = 0f,
    float ShadowDrop = 0f,
    Color ShadowColor = default,
    float Gloss = 0f);
