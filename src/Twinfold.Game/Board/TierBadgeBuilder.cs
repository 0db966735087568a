using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using Twinfold.Game.Art;
using Twinfold.Game.Core;

namespace Twinfold.Game.Board;

/// <summary>Puts the tier badge of a unit kind over a unit, facing the arranging camera.</summary>
public static class TierBadgeBuilder
{
    private const float Size = 0.42f;

    /// <summary>The badge of unit number <paramref name="unitNumber"/> (tier 1 for "m1" and "s1"), <paramref name="height"/> above the unit's origin.</summary>
    public static TierBadgeView Build(Node unit, int unitNumber, float height, GameSprites sprites)
    {
        var node = new Node("TierBadge")
        {
            LocalPosition = new Vector3(0f, height, 0f),
            LocalEulerAngles = new Vector3(CameraZoom.ArrangingPitch, 0f, 0f),
        };
        var badge = node.AddComponent<SpriteRenderer>();
        badge.Sprite = sprites.TierBadge(Tier(unitNumber));
        badge.Size = new Vector2(Size);
        badge.SortOrder = 5;
        var view = node.AddComponent<TierBadgeView>();
        view.Badge = badge;
        node.SetParent(unit);
        return view;
    }

    /// <summary>The tier a badge shows for unit number <paramref name="unitNumber"/>: 1 for "m1" and "s1".</summary>
    public static int Tier(int unitNumber) => unitNumber % (StaticData.maxMelee + 1) + 1;
}
