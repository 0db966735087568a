/*
 * Draws the HUD's pictures in code, with no image files. Each picture is a lazy field whose
 * factory runs at the first read of its value, so constructing the class paints nothing. Icons go
 * through a shared helper that hands a painter a square buffer, its centre and a radius; the
 * needle, rays and stage markers make buffers of their own, and the switch faces and bar come from
 * the panel factory. A worker can call PaintAll ahead of time while the properties read the same
 * fields, and the two meet in the lazies' locking. Painters work in pixels with y running down,
 * and later fills cover earlier ones.
 */
using System.Numerics;
using Twinfold.Engine.Rendering;

namespace Twinfold.Game.Art;

/// <summary>
/// The pictures of the HUD and its popups, each painted once, on a worker at start or when first needed:
/// icons in white to be tinted, switch faces, stage markers and the dial's needle. Unit portraits and map
/// pictures are in <see cref="GameSprites"/>.
/// </summary>
public sealed class HudSprites
{
    /// <summary>
    /// Side of an icon's square buffer in pixels; the other pictures set their own sizes.
    /// </summary>
    private const int IconSize = 128;

    /// <summary>
    /// The text becomes the sprite's name, and the painter is only stored here, to run when the
    /// value is first read.
    /// </summary>
    private readonly Lazy<Sprite> gear = Icon("Gear", PaintGear);
    private readonly Lazy<Sprite> book = Icon("Book", PaintBook);
    private readonly Lazy<Sprite> video = Icon("Video", PaintVideo);
    private readonly Lazy<Sprite> padlock = Icon("Lock", PaintLock);
    private readonly Lazy<Sprite> heart = Icon("Heart", PaintHeart);
    private readonly Lazy<Sprite> sword = Icon("Sword", PaintSword);
    private readonly Lazy<Sprite> chevron = Icon("Chevron", PaintChevron);
    private readonly Lazy<Sprite> replay = Icon("Replay", PaintReplay);
    private readonly Lazy<Sprite> cross = Icon("Cross", PaintCross);
    private readonly Lazy<Sprite> boss = Icon("Boss", PaintBoss);
    private readonly Lazy<Sprite> needle = Lazy(() => PaintNeedle("Needle", 64, 256));
    private readonly Lazy<Sprite> rays = Lazy(() => PaintRays("Rays", 160, 12));
    /// <summary>
    /// Both switch faces share size, radius and border width, so swapping one for the other changes
    /// the colours and the gloss but not the outline.
    /// </summary>
    private readonly Lazy<Sprite> switchOn = Lazy(() => SpriteFactory.Panel("SwitchOn", 96, 64, new PanelStyle(
            Radius: 26f, Top: Color.FromHex(0x7BE06A), Bottom: Color.FromHex(0x3FAE3A), BorderWidth: 3f, Border: Color.FromHex(0x2A7A26), Gloss: 0.3f)));
    private readonly Lazy<Sprite> switchOff = Lazy(() => SpriteFactory.Panel("SwitchOff", 96, 64, new PanelStyle(
            Radius: 26f, Top: Color.FromHex(0xB8BEC8), Bottom: Color.FromHex(0x8A909C), BorderWidth: 3f, Border: Color.FromHex(0x5C626E))));
    /// <summary>
    /// With a 20 px radius, an 80 by 48 picture keeps 40 by 8 px between its rounded corners, the
    /// part that can stretch without bending them.
    /// </summary>
    private readonly Lazy<Sprite> bar = Lazy(() => SpriteFactory.Panel("HpFill", 80, 48, new PanelStyle(
            Radius: 20f, Top: Color.White, Bottom: new Color(0.78f, 0.78f, 0.78f), Gloss: 0.45f)));
    /// <summary>
    /// The three markers share one painter and differ in colours and in the two flags: neither flag
    /// leaves a plain disc, the first adds a tick, the second a star.
    /// </summary>
    private readonly Lazy<Sprite> stageAhead = Lazy(() => PaintMarker("StageAhead", Color.FromHex(0x59607A), Color.FromHex(0x3A3F55), false, false));
    private readonly Lazy<Sprite> stagePassed = Lazy(() => PaintMarker("StagePassed", Color.FromHex(0x6BD65A), Color.FromHex(0x2E8A2A), true, false));
    private readonly Lazy<Sprite> stageCurrent = Lazy(() => PaintMarker("StageCurrent", Color.FromHex(0xFFD54A), Color.FromHex(0xD98A12), false, true));

