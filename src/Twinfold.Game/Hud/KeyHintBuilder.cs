using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Input;
using Twinfold.Engine.Rendering;
using Twinfold.Engine.UI;
using Twinfold.Game.Art;
using Twinfold.Game.Languages;
using Twinfold.Game.Scenes;

namespace Twinfold.Game.Hud;

/// <summary>
/// Binds a key to a button and shows it as a small light keycap on the button's top-right corner: wider than
/// tall and light, so it never reads as one of the dark round tier badges.
/// </summary>
internal static class KeyHintBuilder
{
    public const string TagName = "KeyHint";

    private const float TagHeight = 46f;
    private const float MinTagWidth = 64f;
    private const float FontSize = 32f;

    // A width per character of the caption, over the rounded ends.
    private const float CharWidth = 19f;
    private const float EndsWidth = 32f;

    private static readonly Color TagColor = HudWidgets.Cream;

    /// <summary>
    /// Binds <paramref name="key"/> and its pad button to the button on <paramref name="button"/> and adds its tag,
    /// reading <paramref name="caption"/>, or the pad button's name while the pad was used last.
    /// </summary>
    public static void Bind(Scene scene, Node button, GameSprites sprites, InputKey key, string caption) =>
        Add(scene, button, sprites, key, caption, null);

    /// <summary>As <see cref="Bind(Scene, Node, GameSprites, InputKey, string)"/>, with a key name the language gives; the tag fits each language's name.</summary>
    public static void Bind(Scene scene, Node button, GameSprites sprites, InputKey key, TextKey caption) =>
        Add(scene, button, sprites, key, scene.World.Services.Get<Translations>()[caption], caption);

    /// <summary>Sizes the tag to <paramref name="caption"/> and sets it on the top-right corner of a button of <paramref name="buttonSize"/>.</summary>
    public static void Fit(RectTransform tag, RectTransform label, Vector2 buttonSize, string caption)
    {
        var tagSize = new Vector2(MathF.Max(MinTagWidth, EndsWidth + CharWidth * caption.Length), TagHeight);
        tag.Size = tagSize;
        label.Size = tagSize;
        // Inset so the tag overlaps the corner instead of floating off it.
        tag.AnchoredPosition = new Vector2(buttonSize.X / 2f - tagSize.X / 2f + 10f, buttonSize.Y / 2f - tagSize.Y / 2f + 10f);
    }

    private static void Add(Scene scene, Node button, GameSprites sprites, InputKey key, string caption, TextKey? captionKey)
    {
        var shortcut = button.AddComponent<KeyShortcut>();
        shortcut.Key = key;
        shortcut.Pad = PadBindings.For(key);
        var size = button.GetComponent<RectTransform>()!.Size;
        var tag = CanvasNodes.Picture(scene, button, TagName, Vector2.Zero, Vector2.One, sprites.Button, TagColor).Node;
        var label = captionKey is { } named
            ? CanvasNodes.Label(scene, tag, "Key", new Vector2(0f, 2f), Vector2.One, named, FontSize, HudWidgets.Ink, Color.Clear)
            : CanvasNodes.Label(scene, tag, "Key", new Vector2(0f, 2f), Vector2.One, caption, FontSize, HudWidgets.Ink, Color.Clear);
        Fit(tag.GetComponent<RectTransform>()!, label.Node.GetComponent<RectTransform>()!, size, caption);
        var hint = tag.AddComponent<KeyHint>();
        hint.Label = label;
        hint.KeyCaption = caption;
        hint.CaptionKey = captionKey;
        hint.PadCaption = PadBindings.Caption(shortcut.Pad);
        hint.ButtonSize = size;
    }
}
