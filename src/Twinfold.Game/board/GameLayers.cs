namespace Twinfold.Game;

/// <summary>The node layers the game gives meaning to, and their raycast masks.</summary>
public static class GameLayers
{
    /// <summary>The cells of the board: only they stop the drag ray.</summary>
    public const int Cell = 8;

    public const int CellMask = 1 << Cell;
}
