using Twinfold.Engine.Core;

namespace Twinfold.Game;

/// <summary>
/// Places what stands on the board when a level starts: the enemy formation of the current layout,
/// with its boss, and the player's saved army.
/// </summary>
public sealed partial class JSONReader : Component
{
    /// <summary>The layout list shipped with the game.</summary>
    public string textJSON = "";

    /// <summary>The list in force after the last read.</summary>
    [Transient] public ObjectList objectList = new();

    /// <summary>Places the enemy formation of layout <see cref="StaticData.level"/> and the saved army; sets <see cref="StaticData.maxLevel"/>.</summary>
    public void Read()
    {
    }

    /// <summary>The boss of the current level: [0] its tier number, [1] its hit points, [2] its damage.</summary>
    public int[] CheckTypeBoss() => new int[3];
}
