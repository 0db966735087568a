/*
 * Builds the recipe of each of the 22 unit kinds once, when the class is initialised, and hands
 * them out by index. Build calls one method per kind; each starts a FigureRecipe with an attack
 * style and a size, chains body, head, weapon and extras onto it and finishes with Extent. Kinds
 * that share a look go through helpers such as WolfHead, Flower, Bow or Staff, which take a
 * recipe, return it with more parts and leave Extent to the caller.
 */
using System.Numerics;
using Twinfold.Engine.Rendering;
using static Twinfold.Game.Figures.FigureSlot;
using Shape = Twinfold.Engine.Rendering.PrimitiveShape;

namespace Twinfold.Game.Figures;

/// <summary>
/// The recipe of every unit kind by unit number, each the creature its compendium name says: the melee line
/// "m1" to "m11" in warm colours, from a spiky imp with a club through snakes, wolves and training dummies
/// to a crowned werewolf with a burning blade, each tier better armed; the ranged line "s1" to "s11" in cool
/// colours: flowers with bows, bombs that throw bombs, blossoms with staffs, and the casters of death with orbs.
/// </summary>
internal static class FigureCatalog
{
    /// <summary>
    /// Valid numbers run from 0 to Count - 1, now 21; others throw IndexOutOfRangeException. Each
    /// call returns the entry made at initialisation, not a new build.
    /// </summary>
    public static FigureRecipe Recipe(int unitNumber) => Recipes[unitNumber];

    public static int Count => Recipes.Length;

    /// <summary>Each tier a little larger than the one before.</summary>
    private static float Growth(int tier) => 0.95f + 0.045f * tier;

    /// <summary>
    /// The position in this list is the unit number: 0 to 10 are melee, 11 to 21 ranged, so
    /// inserting a recipe shifts the figures of the numbers after it. Each kind also passes its
    /// tier, its place within its own line, to Growth by hand: Spike and SunBlossom give 0 for a
    /// size of 0.95, Werewolf and DeathMage 10 for 1.4. Keep both in step.
    /// </summary>
    private static FigureRecipe[] Build() =>
    [
        Spike(), Snakelet(), WolfPup(), Target(), Snake(), Wolf(), DragonFire(), Training(), SnakeNaga(), DragonInferno(), Werewolf(),
        SunBlossom(), Sunflower(), Sunflora(), Bomb(), SnowBomb(), PoisonBomb(), Bloom(), Blossom(), Death(), Nightmare(), DeathMage(),
    ];

    private static Color C(uint rgb, float alpha = 1f) => Color.FromHex(rgb, alpha);

    /// <summary>
    /// Field initialisers run from top to bottom, so a colour moved below Recipes would still hold
    /// its default value while Build reads it, and the compiler would not object.
    /// </summary>
    private static readonly Color Steel = C(0xC3C9D2);
    private static readonly Color DarkSteel = C(0x7E8794);
    private static readonly Color Wood = C(0x94623A);
    private static readonly Color Gold = C(0xF2C23A);
    private static Color Bone => FigureRecipe.Bone;
    private static readonly Color Boots = C(0x6A4128);
    private static readonly Color Skin = C(0xF4C9A2);

    // Directions in an arm's space: the arm hangs down, +z is forward.
    private static readonly Vector3 UpForward = new(0f, 0.8f, 0.6f);
    /// <summary>
    /// Leans about 7 degrees forward. Its length is 1.007 where UpForward's is 1, so an offset such
    /// as Upright * 0.82 lands less than one percent further out than the number says.
    /// </summary>
    private static readonly Vector3 Upright = new(0f, 1f, 0.12f);

    private static Vector3 Hand => FigureRecipe.Hand;
    /// <summary>
    /// The bow's grip: Bow measures limbs, string and shot start from here, so moving this point
    /// moves the whole bow together with its shots.
    /// </summary>
    private static readonly Vector3 BowAt = Hand + new Vector3(0f, 0.02f, 0.08f);

    // Last of the fields: the recipes are made from the colours and directions above.
    private static readonly FigureRecipe[] Recipes = Build();

    // ---- melee ----

