/*
 * Holds one prepared recipe per unit number: body, head, worn parts, weapon and, for ranged units,
 * the spot and colours of their shots. Static initialization builds them all once, in an order
 * that matters, because the recipe methods read the shared colours and directions; lookups then
 * only index the array. Each unit has its own method that chains calls on a new recipe. Bow and
 * staff users pass theirs through a shared helper that adds the weapon, so its parts follow the
 * body's. Positions on an arm are offsets from the hand, so a weapon's pieces must be moved
 * together.
 */
using System.Numerics;
using Twinfold.Engine.Rendering;
using static Twinfold.Game.FigureSlot;
using Shape = Twinfold.Engine.Rendering.PrimitiveShape;

namespace Twinfold.Game;

/// <summary>
/// The recipe of every unit kind, by unit number: the melee line "m1" to "m11" in warm colours, from a
/// sprout with a club to a crowned king with a burning blade; the ranged line "s1" to "s11" in cool
/// colours, from a hooded scout with a short bow through crossbows and staffs to a winged caller of orbs.
/// </summary>
internal static class FigureCatalog
{
    /// <summary>
    /// Numbers 0 to 10 are the melee line and 11 to 21 the ranged one, so 12 gives the Archer. A
    /// number outside that range throws, as there is no fallback figure.
    /// </summary>
    public static FigureRecipe Recipe(int unitNumber) => Recipes[unitNumber];

    /// <summary>
    /// Follows the array, so a recipe added to Build is counted without another edit here.
    /// </summary>
    public static int Count => Recipes.Length;

    /// <summary>Each tier a little larger than the one before.</summary>
    private static float Growth(int tier) => 0.95f + 0.045f * tier;

    /// <summary>
    /// The position in this list is the unit number, so inserting a melee unit shifts the whole
    /// ranged line. Each recipe also names its own tier for Growth, which must agree with its place
    /// in its line: the Scout stands at 11 but passes 0 for a scale of 0.95, and the last of each
    /// line passes 10 for 1.40.
    /// </summary>
    private static FigureRecipe[] Build() =>
    [
        Sprout(), Scrapper(), Squire(), Axeman(), Pikeman(), Knight(), Brute(), Paladin(), Minotaur(), Warlord(), FlameKing(),
        Scout(), Archer(), Ranger(), Crossbowman(), Apprentice(), FrostMage(), Druid(), StormShaman(), Sorcerer(), Archmage(), Starcaller(),
    ];

    /// <summary>
    /// Opaque unless told otherwise; an alpha of 0 is used for the second colour of a shot, which
    /// keeps its hue while it vanishes.
    /// </summary>
    private static Color C(uint rgb, float alpha = 1f) => Color.FromHex(rgb, alpha);

    /// <summary>
    /// Colours shared by several figures, so changing one recolours all of its users; a tint for a
    /// single figure belongs in that figure's method.
    /// </summary>
    private static readonly Color Steel = C(0xC3C9D2);
    private static readonly Color DarkSteel = C(0x7E8794);
    private static readonly Color Wood = C(0x94623A);
    private static readonly Color Gold = C(0xF2C23A);
    private static readonly Color Bone = C(0xF2E6C6);
    private static readonly Color Boots = C(0x6A4128);
    private static readonly Color Skin = C(0xF4C9A2);

    // Directions in an arm's space: the arm hangs down, +z is forward.
    private static readonly Vector3 UpForward = new(0f, 0.8f, 0.6f);
    /// <summary>
    /// Leans about 7 degrees forward. It is slightly longer than 1 (about 1.007) and is multiplied
    /// without normalizing, which shifts a part by under a hundredth at these lengths; UpForward is
    /// exactly 1 long, since 0.64 + 0.36 = 1.
    /// </summary>
    private static readonly Vector3 Upright = new(0f, 1f, 0.12f);

    /// <summary>
    /// A property rather than a field, so it reads the recipe class's value on each use and does
    /// not depend on the order of the fields here.
    /// </summary>
    private static Vector3 Hand => FigureRecipe.Hand;
    /// <summary>
    /// The grip of a bow, a little in front of the hand. Limbs, string and shots are all measured
    /// from it, so moving it moves the whole weapon.
    /// </summary>
    private static readonly Vector3 BowAt = Hand + new Vector3(0f, 0.02f, 0.08f);

    // Last of the fields: the recipes are made from the colours and directions above.
    private static readonly FigureRecipe[] Recipes = Build();

    // ---- melee ----

    private static FigureRecipe Sprout()
    {
        // One colour serves body and head, so the two read as a single creature. The ball's centre
        // lies 0.32 along the club, just past the rod's length of 0.3, and so hides the rod's end.
        var body = C(0xF29A46);
        return new FigureRecipe("Sprout", AttackStyle.Strike, Growth(0))
            .Frame(Shape.Sphere, new Vector3(0.5f, 0.48f, 0.44f), body, C(0xE0843A), C(0xB8622A))
            .Head(0.44f, body)
            .Add("Leaf", Head, Shape.Cone, new Vector3(0.03f, 0.25f, 0f), new Vector3(0.1f, 0.16f, 0.05f), C(0x6CC03A), new Vector3(0f, 0f, -20f))
            .Rod("Club", WeaponArm, Shape.Cylinder, Hand, UpForward, 0.3f, new Vector2(0.07f, 0.07f), Wood)
            .Add("ClubEnd", WeaponArm, Shape.Sphere, Hand + Vector3.Normalize(UpForward) * 0.32f, new Vector3(0.14f), C(0x7A4E2C))
            .Extent(0.98f, 0.36f);
    }

