using System.Text;
using Twinfold.Engine.Core;
using Twinfold.Engine.Input;

namespace Twinfold.Engine.UI;

/// <summary>
/// A one-line text entry. A press focuses it; the host's typed characters go to the focused field;
/// Enter submits (<see cref="OnSubmit"/>) and ends the focus; a press elsewhere ends it without a submit.
/// Typed text is kept to <see cref="CharacterLimit"/> characters without control characters, and to an
/// optional leading minus and digits when <see cref="IntegerOnly"/>. Change the value from code with
/// <see cref="SetValue"/>, which applies the same rules and bumps <see cref="Version"/>.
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

    /// <summary>Goes up by one each time the value changes.</summary>
    [field: Transient]
    public int Version { get; private set; }

    public bool IsFocused => Node.World?.Canvases.Focused == this;

    /// <summary>Replaces the value with what of <paramref name="value"/> passes the field's rules.</summary>
    public void SetValue(string? value) => Change(Accept("", value));

    // Before the first frame, so that a value and view set up after AddComponent count too; a value
    // set by a builder obeys the same rules as a typed one.
    protected internal override void Start()
    {
        Value = Accept("", Value);
        Show();
    }

    protected internal override void OnPointerDown(PointerEvent pointerEvent) => World.Canvases.Focus(this);

    protected internal override void OnDisable() => Node.World?.Canvases.Unfocus(this);

    internal void Type(string? typed) => Change(Accept(Value, typed));

    internal void Backspace()
    {
        if (Value.Length == 0) return;
        int cut = Value.Length >= 2 && char.IsSurrogatePair(Value[^2], Value[^1]) ? 2 : 1;
        Change(Value[..^cut]);
    }

    internal void Submit() => OnSubmit?.Invoke(Value);

    private void Change(string value)
    {
        if (string.Equals(Value, value, StringComparison.Ordinal)) return;
        Value = value;
        Version++;
        Show();
    }

    private void Show() => TextView?.SetValue(Value.Length > 0 ? Value : Placeholder);

    /// <summary>
    /// <paramref name="current"/> followed by the characters of <paramref name="typed"/> that the rules
    /// allow, up to the limit; control characters and broken surrogate halves are dropped.
    /// </summary>
    private string Accept(string current, string? typed)
    {
        if (string.IsNullOrEmpty(typed)) return current;
        int limit = Math.Max(0, CharacterLimit);
        if (current.Length >= limit) return current;
        var accepted = new StringBuilder(current, Math.Min(limit, current.Length + typed.Length));
        for (int i = 0; i < typed.Length && accepted.Length < limit; i++)
        {
            char c = typed[i];
            if (char.IsHighSurrogate(c) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]))
            {
                if (!IntegerOnly && accepted.Length + 2 <= limit) accepted.Append(c).Append(typed[i + 1]);
                i++;
            }
            else if (IntegerOnly ? IsIntegerChar(c, accepted.Length) : !char.IsControl(c) && !char.IsSurrogate(c))
            {
                accepted.Append(c);
            }
        }
        return accepted.ToString();
    }

    private static bool IsIntegerChar(char c, int position) => c is >= '0' and <= '9' || (c == '-' && position == 0);
}
