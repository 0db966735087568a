using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Input;
using Twinfold.Engine.UI;
using Twinfold.Game.Languages;

namespace Twinfold.Game.Hud;

/// <summary>
/// A button's prompt: its key's keycap, or its pad button's while the pad was the last thing used. A keycap
/// the language names ("Space", "Leertaste") is bound to its key, and the tag takes each name's width.
/// </summary>
public sealed class KeyHint : Component
{
    public Text? Label;
    public string KeyCaption = "";

    /// <summary>The key of a keycap the language names, which then stands in for <see cref="KeyCaption"/>.</summary>
    public TextKey? CaptionKey;

    public string PadCaption = "";

    /// <summary>The size of the button the prompt sits on, whose top-right corner it overlaps.</summary>
    public Vector2 ButtonSize;

    private Translations? words;

    protected override void Update()
    {
        var keyCaption = CaptionKey is { } key ? (words ??= World.Services.Get<Translations>())[key] : KeyCaption;
        var caption = World.LastInput == InputDevice.Pad && PadCaption.Length > 0 ? PadCaption : keyCaption;
        if (Label == null || ReferenceEquals(Label.Value, caption)) return;
        Label.SetValue(caption);
        KeyHintBuilder.Fit(Node.GetComponent<RectTransform>()!, Label.Node.GetComponent<RectTransform>()!, ButtonSize, caption);
    }
}
