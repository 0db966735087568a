using Twinfold.Engine.Core;

namespace Twinfold.Engine.UI;

/// <summary>
/// A pressable widget: <see cref="OnClick"/> runs when a press that started on it is released over it.
/// While held it shrinks a little (the pressed state).
/// </summary>
public sealed class Button : Component
{
    public Action? OnClick;
    public bool Interactable = true;

    /// <summary>Scale of the button while it is held down.</summary>
    public float PressedScale = 0.94f;
}
