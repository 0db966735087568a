namespace Twinfold.Desktop.Window;

/// <summary>A monitor's area on the desktop, in pixels from the desktop's top-left corner.</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height);
