using Twinfold.Engine.Input;

namespace Twinfold.Game.Hud;

/// <summary>The gamepad button that stands for each key bound to buttons, and the captions of both for the buttons' prompts.</summary>
internal static class PadBindings
{
    /// <summary>The pad button that presses what <paramref name="key"/> presses; none for the cursor's keys, which the cursor reads itself.</summary>
    public static PadButtons For(InputKey key) => key switch
    {
        InputKey.One => PadButtons.LeftShoulder,
        InputKey.Two => PadButtons.RightShoulder,
        InputKey.Space => PadButtons.West,
        InputKey.Enter => PadButtons.Start,
        InputKey.C => PadButtons.North,
        InputKey.Escape => PadButtons.East,
        _ => PadButtons.None,
    };

    /// <summary>The prompt of a pad button, in the names most pads print on them.</summary>
    public static string Caption(PadButtons button) => button switch
    {
        PadButtons.South => "A",
        PadButtons.East => "B",
        PadButtons.West => "X",
        PadButtons.North => "Y",
        PadButtons.LeftShoulder => "LB",
        PadButtons.RightShoulder => "RB",
        PadButtons.Start => "Start",
        _ => "",
    };
}
