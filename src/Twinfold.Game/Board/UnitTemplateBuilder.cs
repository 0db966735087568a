using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Physics;
using Twinfold.Engine.Rendering;
using Twinfold.Game.Art;
using Twinfold.Game.Core;
using Twinfold.Game.Figures;

namespace Twinfold.Game.Board;

/// <summary>
/// Builds the 22 unit templates, one per unit number in the order of <see cref="StaticData.List_ID"/>: the
/// unit node with its <see cref="Character"/>, body, pick-up box, battle capsule, animator, and the art's
/// figure, HP bar, tier badge, side's ring and shot. A boss is made from one of them by the level controller, larger and mirrored.
/// </summary>
internal static class UnitTemplateBuilder
{
    // A merged unit is worth more than the two it came from; ranged units trade hit points for reach.
    // The loading scene overwrites these with the stat table; they make the templates whole without it.
    private const float TierGrowth = 2.15f;

    // Tall enough that a shot from the highest bow or staff still meets the capsule of the smallest unit.
    private const float MinCapsuleHeight = 2.6f;

    // Reach of a melee blow: beyond the bodies of the largest pair, a boss against the widest archer included.
    private const float MeleeReach = 1.6f;

    // Bodies may overlap a little at their rims, so that blows land from close by.
    private const float BodyShare = 0.85f;

    // A pick-up box at least this wide, so small units are as easy to grab as large ones.
    private const float MinPickWidth = 0.95f;

    public static Node[] Build(GameSprites sprites)
    {
        var templates = new Node[StaticData.List_ID.Length];
        for (int id = 0; id < templates.Length; id++)
            templates[id] = BuildUnit(id, id <= StaticData.maxMelee ? null : ProjectileTemplateBuilder.Build(id), sprites);
        return templates;
    }

    private static Node BuildUnit(int id, Node? shot, GameSprites sprites)
    {
        bool isMelee = id <= StaticData.maxMelee;
        int tier = isMelee ? id : id - StaticData.maxMelee - 1;
        string idStr = StaticData.List_ID[id];
        var size = UnitFigures.Size(id);

        var unit = new Node(idStr) { Layer = GameLayers.Unit };
        var character = unit.AddComponent<Character>();
        float worth = MathF.Pow(TierGrowth, tier);
        character.type = isMelee ? TypeChar.Melee : TypeChar.Range;
        character.GetData(
            maxHP: (int)MathF.Round((isMelee ? 120f : 70f) * worth),
            dame: (int)MathF.Round((isMelee ? 20f : 26f) * worth),
            fireRate: isMelee ? 1f : 0.9f,
            id: idStr);
        character.Range = isMelee ? MeleeReach : 6f;
        character.speed = 2f;

        var body = unit.AddComponent<Rigidbody>();
        body.UseGravity = false;
        character.body = body;

        // Pick-up box while arranging; the level controller swaps it for the capsule in battle.
        var box = unit.AddComponent<BoxCollider>();
        float pickWidth = MathF.Max(2f * size.Radius, MinPickWidth);
        box.Center = new Vector3(0f, size.Height / 2f, 0f);
        box.Size = new Vector3(pickWidth, size.Height, pickWidth);
        character.pickBox = box;
        var capsule = unit.AddComponent<CapsuleCollider>();
        float capsuleHeight = MathF.Max(size.Height, MinCapsuleHeight);
        capsule.Center = new Vector3(0f, capsuleHeight / 2f, 0f);
        capsule.Radius = size.Radius * BodyShare;
        capsule.Height = capsuleHeight;
        capsule.Enabled = false;
        character.capsule = capsule;

        var animator = unit.AddComponent<Twinfold.Engine.Animation.Animator>();
        animator.Controller = UnitAnimation.For(id);
        character.anim = animator;

        var figure = UnitFigures.Build(unit, id);
        var pose = figure.GetComponent<UnitPose>()!;
        if (pose.Highlight != null) character.ListMeshOutLine = [pose.Highlight];
        character.shootPoint = pose.ShootPoint;
        character.projectileTemplate = shot;
        character.trailStartColor = UnitFigures.TrailStart(id);
        character.trailEndColor = UnitFigures.TrailEnd(id);
        character.bloodEffect = UnitEffects.AddBloodBurst(unit, size.Height * 0.6f);

        var bar = HpBarBuilder.Build(unit, size.Height + 0.35f, sprites);
        character.SprHP = bar.Bar;
        character.SprProgressHP = bar.Fill;
        character.sprHPRed = sprites.HpFillRed;
        bar.Bar.SetActive(false);
        var badge = TierBadgeBuilder.Build(unit, id, size.Height + 0.3f, sprites);
        character.team = TeamMarkBuilder.Build(unit, id, size.Radius, figure.GetComponent<Outline>(), badge.Badge, sprites);
        return unit;
    }

    private static Node Child(Node parent, string name, Vector3 position)
    {
        var node = new Node(name) { LocalPosition = position };
        node.SetParent(parent);
        return node;
    }
}