    private static FigureRecipe Spike()
    {
        var body = C(0xF29A46);
        var spike = C(0xFFE08A);
        // The knob's centre lies 0.32 along a club 0.3 long, so it covers the club's end; change
        // one number and the other must follow. Part names need not be unique: the middle spike
        // and the side pair share one.
        return new FigureRecipe(AttackStyle.Strike, Growth(0))
            .Frame(Shape.Sphere, new Vector3(0.5f, 0.48f, 0.44f), body, C(0xE0843A), C(0xB8622A))
            .Head(0.44f, body)
            .Add("Spike", Head, Shape.Cone, new Vector3(0f, 0.24f, -0.03f), new Vector3(0.1f, 0.18f, 0.1f), spike)
            .Pair("Spike", Head, Shape.Cone, new Vector3(0.13f, 0.19f, -0.06f), new Vector3(0.09f, 0.15f, 0.09f), spike, new Vector3(-10f, 0f, -35f))
            .Rod("Club", WeaponArm, Shape.Cylinder, Hand, UpForward, 0.3f, new Vector2(0.07f, 0.07f), Wood)
            .Add("ClubEnd", WeaponArm, Shape.Sphere, Hand + Vector3.Normalize(UpForward) * 0.32f, new Vector3(0.14f), C(0x7A4E2C))
            .Extent(1.02f, 0.36f);
    }

    private static FigureRecipe Snakelet()
    {
        var scales = C(0xE8743A);
        // The guard is turned with FigureRecipe.Along by the dagger's own direction, which keeps
        // it square to the blade; a new direction has to go into both calls.
        return new FigureRecipe(AttackStyle.Strike, Growth(1))
            .Frame(Shape.Capsule, new Vector3(0.42f, 0.24f, 0.4f), scales, C(0xF0A050), C(0xA8461E), 0.36f)
            .SnakeHead(0.4f, scales, C(0xF6C070))
            .Add("Crest", Head, Shape.Cone, new Vector3(0f, 0.2f, -0.08f), new Vector3(0.08f, 0.2f, 0.16f), C(0xC0401E), new Vector3(-25f, 0f, 0f))
            .Rod("Dagger", WeaponArm, Shape.Cube, Hand + new Vector3(0f, 0.02f, 0.04f), UpForward, 0.22f, new Vector2(0.06f, 0.02f), Steel)
            .Add("Guard", WeaponArm, Shape.Cube, Hand + new Vector3(0f, 0.03f, 0.03f), new Vector3(0.12f, 0.03f, 0.04f), C(0x5A3A22), FigureRecipe.Along(UpForward))
            .Extent(0.96f, 0.4f);
    }

    /// <summary>Pointed ears standing up from the head, and a snout.</summary>
    private static FigureRecipe WolfHead(FigureRecipe recipe, float size, Color fur, Color muzzle)
    {
        // Positions grow with size, the ears' own dimensions do not. A size of 0.42 puts the ears
        // at x 0.126 and y 0.193 and the snout's centre at z 0.176; 0.46 moves the ears to 0.138
        // and 0.212.
        return recipe
            .Head(size, fur)
            .Pair("Ear", Head, Shape.Cone, new Vector3(size * 0.3f, size * 0.46f, -0.03f), new Vector3(0.11f, 0.18f, 0.07f), fur, new Vector3(0f, 0f, -18f))
            .Add("Snout", Head, Shape.Sphere, new Vector3(0f, -size * 0.12f, size * 0.42f), new Vector3(size * 0.45f, size * 0.34f, size * 0.5f), muzzle);
    }

    private static FigureRecipe WolfPup()
    {
        var fur = C(0xC8844A);
        var recipe = new FigureRecipe(AttackStyle.Strike, Growth(2))
            .Frame(Shape.Sphere, new Vector3(0.48f, 0.46f, 0.42f), fur, C(0xB0703C), C(0x7A4A28));
        // The shield is a flat cylinder, and the 90 degree turn about z lays its short axis
        // sideways, so the round face looks out from the arm instead of up.
        return WolfHead(recipe, 0.42f, fur, C(0xF2D0A0))
            .Rod("Sword", WeaponArm, Shape.Cube, Hand, UpForward, 0.38f, new Vector2(0.07f, 0.025f), Steel)
            .Add("Guard", WeaponArm, Shape.Cube, Hand + Vector3.Normalize(UpForward) * 0.03f, new Vector3(0.16f, 0.035f, 0.05f), Gold, FigureRecipe.Along(UpForward))
            .Add("Shield", OffArm, Shape.Cylinder, Hand + new Vector3(-0.06f, 0.02f, 0.03f), new Vector3(0.3f, 0.05f, 0.3f), C(0xB8793E), new Vector3(0f, 0f, 90f))
            .Extent(1.04f, 0.42f);
    }

