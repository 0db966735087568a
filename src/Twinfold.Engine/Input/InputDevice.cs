namespace Twinfold.Engine.Input;

/// <summary>What the player last played with: the game shows a cursor and its prompts for the one in hand.</summary>
public enum InputDevice
{
    Mouse,
    Keys,
    Pad,
}
