using System.Numerics;

namespace Twinfold.Desktop.Drawing;

/// <summary>A rectangle on screen that holds what a transparent run covers; empty until a point is taken in.</summary>
public readonly record struct ScreenBox(float MinX, float MinY, float MaxX, float MaxY)
{
    public static readonly ScreenBox Empty = new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

    /// <summary>The whole plane: for what reaches behind the viewer, whose place on screen is not known.</summary>
    public static readonly ScreenBox Everything = new(float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);

    /// <summary>The box grown to hold <paramref name="point"/> (its x and y).</summary>
    public ScreenBox Including(Vector3 point) =>
        new(MathF.Min(MinX, point.X), MathF.Min(MinY, point.Y), MathF.Max(MaxX, point.X), MathF.Max(MaxY, point.Y));

    public bool Overlaps(ScreenBox other) =>
        MinX <= other.MaxX && other.MinX <= MaxX && MinY <= other.MaxY && other.MinY <= MaxY;
}
