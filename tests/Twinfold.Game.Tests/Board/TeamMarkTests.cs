using Twinfold.Engine.Rendering;
using Twinfold.Game.Board;
using Twinfold.Game.Core;
using Twinfold.Game.Figures;
using Twinfold.Game.Scenes;

namespace Twinfold.Game.Tests.Board;

/// <summary>
/// Every unit on the board and in battle wears its own side's mark, and nothing of the other side's: the ring
/// on the ground at its feet, the rim around its figure, its HP bar's fill and its tier badge.
/// </summary>
public class TeamMarkTests
{
    public enum Placed { Player, Enemy, Boss, Merged }

    [Theory]
    [InlineData(Placed.Player, "m3")]
    [InlineData(Placed.Player, "s6")]
    [InlineData(Placed.Enemy, "m3")]
    [InlineData(Placed.Enemy, "s11")]
    [InlineData(Placed.Boss, "m5")]
    [InlineData(Placed.Merged, "m1")]
    public void AUnitWearsItsSideSMarkOnTheBoardAndInBattle(Placed placed, string id)
    {
        using var battle = new BattleScene();
        var unit = Place(battle, placed, id);
        // An opponent, so that the battle goes on while it is watched.
        if (placed == Placed.Player || placed == Placed.Merged) battle.Enemy("m1", 7);
        else battle.Player("m1", 7);
        battle.Game.StepFrame();
        bool enemy = placed is Placed.Enemy or Placed.Boss;
        AssertWears(unit, enemy, "on the board");

        battle.Fight();
        unit.HP = unit.MaxHP = 1_000_000;
        for (int frame = 0; frame < 20; frame++) battle.Game.StepFrame();
        AssertWears(unit, enemy, "in battle");
    }

    /// <summary>The enemy's formation area is marked in the enemy's colour on every map, never in one nearer the player's.</summary>
    [Fact]
    public void EveryMapMarksTheEnemySGridInTheEnemySColour()
    {
        using var battle = new BattleScene();
        var marks = new List<SpriteRenderer>();
        foreach (var root in battle.Game.Scene.Roots) root.GetComponentsInChildren(marks, includeInactive: true);
        marks.RemoveAll(m => m.Node.Name != "EnemyMarks");

        Assert.Equal(GameSceneBuilder.MapCount, marks.Count);
        foreach (var mark in marks)
        {
            Assert.True(Distance(mark.Color, TeamLook.Enemy.Ring) < Distance(mark.Color, TeamLook.Player.Ring),
                $"The enemy's grid on {mark.Node.Parent?.Parent?.Name} is marked #{mark.Color.R8:X2}{mark.Color.G8:X2}{mark.Color.B8:X2}, nearer the player's colour.");
        }

        static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
    }

    private static Character Place(BattleScene battle, Placed placed, string id)
    {
        switch (placed)
        {
            case Placed.Enemy: return battle.Enemy(id, 2);
            case Placed.Boss: return battle.Boss(id, 2, hp: 500, dame: 10);
            case Placed.Merged:
                battle.Player(id, 2);
                battle.Player(id, 3);
                battle.Controller.listChar[0].CheckTargetMerge();
                battle.Game.Step(1f);
                return Assert.Single(battle.Controller.listChar);
            default: return battle.Player(id, 2);
        }
    }

    private static void AssertWears(Character unit, bool enemy, string where)
    {
        var side = TeamLook.Of(enemy);
        var other = TeamLook.Of(!enemy);
        var sprites = GameAssets.Shared.Sprites;
        string who = $"{(enemy ? "The enemy's" : "The player's")} {unit.IdStr} {where}";

        var meshes = new List<MeshRenderer>();
        unit.Node.GetComponentsInChildren(meshes);
        var rings = meshes.FindAll(m => m.Shape is PrimitiveShape.Ring or PrimitiveShape.Disc && m.Enabled && m.Node.ActiveInHierarchy);
        Assert.True(rings.Exists(r => r.Color == side.Ring) && rings.Exists(r => r.Color == side.RingEdge),
            $"{who} has no ring of its side under it; its rings: {string.Join(", ", rings.Select(r => $"#{r.Color.R8:X2}{r.Color.G8:X2}{r.Color.B8:X2}"))}.");
        Assert.False(meshes.Exists(m => m.Color == other.Ring || m.Color == other.RingEdge), $"{who} shows the other side's ring.");
        // On the ground, and wider than the figure, or than most of a cell where the figure is wider still.
        float scale = MathF.Abs(unit.Node.LossyScale.X);
        float wanted = scale * MathF.Min(2f * UnitFigures.Size(unit.ID).Radius, 0.75f * TableControl.ColumnStep);
        foreach (var ring in rings)
        {
            Assert.InRange(ring.Node.Position.Y - unit.Node.Position.Y, 0f, 0.1f);
            Assert.True(MathF.Abs(ring.Node.LossyScale.X) > wanted, $"{who}: a ring {ring.Node.LossyScale.X:0.00} across, under a figure that wants {wanted:0.00}.");
        }

        var rim = unit.Node.GetComponentInChildren<UnitPose>()!.Node.GetComponent<Outline>()!;
        Assert.True(rim.Enabled, $"{who} has no rim.");
        Assert.Equal(side.Rim, rim.Color);

        Assert.Same(enemy ? sprites.HpFillRed : sprites.HpFillBlue, unit.SprProgressHP!.Sprite);
        int tier = TierBadgeBuilder.Tier(unit.ID);
        var badge = unit.Node.FindChild("TierBadge")!.GetComponent<SpriteRenderer>()!;
        Assert.Same(enemy ? sprites.EnemyTierBadge(tier) : sprites.TierBadge(tier), badge.Sprite);
    }
}
