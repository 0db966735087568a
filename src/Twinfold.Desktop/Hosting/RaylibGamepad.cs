using System.Numerics;
using Raylib_cs;
using Twinfold.Engine.Input;

namespace Twinfold.Desktop.Hosting;

/// <summary>The first gamepad raylib finds connected to the window, in the standard layout raylib maps pads to.</summary>
public sealed class RaylibGamepad : IGamepadDevice
{
    // raylib numbers the pads it keeps from 0; it keeps at most four.
    private const int PadSlots = 4;
    private const float RumbleStrength = 0.6f;

    private static readonly (GamepadButton Button, PadButtons As)[] Buttons =
    [
        (GamepadButton.RightFaceDown, PadButtons.South),
        (GamepadButton.RightFaceRight, PadButtons.East),
        (GamepadButton.RightFaceLeft, PadButtons.West),
        (GamepadButton.RightFaceUp, PadButtons.North),
        (GamepadButton.LeftTrigger1, PadButtons.LeftShoulder),
        (GamepadButton.RightTrigger1, PadButtons.RightShoulder),
        (GamepadButton.MiddleRight, PadButtons.Start),
        (GamepadButton.LeftFaceUp, PadButtons.Up),
        (GamepadButton.LeftFaceDown, PadButtons.Down),
        (GamepadButton.LeftFaceLeft, PadButtons.Left),
        (GamepadButton.LeftFaceRight, PadButtons.Right),
    ];

    private int pad = -1;

    public bool TryRead(out PadButtons held, out Vector2 stick)
    {
        held = PadButtons.None;
        stick = Vector2.Zero;
        pad = FirstConnected();
        if (pad < 0) return false;
        foreach (var (button, name) in Buttons)
            if (Raylib.IsGamepadButtonDown(pad, button)) held |= name;
        // raylib's axes grow downwards; the game's stick is y up.
        stick = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        return true;
    }

    public void Rumble(float seconds)
    {
        if (pad >= 0) Raylib.SetGamepadVibration(pad, RumbleStrength, RumbleStrength, seconds);
    }

    private static int FirstConnected()
    {
        for (int i = 0; i < PadSlots; i++)
            if (Raylib.IsGamepadAvailable(i)) return i;
        return -1;
    }
}
