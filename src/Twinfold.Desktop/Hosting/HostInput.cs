using Raylib_cs;
using Twinfold.Engine.Input;

namespace Twinfold.Desktop.Hosting;

/// <summary>The keyboard as the game sees it this frame: the editing keys and the characters typed, for
/// text fields, and the keys bound to buttons. The host's own keys (F11, Alt+Enter) are not here.</summary>
public sealed class HostInput
{
    // raylib queues at most 16 typed characters per frame.
    private readonly int[] typed = new int[16];
    private int typedCount;
    private readonly bool[] keys = new bool[(int)InputKey.Count];

    public bool BackspacePressed { get; private set; }
    public bool EnterPressed { get; private set; }

    /// <summary>Whether a key bound to buttons was pressed this frame; Enter as <see cref="EnterPressed"/>.</summary>
    public bool IsPressed(InputKey key) => keys[(int)key];

    /// <summary>Unicode code points typed this frame, in order.</summary>
    public ReadOnlySpan<int> Typed => typed.AsSpan(0, typedCount);

    /// <summary>Reads this frame's keys from raylib; <paramref name="enterTaken"/> is true when the host used
    /// Enter for Alt+Enter.</summary>
    public void Capture(bool enterTaken)
    {
        BackspacePressed = Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace);
        EnterPressed = !enterTaken && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter));
        keys[(int)InputKey.One] = Raylib.IsKeyPressed(KeyboardKey.One) || Raylib.IsKeyPressed(KeyboardKey.Kp1);
        keys[(int)InputKey.Two] = Raylib.IsKeyPressed(KeyboardKey.Two) || Raylib.IsKeyPressed(KeyboardKey.Kp2);
        keys[(int)InputKey.Space] = Raylib.IsKeyPressed(KeyboardKey.Space);
        keys[(int)InputKey.Enter] = EnterPressed;
        keys[(int)InputKey.C] = Raylib.IsKeyPressed(KeyboardKey.C);
        keys[(int)InputKey.Escape] = Raylib.IsKeyPressed(KeyboardKey.Escape);
        typedCount = 0;
        for (var c = Raylib.GetCharPressed(); c != 0 && typedCount < typed.Length; c = Raylib.GetCharPressed())
            typed[typedCount++] = c;
    }
}