    /// <summary>
    /// Like the Sprout and the Scout, it leaves out the last Frame argument and takes the default,
    /// while the other figures pass their own value.
    /// </summary>
    private static FigureRecipe Scrapper()
    {
        // Used for head, ears and the second Frame colour, so they stay alike. The guard is turned
        // with Along in the dagger's own direction; if the dagger is aimed elsewhere, both must
        // change.
        var skin = C(0xE5784A);
        return new FigureRecipe("Scrapper", AttackStyle.Strike, Growth(1))
            .Frame(Shape.Sphere, new Vector3(0.46f, 0.46f, 0.42f), C(0x8E4E2A), skin, Boots)
            .Head(0.42f, skin)
            .Pair("Ear", Head, Shape.Cone, new Vector3(0.25f, 0.04f, -0.02f), new Vector3(0.09f, 0.2f, 0.06f), skin, new Vector3(0f, 0f, -70f))
            .Rod("Dagger", WeaponArm, Shape.Cube, Hand + new Vector3(0f, 0.02f, 0.04f), UpForward, 0.22f, new Vector2(0.06f, 0.02f), Steel)
            .Add("Guard", WeaponArm, Shape.Cube, Hand + new Vector3(0f, 0.03f, 0.03f), new Vector3(0.12f, 0.03f, 0.04f), C(0x5A3A22), FigureRecipe.Along(UpForward))
            .Extent(0.96f, 0.4f);
    }

    private static FigureRecipe Squire()
    {
        // The shield is a flat cylinder, 0.3 wide and 0.05 thick, whose axis points up until the
        // 90 degree turn about z lays it sideways, so that its round face looks outward from the
        // arm.
        return new FigureRecipe("Squire", AttackStyle.Strike, Growth(2))
            .Frame(Shape.Capsule, new Vector3(0.44f, 0.24f, 0.4f), C(0xD8473A), Skin, Boots, 0.36f)
            .Head(0.42f, Skin)
            .Add("Cap", Head, Shape.Sphere, new Vector3(0f, 0.08f, -0.02f), new Vector3(0.46f, 0.3f, 0.46f), C(0x8A5530))
            .Rod("Sword", WeaponArm, Shape.Cube, Hand, UpForward, 0.4f, new Vector2(0.07f, 0.025f), Steel)
            .Add("Guard", WeaponArm, Shape.Cube, Hand + Vector3.Normalize(UpForward) * 0.03f, new Vector3(0.17f, 0.035f, 0.05f), Gold, FigureRecipe.Along(UpForward))
            .Add("Shield", OffArm, Shape.Cylinder, Hand + new Vector3(-0.06f, 0.02f, 0.03f), new Vector3(0.3f, 0.05f, 0.3f), C(0xB8793E), new Vector3(0f, 0f, 90f))
            .Extent(1.0f, 0.42f);
    }

    /// <summary>
    /// Body shapes are not interchangeable at the same scale: the capsule bodies here have a y of
    /// 0.24 to 0.27, the cubes, spheres and cones 0.44 to 0.72. Changing the shape means choosing a
    /// new y as well.
    /// </summary>
    private static FigureRecipe Axeman()
    {
        // The haft starts 0.06 behind the hand and is 0.5 long, so it ends 0.44 beyond it, and the
        // head sits at 0.36, just below that end. The extra (0, -0.05, 0.06) is almost at right
        // angles to the haft, so it pushes the head out to the front rather than along the wood.
        var axe = Vector3.Normalize(UpForward);
        return new FigureRecipe("Axeman", AttackStyle.Strike, Growth(3))
            .Frame(Shape.Cube, new Vector3(0.46f, 0.44f, 0.38f), C(0xB35C2C), Skin, Boots, 0.36f)
            .Head(0.42f, Skin)
            .Add("Helmet", Head, Shape.Sphere, new Vector3(0f, 0.07f, 0f), new Vector3(0.47f, 0.34f, 0.47f), DarkSteel)
            .Pair("Horn", Head, Shape.Cone, new Vector3(0.24f, 0.17f, 0f), new Vector3(0.09f, 0.22f, 0.09f), Bone, new Vector3(0f, 0f, -40f))
            .Rod("Haft", WeaponArm, Shape.Cylinder, Hand - axe * 0.06f, axe, 0.5f, new Vector2(0.06f, 0.06f), Wood)
            .Add("AxeHead", WeaponArm, Shape.Cube, Hand + axe * 0.36f + new Vector3(0f, -0.05f, 0.06f), new Vector3(0.04f, 0.2f, 0.18f), Steel, FigureRecipe.Along(axe))
            .Extent(1.02f, 0.42f);
    }

