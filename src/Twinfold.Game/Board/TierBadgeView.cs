using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using Twinfold.Game.Core;

namespace Twinfold.Game.Board;

/// <summary>
/// The tier badge over a unit: shown while the board is being arranged (the stored "Start" is 0), hidden
/// in battle, so tiers read without colour where the player merges.
/// </summary>
public sealed class TierBadgeView : Component
{
    public SpriteRenderer? Badge;

    protected override void Start()
    {
        // An enemy's node is mirrored along z; tilting the badge the other way turns it back to the camera.
        if (Node.LossyScale.Z < 0f)
        {
            var euler = Node.LocalEulerAngles;
            Node.LocalEulerAngles = euler with { X = -euler.X };
        }
    }

    protected override void Update()
    {
        if (Badge == null) return;
        bool arranging = World.Saves.Get(StoreKeys.Start) == 0;
        if (Badge.Enabled != arranging) Badge.Enabled = arranging;
    }
}
