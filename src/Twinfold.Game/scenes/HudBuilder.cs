using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.UI;

namespace Twinfold.Game;

/// <summary>
/// Builds the HUD of the game scene on its canvas: the home layer, the battle layer, the result layers
/// and the popups, and the <see cref="UIController"/> that drives them.
/// </summary>
public static class HudBuilder
{
    public const string NodeName = "UIController";

    /// <summary>Builds the HUD under <paramref name="canvas"/>; the level controller keeps the returned component as its <c>uiController</c>.</summary>
    public static UIController Build(Scene scene, Node canvas, GameAssets assets, CameraZoom camZoom)
    {
        var node = CanvasNodes.Rect(scene, canvas, NodeName, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight));
        var ui = node.AddComponent<UIController>();
        ui.camZoom = camZoom;
        return ui;
    }
}
