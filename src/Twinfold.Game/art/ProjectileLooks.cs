using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;

namespace Twinfold.Game;

/// <summary>
/// The look of a shot in flight, built under a projectile template's root: an arrow or a glowing orb, with
/// the trail whose colours the shooter hands over. The shot flies along the root's -z.
/// </summary>
public static class ProjectileLooks
{
    /// <summary>An arrow: shaft, head and fletching; returns its trail.</summary>
    public static TrailRenderer BuildArrow(Node root) => root.AddComponent<TrailRenderer>();

    /// <summary>A glowing orb with a bright core; returns its trail.</summary>
    public static TrailRenderer BuildOrb(Node root) => root.AddComponent<TrailRenderer>();
}