    private static FigureRecipe Target()
    {
        var straw = C(0xE2B45E);
        // Unit length makes the distances below true ones: the haft starts 0.06 behind the hand
        // and is 0.5 long, so it ends 0.44 ahead, past the axe head's centre line at 0.36.
        var axe = Vector3.Normalize(UpForward);
        // Both discs are turned 90 degrees about x to face forward. The bullseye sits 0.02 further
        // out than the rings, since at equal thickness and depth it would be lost in the wider
        // disc. The axe head's extra offset is nearly square to the haft, which sets the head
        // towards its front side.
        return new FigureRecipe(AttackStyle.Strike, Growth(3))
            .Frame(Shape.Cylinder, new Vector3(0.44f, 0.46f, 0.4f), straw, C(0xD09A48), C(0x8A5A30), 0.36f)
            .Head(0.42f, C(0xD8A860))
            .Add("Rings", Model, Shape.Cylinder, new Vector3(0f, 0.38f, 0.2f), new Vector3(0.34f, 0.03f, 0.34f), C(0xF4F0E6), new Vector3(90f, 0f, 0f))
            .Add("Bullseye", Model, Shape.Cylinder, new Vector3(0f, 0.38f, 0.22f), new Vector3(0.18f, 0.03f, 0.18f), C(0xE0302A), new Vector3(90f, 0f, 0f))
            .Add("Strap", Head, Shape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(0.45f, 0.06f, 0.45f), C(0x8A5A30))
            .Rod("Haft", WeaponArm, Shape.Cylinder, Hand - axe * 0.06f, axe, 0.5f, new Vector2(0.06f, 0.06f), Wood)
            .Add("AxeHead", WeaponArm, Shape.Cube, Hand + axe * 0.36f + new Vector3(0f, -0.05f, 0.06f), new Vector3(0.04f, 0.2f, 0.18f), Steel, FigureRecipe.Along(axe))
            .Extent(0.98f, 0.42f);
    }

    private static FigureRecipe Snake()
    {
        var scales = C(0xD8602E);
        // The shaft starts 0.3 behind the hand and is 1.05 long, so it ends 0.75 ahead; the point,
        // 0.2 long and centred at 0.82, overlaps that end. A longer shaft needs the point moved by
        // the same amount.
        return new FigureRecipe(AttackStyle.Strike, Growth(4))
            .Frame(Shape.Capsule, new Vector3(0.44f, 0.25f, 0.4f), scales, C(0xE88A48), C(0x8E3A1A), 0.36f)
            .SnakeHead(0.42f, scales, C(0xF2B468))
            .Add("Helm", Head, Shape.Cone, new Vector3(0f, 0.2f, 0f), new Vector3(0.48f, 0.24f, 0.48f), Steel)
            .Rod("Shaft", WeaponArm, Shape.Cylinder, Hand - Upright * 0.3f, Upright, 1.05f, new Vector2(0.05f, 0.05f), Wood)
            .Add("Point", WeaponArm, Shape.Cone, Hand + Upright * 0.82f, new Vector3(0.1f, 0.2f, 0.1f), Steel, FigureRecipe.Along(Upright))
            .Extent(1.35f, 0.42f);
    }

    private static FigureRecipe Wolf()
    {
        var armour = C(0xC23A2C);
        var fur = C(0xA0643C);
        // Capsule bodies take a height number of 0.24 to 0.28 where the other shapes here take
        // 0.46 to 0.74, so changing the shape in Frame means choosing the height anew.
        var recipe = new FigureRecipe(AttackStyle.Strike, Growth(5))
            .Frame(Shape.Capsule, new Vector3(0.48f, 0.25f, 0.42f), armour, fur, DarkSteel, 0.36f);
        // The shield is 0.05 thick around x -0.07, so its outer face is at -0.095. The boss
        // reaches -0.12 and stands out by 0.025; move the two together or it sinks in or floats.
        return WolfHead(recipe, 0.44f, fur, C(0xE0B888))
            .Rod("Sword", WeaponArm, Shape.Cube, Hand, UpForward, 0.5f, new Vector2(0.08f, 0.025f), Steel)
            .Add("Guard", WeaponArm, Shape.Cube, Hand + Vector3.Normalize(UpForward) * 0.03f, new Vector3(0.2f, 0.04f, 0.05f), Gold, FigureRecipe.Along(UpForward))
            .Add("Shield", OffArm, Shape.Cube, Hand + new Vector3(-0.07f, 0.04f, 0.03f), new Vector3(0.05f, 0.38f, 0.28f), armour)
            .Add("Boss", OffArm, Shape.Sphere, Hand + new Vector3(-0.1f, 0.06f, 0.03f), new Vector3(0.04f, 0.1f, 0.1f), Gold)
            .Extent(1.12f, 0.44f);
    }

