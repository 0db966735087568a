using System.Numerics;
using Twinfold.Engine.Core;

namespace Twinfold.Engine.Input;

/// <summary>
/// Routes the pointer that the host reports each frame: a press goes first to the canvas (buttons,
/// input fields and other widgets that catch the pointer), then to the nearest collider under the
/// pointer; drags and the release go to the object that took the press.
/// The frame of the press brings OnPointerDown only; every later frame with the pointer still down
/// brings OnPointerDrag; the frame it comes up brings OnPointerUp only, wherever the pointer is.
/// A press the host saw come and go between two reports still makes a click: the next step has the pointer
/// down and the one after has it up, as a slower press would.
/// </summary>
public sealed class PointerRouter
{

    private readonly World world;
    private bool wasDown;
    private Node? pressed;
    private bool reportedDown;
    // The states that presses reported as come and gone owe the coming steps, oldest first, before the reported one.
    private readonly bool[] owed = new bool[4];
    private int owedFirst, owedCount;

    internal PointerRouter(World world) => this.world = world;

    /// <summary>Where the pointer is, in screen pixels (origin bottom-left, y up).</summary>
    public Vector2 Position { get; private set; }

    /// <summary>True while the pointer (the left mouse button) is held down, as this step sees it.</summary>
    public bool IsDown { get; private set; }

    /// <summary>The pointer went down at the start of this frame.</summary>
    public bool WasPressedThisFrame { get; private set; }

    /// <summary>The pointer came up at the start of this frame.</summary>
    public bool WasReleasedThisFrame { get; private set; }

    /// <summary>The pointer is outside the screen, the whole window the world fills, as a pointer dragged out of the window is.</summary>
    public bool IsOffScreen =>
        Position.X < 0f || Position.Y < 0f || Position.X >= world.Screen.Width || Position.Y >= world.Screen.Height;

    /// <summary>The host's report of the pointer for the coming frame: where it is, whether it is held, and
    /// whether it went down since the last report (<paramref name="pressedSince"/>), which a press released
    /// again before the report does not show in <paramref name="isDown"/>.</summary>
    public void Report(Vector2 screenPosition, bool isDown, bool pressedSince = false)
    {
        Position = screenPosition;
        reportedDown = isDown;
        // More than one press a step for several steps is no hand's; such a press is dropped.
        if (!pressedSince || owedCount > owed.Length - 2) return;
        // Down when the press came, the pointer was released in between.
        if (owedCount > 0 ? owed[(owedFirst + owedCount - 1) % owed.Length] : wasDown) Owe(false);
        Owe(true);
    }

    private void Owe(bool down) => owed[(owedFirst + owedCount++) % owed.Length] = down;

    private bool NextState()
    {
        if (owedCount == 0) return reportedDown;
        bool next = owed[owedFirst];
        owedFirst = (owedFirst + 1) % owed.Length;
        owedCount--;
        return next;
    }

    /// <summary>First in the frame, after the canvas layout: hands the pointer to whoever it belongs to.</summary>
    internal void Process()
    {
        IsDown = NextState();
        WasPressedThisFrame = IsDown && !wasDown;
        WasReleasedThisFrame = !IsDown && wasDown;
        wasDown = IsDown;
        if (pressed != null && !pressed.IsLive) pressed = null;

        var pointer = new PointerEvent(Position);
        if (WasPressedThisFrame)
        {
            pressed = FindTarget(Position);
            world.Canvases.PressLanded(pressed);
            if (pressed != null) world.Faults.Notify(pressed, nameof(Component.OnPointerDown), pointer, static (c, p) => c.OnPointerDown(p));
        }
        else if (IsDown)
        {
            if (pressed != null) world.Faults.Notify(pressed, nameof(Component.OnPointerDrag), pointer, static (c, p) => c.OnPointerDrag(p));
        }
        else if (WasReleasedThisFrame && pressed != null)
        {
            var target = pressed;
            pressed = null;
            world.Faults.Notify(target, nameof(Component.OnPointerUp), pointer, static (c, p) => c.OnPointerUp(p));
        }
    }

    /// <summary>The widget under the pointer, else the node of the nearest collider the camera's ray meets.</summary>
    private Node? FindTarget(Vector2 screen)
    {
        var widget = world.Canvases.PressTargetAt(screen);
        if (widget != null) return widget;
        var camera = world.MainCamera;
        if (camera == null || !camera.IsActiveAndEnabled) return null;
        return world.Physics.Raycast(camera.ScreenPointToRay(screen), out var hit) ? hit.Collider.Node : null;
    }
}
