namespace Twinfold.Engine.Input;

/// <summary>A gamepad's buttons, by where they sit on the pad (South is the bottom face button).</summary>
[Flags]
public enum PadButtons
{
    None = 0,
    South = 1 << 0,
    East = 1 << 1,
    West = 1 << 2,
    North = 1 << 3,
    LeftShoulder = 1 << 4,
    RightShoulder = 1 << 5,
    Start = 1 << 6,
    Up = 1 << 7,
    Down = 1 << 8,
    Left = 1 << 9,
    Right = 1 << 10,
}