    /// <summary>A dragon's head: snout, two horns swept back, and small wings on the back.</summary>
    private static FigureRecipe DragonHead(FigureRecipe recipe, float size, Color scales, Color snout, Color horns, Color wings)
    {
        // Snout and horns follow size: 0.4 puts the horns at x 0.12 and y 0.16. The wings belong
        // to Model and have fixed numbers, so a larger head leaves them as they are.
        return recipe
            .Head(size, scales)
            .Add("Snout", Head, Shape.Sphere, new Vector3(0f, -size * 0.1f, size * 0.42f), new Vector3(size * 0.55f, size * 0.36f, size * 0.55f), snout)
            .Pair("Horn", Head, Shape.Cone, new Vector3(size * 0.3f, size * 0.4f, -0.06f), new Vector3(0.08f, 0.24f, 0.08f), horns, new Vector3(-35f, 0f, -20f))
            .Pair("Wing", Model, Shape.Sphere, new Vector3(0.26f, 0.52f, -0.22f), new Vector3(0.4f, 0.2f, 0.07f), wings, new Vector3(0f, -20f, -30f));
    }

    private static FigureRecipe DragonFire()
    {
        var scales = C(0xD8442A);
        var recipe = new FigureRecipe(AttackStyle.Strike, Growth(6))
            .Frame(Shape.Sphere, new Vector3(0.58f, 0.54f, 0.5f), scales, C(0xC03A22), C(0x7A2418), 0.36f)
            .Slots(head: new Vector3(0f, 0.78f, 0.04f), shoulder: new Vector3(0.34f, 0.48f, 0f), footSpread: 0.16f);
        // The handle starts 0.06 behind the hand and is 0.48 long, so it ends 0.42 ahead, at the
        // hammer head's centre.
        return DragonHead(recipe, 0.4f, scales, C(0xF2A060), Bone, C(0xA82A1E))
            .Rod("Handle", WeaponArm, Shape.Cylinder, Hand - Vector3.Normalize(UpForward) * 0.06f, UpForward, 0.48f, new Vector2(0.07f, 0.07f), Wood)
            .Add("HammerHead", WeaponArm, Shape.Cube, Hand + Vector3.Normalize(UpForward) * 0.42f, new Vector3(0.2f, 0.18f, 0.3f), DarkSteel, FigureRecipe.Along(UpForward))
            .Extent(1.1f, 0.5f);
    }

    private static FigureRecipe Training()
    {
        // Steeper than UpForward, about 63 degrees above level against 53. Its length is 1.006, so
        // the guard's offset normalises it to get a true 0.03.
        var blade = new Vector3(0f, 0.9f, 0.45f);
        return new FigureRecipe(AttackStyle.Strike, Growth(7))
            .Frame(Shape.Capsule, new Vector3(0.5f, 0.26f, 0.44f), Gold, Steel, DarkSteel, 0.37f)
            .Head(0.44f, C(0xE8B23A), eyes: false)
            .Add("Visor", Head, Shape.Cube, new Vector3(0f, 0.01f, 0.19f), new Vector3(0.08f, 0.24f, 0.08f), C(0x272833))
            .Add("Crest", Head, Shape.Cube, new Vector3(0f, 0.22f, -0.02f), new Vector3(0.05f, 0.14f, 0.42f), C(0xE03A2E))
            .Pair("Pad", Model, Shape.Sphere, new Vector3(0.27f, 0.52f, 0f), new Vector3(0.24f, 0.16f, 0.26f), C(0xFFD75A))
            .Rod("Greatsword", WeaponArm, Shape.Cube, Hand, blade, 0.66f, new Vector2(0.1f, 0.03f), C(0xE6ECF4))
            .Add("Guard", WeaponArm, Shape.Cube, Hand + Vector3.Normalize(blade) * 0.03f, new Vector3(0.26f, 0.045f, 0.06f), C(0x3A7AD8), FigureRecipe.Along(blade))
            .Extent(1.22f, 0.46f);
    }

    private static FigureRecipe SnakeNaga()
    {
        var scales = C(0xB4562A);
        var axe = Upright;
        // Both blades sit 0.5 along the haft, one 0.12 in front and one 0.1 behind, which makes
        // the axe double-headed. The haft ends 0.62 ahead of the hand, above both centres.
        return new FigureRecipe(AttackStyle.Strike, Growth(8))
            .Frame(Shape.Cone, new Vector3(0.6f, 0.7f, 0.54f), scales, C(0xC8703A), C(0x6E3018), 0.36f)
            .Slots(head: new Vector3(0f, 0.8f, 0.02f), shoulder: new Vector3(0.32f, 0.5f, 0f))
            .Head(0.42f, scales)
            .Add("Hood", Head, Shape.Sphere, new Vector3(0f, 0.02f, -0.09f), new Vector3(0.66f, 0.56f, 0.12f), C(0xE8A040))
            .Add("Jaw", Head, Shape.Sphere, new Vector3(0f, -0.07f, 0.15f), new Vector3(0.34f, 0.18f, 0.3f), C(0xF2C078))
            .Rod("Haft", WeaponArm, Shape.Cylinder, Hand - axe * 0.1f, axe, 0.72f, new Vector2(0.06f, 0.06f), C(0x5E3A22))
            .Add("Blade", WeaponArm, Shape.Cube, Hand + axe * 0.5f + new Vector3(0f, 0f, 0.12f), new Vector3(0.04f, 0.26f, 0.2f), Steel)
            .Add("Blade", WeaponArm, Shape.Cube, Hand + axe * 0.5f + new Vector3(0f, 0f, -0.1f), new Vector3(0.04f, 0.26f, 0.2f), Steel)
            .Extent(1.22f, 0.5f);
    }

