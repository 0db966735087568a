namespace Twinfold.Engine.UI;

/// <summary>An axis-aligned rectangle in screen pixels (origin bottom-left, y up): its bottom-left corner and size.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height);