    private static FigureRecipe Pikeman()
    {
        // The shaft begins 0.3 below the hand and is 1.05 long, ending about 0.75 above it; the
        // point is centred at 0.82 so that it overlaps the wood and leaves no gap. The shoulder
        // pad uses Add rather than Pair, so only one side wears it.
        return new FigureRecipe("Pikeman", AttackStyle.Strike, Growth(4))
            .Frame(Shape.Capsule, new Vector3(0.44f, 0.25f, 0.4f), C(0xE8902A), Skin, Boots, 0.36f)
            .Head(0.42f, Skin)
            .Add("Helm", Head, Shape.Cone, new Vector3(0f, 0.2f, 0f), new Vector3(0.5f, 0.26f, 0.5f), Steel)
            .Add("Pad", Model, Shape.Sphere, new Vector3(0.24f, 0.5f, 0f), new Vector3(0.2f, 0.14f, 0.22f), DarkSteel)
            .Rod("Shaft", WeaponArm, Shape.Cylinder, Hand - Upright * 0.3f, Upright, 1.05f, new Vector2(0.05f, 0.05f), Wood)
            .Add("Point", WeaponArm, Shape.Cone, Hand + Upright * 0.82f, new Vector3(0.1f, 0.2f, 0.1f), Steel, FigureRecipe.Along(Upright))
            .Extent(1.35f, 0.42f);
    }

    private static FigureRecipe Knight()
    {
        // Shared by the body and the shield. The head's own eyes are switched off because the dark
        // visor stands in for them. The shield's outer face lies at x -0.095 and the boss reaches
        // -0.12, so the boss shows as a raised knob instead of sinking into the shield.
        var armour = C(0xC23A2C);
        return new FigureRecipe("Knight", AttackStyle.Strike, Growth(5))
            .Frame(Shape.Capsule, new Vector3(0.48f, 0.25f, 0.42f), armour, Steel, DarkSteel, 0.36f)
            .Head(0.44f, Steel, eyes: false)
            .Add("Visor", Head, Shape.Cube, new Vector3(0f, 0.02f, 0.19f), new Vector3(0.3f, 0.06f, 0.08f), C(0x272833))
            .Add("Plume", Head, Shape.Capsule, new Vector3(0f, 0.26f, -0.06f), new Vector3(0.08f, 0.1f, 0.3f), C(0xFFCC3A), new Vector3(60f, 0f, 0f))
            .Rod("Sword", WeaponArm, Shape.Cube, Hand, UpForward, 0.5f, new Vector2(0.08f, 0.025f), Steel)
            .Add("Guard", WeaponArm, Shape.Cube, Hand + Vector3.Normalize(UpForward) * 0.03f, new Vector3(0.2f, 0.04f, 0.05f), Gold, FigureRecipe.Along(UpForward))
            .Add("Shield", OffArm, Shape.Cube, Hand + new Vector3(-0.07f, 0.04f, 0.03f), new Vector3(0.05f, 0.38f, 0.28f), armour)
            .Add("Boss", OffArm, Shape.Sphere, Hand + new Vector3(-0.1f, 0.06f, 0.03f), new Vector3(0.04f, 0.1f, 0.1f), Gold)
            .Extent(1.1f, 0.44f);
    }

    private static FigureRecipe Brute()
    {
        // The body is 0.64 wide, so Slots moves the shoulders out to 0.36 and the feet apart to
        // suit it. The handle starts 0.06 behind the hand and is 0.48 long, which ends it at 0.42,
        // exactly the centre of the hammer head; lengthen one and the other must follow.
        var skin = C(0xD9854A);
        return new FigureRecipe("Brute", AttackStyle.Strike, Growth(6))
            .Frame(Shape.Sphere, new Vector3(0.64f, 0.56f, 0.52f), C(0x9E5230), skin, Boots, 0.36f)
            .Slots(head: new Vector3(0f, 0.76f, 0.04f), shoulder: new Vector3(0.36f, 0.48f, 0f), footSpread: 0.17f)
            .Head(0.36f, skin)
            .Pair("Tusk", Head, Shape.Cone, new Vector3(0.08f, -0.1f, 0.15f), new Vector3(0.05f, 0.1f, 0.05f), Bone)
            .Add("Belt", Model, Shape.Cylinder, new Vector3(0f, 0.28f, 0f), new Vector3(0.62f, 0.08f, 0.5f), C(0x5A3320))
            .Rod("Handle", WeaponArm, Shape.Cylinder, Hand - Vector3.Normalize(UpForward) * 0.06f, UpForward, 0.48f, new Vector2(0.07f, 0.07f), Wood)
            .Add("HammerHead", WeaponArm, Shape.Cube, Hand + Vector3.Normalize(UpForward) * 0.42f, new Vector3(0.2f, 0.18f, 0.3f), DarkSteel, FigureRecipe.Along(UpForward))
            .Extent(1.0f, 0.5f);
    }

