using Twinfold.Engine.Core;
using Twinfold.Engine.Input;
using Twinfold.Engine.UI;

namespace Twinfold.Game.Hud;

/// <summary>
/// A key bound to the button on the same node: its press clicks the button as a tap would, so a hidden or
/// covered button does nothing and the press is left to one that shows. While a text field has the keys,
/// only Esc acts.
/// </summary>
public sealed class KeyShortcut : Component
{
    public InputKey Key;

    [Transient] private Button? button;

    protected override void Awake() => button = GetComponent<Button>();

    protected override void Update()
    {
        var keys = World.Keys;
        if (button == null || !keys.IsPressed(Key)) return;
        if (World.Canvases.Focused != null && Key != InputKey.Escape) return;
        if (button.ClickAsTapped()) keys.Consume(Key);
    }
}
