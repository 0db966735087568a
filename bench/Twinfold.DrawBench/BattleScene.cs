/*
 * Build fills a scene once: camera, ground, then one AddUnit call per creature, with one white
 * sprite shared by the HP bars. AddUnit assembles a unit's node tree and ends by handing its
 * moving pieces to a BattleMotion, which animates them each frame. Some numbers here, such as the
 * bar's width and the first part's height, must agree with those in BattleMotion.
 */
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;

namespace Twinfold.DrawBench;

/// <summary>
/// A battle's worth of drawing, built from the engine's components alone: thirty outlined creatures of
/// five meshes each on two grids, each with a trail behind a shot, a looping spark burst, an HP bar
/// and a floating number that changes, seen by the game's battle camera.
/// </summary>
public static class BattleScene
{
    /// <summary>
    /// Keep this even: each side gets Units / 2 slots, so with 31, unit 30 would take slot 0 again
    /// and stand inside unit 15.
    /// </summary>
    public const int Units = 30;

    public static void Build(Scene scene)
    {
        AddCamera(scene);
        var ground = scene.CreateNode("Ground");
        ground.LocalScale = new Vector3(14f, 1f, 22f);
        var grass = ground.AddComponent<MeshRenderer>();
        grass.Shape = PrimitiveShape.Plane;
        grass.Color = Color.FromHex(0x5FA04A);

        var bar = WhiteSprite();
        for (int i = 0; i < Units; i++)
        {
            bool enemy = i >= Units / 2;
            int slot = i % (Units / 2);
            // Slots fill rows of five, 1.3 apart; slot / 5 is an integer division that gives the
            // row. Unit 22 is an enemy in slot 7, so column 2 and row 1 put it at x = 0, z = 3.9.
            var at = new Vector3(-2.6f + slot % 5 * 1.3f, 0f, (enemy ? 2.6f : -5.2f) + slot / 5 * 1.3f);
            AddUnit(scene, i, at, enemy, bar);
        }
    }

    private static void AddCamera(Scene scene)
    {
        var node = scene.CreateNode("Camera");
        var camera = node.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.NearClip = 0.3f;
        camera.FarClip = 120f;
        camera.Background = Color.FromHex(0x8FC8F0);
        node.Position = new Vector3(0f, 14.6f, -11.6f);
        node.EulerAngles = new Vector3(47.6f, 0f, 0f);
    }

    private static void AddUnit(Scene scene, int index, Vector3 at, bool enemy, Sprite bar)
    {
        var unit = scene.CreateNode("Unit " + index);
        unit.LocalPosition = at;
        if (enemy) unit.LocalScale = new Vector3(-1f, 1f, 1f);
        var outline = unit.AddComponent<Outline>();
        outline.Color = enemy ? Color.FromHex(0x3A0D0D) : Color.FromHex(0x10203A);
        outline.Width = 0.04f;
        var body = enemy ? Color.FromHex(0xD8553A) : Color.FromHex(0x3A8AD8);
        // Must stay the unit's first child: BattleMotion bobs GetChild(0), with this same 0.45 as
        // its lowest height.
        Part(scene, unit, PrimitiveShape.Capsule, new Vector3(0f, 0.45f, 0f), new Vector3(0.45f, 0.25f, 0.4f), body);
        Part(scene, unit, PrimitiveShape.Sphere, new Vector3(0f, 1.0f, 0f), new Vector3(0.42f), body);
        Part(scene, unit, PrimitiveShape.Cube, new Vector3(-0.3f, 0.5f, 0.05f), new Vector3(0.14f, 0.4f, 0.14f), body);
        Part(scene, unit, PrimitiveShape.Cube, new Vector3(0.3f, 0.5f, 0.05f), new Vector3(0.14f, 0.4f, 0.14f), body);
        Part(scene, unit, PrimitiveShape.Cone, new Vector3(0f, 1.35f, 0f), new Vector3(0.3f, 0.35f, 0.3f), Color.FromHex(0xF2C94C));

        var sparks = scene.CreateNode("Sparks", unit);
        sparks.LocalPosition = new Vector3(0f, 0.8f, 0f);
        var effect = sparks.AddComponent<ParticleEffect>();
        effect.Count = 16;
        effect.Loop = true;
        effect.PlayOnAwake = true;
        effect.Seed = index;
        effect.StartColor = Color.FromHex(0xFFD84A);
        effect.EndColor = Color.FromHex(0xFF8A1E, 0f);

        var shot = scene.CreateNode("Shot", unit);
        var trail = shot.AddComponent<TrailRenderer>();
        trail.StartColor = enemy ? Color.FromHex(0xFF9A6A) : Color.FromHex(0x9AD8FF);
        trail.Duration = 0.3f;

        var hp = scene.CreateNode("HP", unit);
        hp.LocalPosition = new Vector3(0f, 1.75f, 0f);
        // The camera's own pitch, so the bar lies parallel to the view plane and is not
        // foreshortened.
        hp.LocalEulerAngles = new Vector3(47.6f, 0f, 0f);
        var back = hp.AddComponent<SpriteRenderer>();
        back.Sprite = bar;
        back.Size = new Vector2(0.9f, 0.14f);
        back.Color = Color.FromHex(0x202020, 0.8f);
        var fill = scene.CreateNode("Fill", hp).AddComponent<SpriteRenderer>();
        fill.Sprite = bar;
        // BattleMotion resizes this to 0.84 times health and shifts it to hold one edge fixed: at
        // half health it is 0.42 wide and centred at -0.21, its edge still at -0.42.
        fill.Size = new Vector2(0.84f, 0.09f);
        fill.Color = enemy ? Color.FromHex(0xE04030) : Color.FromHex(0x40D050);
        fill.SortOrder = 1;

        var number = scene.CreateNode("Damage", unit);
        var text = number.AddComponent<WorldText>();
        text.Size = 0.45f;
        text.Color = Color.FromHex(0xFFF0A0);

        var motion = unit.AddComponent<BattleMotion>();
        // Staggers the units so that they do not move in step or change numbers together; unit 10
        // runs 3.7 s ahead of unit 0.
        motion.Phase = index * 0.37f;
        motion.Shot = shot;
        motion.Fill = fill;
        motion.Number = text;
    }

    private static void Part(Scene scene, Node unit, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color)
    {
        var node = scene.CreateNode(shape.ToString(), unit);
        node.LocalPosition = position;
        node.LocalScale = scale;
        var mesh = node.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Color = color;
    }

    /// <summary>
    /// Sixty-four bytes of 255 make 4 × 4 opaque white pixels, so each renderer's Color decides how
    /// its bar looks.
    /// </summary>
    private static Sprite WhiteSprite()
    {
        var pixels = new byte[4 * 4 * 4];
        Array.Fill(pixels, (byte)255);
        return new Sprite("bar", 4, 4, pixels);
    }
}
