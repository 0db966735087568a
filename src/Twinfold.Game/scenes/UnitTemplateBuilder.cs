using System.Numerics;
using Twinfold.Engine.Animation;
using Twinfold.Engine.Core;
using Twinfold.Engine.Physics;
using Twinfold.Engine.Rendering;

namespace Twinfold.Game;

/// <summary>
/// Builds the 22 unit templates, one per unit number in the order of <see cref="StaticData.List_ID"/>: the
/// unit node with its <see cref="Character"/>, body, pick-up box, battle capsule, animator, HP bar, tier
/// badge and figure. A boss is made from one of them by the level controller, larger and mirrored.
/// </summary>
internal static class UnitTemplateBuilder
{
    public const string Idle = "Idle";
    public const string Move = "Move";
    public const string AttackState = "Attack";
    public const string Death = "Death";
    public const string VictoryState = "Victory";

    /// <summary>Seconds into the attack clip (at speed 1) when the blow lands or the shot leaves.</summary>
    public const float HitMoment = 0.45f;

    public const float AttackLength = 1f;

    // A merged unit is worth more than the two it came from; ranged units trade hit points for reach.
    private const float TierGrowth = 2.15f;

    private static readonly Vector3 HpBarPosition = new(0f, 2.35f, 0f);
    private const float HpBarTilt = 50f;
    private const float HpBarWidth = 1.1f;

    public static Node[] Build(GameSprites sprites)
    {
        var melee = Controller(nameof(Character.SendDame));
        var ranged = Controller(nameof(Character.Shoot));
        var arrow = ProjectileTemplateBuilder.BuildArrow();
        var orb = ProjectileTemplateBuilder.BuildOrb();
        var hp = new HpBarSprites();

        var templates = new Node[StaticData.List_ID.Length];
        for (int id = 0; id < templates.Length; id++)
        {
            bool isMelee = id <= StaticData.maxMelee;
            int tier = isMelee ? id : id - StaticData.maxMelee - 1;
            // Bows for the first ranged tiers, then staffs with orbs.
            var shot = isMelee ? null : tier < 4 ? arrow : orb;
            templates[id] = BuildUnit(StaticData.List_ID[id], isMelee, tier, isMelee ? melee : ranged, shot, hp, sprites);
        }
        return templates;
    }

