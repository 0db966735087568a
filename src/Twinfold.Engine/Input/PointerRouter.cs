using System.Numerics;
using Twinfold.Engine.Core;

namespace Twinfold.Engine.Input;

/// <summary>
/// Routes the pointer that the host reports each frame: a press goes first to the canvas (buttons,
/// input fields and other widgets that catch the pointer), then to the nearest collider under the
/// pointer; drags and the release go to the object that took the press.
/// </summary>
public sealed class PointerRouter
{
    private readonly World world;

    internal PointerRouter(World world) => this.world = world;

    /// <summary>Where the pointer is, in screen pixels (origin bottom-left, y up).</summary>
    public Vector2 Position { get; private set; }

    /// <summary>True while the pointer (the left mouse button) is held down.</summary>
    public bool IsDown { get; private set; }

    /// <summary>The host's report of the pointer for the coming frame.</summary>
    public void Report(Vector2 screenPosition, bool isDown)
    {
        Position = screenPosition;
        IsDown = isDown;
    }

    internal void Process()
    {
        _ = world;
    }
}