    private static FigureRecipe DragonInferno()
    {
        var scales = C(0x8E2A26);
        var pole = Upright;
        var recipe = new FigureRecipe(AttackStyle.Strike, Growth(9))
            .Frame(Shape.Capsule, new Vector3(0.52f, 0.27f, 0.46f), scales, C(0x6E2020), C(0x2E2E36), 0.38f)
            .Slots(head: new Vector3(0f, 0.78f, 0f), shoulder: new Vector3(0.31f, 0.48f, 0f));
        // The pole runs from 0.3 behind the hand to 0.85 ahead, and the tip's centre lies 0.05
        // past its end. A change of pole length has to move blade and tip too.
        return DragonHead(recipe, 0.44f, scales, C(0xD86A3A), Gold, C(0x5A1A2A))
            .Rod("Pole", WeaponArm, Shape.Cylinder, Hand - pole * 0.3f, pole, 1.15f, new Vector2(0.05f, 0.05f), C(0x3E2A20))
            .Add("Blade", WeaponArm, Shape.Cube, Hand + pole * 0.66f + new Vector3(0f, 0f, 0.1f), new Vector3(0.04f, 0.24f, 0.18f), Steel)
            .Add("Tip", WeaponArm, Shape.Cone, Hand + pole * 0.9f, new Vector3(0.08f, 0.2f, 0.08f), C(0xFFB03A), FigureRecipe.Along(pole), unlit: true)
            .Extent(1.45f, 0.5f);
    }

    private static FigureRecipe Werewolf()
    {
        var fur = C(0x7E4C30);
        var blade = new Vector3(0f, 0.9f, 0.45f);
        var recipe = new FigureRecipe(AttackStyle.Strike, Growth(10))
            .Frame(Shape.Capsule, new Vector3(0.54f, 0.28f, 0.48f), fur, C(0x6A3E26), C(0x3A2418), 0.38f)
            .Slots(head: new Vector3(0f, 0.8f, 0.02f), shoulder: new Vector3(0.32f, 0.5f, 0f));
        // The body is 0.48 deep, so its back is near z -0.24 and the cape at -0.26 hangs just
        // behind it. The burning blade is unlit and keeps its colour whatever the scene's light.
        return WolfHead(recipe, 0.46f, fur, C(0xC89A70))
            .Add("Crown", Head, Shape.Cylinder, new Vector3(0f, 0.2f, -0.02f), new Vector3(0.3f, 0.12f, 0.3f), Gold)
            .Add("Cape", Model, Shape.Cube, new Vector3(0f, 0.32f, -0.26f), new Vector3(0.56f, 0.6f, 0.04f), C(0x6E1E48), new Vector3(-8f, 0f, 0f))
            .Rod("Flame", WeaponArm, Shape.Cube, Hand, blade, 0.72f, new Vector2(0.12f, 0.04f), C(0xFFA22A), unlit: true)
            .Add("Guard", WeaponArm, Shape.Cube, Hand + Vector3.Normalize(blade) * 0.03f, new Vector3(0.28f, 0.05f, 0.07f), Gold, FigureRecipe.Along(blade))
            .Extent(1.3f, 0.5f);
    }

    // ---- ranged ----

    /// <summary>A bow held upright in front of the weapon hand: two limbs bent back and a string.</summary>
    private static FigureRecipe Bow(FigureRecipe recipe, float size, Color wood, Color trail)
    {
        float limb = 0.2f * size;
        // The string is derived from the limbs. Their direction (0, 1, -0.45) has length 1.097, so
        // at size 1 a limb of 0.2 ends 0.182 from the grip in height and 0.082 behind it. Hence
        // the string sits 0.083 * size back and is 1.8 limbs long, 0.36 against the 0.365 between
        // the tips. Another bend needs both numbers worked out again. The trail colour goes in at
        // alpha 0, so the shot's colour fades to nothing.
        return recipe
            .Rod("Limb", WeaponArm, Shape.Cube, BowAt, new Vector3(0f, 1f, -0.45f), limb, new Vector2(0.04f, 0.04f), wood)
            .Rod("Limb", WeaponArm, Shape.Cube, BowAt, new Vector3(0f, -1f, -0.45f), limb, new Vector2(0.04f, 0.04f), wood)
            .Add("String", WeaponArm, Shape.Cube, BowAt + new Vector3(0f, 0f, -0.083f * size), new Vector3(0.012f, limb * 1.8f, 0.012f), C(0xF4F4EC))
            .Shots(BowAt + new Vector3(0f, 0f, 0.05f), C(0xFFF8D8), trail.WithAlpha(0f));
    }

