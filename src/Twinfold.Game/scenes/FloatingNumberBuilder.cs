using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;

namespace Twinfold.Game;

/// <summary>Builds the template of the floating coin number shown over an enemy that was hit.</summary>
internal static class FloatingNumberBuilder
{
    public static Node Build()
    {
        var template = new Node("TextDame");
        var text = template.AddComponent<WorldText>();
        text.Color = HudWidgets.Gold;
        text.OutlineColor = HudWidgets.Ink;
        template.AddComponent<WorldTextScale>().SizeAtOne = 1.4f;
        return template;
    }
}
