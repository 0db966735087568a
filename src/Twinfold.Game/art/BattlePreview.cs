using System.Numerics;
using Twinfold.Engine.Animation;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;

namespace Twinfold.Game;

/// <summary>
/// A developer's look at a battlefield: the map's ground and props, and two full grids of fifteen units
/// each (the enemy's mirrored, a boss among them), either fighting in place with HP bars under the battle
/// camera or standing by with tier badges under the arranging camera.
/// </summary>
public static class BattlePreview
{
    public const string SceneName = "BattlePreview";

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
        UnitFigures.Build(template, unitNumber);
        var sprites = GameAssets.Shared.Sprites;
        float top = UnitFigures.Size(unitNumber).Height;
        // Bars in battle and badges while arranging, tilted to the camera (the other way under an enemy's mirror).
        float tilt = enemy ? -CameraZoom.BattlePitch : CameraZoom.BattlePitch;
        if (fighting)
        {
            var bar = Picture(template, "HpBar", top + 0.35f, tilt, sprites.HpBarBack, new Vector2(1.18f, 0.22f), 5);
            float share = 0.35f + 0.65f * (unitNumber % 4) / 3f;
            var fill = Picture(bar, "Fill", 0f, 0f, enemy ? sprites.HpFillRed : sprites.HpFillGreen, new Vector2(1.1f * share, 0.14f), 6);
            fill.LocalPosition = new Vector3(-0.55f * (1f - share), 0f, -0.01f);
        }
        else
        {
            Picture(template, "TierBadge", top + 0.3f, tilt, sprites.TierBadge(unitNumber % (StaticData.maxMelee + 1) + 1), new Vector2(0.46f), 5);
        }
        var unit = scene.World.Instantiate(template, parent);
        unit.Position = at;
        float size = boss ? 1.5f : 1f;
        // Enemy units are mirrored along z, as the game creates them, so they face the player.
        unit.LocalScale = new Vector3(size, size, enemy ? -size : size);
        if (boss) UnitFigures.MakeBoss(unit);
        unit.GetComponent<Animator>()!.SetBool(fighting ? UnitAnimation.IsAttack : UnitAnimation.IsIdle, true);
    }

    private static Node Picture(Node parent, string name, float height, float tilt, Sprite sprite, Vector2 size, int order)
    {
        var node = new Node(name) { LocalPosition = new Vector3(0f, height, 0f), LocalEulerAngles = new Vector3(tilt, 0f, 0f) };
        node.SetParent(parent);
        var renderer = node.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = size;
        renderer.SortOrder = order;
        return node;
    }
}
