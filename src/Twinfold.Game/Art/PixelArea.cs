using System.Numerics;

namespace Twinfold.Game.Art;

/// <summary>A rectangle of a picture in pixels, that a shape and its soft edge lie within.</summary>
internal readonly record struct PixelArea(Vector2 Min, Vector2 Max)
{
    /// <summary>The box of half-size <paramref name="halfSize"/> around <paramref name="center"/>, grown by <paramref name="margin"/> on every side.</summary>
    public static PixelArea Around(Vector2 center, Vector2 halfSize, float margin) =>
        new(center - halfSize - new Vector2(margin), center + halfSize + new Vector2(margin));
}