    /// <summary>A flower's face: a disc of petals standing behind the head, and a ring of a second colour inside it.</summary>
    private static FigureRecipe Flower(FigureRecipe recipe, float size, Color face, Color petals, Color ring, float spread)
    {
        // The turn about x makes the flat cylinders face forward. The ring lies 0.03 in front of
        // the petals and has 0.74 of their width, so both show: a spread of 0.66 gives a ring of
        // about 0.49 around a 0.38 head.
        return recipe
            .Head(size, face)
            .Add("Petals", Head, Shape.Cylinder, new Vector3(0f, 0f, -0.08f), new Vector3(spread, 0.04f, spread), petals, new Vector3(90f, 0f, 0f))
            .Add("Ring", Head, Shape.Cylinder, new Vector3(0f, 0f, -0.05f), new Vector3(spread * 0.74f, 0.04f, spread * 0.74f), ring, new Vector3(90f, 0f, 0f));
    }

    private static FigureRecipe SunBlossom()
    {
        var stem = C(0x2FA89A);
        var recipe = new FigureRecipe(AttackStyle.Bow, Growth(0))
            .Frame(Shape.Sphere, new Vector3(0.46f, 0.46f, 0.42f), stem, C(0x5AC8A0), C(0x1E6A62));
        // Flower runs first and its result is Bow's first argument, so the numbers inside the
        // inner brackets shape the face, and the size, wood and trail after them the bow.
        return Bow(Flower(recipe, 0.38f, C(0x8A5A30), C(0xFFD84A), C(0xFFB02A), 0.66f), 1f, Wood, C(0xFFD84A))
            .Extent(1.04f, 0.38f);
    }

    private static FigureRecipe Sunflower()
    {
        var stem = C(0x2E8EC0);
        var recipe = new FigureRecipe(AttackStyle.Bow, Growth(1))
            .Frame(Shape.Capsule, new Vector3(0.42f, 0.24f, 0.4f), stem, C(0x5AC8A0), C(0x1E4A6A), 0.36f);
        return Bow(Flower(recipe, 0.38f, C(0x6E4424), C(0xFFE05A), C(0xFF9A2A), 0.76f), 1.2f, Wood, C(0x5AC8FF))
            .Add("Leaf", Model, Shape.Sphere, new Vector3(0.12f, 0.6f, -0.18f), new Vector3(0.28f, 0.08f, 0.14f), C(0x4AC07A), new Vector3(0f, 30f, 35f))
            .Add("Quiver", Model, Shape.Cylinder, new Vector3(-0.1f, 0.46f, -0.22f), new Vector3(0.13f, 0.36f, 0.13f), C(0x7A5A3A), new Vector3(-15f, 0f, 25f))
            .Extent(1.1f, 0.42f);
    }

    private static FigureRecipe Sunflora()
    {
        var robe = C(0x1F8A9C);
        var recipe = new FigureRecipe(AttackStyle.Bow, Growth(2))
            .Frame(Shape.Cone, new Vector3(0.56f, 0.66f, 0.5f), robe, C(0x5AC8A0), C(0x1E4A5A), 0.34f);
        // The quiver mirrors Sunflower's: x 0.1 with a tilt of -25 instead of -0.1 with 25. Side
        // and tilt change sign together, or it would lean the other way.
        return Bow(Flower(recipe, 0.4f, C(0xF2D6B6), C(0xFFE878), C(0xF27ABA), 0.84f), 1.5f, C(0xD8C08A), C(0xF27ABA))
            .Add("Quiver", Model, Shape.Cylinder, new Vector3(0.1f, 0.48f, -0.22f), new Vector3(0.13f, 0.4f, 0.13f), C(0x4A3A2A), new Vector3(-15f, 0f, -25f))
            .Extent(1.16f, 0.44f);
    }

