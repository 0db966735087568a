using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using Twinfold.Game.Core;

namespace Twinfold.Game.Board;

/// <summary>
/// The tier badge over a unit: shown while the board is being arranged (the stored "Start" is 0) on a unit
/// still standing, hidden in battle and on the fallen, so tiers read without colour where the player merges.
/// It keeps the world turn it starts with, so it faces the view however the unit turns.
/// </summary>
public sealed class TierBadgeView : Component
{
    public SpriteRenderer? Badge;
    [Transient] private Character? unit;
    [Transient] private Quaternion facing = Quaternion.Identity;

    protected override void Start()
    {
        // An enemy's node is mirrored along z; tilting the badge the other way turns it back to the camera.
        if (Node.LossyScale.Z < 0f)
        {
            var euler = Node.LocalEulerAngles;
            Node.LocalEulerAngles = euler with { X = -euler.X };
        }
        facing = Node.Rotation;
        unit = Node.Parent?.GetComponent<Character>();
    }

    protected override void Update()
    {
        Node.Rotation = facing;
        if (Badge == null) return;
        bool shown = World.Saves.Get(StoreKeys.Start) == 0 && unit is not { IsDead: true };
        if (Badge.Enabled != shown) Badge.Enabled = shown;
    }
}
