using Twinfold.Engine.Core;

namespace Twinfold.Game;

public sealed partial class GameController
{
    /// <summary>Creates a unit of number <paramref name="ID"/> on <paramref name="box"/> for a side.</summary>
    public void OnCreateChar(int ID, Node box, bool IsEnemy, bool IsMerge)
    {
    }

    /// <summary>An enemy unit on enemy cell <paramref name="pos"/>, counted into the enemy's hit points.</summary>
    public void GenEnemy(int ID, int pos)
    {
    }

    /// <summary>A player unit on player cell <paramref name="pos"/>.</summary>
    public void GenChar(int ID, int pos)
    {
    }

    /// <summary>An enemy unit on the first free enemy cell (an authoring control).</summary>
    public void OnClickBuyEnemy(int ID)
    {
    }

    /// <summary>After a merge: hands out an owed free unit and refreshes the buy buttons.</summary>
    public void CheckMerge()
    {
    }

    /// <summary>Shows the buy buttons while the player side has a free cell, hides them otherwise.</summary>
    public void CheckFullBox()
    {
    }
}
