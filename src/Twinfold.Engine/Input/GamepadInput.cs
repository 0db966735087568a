using System.Numerics;

namespace Twinfold.Engine.Input;

/// <summary>
/// The gamepad as the host reports it once a frame: the buttons held, those that went down since the last
/// report, and the left stick. A press that did something is consumed, and presses last the first step of a
/// frame, as key presses do.
/// </summary>
public sealed class GamepadInput
{
    /// <summary>How far the stick must lean before it counts as pushed.</summary>
    public const float StickDeadZone = 0.5f;

    private PadButtons pressed;

    public bool Connected { get; private set; }
    public PadButtons Held { get; private set; }

    /// <summary>The left stick, x right and y up, each from -1 to 1.</summary>
    public Vector2 Stick { get; private set; }

    /// <summary>The pad did something this frame: a button went down or the stick leans.</summary>
    public bool WasUsed { get; private set; }

    /// <summary>The host's report for the coming frame; a pad that is gone reports nothing held.</summary>
    public void Report(bool connected, PadButtons held, Vector2 stick)
    {
        var wentDown = held & ~Held;
        pressed |= wentDown;
        Held = held;
        Stick = stick;
        Connected = connected;
        WasUsed = wentDown != PadButtons.None || MathF.Abs(stick.X) >= StickDeadZone || MathF.Abs(stick.Y) >= StickDeadZone;
    }

    /// <summary>One of <paramref name="buttons"/> went down for this step and nothing has used the press yet.</summary>
    public bool IsPressed(PadButtons buttons) => (pressed & buttons) != PadButtons.None;

    public bool IsHeld(PadButtons buttons) => (Held & buttons) != PadButtons.None;

    /// <summary>Marks the presses of <paramref name="buttons"/> used.</summary>
    public void Consume(PadButtons buttons) => pressed &= ~buttons;

    /// <summary>Unused presses lapse at the end of the step.</summary>
    internal void Clear()
    {
        pressed = PadButtons.None;
        WasUsed = false;
    }
}
