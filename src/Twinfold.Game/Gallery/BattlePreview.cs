using System.Numerics;
using Twinfold.Engine.Animation;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using Twinfold.Game.Board;
using Twinfold.Game.Core;
using Twinfold.Game.Figures;
using Twinfold.Game.Maps;
using Twinfold.Game.Scenes;

namespace Twinfold.Game.Gallery;

/// <summary>
/// A developer's look at a battlefield: the map's ground and props, and two full grids of fifteen units
/// each (the enemy's mirrored, a boss among them) with their sides' marks, HP bars and tier badges, either fighting in place
/// under the battle camera or standing by under the arranging camera. The badges follow the stored "Start".
/// </summary>
public static class BattlePreview
{
    // The game's grids and battle camera, as the game scene places them.
    private static readonly Vector3 PlayerStart = new(-2.62f, 0f, -5.425f);
    private static readonly Vector3 EnemyStart = new(2.62f, 0f, 5.425f);

    public static void Build(Scene scene, int map, bool fighting)
    {
        var palette = BattlefieldPalettes.All[map];
        var cameraNode = scene.CreateNode("Camera");
        var camera = cameraNode.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.NearClip = 0.3f;
        camera.FarClip = 120f;
        camera.Background = palette.Sky;
        cameraNode.Position = fighting ? new Vector3(0f, 14.6f, -11.6f) : new Vector3(0f, 15.2f, -15.1f);
        cameraNode.EulerAngles = new Vector3(fighting ? CameraZoom.BattlePitch : CameraZoom.ArrangingPitch, 0f, 0f);
        BattlefieldBuilder.Build(scene, palette, PlayerStart.Z);

        var units = scene.CreateNode("Units");
        for (int cell = 0; cell < TableControl.CellsPerSide; cell++)
        {
            int row = cell / TableControl.Columns, column = cell % TableControl.Columns;
            var offset = new Vector3(column * TableControl.ColumnStep, 0f, row * TableControl.RowStep);
            // Mixed tiers of both lines on each side.
            AddUnit(scene, units, (cell * 3) % UnitFigures.Count, PlayerStart + offset, enemy: false, boss: false, fighting);
            AddUnit(scene, units, (cell * 5 + 2) % UnitFigures.Count, EnemyStart - offset, enemy: true, boss: cell == 2, fighting);
        }
    }

    private static void AddUnit(Scene scene, Node parent, int unitNumber, Vector3 at, bool enemy, bool boss, bool fighting)
    {
        var template = new Node(StaticData.List_ID[unitNumber]);
        var animator = template.AddComponent<Animator>();
        animator.Controller = UnitAnimation.For(unitNumber);
        template.AddComponent<GalleryUnit>().UnitNumber = unitNumber;
        var figure = UnitFigures.Build(template, unitNumber);
        var sprites = GameAssets.Shared.Sprites;
        var figureSize = UnitFigures.Size(unitNumber);
        float top = figureSize.Height;
        var bar = HpBarBuilder.Build(template, top + 0.25f, sprites);
        if (enemy)
        {
            // As a unit sets up an enemy's bar: red, and tilted the other way to undo the mirror.
            bar.Fill.Sprite = sprites.HpFillRed;
            bar.Bar.LocalEulerAngles = new Vector3(-CameraZoom.BattlePitch, 0f, 0f);
        }
        bar.Fill.Node.LocalScale = new Vector3(0.35f + 0.65f * (unitNumber % 4) / 3f, 1f, 1f);
        bar.Bar.SetActive(fighting);
        var badge = TierBadgeBuilder.Build(template, unitNumber, top + 0.3f, sprites);
        TeamMarkBuilder.Build(template, unitNumber, figureSize.Radius, figure.GetComponent<Outline>(), badge.Badge, sprites);
        var unit = scene.World.Instantiate(template, parent);
        unit.GetComponent<TeamMark>()!.Wear(enemy);
        unit.Position = at;
        float size = boss ? 1.5f : 1f;
        // Enemy units are mirrored along z, as the game creates them, so they face the player.
        unit.LocalScale = new Vector3(size, size, enemy ? -size : size);
        if (boss) UnitFigures.MakeBoss(unit);
        unit.GetComponent<Animator>()!.SetBool(fighting ? UnitAnimation.IsAttack : UnitAnimation.IsIdle, true);
    }
}
