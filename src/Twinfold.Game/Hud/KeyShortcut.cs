using Twinfold.Engine.Core;
using Twinfold.Engine.Input;
using Twinfold.Engine.UI;

namespace Twinfold.Game.Hud;

/// <summary>
/// A key and a gamepad button bound to the button on the same node: a press of either clicks the button as a
/// tap would, so a hidden or covered button does nothing and the press is left to one that shows. While a
/// text field has the keys, only Esc (and its pad button) acts; while the keys or the pad have another button in
/// focus, Enter is that button's.
/// </summary>
public sealed class KeyShortcut : Component
{
    public InputKey Key;
    public PadButtons Pad;

    [Transient] private Button? button;

    protected override void Awake() => button = GetComponent<Button>();

    protected override void Update()
    {
        var keys = World.Keys;
        var pad = World.Gamepad;
        if (button == null || !(keys.IsPressed(Key) || pad.IsPressed(Pad))) return;
        if (World.Canvases.Focused != null && Key != InputKey.Escape) return;
        // Enter presses the button in focus, which need not be this one.
        if (Key == InputKey.Enter && keys.IsPressed(Key) && World.Canvases.FocusedButton is { } inFocus && inFocus != button) return;
        if (!button.ClickAsTapped()) return;
        keys.Consume(Key);
        pad.Consume(Pad);
    }
}
