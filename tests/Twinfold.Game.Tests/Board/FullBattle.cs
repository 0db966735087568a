using Twinfold.Game.Board;
using Twinfold.Game.Core;
using Twinfold.Game.Data;

namespace Twinfold.Game.Tests.Board;

/// <summary>
/// Fifteen player units of mixed tiers against a full enemy formation with a boss, ready to fight: the battle
/// the battle tests step and the benchmark times.
/// </summary>
internal static class FullBattle
{
    private static readonly string[] Army = ["m6", "m5", "m5", "m4", "m4", "m3", "m3", "m2", "s6", "s5", "s4", "s4", "s3", "s2", "s1"];
    private static readonly string[] Formation = ["m5", "m5", "m4", "m4", "m3", "m3", "m2", "m2", "s5", "s4", "s4", "s3", "s3", "s2"];

    // The boss stands in the middle of the enemy's back row, the formation around it.
    private const int BossCell = 2;

    public static void Place(GameController controller)
    {
        for (int cell = 0; cell < Army.Length; cell++) controller.GenChar(StaticData.IndexOfId(Army[cell]), cell);
        JSONReader.PlaceBoss(controller, StaticData.IndexOfId("m6"), BossCell, hp: 20000, dame: 120);
        int next = 0;
        for (int cell = 0; cell < TableControl.CellsPerSide; cell++)
            if (cell != BossCell) controller.GenEnemy(StaticData.IndexOfId(Formation[next++]), cell);
    }
}