    private static FigureRecipe Paladin()
    {
        // Steeper than UpForward, about 27 degrees from upright instead of 37, to suit the longer
        // sword. Its length is not quite 1, so it is normalized before the guard is set 0.03 along
        // it.
        var blade = new Vector3(0f, 0.9f, 0.45f);
        return new FigureRecipe("Paladin", AttackStyle.Strike, Growth(7))
            .Frame(Shape.Capsule, new Vector3(0.5f, 0.26f, 0.44f), Gold, Steel, DarkSteel, 0.37f)
            .Head(0.44f, C(0xE8B23A), eyes: false)
            .Add("Visor", Head, Shape.Cube, new Vector3(0f, 0.01f, 0.19f), new Vector3(0.08f, 0.24f, 0.08f), C(0x272833))
            .Add("Crest", Head, Shape.Cube, new Vector3(0f, 0.22f, -0.02f), new Vector3(0.05f, 0.14f, 0.42f), C(0xE03A2E))
            .Pair("Pad", Model, Shape.Sphere, new Vector3(0.27f, 0.52f, 0f), new Vector3(0.24f, 0.16f, 0.26f), C(0xFFD75A))
            .Rod("Greatsword", WeaponArm, Shape.Cube, Hand, blade, 0.66f, new Vector2(0.1f, 0.03f), C(0xE6ECF4))
            .Add("Guard", WeaponArm, Shape.Cube, Hand + Vector3.Normalize(blade) * 0.03f, new Vector3(0.26f, 0.045f, 0.06f), C(0x3A7AD8), FigureRecipe.Along(blade))
            .Extent(1.22f, 0.46f);
    }

    private static FigureRecipe Minotaur()
    {
        // Two parts named Blade, one in front of the haft and one behind, make the axe
        // double-headed. Both sit 0.5 up a haft that ends at 0.62, so its tip shows above them.
        // They are not turned to the haft's slight lean.
        var fur = C(0x8C4C2A);
        var axe = Upright;
        return new FigureRecipe("Minotaur", AttackStyle.Strike, Growth(8))
            .Frame(Shape.Sphere, new Vector3(0.6f, 0.56f, 0.5f), fur, C(0x6E3A20), C(0x3E2A20), 0.38f)
            .Slots(head: new Vector3(0f, 0.8f, 0.04f), shoulder: new Vector3(0.34f, 0.5f, 0f), footSpread: 0.16f)
            .Head(0.42f, fur)
            .Add("Snout", Head, Shape.Sphere, new Vector3(0f, -0.07f, 0.18f), new Vector3(0.24f, 0.16f, 0.16f), C(0xC88C68))
            .Pair("Horn", Head, Shape.Cone, new Vector3(0.28f, 0.12f, 0f), new Vector3(0.1f, 0.28f, 0.1f), Bone, new Vector3(0f, 0f, -60f))
            .Rod("Haft", WeaponArm, Shape.Cylinder, Hand - axe * 0.1f, axe, 0.72f, new Vector2(0.06f, 0.06f), C(0x5E3A22))
            .Add("Blade", WeaponArm, Shape.Cube, Hand + axe * 0.5f + new Vector3(0f, 0f, 0.12f), new Vector3(0.04f, 0.26f, 0.2f), Steel)
            .Add("Blade", WeaponArm, Shape.Cube, Hand + axe * 0.5f + new Vector3(0f, 0f, -0.1f), new Vector3(0.04f, 0.26f, 0.2f), Steel)
            .Extent(1.22f, 0.5f);
    }

    private static FigureRecipe Warlord()
    {
        // The pole runs from 0.3 below the hand to about 0.85 above it. The tip is centred at 0.9
        // to cover the end, and the blade hangs in front at 0.66. The normal eyes are off, and an
        // unlit bar replaces them, keeping its colour whatever the light.
        var plate = C(0x8E2A26);
        var pole = Upright;
        return new FigureRecipe("Warlord", AttackStyle.Strike, Growth(9))
            .Frame(Shape.Capsule, new Vector3(0.52f, 0.27f, 0.46f), plate, C(0x3E3E48), C(0x2E2E36), 0.38f)
            .Slots(head: new Vector3(0f, 0.78f, 0f), shoulder: new Vector3(0.31f, 0.48f, 0f))
            .Head(0.44f, C(0x4A4A56), eyes: false)
            .Add("Eyes", Head, Shape.Cube, new Vector3(0f, 0.02f, 0.2f), new Vector3(0.26f, 0.05f, 0.05f), C(0xFFB03A), unlit: true)
            .Pair("Horn", Head, Shape.Cone, new Vector3(0.22f, 0.2f, 0f), new Vector3(0.08f, 0.26f, 0.08f), Gold, new Vector3(0f, 0f, -25f))
            .Add("Cape", Model, Shape.Cube, new Vector3(0f, 0.34f, -0.24f), new Vector3(0.5f, 0.56f, 0.04f), C(0xD0302A), new Vector3(-8f, 0f, 0f))
            .Rod("Pole", WeaponArm, Shape.Cylinder, Hand - pole * 0.3f, pole, 1.15f, new Vector2(0.05f, 0.05f), C(0x3E2A20))
            .Add("Blade", WeaponArm, Shape.Cube, Hand + pole * 0.66f + new Vector3(0f, 0f, 0.1f), new Vector3(0.04f, 0.24f, 0.18f), Steel)
            .Add("Tip", WeaponArm, Shape.Cone, Hand + pole * 0.9f, new Vector3(0.08f, 0.2f, 0.08f), Steel, FigureRecipe.Along(pole))
            .Extent(1.45f, 0.48f);
    }

