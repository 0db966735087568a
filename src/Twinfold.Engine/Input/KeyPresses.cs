namespace Twinfold.Engine.Input;

/// <summary>
/// The keys pressed for the coming frame, as the host reports them. A press that did something is consumed,
/// so a key acts on one thing, and it lasts only the first step of a frame however many steps the frame runs.
/// </summary>
public sealed class KeyPresses
{
    private readonly bool[] pressed = new bool[(int)InputKey.Count];

    /// <summary>The host's report: <paramref name="key"/> went down since the last frame.</summary>
    public void Report(InputKey key) => pressed[(int)key] = true;

    /// <summary><paramref name="key"/> was pressed for this step and nothing has used the press yet.</summary>
    public bool IsPressed(InputKey key) => pressed[(int)key];

    /// <summary>Marks the press of <paramref name="key"/> used.</summary>
    public void Consume(InputKey key) => pressed[(int)key] = false;

    /// <summary>Unused presses lapse at the end of the step.</summary>
    internal void Clear() => Array.Clear(pressed);
}
