using System.Numerics;

namespace Twinfold.Desktop.Window;

/// <summary>A window position expressed in view pixels: origin bottom-left, y up.</summary>
/// <param name="Inside">False when the position lies outside the window.</param>
public readonly record struct ViewPoint(Vector2 Position, bool Inside);
