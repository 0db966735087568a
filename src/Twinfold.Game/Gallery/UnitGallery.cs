using System.Numerics;
using Twinfold.Engine.Animation;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using Twinfold.Game.Core;
using Twinfold.Game.Figures;
using Twinfold.Game.Maps;

namespace Twinfold.Game.Gallery;

/// <summary>
/// A developer's look at every unit figure side by side, facing the viewer: the melee line, the ranged
/// line and a boss, all playing one animator state, on the first battlefield's ground.
/// </summary>
public static class UnitGallery
{
    private const int Columns = 4;
    private const float Spacing = 1.5f;

    /// <summary>Builds the gallery with every unit in <paramref name="state"/> (an animator state name of <see cref="UnitAnimation"/>).</summary>
    public static void Build(Scene scene, string state)
    {
        var palette = BattlefieldPalettes.All[0];
        var cameraNode = scene.CreateNode("Camera");
        var camera = cameraNode.AddComponent<Camera>();
        camera.FieldOfView = 44f;
        camera.Background = palette.Sky;
        cameraNode.Position = new Vector3(0f, 13f, -12.6f);
        cameraNode.EulerAngles = new Vector3(44f, 0f, 0f);
        var ground = scene.CreateNode("Ground");
        ground.LocalScale = new Vector3(40f, 1f, 40f);
        var mesh = ground.AddComponent<MeshRenderer>();
        mesh.Shape = PrimitiveShape.Plane;
        mesh.Color = palette.GroundA;

        var units = scene.CreateNode("Units");
        int count = UnitFigures.Count;
        for (int i = 0; i <= count; i++)
        {
            bool boss = i == count;
            int unitNumber = boss ? StaticData.maxMelee / 2 : i;
            var template = Template(unitNumber);
            var unit = scene.World.Instantiate(template, units);
            int row = i / Columns, column = i % Columns;
            unit.Position = new Vector3((column - (Columns - 1) / 2f) * Spacing, 0f, (2.5f - row) * Spacing * 1.3f);
            // Turned to the viewer, who stands where the game's camera does, so the light falls as in play.
            unit.LocalEulerAngles = new Vector3(0f, 180f, 0f);
            if (boss)
            {
                unit.LocalScale = new Vector3(1.5f);
                UnitFigures.MakeBoss(unit);
            }
            Pose(unit.GetComponent<Animator>()!, state);
        }
    }

    /// <summary>A unit as the game's templates hold it: an animator of its line and the figure.</summary>
    private static Node Template(int unitNumber)
    {
        var unit = new Node(StaticData.List_ID[unitNumber]);
        unit.AddComponent<Animator>().Controller = UnitAnimation.For(unitNumber);
        unit.AddComponent<GalleryUnit>().UnitNumber = unitNumber;
        UnitFigures.Build(unit, unitNumber);
        return unit;
    }

    private static void Pose(Animator animator, string state)
    {
        switch (state)
        {
            case UnitAnimation.WalkState: animator.SetBool(UnitAnimation.IsMove, true); break;
            case UnitAnimation.AttackState: animator.SetBool(UnitAnimation.IsAttack, true); break;
            case UnitAnimation.DeathState: animator.SetBool(UnitAnimation.IsDeath, true); break;
            case UnitAnimation.VictoryState: animator.SetTrigger(UnitAnimation.Victory); break;
        }
    }
}