    private static FigureRecipe FlameKing()
    {
        // The same direction as the Paladin's sword, but the blade is unlit, so shading never
        // darkens the flame. The jewel's z of 0.17 is half the crown's width of 0.34, which sets
        // it on the front rim; resize the crown and the jewel has to move too.
        var blade = new Vector3(0f, 0.9f, 0.45f);
        return new FigureRecipe("Flame King", AttackStyle.Strike, Growth(10))
            .Frame(Shape.Capsule, new Vector3(0.52f, 0.27f, 0.46f), C(0xB8302A), Gold, C(0x4A2020), 0.38f)
            .Slots(head: new Vector3(0f, 0.78f, 0f), shoulder: new Vector3(0.31f, 0.48f, 0f))
            .Head(0.44f, Skin)
            .Add("Crown", Head, Shape.Cylinder, new Vector3(0f, 0.22f, 0f), new Vector3(0.34f, 0.14f, 0.34f), Gold)
            .Add("Jewel", Head, Shape.Sphere, new Vector3(0f, 0.22f, 0.17f), new Vector3(0.07f), C(0xFF3A5A), unlit: true)
            .Pair("Pad", Model, Shape.Sphere, new Vector3(0.28f, 0.52f, 0f), new Vector3(0.24f, 0.16f, 0.26f), Gold)
            .Add("Cape", Model, Shape.Cube, new Vector3(0f, 0.32f, -0.25f), new Vector3(0.54f, 0.6f, 0.04f), C(0x6E1E48), new Vector3(-8f, 0f, 0f))
            .Rod("Flame", WeaponArm, Shape.Cube, Hand, blade, 0.72f, new Vector2(0.12f, 0.04f), C(0xFFA22A), unlit: true)
            .Add("Guard", WeaponArm, Shape.Cube, Hand + Vector3.Normalize(blade) * 0.03f, new Vector3(0.28f, 0.05f, 0.07f), Gold, FigureRecipe.Along(blade))
            .Extent(1.3f, 0.5f);
    }

    // ---- ranged ----

    /// <summary>A bow held upright in front of the weapon hand: two limbs bent back and a string.</summary>
    private static FigureRecipe Bow(FigureRecipe recipe, float size, Color wood)
    {
        // The string's numbers come from the limbs' slope. The direction (0, 1, -0.45) is about
        // 1.097 long, so a limb of 0.2 ends some 0.18 up and 0.082 back; hence a string 0.083
        // behind the grip and 1.8 limbs tall, 0.36 at size 1. Both factors scale with the size,
        // but a different slope needs new ones.
        float limb = 0.2f * size;
        return recipe
            .Rod("Limb", WeaponArm, Shape.Cube, BowAt, new Vector3(0f, 1f, -0.45f), limb, new Vector2(0.04f, 0.04f), wood)
            .Rod("Limb", WeaponArm, Shape.Cube, BowAt, new Vector3(0f, -1f, -0.45f), limb, new Vector2(0.04f, 0.04f), wood)
            .Add("String", WeaponArm, Shape.Cube, BowAt + new Vector3(0f, 0f, -0.083f * size), new Vector3(0.012f, limb * 1.8f, 0.012f), C(0xF4F4EC));
    }

    private static FigureRecipe Scout()
    {
        // Also the second shot colour, there with alpha 0, so a shot fades towards the archer's
        // own blue. Shots start 0.05 in front of the grip. The melee recipes set no shots at all.
        var body = C(0x4A92DA);
        var recipe = new FigureRecipe("Scout", AttackStyle.Bow, Growth(0))
            .Frame(Shape.Sphere, new Vector3(0.48f, 0.46f, 0.42f), body, Skin, C(0x3A4A6A))
            .Head(0.42f, Skin)
            .Add("Hood", Head, Shape.Cone, new Vector3(0f, 0.12f, -0.04f), new Vector3(0.5f, 0.4f, 0.5f), C(0x2FA69A), new Vector3(-12f, 0f, 0f))
            .Shots(BowAt + new Vector3(0f, 0f, 0.05f), C(0xBDF2FF), C(0x4A92DA, 0f))
            .Extent(1.06f, 0.38f);
        // Size 1 gives limbs of 0.2. The bow goes on last, onto a recipe that already has its
        // Extent.
        return Bow(recipe, 1f, Wood);
    }

    private static FigureRecipe Archer()
    {
        var recipe = new FigureRecipe("Archer", AttackStyle.Bow, Growth(1))
            .Frame(Shape.Capsule, new Vector3(0.44f, 0.24f, 0.4f), C(0x2E7ED0), Skin, C(0x3A3A5A), 0.36f)
            .Head(0.42f, Skin)
            .Add("Cap", Head, Shape.Sphere, new Vector3(0f, 0.12f, 0f), new Vector3(0.44f, 0.2f, 0.44f), C(0x2A5AA8))
            .Add("Feather", Head, Shape.Capsule, new Vector3(0.14f, 0.26f, -0.1f), new Vector3(0.05f, 0.1f, 0.05f), C(0xF2F6FF), new Vector3(-30f, 0f, -25f))
            .Add("Quiver", Model, Shape.Cylinder, new Vector3(-0.1f, 0.46f, -0.22f), new Vector3(0.13f, 0.36f, 0.13f), C(0x7A5A3A), new Vector3(-15f, 0f, 25f))
            .Shots(BowAt + new Vector3(0f, 0f, 0.05f), C(0xC8F4FF), C(0x2E7ED0, 0f))
            .Extent(1.04f, 0.4f);
        // Limbs of 0.24 and a string about 0.43 tall, between the Scout's bow and the Ranger's.
        return Bow(recipe, 1.2f, Wood);
    }

