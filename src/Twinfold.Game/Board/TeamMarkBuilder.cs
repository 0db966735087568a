using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using Twinfold.Game.Art;

namespace Twinfold.Game.Board;

/// <summary>Puts the side's ring under a unit and gathers what else shows its side, worn as the player's until the unit joins one.</summary>
public static class TeamMarkBuilder
{
    // Wider than the feet, so the band shows around them, but within a cell, so neighbours' rings stay apart.
    private const float RingPerFoot = 2.3f;
    private const float MinRing = 0.75f;
    private const float MaxRing = 1.05f;

    // The dark disc under the bright band shows as its edge outside it and as a shadow at the feet within it.
    private const float EdgeGrowth = 1.12f;

    // Over the ground's markings and the board's plate, under the feet.
    private const float RingHeight = 0.036f;
    private const float EdgeHeight = 0.03f;

    /// <summary>The mark of unit number <paramref name="unitNumber"/> whose feet reach <paramref name="footRadius"/>; <paramref name="rim"/> is its figure's outline.</summary>
    public static TeamMark Build(Node unit, int unitNumber, float footRadius, Outline? rim, SpriteRenderer? badge, GameSprites sprites)
    {
        float width = Math.Clamp(RingPerFoot * footRadius, MinRing, MaxRing);
        var mark = unit.AddComponent<TeamMark>();
        mark.RingEdge = Flat(unit, "TeamRingEdge", PrimitiveShape.Disc, EdgeHeight, width * EdgeGrowth);
        mark.Ring = Flat(unit, "TeamRing", PrimitiveShape.Ring, RingHeight, width);
        mark.Rim = rim;
        mark.Badge = badge;
        int tier = TierBadgeBuilder.Tier(unitNumber);
        mark.PlayerBadge = sprites.TierBadge(tier);
        mark.EnemyBadge = sprites.EnemyTierBadge(tier);
        mark.Wear(enemy: false);
        return mark;
    }

    private static MeshRenderer Flat(Node unit, string name, PrimitiveShape shape, float height, float width)
    {
        var node = new Node(name) { LocalPosition = new Vector3(0f, height, 0f), LocalScale = new Vector3(width, 1f, width) };
        node.SetParent(unit);
        var mesh = node.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Unlit = true;
        return mesh;
    }
}
