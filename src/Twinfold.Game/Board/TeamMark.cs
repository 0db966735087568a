using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;

namespace Twinfold.Game.Board;

/// <summary>
/// A unit's side, worn where a player looks in a clump: the ring on the ground under it, the rim around its
/// figure and its tier badge. Put on once, when the unit joins a side; it costs nothing per frame.
/// </summary>
public sealed class TeamMark : Component
{
    public MeshRenderer? Ring;
    public MeshRenderer? RingEdge;
    public Outline? Rim;
    public SpriteRenderer? Badge;
    public Sprite? PlayerBadge;
    public Sprite? EnemyBadge;

    public void Wear(bool enemy)
    {
        var look = TeamLook.Of(enemy);
        if (Ring != null) Ring.Color = look.Ring;
        if (RingEdge != null) RingEdge.Color = look.RingEdge;
        if (Rim != null) Rim.Color = look.Rim;
        if (Badge != null) Badge.Sprite = enemy ? EnemyBadge : PlayerBadge;
    }
}