    private static FigureRecipe Ranger()
    {
        var cloak = C(0x1F8A7C);
        var recipe = new FigureRecipe("Ranger", AttackStyle.Bow, Growth(2))
            .Frame(Shape.Capsule, new Vector3(0.44f, 0.25f, 0.4f), cloak, C(0xF2D6B6), C(0x2E4A44), 0.36f)
            .Head(0.42f, C(0xF2D6B6))
            .Pair("Ear", Head, Shape.Cone, new Vector3(0.24f, 0.08f, -0.02f), new Vector3(0.06f, 0.22f, 0.05f), C(0xF2D6B6), new Vector3(0f, 0f, -62f))
            .Add("Hair", Head, Shape.Sphere, new Vector3(0f, 0.08f, -0.04f), new Vector3(0.45f, 0.34f, 0.45f), C(0xE8D27A))
            .Add("Quiver", Model, Shape.Cylinder, new Vector3(0.1f, 0.48f, -0.22f), new Vector3(0.13f, 0.4f, 0.13f), C(0x4A3A2A), new Vector3(-15f, 0f, -25f))
            .Shots(BowAt + new Vector3(0f, 0f, 0.05f), C(0xB8FFE8), C(0x1F8A7C, 0f))
            .Extent(1.0f, 0.42f);
        // The largest of the three bows, with limbs of 0.3 and a string 0.54 tall, in a paler wood
        // than the shared colour.
        return Bow(recipe, 1.5f, C(0xD8C08A));
    }

    private static FigureRecipe Crossbowman()
    {
        // A crossbow lies level, so it is built here and not by Bow, though the attack style is
        // the same. The stock runs from 0.08 behind the hand to 0.32 in front, the bolt rests on
        // it, and shots leave from 0.34, just past its end and at the bolt's height.
        var stock = new Vector3(0f, 0f, 1f);
        return new FigureRecipe("Crossbowman", AttackStyle.Bow, Growth(3))
            .Frame(Shape.Cube, new Vector3(0.46f, 0.44f, 0.38f), C(0x3A5FA8), Skin, C(0x2E3448), 0.36f)
            .Head(0.42f, Skin)
            .Add("Helmet", Head, Shape.Sphere, new Vector3(0f, 0.08f, 0f), new Vector3(0.47f, 0.32f, 0.47f), C(0x9AA6B8))
            .Add("Brim", Head, Shape.Cylinder, new Vector3(0f, 0.06f, 0f), new Vector3(0.6f, 0.03f, 0.6f), C(0x8592A6))
            .Rod("Stock", WeaponArm, Shape.Cube, Hand + new Vector3(0f, 0.03f, -0.08f), stock, 0.4f, new Vector2(0.07f, 0.06f), Wood)
            .Add("Bow", WeaponArm, Shape.Cube, Hand + new Vector3(0f, 0.05f, 0.26f), new Vector3(0.42f, 0.04f, 0.04f), DarkSteel)
            .Add("Bolt", WeaponArm, Shape.Cube, Hand + new Vector3(0f, 0.08f, 0.16f), new Vector3(0.02f, 0.02f, 0.26f), C(0xE8E0C0))
            .Shots(Hand + new Vector3(0f, 0.08f, 0.34f), C(0xD0E4FF), C(0x3A5FA8, 0f))
            .Extent(1.02f, 0.42f);
    }

    /// <summary>A staff held upright with something glowing at its top.</summary>
    private static FigureRecipe Staff(FigureRecipe recipe, float length, Color shaft, string topName, Shape top, Vector3 topScale, Color glow, Vector3 topEuler = default)
    {
        // One point serves three purposes: the shaft ends there, the glowing top is centred on it
        // and shots start from it, so they cannot drift apart when the length changes. The shaft
        // begins 0.2 below the hand, which is why its length is the given one plus 0.2.
        var tip = Hand + Upright * length;
        return recipe
            .Rod("Staff", WeaponArm, Shape.Cylinder, Hand - Upright * 0.2f, Upright, length + 0.2f, new Vector2(0.05f, 0.05f), shaft)
            .Add(topName, WeaponArm, top, tip, topScale, glow, topEuler, unlit: true)
            .Shots(tip, glow, glow.WithAlpha(0f));
    }

