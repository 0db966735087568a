namespace Twinfold.Desktop.Hosting;

/// <summary>The view being drawn: its size in pixels. It is always 9:16, give or take a pixel of rounding.</summary>
public readonly record struct ViewTarget(int Width, int Height);
