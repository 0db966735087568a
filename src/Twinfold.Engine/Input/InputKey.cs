namespace Twinfold.Engine.Input;

/// <summary>The keys a game can bind to its buttons; the host maps its keyboard onto them.</summary>
public enum InputKey
{
    One,
    Two,
    Space,
    Enter,
    C,
    Escape,
    Up,
    Down,
    Left,
    Right,
    Count,
}
