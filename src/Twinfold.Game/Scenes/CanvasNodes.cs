using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using Twinfold.Engine.UI;
using Twinfold.Game.Languages;

namespace Twinfold.Game.Scenes;

/// <summary>Small helpers for scene builders that lay out canvas widgets, in canvas units around the parent's centre.</summary>
internal static class CanvasNodes
{
    public static Node Rect(Scene scene, Node parent, string name, Vector2 position, Vector2 size)
    {
        var node = scene.CreateNode(name, parent);
        node.LocalPosition = new Vector3(position, 0f);
        node.AddComponent<RectTransform>().Size = size;
        return node;
    }

    /// <summary>A picture that lets the pointer through: backdrops and decorations.</summary>
    public static Image Picture(Scene scene, Node parent, string name, Vector2 position, Vector2 size, Sprite sprite, Color color)
    {
        var image = Rect(scene, parent, name, position, size).AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(Scene scene, Node parent, string name, Vector2 position, Vector2 size, string value, float fontSize, Color color, Color outline)
    {
        var text = Rect(scene, parent, name, position, size).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.OutlineColor = outline;
        return text;
    }

    /// <summary>A label showing <paramref name="key"/>'s text in the run's language, whichever it changes to.</summary>
    public static Text Label(Scene scene, Node parent, string name, Vector2 position, Vector2 size, TextKey key, float fontSize, Color color, Color outline)
    {
        var translations = scene.World.Services.Get<Translations>();
        var text = Label(scene, parent, name, position, size, translations[key], fontSize, color, outline);
        translations.Bind(text, key);
        return text;
    }
}
