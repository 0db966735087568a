using System.Numerics;

namespace Twinfold.Engine.Input;

/// <summary>The pointer as a handler sees it: its position in screen pixels (origin bottom-left, y up).</summary>
public readonly record struct PointerEvent(Vector2 ScreenPosition);
