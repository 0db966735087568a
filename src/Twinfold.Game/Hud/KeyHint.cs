using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Input;
using Twinfold.Engine.UI;
using Twinfold.Game.Languages;

namespace Twinfold.Game.Hud;

/// <summary>
/// A button's prompt: its key's keycap, or its pad button's while the pad was the last thing used. A keycap
/// named by the language ("Space", "Leertaste") takes each new name, and the tag its width.
/// </summary>
public sealed class KeyHint : Component
{
    public Text? Label;
    public string KeyCaption = "";
    public TextKey? CaptionKey;
    public string PadCaption = "";

    /// <summary>The size of the button the prompt sits on, whose top-right corner it overlaps.</summary>
    public Vector2 ButtonSize;

    private Translations Words => World.Services.Get<Translations>();

    protected override void Awake() => Words.Changed += Retell;

    protected override void OnDestroy() => Words.Changed -= Retell;

    protected override void Update()
    {
        var caption = World.LastInput == InputDevice.Pad && PadCaption.Length > 0 ? PadCaption : KeyCaption;
        if (Label == null || ReferenceEquals(Label.Value, caption)) return;
        Label.SetValue(caption);
        KeyHintBuilder.Fit(Node.GetComponent<RectTransform>()!, Label.Node.GetComponent<RectTransform>()!, ButtonSize, caption);
    }

    private void Retell()
    {
        if (CaptionKey is { } key) KeyCaption = Words[key];
    }
}
