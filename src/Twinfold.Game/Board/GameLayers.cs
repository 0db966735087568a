namespace Twinfold.Game.Board;

/// <summary>The node layers the game gives meaning to, and their raycast masks.</summary>
public static class GameLayers
{
    /// <summary>The cells of the board: only they stop the drag ray.</summary>
    public const int Cell = 8;

    /// <summary>The units of both sides: their pick-up box while arranging, their capsule in battle.</summary>
    public const int Unit = 9;

    /// <summary>Shots in flight: triggers that only their target's capsule answers.</summary>
    public const int Projectile = 10;

    public const int CellMask = 1 << Cell;
}