    private static FigureRecipe Apprentice()
    {
        // The hat is 0.42 tall and centred at 0.33, so its base falls at 0.12, the height of the
        // brim. A taller hat must be raised by half the growth, or it sinks through the brim.
        var robe = C(0x6A5AD2);
        var recipe = new FigureRecipe("Apprentice", AttackStyle.Staff, Growth(4))
            .Frame(Shape.Cone, new Vector3(0.56f, 0.66f, 0.5f), robe, Skin, C(0x3A2E7A), 0.33f)
            .Head(0.42f, Skin)
            .Add("Brim", Head, Shape.Cylinder, new Vector3(0f, 0.12f, 0f), new Vector3(0.62f, 0.03f, 0.62f), C(0x4A3CB0))
            .Add("Hat", Head, Shape.Cone, new Vector3(0f, 0.33f, -0.03f), new Vector3(0.36f, 0.42f, 0.36f), C(0x4A3CB0), new Vector3(-10f, 0f, 0f))
            .Extent(1.3f, 0.38f);
        // The first and shortest staff. The later ones reach 0.58, 0.62 and 0.68 above the hand.
        return Staff(recipe, 0.5f, Wood, "Gem", Shape.Sphere, new Vector3(0.12f), C(0x8AE2FF));
    }

    private static FigureRecipe FrostMage()
    {
        // The hood is larger than the head but set back by 0.05, so the face still comes out in
        // front of it. The beard is a cone turned over by 180 degrees, so that its point hangs
        // down.
        var recipe = new FigureRecipe("Frost Mage", AttackStyle.Staff, Growth(5))
            .Frame(Shape.Cone, new Vector3(0.58f, 0.68f, 0.52f), C(0x7CC6F0), C(0xE8F4FF), C(0x3A6A9A), 0.34f)
            .Head(0.42f, C(0xE8F0FA))
            .Add("Hood", Head, Shape.Sphere, new Vector3(0f, 0.05f, -0.05f), new Vector3(0.5f, 0.48f, 0.46f), C(0x3E8ED0))
            .Add("Beard", Head, Shape.Cone, new Vector3(0f, -0.16f, 0.14f), new Vector3(0.2f, 0.22f, 0.1f), C(0xF4FAFF), new Vector3(180f, 0f, 0f))
            .Extent(1.2f, 0.4f);
        // The crystal is a tall cube; its 45 degree turn about y brings an edge to the front
        // instead of a flat side.
        return Staff(recipe, 0.58f, C(0xD8E4F0), "Crystal", Shape.Cube, new Vector3(0.12f, 0.2f, 0.12f), C(0xB4F4FF), new Vector3(0f, 45f, 0f));
    }

    private static FigureRecipe Druid()
    {
        // Only the robe takes this green. The antlers are a single Pair call that tilts them
        // outward by 30 degrees.
        var robe = C(0x2E8A6C);
        var recipe = new FigureRecipe("Druid", AttackStyle.Staff, Growth(6))
            .Frame(Shape.Cone, new Vector3(0.58f, 0.68f, 0.52f), robe, C(0xE8C8A0), C(0x2A4A3A), 0.34f)
            .Head(0.42f, C(0xE8C8A0))
            .Pair("Antler", Head, Shape.Cone, new Vector3(0.17f, 0.24f, -0.02f), new Vector3(0.07f, 0.3f, 0.07f), C(0xCDB48C), new Vector3(0f, 0f, -30f))
            .Add("Beard", Head, Shape.Cone, new Vector3(0f, -0.18f, 0.14f), new Vector3(0.24f, 0.28f, 0.12f), C(0xECECE2), new Vector3(180f, 0f, 0f))
            .Extent(1.22f, 0.42f);
        // Staff makes any top unlit, so the leaves glow like a gem, and the shots take their green
        // as well.
        return Staff(recipe, 0.62f, C(0x6A4A2A), "Leaves", Shape.Sphere, new Vector3(0.2f, 0.17f, 0.2f), C(0x7CF07A));
    }

    private static FigureRecipe StormShaman()
    {
        // The mask covers the face, so the eyes are left out. The outer feathers mirror each other
        // in place and tilt, yet are separate parts because their colours differ, and Pair is
        // given only one. The middle one stands higher, which makes a fan.
        var recipe = new FigureRecipe("Storm Shaman", AttackStyle.Staff, Growth(7))
            .Frame(Shape.Capsule, new Vector3(0.48f, 0.26f, 0.44f), C(0x2A6A9C), C(0x9A7A5A), C(0x24344A), 0.37f)
            .Head(0.42f, C(0x9A7A5A), eyes: false)
            .Add("Mask", Head, Shape.Cube, new Vector3(0f, 0f, 0.18f), new Vector3(0.3f, 0.34f, 0.1f), C(0xEDE4CA))
            .Add("Feather", Head, Shape.Capsule, new Vector3(-0.13f, 0.28f, -0.04f), new Vector3(0.07f, 0.14f, 0.05f), C(0x4CC6F0), new Vector3(0f, 0f, 28f))
            .Add("Feather", Head, Shape.Capsule, new Vector3(0f, 0.32f, -0.04f), new Vector3(0.07f, 0.15f, 0.05f), C(0x3A74E0))
            .Add("Feather", Head, Shape.Capsule, new Vector3(0.13f, 0.28f, -0.04f), new Vector3(0.07f, 0.14f, 0.05f), C(0x9AE8FF), new Vector3(0f, 0f, -28f))
            .Extent(1.32f, 0.42f);
        // The longest staff; its full shaft is 0.88, counting the 0.2 below the hand.
        return Staff(recipe, 0.68f, C(0x4A3A2E), "Orb", Shape.Sphere, new Vector3(0.16f), C(0xA6F2FF));
    }

