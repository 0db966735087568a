using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Input;
using Twinfold.Engine.UI;

namespace Twinfold.Game.Hud;

/// <summary>A button's prompt: its key's keycap, or its pad button's while the pad was the last thing used.</summary>
public sealed class KeyHint : Component
{
    public Text? Label;
    public string KeyCaption = "";
    public string PadCaption = "";

    /// <summary>The size of the button the prompt sits on, whose top-right corner it overlaps.</summary>
    public Vector2 ButtonSize;

    protected override void Update()
    {
        var caption = World.LastInput == InputDevice.Pad && PadCaption.Length > 0 ? PadCaption : KeyCaption;
        if (Label == null || ReferenceEquals(Label.Value, caption)) return;
        Label.SetValue(caption);
        KeyHintBuilder.Fit(Node.GetComponent<RectTransform>()!, Label.Node.GetComponent<RectTransform>()!, ButtonSize, caption);
    }
}
