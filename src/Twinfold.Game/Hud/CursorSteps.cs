using Twinfold.Engine.Core;
using Twinfold.Engine.Input;

namespace Twinfold.Game.Hud;

/// <summary>
/// The steps of a cursor: one per press of an arrow key (the keyboard repeats a held one itself) or of the
/// pad's d-pad, and one per flick of the stick; a d-pad or stick held on repeats after a pause.
/// </summary>
internal sealed class CursorSteps
{
    private const float FirstRepeatSeconds = 0.4f;
    private const float RepeatSeconds = 0.12f;

    private (int X, int Y) held;
    private double nextRepeat;

    /// <summary>This frame's step, x right and y up on the screen, or (0, 0); the press it took is consumed.</summary>
    public (int X, int Y) Next(World world)
    {
        var keys = world.Keys;
        if (Take(keys, InputKey.Up)) return (0, 1);
        if (Take(keys, InputKey.Down)) return (0, -1);
        if (Take(keys, InputKey.Left)) return (-1, 0);
        if (Take(keys, InputKey.Right)) return (1, 0);

        var pad = world.Gamepad;
        double now = world.Clock.RealTimePrecise;
        var tapped = Tapped(pad);
        if (tapped != (0, 0))
        {
            pad.Consume(PadButtons.Up | PadButtons.Down | PadButtons.Left | PadButtons.Right);
            return Begin(tapped, now);
        }
        var leaning = Leaning(pad);
        if (leaning == (0, 0))
        {
            held = (0, 0);
            return (0, 0);
        }
        if (leaning != held) return Begin(leaning, now);
        if (now < nextRepeat) return (0, 0);
        nextRepeat = now + RepeatSeconds;
        return held;
    }

    /// <summary>The cursor's button: Enter, or the pad's bottom face button; consumed when pressed.</summary>
    public static bool Confirmed(World world)
    {
        if (Take(world.Keys, InputKey.Enter)) return true;
        if (!world.Gamepad.IsPressed(PadButtons.South)) return false;
        world.Gamepad.Consume(PadButtons.South);
        return true;
    }

    private (int X, int Y) Begin((int X, int Y) direction, double now)
    {
        held = direction;
        nextRepeat = now + FirstRepeatSeconds;
        return direction;
    }

    private static bool Take(KeyPresses keys, InputKey key)
    {
        if (!keys.IsPressed(key)) return false;
        keys.Consume(key);
        return true;
    }

    private static (int X, int Y) Tapped(GamepadInput pad) =>
        pad.IsPressed(PadButtons.Up) ? (0, 1)
        : pad.IsPressed(PadButtons.Down) ? (0, -1)
        : pad.IsPressed(PadButtons.Left) ? (-1, 0)
        : pad.IsPressed(PadButtons.Right) ? (1, 0)
        : (0, 0);

    /// <summary>The way the d-pad is held, else the way the stick leans past its dead zone, along its larger axis.</summary>
    private static (int X, int Y) Leaning(GamepadInput pad)
    {
        if (pad.IsHeld(PadButtons.Up)) return (0, 1);
        if (pad.IsHeld(PadButtons.Down)) return (0, -1);
        if (pad.IsHeld(PadButtons.Left)) return (-1, 0);
        if (pad.IsHeld(PadButtons.Right)) return (1, 0);
        var stick = pad.Stick;
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < GamepadInput.StickDeadZone) return (0, 0);
        return MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? (Math.Sign(stick.X), 0) : (0, Math.Sign(stick.Y));
    }
}