    /// <summary>Paints every picture not painted yet, so the game scene does not wait for them; safe from any thread.</summary>
    public void PaintAll()
    {
        // This list is kept by hand: a new picture left out of it still works, but is painted at
        // its first use, on the thread that asks for it.
        Lazy<Sprite>[] all = [gear, book, video, padlock, heart, sword, chevron, replay, cross, boss, needle, rays, switchOn, switchOff, bar,
            stageAhead, stagePassed, stageCurrent];
        // Reading the value is what paints; a picture already painted returns at once. An
        // exception from a painter ends the loop, leaving the later pictures to be painted on
        // demand.
        foreach (var sprite in all) _ = sprite.Value;
    }

    /// <summary>
    /// Like the other picture properties, this paints on the calling thread if nobody has yet, or
    /// waits if another thread is in the middle of it; later reads return the same sprite.
    /// </summary>
    public Sprite Gear => gear.Value;
    public Sprite Book => book.Value;

    /// <summary>Red badge with a play mark: the reward comes with a video.</summary>
    public Sprite Video => video.Value;
    public Sprite Lock => padlock.Value;
    public Sprite Heart => heart.Value;
    public Sprite Sword => sword.Value;

    /// <summary>A chevron pointing right.</summary>
    public Sprite Chevron => chevron.Value;
    public Sprite Replay => replay.Value;
    public Sprite Cross => cross.Value;

    /// <summary>Red badge with a skull: a boss waits on that level.</summary>
    public Sprite Boss => boss.Value;

    /// <summary>The dial's arrow, pointing up from a hub low in the picture.</summary>
    public Sprite Needle => needle.Value;

    /// <summary>Soft rays of light around a centre, to put behind a reward.</summary>
    public Sprite Rays => rays.Value;

    public Sprite SwitchOn => switchOn.Value;
    public Sprite SwitchOff => switchOff.Value;

    /// <summary>White rounded fill of an HP bar, tinted per side; nine-slice.</summary>
    public Sprite HpFill => bar.Value;

    /// <summary>Stage markers: [0] ahead, [1] passed, [2] current.</summary>
    public Sprite[] StageMarkers() => [stageAhead.Value, stagePassed.Value, stageCurrent.Value];

