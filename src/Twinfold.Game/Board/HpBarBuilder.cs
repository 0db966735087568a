using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using Twinfold.Game.Art;

namespace Twinfold.Game.Board;

/// <summary>
/// Builds the HP bar over a unit: a dark rounded back and a fill in the player's colour, tilted to face the battle camera. The
/// fill grows from the bar's left end, so scaling its node along x from 1 down to 0 empties it toward that end.
/// </summary>
public static class HpBarBuilder
{
    private const float Width = 0.9f;
    private const float Height = 0.16f;
    private const float Inset = 0.04f;

    /// <summary>The bar <paramref name="height"/> above the unit's origin (the top of its figure and a little more); shown by the unit when first hit.</summary>
    public static HpBar Build(Node unit, float height, GameSprites sprites)
    {
        var bar = new Node("SprHP")
        {
            LocalPosition = new Vector3(0f, height, 0f),
            LocalEulerAngles = new Vector3(CameraZoom.BattlePitch, 0f, 0f),
        };
        bar.SetParent(unit);
        var back = bar.AddComponent<SpriteRenderer>();
        back.Sprite = sprites.HpBarBack;
        back.Size = new Vector2(Width, Height);
        back.SortOrder = 3;

        float fillWidth = Width - 2f * Inset;
        // The picture's empty left half puts the visible fill between the node and the bar's right end.
        var fillNode = new Node("SprProgressHP") { LocalPosition = new Vector3(-fillWidth / 2f, 0f, -0.005f) };
        fillNode.SetParent(bar);
        var fill = fillNode.AddComponent<SpriteRenderer>();
        fill.Sprite = sprites.HpFillBlue;
        fill.Size = new Vector2(fillWidth * 2f, Height - 2f * Inset);
        fill.SortOrder = 4;
        return new HpBar(bar, fill);
    }
}