    /// <summary>A round bomb for a body and head, with a lit fuse on top; it throws smaller bombs from its hand.</summary>
    private static FigureRecipe BombBody(int tier, Color shell, Color band, Color spark, Color thrown)
    {
        // One point for the held bomb and the shot's start, so a throw leaves from where the bomb
        // is seen.
        var bombAt = Hand + new Vector3(0f, 0.12f, 0.1f);
        // Tier sets nothing but the size: 3, 4 and 5 give 1.085, 1.13 and 1.175. The spark colour
        // serves the fuse and the shot, the thrown colour the held bomb and, at alpha 0, the
        // shot's fading end.
        return new FigureRecipe(AttackStyle.Orb, Growth(tier))
            .Frame(Shape.Sphere, new Vector3(0.58f, 0.56f, 0.54f), shell, C(0xF2E6D8), C(0x2A2A3A), 0.38f)
            .Slots(head: new Vector3(0f, 0.72f, 0f), shoulder: new Vector3(0.33f, 0.44f, 0f))
            .Head(0.44f, shell)
            .Add("Band", Model, Shape.Cylinder, new Vector3(0f, 0.4f, 0f), new Vector3(0.6f, 0.07f, 0.56f), band)
            .Add("Fuse", Head, Shape.Cylinder, new Vector3(0.04f, 0.27f, 0f), new Vector3(0.05f, 0.14f, 0.05f), C(0x4A3A2A), new Vector3(0f, 0f, -20f))
            .Add("Spark", Head, Shape.Sphere, new Vector3(0.07f, 0.35f, 0f), new Vector3(0.09f), spark, unlit: true)
            .Add("Bomb", WeaponArm, Shape.Sphere, bombAt, new Vector3(0.18f), thrown, unlit: true)
            .Shots(bombAt, spark, thrown.WithAlpha(0f));
    }

    private static FigureRecipe Bomb() =>
        BombBody(3, C(0x34406E), C(0x5A6A9E), C(0xFFB03A), C(0x8A96C0)).Extent(1.1f, 0.42f);

    private static FigureRecipe SnowBomb() =>
        BombBody(4, C(0x6AB8E8), C(0xE8F6FF), C(0xCFF4FF), C(0xF2FAFF))
            .Add("Icicle", Head, Shape.Cone, new Vector3(-0.12f, 0.2f, 0.02f), new Vector3(0.09f, 0.18f, 0.09f), C(0xCFF0FF), new Vector3(0f, 0f, 25f), unlit: true)
            .Extent(1.14f, 0.44f);

    private static FigureRecipe PoisonBomb() =>
        BombBody(5, C(0x2A8A7A), C(0x1E5A50), C(0x9CFF6A), C(0x7CF08A))
            .Pair("Bubble", Model, Shape.Sphere, new Vector3(0.24f, 0.62f, 0.14f), new Vector3(0.09f), C(0xB8FF8A), unlit: true)
            .Extent(1.18f, 0.46f);

    /// <summary>A staff held upright with something glowing at its top, where the shots start.</summary>
    private static FigureRecipe Staff(FigureRecipe recipe, float length, Color shaft, string topName, Shape top, Vector3 topScale, Color glow, Vector3 topEuler = default)
    {
        var tip = Hand + Upright * length;
        // The shaft starts 0.2 below the hand and is 0.2 longer than length, so it ends at tip:
        // 0.56 gives a shaft of 0.76. The glowing top and the shots use the same tip and rise with
        // a longer staff.
        return recipe
            .Rod("Staff", WeaponArm, Shape.Cylinder, Hand - Upright * 0.2f, Upright, length + 0.2f, new Vector2(0.05f, 0.05f), shaft)
            .Add(topName, WeaponArm, top, tip, topScale, glow, topEuler, unlit: true)
            .Shots(tip, glow, glow.WithAlpha(0f));
    }

    private static FigureRecipe Bloom()
    {
        var robe = C(0x4A7AD0);
        var recipe = new FigureRecipe(AttackStyle.Staff, Growth(6))
            .Frame(Shape.Cone, new Vector3(0.58f, 0.68f, 0.52f), robe, C(0xF0D8C0), C(0x2A3A7A), 0.34f);
        recipe = Flower(recipe, 0.4f, C(0xF0D8C0), C(0xC8A0F0), C(0xF0A0D8), 0.8f);
        return Staff(recipe, 0.56f, C(0x5A8A3A), "Bud", Shape.Sphere, new Vector3(0.18f), C(0xFF9AD8))
            .Extent(1.18f, 0.42f);
    }

    private static FigureRecipe Blossom()
    {
        var robe = C(0x5A4AC8);
        var recipe = new FigureRecipe(AttackStyle.Staff, Growth(7))
            .Frame(Shape.Cone, new Vector3(0.6f, 0.7f, 0.54f), robe, C(0xF0D8C0), C(0x2A2A6A), 0.35f);
        recipe = Flower(recipe, 0.42f, C(0xF0D8C0), C(0x9AD0FF), C(0xE8F4FF), 0.9f);
        return Staff(recipe, 0.64f, C(0x4A6A3A), "Orb", Shape.Sphere, new Vector3(0.18f), C(0xA6F2FF))
            .Add("Leaves", WeaponArm, Shape.Sphere, Hand + Upright * 0.5f, new Vector3(0.16f, 0.08f, 0.16f), C(0x5ACF7A))
            .Extent(1.26f, 0.46f);
    }