    private static Node BuildUnit(string idStr, bool isMelee, int tier, AnimatorController controller, Node? shot, HpBarSprites hp, GameSprites sprites)
    {
        var unit = new Node(idStr) { Layer = GameLayers.Unit, LocalScale = new Vector3(0.82f + 0.035f * tier) };
        var character = unit.AddComponent<Character>();
        float worth = MathF.Pow(TierGrowth, tier);
        character.type = isMelee ? TypeChar.Melee : TypeChar.Range;
        character.GetData(
            maxHP: (int)MathF.Round((isMelee ? 120f : 70f) * worth),
            dame: (int)MathF.Round((isMelee ? 20f : 26f) * worth),
            fireRate: isMelee ? 1f : 0.9f,
            id: idStr);
        character.Range = isMelee ? 1.2f : 6f;
        character.speed = 2f;

        var body = unit.AddComponent<Rigidbody>();
        body.UseGravity = false;
        character.body = body;

        // Pick-up box while arranging; the level controller swaps it for the capsule in battle.
        var box = unit.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.8f, 0f);
        box.Size = new Vector3(1f, 1.6f, 1f);
        character.pickBox = box;
        var capsule = unit.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 1f, 0f);
        capsule.Radius = 0.35f;
        capsule.Height = 2f;
        capsule.Enabled = false;
        character.capsule = capsule;

        var animator = unit.AddComponent<Animator>();
        animator.Controller = controller;
        character.anim = animator;

        var figure = PlaceholderFigure(unit, isMelee, tier);
        var outline = figure.AddComponent<Outline>();
        outline.Enabled = false;
        character.ListMeshOutLine = [outline];

        // Low enough that a shot of the largest boss still meets the capsule of the smallest unit.
        var shootPoint = Child(unit, "ShootPoint", new Vector3(0f, 0.7f, 0.45f));
        character.shootPoint = shootPoint;
        character.projectileTemplate = shot;
        var trail = isMelee ? Color.White : TrailColor(tier);
        character.trailStartColor = trail;
        character.trailEndColor = trail.WithAlpha(0f);

        character.bloodEffect = BloodEffect(unit);
        BuildHpBar(unit, character, hp);
        BuildTierBadge(unit, character, tier, isMelee, sprites);
        return unit;
    }

    private static AnimatorController Controller(string hitMethod) => new(
        new AnimatorState(Death, 0.9f) { Condition = StateCondition.Bool("IsDeath") },
        new AnimatorState(VictoryState, 0.8f) { Condition = StateCondition.Trigger("Victory") },
        new AnimatorState(AttackState, AttackLength)
        {
            Condition = StateCondition.Bool("IsAttack"),
            Loop = true,
            Events = [new AnimatorEvent(HitMoment, hitMethod)],
        },
        new AnimatorState(Move, 0.6f) { Condition = StateCondition.Bool("IsMove"), Loop = true },
        new AnimatorState(Idle, 1.2f) { Loop = true });

    /// <summary>A plain capsule creature until the figures of the art set stand in for it.</summary>
    private static Node PlaceholderFigure(Node unit, bool isMelee, int tier)
    {
        var figure = Child(unit, "Figure", Vector3.Zero);
        float t = tier / 10f;
        var skin = isMelee ? Color.Lerp(Color.FromHex(0xE0753A), Color.FromHex(0xB0261E), t) : Color.Lerp(Color.FromHex(0x4FA6E8), Color.FromHex(0x3A3FB8), t);
        Mesh(figure, "Body", PrimitiveShape.Capsule, new Vector3(0f, 0.75f, 0f), Vector3.Zero, new Vector3(0.62f, 0.42f, 0.56f), skin);
        Mesh(figure, "Head", PrimitiveShape.Sphere, new Vector3(0f, 1.45f, 0.02f), Vector3.Zero, new Vector3(0.5f), Color.Lerp(skin, Color.White, 0.25f));
        if (isMelee)
            Mesh(figure, "Blade", PrimitiveShape.Cube, new Vector3(0.42f, 0.95f, 0.3f), new Vector3(20f, 0f, 0f), new Vector3(0.08f, 0.9f, 0.12f), Color.FromHex(0xD8DEE6));
        else
            Mesh(figure, "Staff", PrimitiveShape.Cylinder, new Vector3(0.4f, 0.95f, 0.25f), Vector3.Zero, new Vector3(0.07f, 1.3f, 0.07f), Color.FromHex(0x8A5A2B));
        return figure;
    }

    private static Color TrailColor(int tier) =>
        tier < 4 ? Color.FromHex(0xFFF3C4) : Color.Lerp(Color.FromHex(0x7FE3FF), Color.FromHex(0xC77DFF), (tier - 4) / 6f);

    private static ParticleEffect BloodEffect(Node unit)
    {
        var effect = Child(unit, "BloodEffect", new Vector3(0f, 1.1f, 0f)).AddComponent<ParticleEffect>();
        effect.Count = 10;
        effect.Lifetime = 0.45f;
        effect.SpeedRange = new Vector2(1.2f, 2.8f);
        effect.StartSize = 0.14f;
        effect.EndSize = 0.03f;
        effect.StartColor = Color.FromHex(0xE0263A);
        effect.EndColor = Color.FromHex(0x7A0A16, 0f);
        effect.SpreadAngle = 80f;
        effect.Gravity = 7f;
        effect.Seed = 5;
        return effect;
    }

    /// <summary>The HP bar: hidden until the first hit; its fill is scaled along x from the bar's left end.</summary>
    private static void BuildHpBar(Node unit, Character character, HpBarSprites hp)
    {
        var bar = Child(unit, "SprHP", HpBarPosition);
        bar.LocalEulerAngles = new Vector3(HpBarTilt, 0f, 0f);
        var back = bar.AddComponent<SpriteRenderer>();
        back.Sprite = hp.Back;
        back.Size = new Vector2(HpBarWidth + 0.08f, 0.22f);
        back.SortOrder = 5;
        var fill = Child(bar, "Fill", new Vector3(0f, 0f, -0.01f)).AddComponent<SpriteRenderer>();
        fill.Sprite = hp.Green;
        fill.Size = new Vector2(HpBarWidth, 0.14f);
        fill.SortOrder = 6;
        character.SprHP = bar;
        character.SprProgressHP = fill;
        character.sprHPRed = hp.Red;
        bar.SetActive(false);
    }

    /// <summary>The tier number over the unit while arranging, so tiers read without colour.</summary>
    private static void BuildTierBadge(Node unit, Character character, int tier, bool isMelee, GameSprites sprites)
    {
        var badge = Child(unit, "TierBadge", new Vector3(0f, 2.1f, 0f));
        badge.LocalEulerAngles = new Vector3(HpBarTilt, 0f, 0f);
        var disc = badge.AddComponent<SpriteRenderer>();
        disc.Sprite = sprites.Circle;
        disc.Color = isMelee ? Color.FromHex(0xC2410C) : Color.FromHex(0x1D4ED8);
        disc.Size = new Vector2(0.42f);
        disc.SortOrder = 5;
        var number = Child(badge, "Number", new Vector3(0f, 0f, -0.02f)).AddComponent<WorldText>();
        number.Text = (tier + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        number.Size = 0.3f;
        number.Color = Color.White;
        character.tierBadge = badge;
    }

    private static Node Child(Node parent, string name, Vector3 position)
    {
        var node = new Node(name) { LocalPosition = position };
        node.SetParent(parent);
        return node;
    }

    private static Node Mesh(Node parent, string name, PrimitiveShape shape, Vector3 position, Vector3 euler, Vector3 scale, Color color)
    {
        var node = Child(parent, name, position);
        node.LocalEulerAngles = euler;
        node.LocalScale = scale;
        var mesh = node.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Color = color;
        return node;
    }
}
