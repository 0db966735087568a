namespace Twinfold.Engine.Core;

/// <summary>Size of the game view in pixels.</summary>
public readonly record struct ScreenSize(int Width, int Height);
