using System.Numerics;
using RaylibColor = Raylib_cs.Color;

namespace Twinfold.Desktop.Drawing;

/// <summary>
/// A textured quad waiting for the transparent pass, in raylib's frame. A picture's corners are its
/// top-left, bottom-left, bottom-right and top-right; a particle's triangle repeats its last corner.
/// </summary>
public readonly record struct TransparentQuad(Vector3 A, Vector3 B, Vector3 C, Vector3 D, RaylibColor Color);
