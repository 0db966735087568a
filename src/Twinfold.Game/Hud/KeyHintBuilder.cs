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

    /// <summary>Binds <paramref name="key"/> to the button on <paramref name="button"/> and adds its tag reading <paramref name="caption"/>.</summary>
    public static void Bind(Scene scene, Node button, GameSprites sprites, InputKey key, string caption)
    {
        var tag = Tag(scene, button, sprites, key);
        Fit(tag, CanvasNodes.Label(scene, tag, "Key", new Vector2(0f, 2f), Vector2.Zero, caption, FontSize, HudWidgets.Ink, Color.Clear));
    }

    /// <summary>As <see cref="Bind(Scene, Node, GameSprites, InputKey, string)"/>, with a key name the language gives; the tag fits each language's name.</summary>
    public static void Bind(Scene scene, Node button, GameSprites sprites, InputKey key, TextKey caption)
    {
        var tag = Tag(scene, button, sprites, key);
        var label = CanvasNodes.Label(scene, tag, "Key", new Vector2(0f, 2f), Vector2.Zero, caption, FontSize, HudWidgets.Ink, Color.Clear);
        tag.AddComponent<KeyTag>().Label = label;
        Fit(tag, label);
    }

    /// <summary>Makes the tag as wide as <paramref name="label"/>'s caption and sets it on its button's top-right corner.</summary>
    internal static void Fit(Node tag, Text label)
    {
        var size = tag.Parent!.GetComponent<RectTransform>()!.Size;
        var tagSize = new Vector2(MathF.Max(MinTagWidth, EndsWidth + CharWidth * label.Value.Length), TagHeight);
        // Inset so the tag overlaps the corner instead of floating off it.
        tag.LocalPosition = new Vector3(size.X / 2f - tagSize.X / 2f + 10f, size.Y / 2f - tagSize.Y / 2f + 10f, 0f);
        tag.GetComponent<RectTransform>()!.Size = tagSize;
        label.Node.GetComponent<RectTransform>()!.Size = tagSize;
    }

    private static Node Tag(Scene scene, Node button, GameSprites sprites, InputKey key)
    {
        button.AddComponent<KeyShortcut>().Key = key;
        return CanvasNodes.Picture(scene, button, TagName, Vector2.Zero, Vector2.Zero, sprites.Button, TagColor).Node;
    }
}