    /// <summary>
    /// In this mode one thread runs the painter while others asking for the same picture wait for
    /// its result. If the painter throws, the lazy keeps the exception and throws it again at each
    /// later read, with no second attempt.
    /// </summary>
    private static Lazy<Sprite> Lazy(Func<Sprite> paint) => new(paint, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>
    /// Wraps an icon painter so that buffer, painting and conversion to a sprite all happen inside
    /// the lazy factory.
    /// </summary>
    private static Lazy<Sprite> Icon(string name, Action<PixelBuffer, Vector2, float> paint) => Lazy(() =>
    {
        var buffer = new PixelBuffer(IconSize, IconSize);
        // The centre is (64, 64) and the radius 62, so a shape that stays within the radius keeps
        // 2 px clear of the buffer's edge.
        paint(buffer, new Vector2(IconSize / 2f), IconSize / 2f - 2f);
        return buffer.ToSprite(name);
    });

    private static void PaintGear(PixelBuffer b, Vector2 c, float r)
    {
        // Eight teeth stand 45° apart, and each gives four outline points: root, tip, tip, root.
        const int teeth = 8;
        var outline = new Vector2[teeth * 4];
        for (int i = 0; i < teeth; i++)
        {
            float a = MathF.Tau * i / teeth;
            // Half a tooth's angle at its tip, 45° / 4.6 or about 9.8°. The roots lie 1.6 times as
            // far out, about 15.7°, so teeth taper outwards and about 13.7° of rim is left between
            // neighbours.
            float half = MathF.Tau / teeth / 4.6f;
            outline[i * 4] = c + Polar(a - half * 1.6f, r * 0.74f);
            outline[i * 4 + 1] = c + Polar(a - half, r);
            outline[i * 4 + 2] = c + Polar(a + half, r);
            outline[i * 4 + 3] = c + Polar(a + half * 1.6f, r * 0.74f);
        }
        // The outline is solid, so the axle hole is cut from the shape before filling; the hole
        // stays clear instead of being painted over.
        var body = Shapes.Subtract(Shapes.Polygon(outline), Shapes.Circle(c, r * 0.3f));
        b.Fill(body, Color.White);
    }

    private static void PaintBook(PixelBuffer b, Vector2 c, float r)
    {
        // The grey cover goes down first, slightly lower than the pages, so that it shows beneath
        // them.
        b.Fill(Shapes.RoundedBox(c + new Vector2(0f, r * 0.06f), new Vector2(r * 0.8f, r * 0.66f), r * 0.14f), new Color(0.78f, 0.78f, 0.78f));
        b.Fill(Shapes.RoundedBox(c - new Vector2(r * 0.4f, r * 0.04f), new Vector2(r * 0.38f, r * 0.62f), r * 0.1f), Color.White);
        b.Fill(Shapes.RoundedBox(c + new Vector2(r * 0.4f, -r * 0.04f), new Vector2(r * 0.38f, r * 0.62f), r * 0.1f), Color.White);
        for (int i = 0; i < 3; i++)
        {
            // The lines of print fall at -0.3, -0.04 and 0.22 of the radius from the centre,
            // evenly about the pages' middle at -0.04.
            float y = c.Y - r * 0.3f + i * r * 0.26f;
            b.Fill(Shapes.RoundedBox(new Vector2(c.X - r * 0.4f, y), new Vector2(r * 0.24f, r * 0.035f), r * 0.03f), new Color(0.7f, 0.7f, 0.7f));
            b.Fill(Shapes.RoundedBox(new Vector2(c.X + r * 0.4f, y), new Vector2(r * 0.24f, r * 0.035f), r * 0.03f), new Color(0.7f, 0.7f, 0.7f));
        }
    }

    private static void PaintVideo(PixelBuffer b, Vector2 c, float r)
    {
        var badge = Shapes.RoundedBox(c, new Vector2(r * 0.92f, r * 0.72f), r * 0.26f);
        b.FillVertical(badge, Color.FromHex(0xFF5A4E), Color.FromHex(0xC8202A), c.Y - r, c.Y + r);
        b.Stroke(badge, Color.White, r * 0.1f);
        // The triangle reaches further right (0.44) than left (0.26), which puts its centre of
        // mass within 0.03 of the radius of the badge's centre.
        b.Fill(Shapes.Polygon([c + new Vector2(-r * 0.26f, -r * 0.4f), c + new Vector2(r * 0.44f, 0f), c + new Vector2(-r * 0.26f, r * 0.4f)]), Color.White);
    }

    private static void PaintBoss(PixelBuffer b, Vector2 c, float r)
    {
        var badge = Shapes.Circle(c, r * 0.9f);
        b.FillVertical(badge, Color.FromHex(0xFF5A4E), Color.FromHex(0xB81C26), c.Y - r, c.Y + r);
        b.Stroke(badge, Color.White, r * 0.1f);
        var ink = Color.FromHex(0x8A1018);
        // The skull is built in layers: white cranium and jaw first, then eyes, nose and tooth
        // gaps in the dark red over them.
        b.Fill(Shapes.Circle(c - new Vector2(0f, r * 0.1f), r * 0.44f), Color.White);
        b.Fill(Shapes.RoundedBox(c + new Vector2(0f, r * 0.36f), new Vector2(r * 0.26f, r * 0.18f), r * 0.06f), Color.White);
        b.Fill(Shapes.Circle(c + new Vector2(-r * 0.18f, -r * 0.08f), r * 0.12f), ink);
        b.Fill(Shapes.Circle(c + new Vector2(r * 0.18f, -r * 0.08f), r * 0.12f), ink);
        b.Fill(Shapes.Polygon([c + new Vector2(0f, r * 0.06f), c + new Vector2(r * 0.07f, r * 0.18f), c + new Vector2(-r * 0.07f, r * 0.18f)]), ink);
        // Stepping by two visits only -1 and 1, one gap on each side of the middle.
        for (int i = -1; i <= 1; i += 2)
            b.Fill(Shapes.RoundedBox(c + new Vector2(i * r * 0.09f, r * 0.42f), new Vector2(r * 0.025f, r * 0.1f), r * 0.02f), ink);
    }

    private static void PaintLock(PixelBuffer b, Vector2 c, float r)
    {
        var shackleCentre = c - new Vector2(0f, r * 0.2f);
        var shackle = Shapes.Subtract(Shapes.Circle(shackleCentre, r * 0.46f), Shapes.Circle(shackleCentre, r * 0.3f));
        // The shackle is a whole ring; the body painted next hides its lower part, so this order
        // makes it look like a bow.
        b.Fill(shackle, new Color(0.85f, 0.85f, 0.85f));
        var body = Shapes.RoundedBox(c + new Vector2(0f, r * 0.32f), new Vector2(r * 0.66f, r * 0.5f), r * 0.16f);
        b.FillVertical(body, Color.White, new Color(0.8f, 0.8f, 0.8f), c.Y - r * 0.2f, c.Y + r * 0.8f);
        b.Fill(Shapes.Circle(c + new Vector2(0f, r * 0.26f), r * 0.12f), new Color(0.35f, 0.35f, 0.35f));
        b.Fill(Shapes.RoundedBox(c + new Vector2(0f, r * 0.44f), new Vector2(r * 0.05f, r * 0.16f), r * 0.04f), new Color(0.35f, 0.35f, 0.35f));
    }

    private static void PaintHeart(PixelBuffer b, Vector2 c, float r)
    {
        var left = Shapes.Circle(c + new Vector2(-r * 0.38f, -r * 0.24f), r * 0.44f);
        var right = Shapes.Circle(c + new Vector2(r * 0.38f, -r * 0.24f), r * 0.44f);
        var point = Shapes.Polygon([c + new Vector2(-r * 0.8f, -r * 0.1f), c + new Vector2(r * 0.8f, -r * 0.1f), c + new Vector2(0f, r * 0.82f)]);
        // The smallest of the three signed distances is the distance field of their union, so the
        // lobes and the point fill as one shape. The lobes overlap by 0.12 of the radius at the
        // middle.
        b.Fill(p => MathF.Min(MathF.Min(left(p), right(p)), point(p)), Color.White);
    }

    private static void PaintSword(PixelBuffer b, Vector2 c, float r)
    {
        // Drawn upright, then leant 45° by placing its points along a diagonal axis.
        var up = Vector2.Normalize(new Vector2(1f, -1f));
        // Up turned by a quarter, so it points down and to the right on the screen.
        var side = new Vector2(-up.Y, up.X);
        // Turns sword coordinates, given in shares of the radius, into pixels: the tip at (0.95,
        // 0) lands about 0.67 of the radius right of and above the centre.
        Vector2 At(float along, float across) => c + up * along * r + side * across * r;
        b.Fill(Shapes.Polygon([At(-0.2f, -0.13f), At(0.78f, -0.13f), At(0.95f, 0f), At(0.78f, 0.13f), At(-0.2f, 0.13f)]), Color.White);
        b.Fill(Shapes.Polygon([At(-0.2f, -0.42f), At(-0.08f, -0.42f), At(-0.08f, 0.42f), At(-0.2f, 0.42f)]), new Color(0.8f, 0.8f, 0.8f));
        b.Fill(Shapes.Polygon([At(-0.72f, -0.08f), At(-0.2f, -0.08f), At(-0.2f, 0.08f), At(-0.72f, 0.08f)]), new Color(0.7f, 0.7f, 0.7f));
        b.Fill(Shapes.Circle(At(-0.8f, 0f), r * 0.13f), new Color(0.8f, 0.8f, 0.8f));
    }

    /// <summary>
    /// The tick of a passed stage marker. Its edges run at 45°, and both arms are about 0.37 of the
    /// radius thick, or 11 px at the marker's 30.
    /// </summary>
    private static void PaintCheck(PixelBuffer b, Vector2 c, float r) =>
        b.Fill(Shapes.Polygon([
            c + new Vector2(-r * 0.72f, 0f), c + new Vector2(-r * 0.46f, -r * 0.26f), c + new Vector2(-r * 0.16f, r * 0.04f),
            c + new Vector2(r * 0.5f, -r * 0.62f), c + new Vector2(r * 0.76f, -r * 0.36f), c + new Vector2(-r * 0.16f, r * 0.56f),
        ]), Color.White);

    /// <summary>
    /// The points follow the outline round, with the last one as the notch at the back; another
    /// order would make the edges cross.
    /// </summary>
    private static void PaintChevron(PixelBuffer b, Vector2 c, float r) =>
        b.Fill(Shapes.Polygon([
            c + new Vector2(-r * 0.4f, -r * 0.78f), c + new Vector2(-r * 0.04f, -r * 0.78f), c + new Vector2(r * 0.6f, 0f),
            c + new Vector2(-r * 0.04f, r * 0.78f), c + new Vector2(-r * 0.4f, r * 0.78f), c + new Vector2(r * 0.2f, 0f),
        ]), Color.White);

    private static void PaintReplay(PixelBuffer b, Vector2 c, float r)
    {
        // A band from 0.5 to 0.78 of the radius.
        var ring = Shapes.Subtract(Shapes.Circle(c, r * 0.78f), Shapes.Circle(c, r * 0.5f));
        // The ring is open at the upper right, where the arrowhead sits.
        var gap = Shapes.Polygon([c, c + new Vector2(r * 1.2f, -r * 1.2f), c + new Vector2(r * 1.2f, r * 0.1f)]);
        // The wedge cuts about 50° out of the ring, and its far side lies beyond the ring, so the
        // cut goes right through. The arrowhead is filled separately afterwards, so the wedge
        // takes nothing from it.
        b.Fill(Shapes.Subtract(ring, gap), Color.White);
        b.Fill(Shapes.Polygon([c + new Vector2(r * 0.3f, -r * 0.98f), c + new Vector2(r * 0.98f, -r * 0.66f), c + new Vector2(r * 0.36f, -r * 0.22f)]), Color.White);
    }

    private static void PaintCross(PixelBuffer b, Vector2 c, float r)
    {
        // Half the width and half the length of a bar: each is 0.34 by 1.4 of the radius.
        float w = r * 0.17f, l = r * 0.7f;
        var d1 = Vector2.Normalize(new Vector2(1f, 1f));
        var d2 = new Vector2(-d1.Y, d1.X);
        b.Fill(Shapes.Polygon([c - d1 * l - d2 * w, c + d1 * l - d2 * w, c + d1 * l + d2 * w, c - d1 * l + d2 * w]), Color.White);
        b.Fill(Shapes.Polygon([c - d2 * l - d1 * w, c + d2 * l - d1 * w, c + d2 * l + d1 * w, c - d2 * l + d1 * w]), Color.White);
    }

    private static Sprite PaintNeedle(string name, int width, int height)
    {
        var b = new PixelBuffer(width, height);
        // For 64 by 256 the hub's centre is at (32, 224), an eighth of the height above the bottom
        // edge. Anything that turns the needle about its hub depends on that point.
        float cx = width / 2f, hubY = height - width / 2f;
        var blade = Shapes.Polygon([new Vector2(cx, 4f), new Vector2(cx + width * 0.32f, hubY), new Vector2(cx - width * 0.32f, hubY)]);
        b.Blur(blade, Color.Black.WithAlpha(0.35f), 4f);
        b.FillVertical(blade, Color.FromHex(0xFF6A4A), Color.FromHex(0xC8262A), 0f, hubY);
        b.Stroke(blade, Color.White, 3f);
        // Painted last so that the hub, 29 px in radius, covers the blade's flat base, which
        // reaches about 20 px to each side.
        var hub = Shapes.Circle(new Vector2(cx, hubY), width / 2f - 3f);
        b.FillVertical(hub, Color.FromHex(0xFFF0A0), Color.FromHex(0xE09A1A), hubY - width / 2f, height);
        b.Stroke(hub, Color.FromHex(0x8A4A0A), 4f);
        return b.ToSprite(name);
    }

    private static Sprite PaintRays(string name, int size, int count)
    {
        var b = new PixelBuffer(size, size);
        var c = new Vector2(size / 2f);
        // Every ray in one pass: a fan that runs out along each ray and back to the centre.
        var fan = new Vector2[count * 3];
        // With 12 rays this is 6.75°, so a ray is 13.5° wide and 16.5° stay open before the next.
        float half = MathF.PI / count * 0.45f;
        for (int i = 0; i < count; i++)
        {
            float a = MathF.Tau * i / count;
            // Each ray starts again at the centre, which keeps the edge between neighbouring rays
            // from closing the gap.
            fan[i * 3] = c;
            fan[i * 3 + 1] = c + Polar(a - half, size / 2f);
            fan[i * 3 + 2] = c + Polar(a + half, size / 2f);
        }
        b.Fill(Shapes.Polygon(fan), Color.White.WithAlpha(0.55f));
        // A blurred disc over the middle hides the sharp point where the rays meet.
        b.Blur(Shapes.Circle(c, size * 0.12f), Color.White.WithAlpha(0.8f), size * 0.14f);
        return b.ToSprite(name);
    }

    /// <summary>
    /// The rim colour also shades the face, which fades 55% of the way to it at the bottom.
    /// </summary>
    private static Sprite PaintMarker(string name, Color top, Color rim, bool passed, bool current)
    {
        var b = new PixelBuffer(96, 96);
        var c = new Vector2(48f);
        var disc = Shapes.Circle(c, 40f);
        // The shadow is painted before the disc and lies 4 px lower, so only its lower edge shows
        // clearly.
        b.Blur(Shapes.Circle(c + new Vector2(0f, 4f), 38f), Color.Black.WithAlpha(0.35f), 5f);
        // 8 and 88 are the top and bottom of the disc (48 ± 40); they have to move with its
        // radius.
        b.FillVertical(disc, top, Color.Lerp(top, rim, 0.55f), 8f, 88f);
        b.Stroke(disc, rim, 6f);
        if (passed) PaintCheck(b, c, 30f);
        if (current) b.Fill(Shapes.Polygon(Shapes.StarPoints(c, 27f, 12f, 5)), Color.White);
        return b.ToSprite(name);
    }

    /// <summary>
    /// Angle 0 points up and angles grow clockwise, since y runs down: a quarter turn gives
    /// (radius, 0), to the right.
    /// </summary>
    private static Vector2 Polar(float angle, float radius) => new(MathF.Sin(angle) * radius, -MathF.Cos(angle) * radius);
}
