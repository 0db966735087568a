using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using Twinfold.Engine.UI;
using Twinfold.Game.Core;

namespace Twinfold.Game.Hud;

/// <summary>
/// The row of stage markers of the current block of ten levels, with the block's map at the end; a marker
/// whose level's layout names a boss wears its boss mark.
/// </summary>
public sealed class StageBar : Component
{
    /// <summary>Child of <see cref="Base"/> that shows the block's map.</summary>
    public const int MapMarker = 9;

    /// <summary>Name of the child of each marker that marks a boss level.</summary>
    public const string BossMarkName = "Boss";

    /// <summary>Parent of the markers; child 9 is the map marker.</summary>
    public Node? Base;

    /// <summary>[0] a stage ahead, [1] a stage passed, [2] the current stage.</summary>
    public Sprite?[] sprStages = new Sprite?[3];

    /// <summary>One picture per map, by level index / 10.</summary>
    public Sprite?[] sprMaps = [];

    public void Show()
    {
        if (Base == null) return;
        int level = StaticData.level;
        int current = level % 10;
        for (int i = 0; i < Base.ChildCount; i++)
        {
            if (Base.GetChild(i).GetComponent<Image>() is not { } marker) continue;
            if (i == MapMarker)
            {
                int map = level / 10;
                // Past the last map picture the bar keeps showing the last one.
                if (sprMaps.Length > 0) marker.Sprite = sprMaps[Math.Min(map, sprMaps.Length - 1)];
            }
            else
            {
                marker.Sprite = sprStages[i == current ? 2 : i < current ? 1 : 0];
            }
        }
    }

    /// <summary>
    /// Puts the boss mark on each marker of the block whose level's layout names a boss; called once the level
    /// reset has read the layout list in force.
    /// </summary>
    public void MarkBosses(GameController controller)
    {
        if (Base == null) return;
        int first = StaticData.level - StaticData.level % 10;
        for (int i = 0; i < Base.ChildCount; i++)
            Base.GetChild(i).FindChild(BossMarkName)?.SetActive(controller.IsBossLevel(first + i));
    }
}
