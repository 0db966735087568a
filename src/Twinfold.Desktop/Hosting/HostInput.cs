using Raylib_cs;
using Twinfold.Engine.Input;

namespace Twinfold.Desktop.Hosting;

/// <summary>The keyboard as the game sees it this frame: the editing keys and the characters typed, for
/// text fields, and the keys bound to buttons. The host's own keys (F11, Alt+Enter) are taken out by the host.
/// Presses come from raylib's queue of the frame's key events, so a tap released again within the frame
/// counts too (its frame state would show the key up at both ends). The gamepad comes along in <see cref="Pad"/>.</summary>
public sealed class HostInput(HostPad pad)
{
    // raylib queues at most 16 typed characters and 16 key presses per frame.
    private readonly int[] typed = new int[16];
    private int typedCount;
    private readonly KeyboardKey[] wentDown = new KeyboardKey[16];
    private int wentDownCount;
    private readonly bool[] keys = new bool[(int)InputKey.Count];

    public HostPad Pad { get; } = pad;

    public bool BackspacePressed { get; private set; }
    public bool EnterPressed { get; private set; }

    /// <summary>Whether a key bound to buttons was pressed this frame; Enter as <see cref="EnterPressed"/>.</summary>
    public bool IsPressed(InputKey key) => keys[(int)key];

    /// <summary>Unicode code points typed this frame, in order.</summary>
    public ReadOnlySpan<int> Typed => typed.AsSpan(0, typedCount);

    /// <summary>Whether <paramref name="key"/> went down this frame, for the host's own keys.</summary>
    public bool WentDown(KeyboardKey key) => wentDown.AsSpan(0, wentDownCount).Contains(key);

    /// <summary>Reads this frame's keys from raylib, and the pad.</summary>
    public void Capture()
    {
        Pad.Capture();
        wentDownCount = 0;
        for (var key = Raylib.GetKeyPressed(); key != 0 && wentDownCount < wentDown.Length; key = Raylib.GetKeyPressed())
            wentDown[wentDownCount++] = (KeyboardKey)key;
        BackspacePressed = WentDown(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace);
        EnterPressed = WentDown(KeyboardKey.Enter) || WentDown(KeyboardKey.KpEnter);
        keys[(int)InputKey.One] = WentDown(KeyboardKey.One) || WentDown(KeyboardKey.Kp1);
        keys[(int)InputKey.Two] = WentDown(KeyboardKey.Two) || WentDown(KeyboardKey.Kp2);
        keys[(int)InputKey.Space] = WentDown(KeyboardKey.Space);
        keys[(int)InputKey.Enter] = EnterPressed;
        keys[(int)InputKey.C] = WentDown(KeyboardKey.C);
        keys[(int)InputKey.Escape] = WentDown(KeyboardKey.Escape);
        // The cursor's keys step again while held, at the keyboard's own repeat.
        keys[(int)InputKey.Up] = WentDown(KeyboardKey.Up) || Raylib.IsKeyPressedRepeat(KeyboardKey.Up);
        keys[(int)InputKey.Down] = WentDown(KeyboardKey.Down) || Raylib.IsKeyPressedRepeat(KeyboardKey.Down);
        keys[(int)InputKey.Left] = WentDown(KeyboardKey.Left) || Raylib.IsKeyPressedRepeat(KeyboardKey.Left);
        keys[(int)InputKey.Right] = WentDown(KeyboardKey.Right) || Raylib.IsKeyPressedRepeat(KeyboardKey.Right);
        typedCount = 0;
        for (var c = Raylib.GetCharPressed(); c != 0 && typedCount < typed.Length; c = Raylib.GetCharPressed())
            typed[typedCount++] = c;
    }

    /// <summary>The host used this frame's Enter (Alt+Enter), so it is neither a button's nor a field's.</summary>
    public void TakeEnter()
    {
        EnterPressed = false;
        keys[(int)InputKey.Enter] = false;
    }
}
