using Twinfold.Engine.Core;

namespace Twinfold.Engine.UI;

/// <summary>
/// A one-line text entry. A press focuses it; the host's typed characters go to the focused field;
/// Enter submits (<see cref="OnSubmit"/>) and ends the focus.
/// </summary>
public sealed class InputField : Component
{
    public string Value = "";
    public string Placeholder = "";
    public int CharacterLimit = 16;

    /// <summary>Only digits and a leading minus sign are taken.</summary>
    public bool IntegerOnly;

    /// <summary>The text component that shows the value (or the placeholder).</summary>
    public Text? TextView;

    public Action<string>? OnSubmit;
}