    private static FigureRecipe Sorcerer()
    {
        // Both the orb and its shots use this point, so a shot leaves from the orb's middle. With
        // a width of 0.2 the orb's underside is 0.06 above the hand, and it floats rather than
        // being held.
        var orbAt = Hand + new Vector3(0f, 0.16f, 0.12f);
        var orb = C(0xC888FF);
        return new FigureRecipe("Sorcerer", AttackStyle.Orb, Growth(8))
            .Frame(Shape.Cone, new Vector3(0.6f, 0.7f, 0.54f), C(0x5A3CA8), C(0xE8D0F0), C(0x2E1E5A), 0.35f)
            .Head(0.42f, C(0xE8D0F0))
            .Add("Hood", Head, Shape.Cone, new Vector3(0f, 0.14f, -0.05f), new Vector3(0.52f, 0.46f, 0.52f), C(0x3A2A7C), new Vector3(-18f, 0f, 0f))
            .Add("Collar", Model, Shape.Cylinder, new Vector3(0f, 0.56f, 0f), new Vector3(0.44f, 0.08f, 0.4f), C(0x8A6AE2))
            .Add("Orb", WeaponArm, Shape.Sphere, orbAt, new Vector3(0.2f), orb, unlit: true)
            .Shots(orbAt, C(0xF0D8FF), orb.WithAlpha(0f))
            .Extent(1.12f, 0.4f);
    }

    private static FigureRecipe Archmage()
    {
        // The orb is wider than the Sorcerer's, 0.24, and the point is raised by 0.02 to keep the
        // same gap of 0.06. The hat follows the Apprentice's rule: 0.56 tall and centred at 0.4,
        // its base again meets the brim at 0.12. The moon on the other arm is only decoration,
        // since shots start from the orb alone.
        var orbAt = Hand + new Vector3(0f, 0.18f, 0.14f);
        var robe = C(0x2A3C9C);
        return new FigureRecipe("Archmage", AttackStyle.Orb, Growth(9))
            .Frame(Shape.Cone, new Vector3(0.62f, 0.72f, 0.56f), robe, C(0xF0D8C0), C(0x1E2A6A), 0.36f)
            .Head(0.42f, C(0xF0D8C0))
            .Add("Brim", Head, Shape.Cylinder, new Vector3(0f, 0.12f, 0f), new Vector3(0.66f, 0.03f, 0.66f), robe)
            .Add("Hat", Head, Shape.Cone, new Vector3(0f, 0.4f, -0.06f), new Vector3(0.36f, 0.56f, 0.36f), robe, new Vector3(-14f, 0f, 0f))
            .Add("Star", Head, Shape.Sphere, new Vector3(0f, 0.36f, 0.12f), new Vector3(0.08f), Gold, unlit: true)
            .Add("Beard", Head, Shape.Cone, new Vector3(0f, -0.2f, 0.13f), new Vector3(0.26f, 0.34f, 0.12f), C(0xF6F6F0), new Vector3(180f, 0f, 0f))
            .Add("Orb", WeaponArm, Shape.Sphere, orbAt, new Vector3(0.24f), C(0x84D6FF), unlit: true)
            .Add("Moon", OffArm, Shape.Sphere, Hand + new Vector3(0f, 0.2f, 0.1f), new Vector3(0.1f), C(0xFFF2A6), unlit: true)
            .Shots(orbAt, C(0xDDF6FF), C(0x84D6FF, 0f))
            .Extent(1.46f, 0.42f);
    }

    private static FigureRecipe Starcaller()
    {
        // The highest and farthest of the three orb points, for the largest orb. The halo, only
        // 0.025 thick, is centred at 0.32, clear of the hair, whose top is at 0.27. The wings sit
        // behind the back at z -0.22 and spread wide; the second Extent number, 0.52, is the
        // largest in the catalogue and is typed by hand, so it does not follow if they are
        // resized.
        var orbAt = Hand + new Vector3(0f, 0.22f, 0.16f);
        return new FigureRecipe("Starcaller", AttackStyle.Orb, Growth(10))
            .Frame(Shape.Cone, new Vector3(0.62f, 0.72f, 0.56f), C(0xE6EEFF), C(0xFFF2E6), C(0x8A9ACF), 0.36f)
            .Head(0.42f, C(0xFFF0E6))
            .Add("Hair", Head, Shape.Sphere, new Vector3(0f, 0.07f, -0.05f), new Vector3(0.46f, 0.4f, 0.46f), C(0x9AC8FF))
            .Add("Halo", Head, Shape.Cylinder, new Vector3(0f, 0.32f, -0.02f), new Vector3(0.4f, 0.025f, 0.4f), C(0xFFE070), unlit: true)
            .Pair("Wing", Model, Shape.Sphere, new Vector3(0.26f, 0.56f, -0.22f), new Vector3(0.42f, 0.22f, 0.08f), C(0xBCD8FF), new Vector3(0f, -20f, -28f))
            .Add("Orb", WeaponArm, Shape.Sphere, orbAt, new Vector3(0.26f), C(0xFFF1A0), unlit: true)
            .Shots(orbAt, C(0xFFFBE0), C(0xFFC94A, 0f))
            .Extent(1.2f, 0.52f);
    }
}
