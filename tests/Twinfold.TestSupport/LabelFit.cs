using System.Globalization;
using Twinfold.Engine.Core;
using Twinfold.Engine.UI;

namespace Twinfold.TestSupport;

/// <summary>
/// Measures every label a world has built against its rectangle, as the window draws it: at the size the
/// label draws at, with the host font's widths.
/// </summary>
public static class LabelFit
{
    /// <summary>
    /// One line per label of the active scene and the kept nodes whose text is wider or taller than its
    /// rectangle, naming <paramref name="screen"/>, the label's path and its text. With
    /// <paramref name="shownOnly"/>, only the labels on screen now; else every one built, shown or not.
    /// </summary>
    public static List<string> Overflows(World world, string screen, bool shownOnly = true)
    {
        var found = new List<string>();
        if (world.Scenes.Active is { } scene) Visit(scene.Roots, screen, shownOnly, found);
        Visit(world.Scenes.Kept.Roots, screen, shownOnly, found);
        return found;
    }

    /// <summary>The label's path from its root, for a message.</summary>
    public static string PathOf(Node node) => node.Parent == null ? node.Name : PathOf(node.Parent) + "/" + node.Name;

    private static void Visit(IReadOnlyList<Node> nodes, string screen, bool shownOnly, List<string> found)
    {
        foreach (var node in nodes) Visit(node, screen, shownOnly, found);
    }

    private static void Visit(Node node, string screen, bool shownOnly, List<string> found)
    {
        if (shownOnly && !node.ActiveSelf) return;
        if (node.GetComponent<Text>() is { Enabled: true } label && label.Value.Length > 0 && Overflow(label) is { } overflow)
            found.Add($"{screen}: {PathOf(node)} \"{label.Value}\" {overflow}");
        for (int i = 0; i < node.ChildCount; i++) Visit(node.GetChild(i), screen, shownOnly, found);
    }

    // A hundredth of a unit over is rounding, not a text out of its box.
    private const float Slack = 0.01f;

    private static string? Overflow(Text label)
    {
        if (label.Node.GetComponent<RectTransform>()?.Size is not { } size) return null;
        float fontSize = label.DrawnFontSize;
        float width = SystemFont.Metrics.Measure(label.Value, out int lines) * fontSize;
        float height = lines * fontSize;
        if ((size.X <= 0f || width <= size.X + Slack) && (size.Y <= 0f || height <= size.Y + Slack)) return null;
        return string.Create(CultureInfo.InvariantCulture, $"at {fontSize:0.#} is {width:0.#} × {height:0.#} in a box of {size.X:0.#} × {size.Y:0.#}");
    }
}
