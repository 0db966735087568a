namespace Twinfold.Desktop.Hosting;

/// <summary>The view being drawn: its size in pixels, the whole window.</summary>
public readonly record struct ViewTarget(int Width, int Height);
