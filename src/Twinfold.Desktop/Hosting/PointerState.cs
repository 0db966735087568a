using System.Numerics;

namespace Twinfold.Desktop.Hosting;

/// <summary>The mouse as the game sees it this frame, in view pixels with origin bottom-left and y up.</summary>
/// <param name="Inside">False while the pointer is over the letterbox bars or outside the window.</param>
/// <param name="Pressed">The primary button went down since the last frame, though it may be up again
/// (<paramref name="Down"/> false): a click quicker than a frame.</param>
public readonly record struct PointerState(Vector2 Position, bool Inside, bool Down, bool Pressed);