    private static FigureRecipe Death()
    {
        var cloak = C(0x2A2A52);
        // The hood is 0.46 deep and set back by 0.06, so its front reaches about z 0.17 while a
        // head of 0.4 reaches about 0.2; that leaves the face uncovered.
        var recipe = new FigureRecipe(AttackStyle.Staff, Growth(8))
            .Frame(Shape.Cone, new Vector3(0.6f, 0.72f, 0.54f), cloak, C(0xE8E8F0), C(0x1A1A30), 0.35f)
            .Head(0.4f, C(0xECEAF2))
            .Add("Hood", Head, Shape.Sphere, new Vector3(0f, 0.05f, -0.06f), new Vector3(0.5f, 0.5f, 0.46f), C(0x34345E));
        recipe = Staff(recipe, 0.72f, C(0x3A3048), "Soul", Shape.Sphere, new Vector3(0.12f), C(0x8AF0FF));
        // The blade is 0.32 long and centred 0.16 in front of the shaft, so its rear end meets the
        // shaft, and the turn about x dips its front. Shots still start at the soul, set by Staff.
        return recipe
            .Add("Scythe", WeaponArm, Shape.Cube, Hand + Upright * 0.7f + new Vector3(0f, -0.04f, 0.16f), new Vector3(0.03f, 0.07f, 0.32f), Steel, new Vector3(15f, 0f, 0f))
            .Extent(1.3f, 0.42f);
    }

    private static FigureRecipe Nightmare()
    {
        var orbAt = Hand + new Vector3(0f, 0.18f, 0.14f);
        var shade = C(0x2A1E5E);
        var glow = C(0xB89AFF);
        // Head leaves out its own eyes and an unlit pair under FigureRecipe.EyeName takes their
        // place; without eyes: false the head would carry two sets. The shard in the other hand
        // starts no shots.
        return new FigureRecipe(AttackStyle.Orb, Growth(9))
            .Frame(Shape.Cone, new Vector3(0.62f, 0.72f, 0.56f), shade, C(0x4A3A8A), C(0x1A1240), 0.36f)
            .Head(0.42f, C(0x3A2E74), eyes: false)
            .Pair(FigureRecipe.EyeName, Head, Shape.Sphere, new Vector3(0.085f, 0.03f, 0.18f), new Vector3(0.08f, 0.06f, 0.05f), C(0xD8F4FF), unlit: true)
            .Pair("Horn", Head, Shape.Cone, new Vector3(0.16f, 0.22f, -0.04f), new Vector3(0.08f, 0.26f, 0.08f), C(0x14102E), new Vector3(-15f, 0f, -25f))
            .Add("Orb", WeaponArm, Shape.Sphere, orbAt, new Vector3(0.24f), glow, unlit: true)
            .Add("Shard", OffArm, Shape.Sphere, Hand + new Vector3(0f, 0.2f, 0.1f), new Vector3(0.12f), C(0x6AD8FF), unlit: true)
            .Shots(orbAt, C(0xE8DCFF), glow.WithAlpha(0f))
            .Extent(1.26f, 0.42f);
    }

    private static FigureRecipe DeathMage()
    {
        // Held orb and shot start share this point, 0.04 higher and 0.02 further forward than
        // Nightmare's, for a slightly larger orb.
        var orbAt = Hand + new Vector3(0f, 0.22f, 0.16f);
        var orb = C(0x7CFFC8);
        // Crown and orb are unlit and keep their colour in shadow, while the collar and wings take
        // the scene's light.
        return new FigureRecipe(AttackStyle.Orb, Growth(10))
            .Frame(Shape.Cone, new Vector3(0.64f, 0.74f, 0.58f), C(0x3A2A8A), C(0xE8E8F0), C(0x1A1A40), 0.36f)
            .Head(0.42f, C(0xECEAF2))
            .Add("Crown", Head, Shape.Cylinder, new Vector3(0f, 0.21f, -0.02f), new Vector3(0.28f, 0.1f, 0.28f), C(0x7CE8B8), unlit: true)
            .Add("Collar", Model, Shape.Cylinder, new Vector3(0f, 0.58f, 0f), new Vector3(0.48f, 0.1f, 0.44f), C(0x5A3AB0))
            .Pair("Wing", Model, Shape.Sphere, new Vector3(0.26f, 0.56f, -0.22f), new Vector3(0.44f, 0.22f, 0.08f), C(0x4A5AA0), new Vector3(0f, -20f, -28f))
            .Add("Orb", WeaponArm, Shape.Sphere, orbAt, new Vector3(0.26f), orb, unlit: true)
            .Shots(orbAt, C(0xE0FFF2), orb.WithAlpha(0f))
            .Extent(1.24f, 0.52f);
    }
}
