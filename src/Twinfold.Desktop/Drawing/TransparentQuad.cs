using System.Numerics;
using RaylibColor = Raylib_cs.Color;

namespace Twinfold.Desktop.Drawing;

/// <summary>
/// A textured quad waiting for the transparent pass. Corners are in raylib's frame, in the order
/// top-left, bottom-left, bottom-right, top-right of the picture.
/// </summary>
public readonly record struct TransparentQuad(
    Vector3 TopLeft, Vector3 BottomLeft, Vector3 BottomRight, Vector3 TopRight,
    uint Texture, RaylibColor Color, float Depth, int SortOrder, int Sequence);
