using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Twinfold.Engine.Rendering;
using Color = Twinfold.Engine.Rendering.Color;

namespace Twinfold.Desktop.Drawing;

/// <summary>
/// Collects the world's sprites and particle bursts while the scene is walked, then draws them back
/// to front, alpha blended, tested against the depth of the solid meshes but not writing it. A burst
/// is sorted as one, and each particle is one triangle around its round dot, not a quad of two. Runs
/// on one texture are then drawn together where no other run between them overlaps them on screen.
/// </summary>
public sealed class TransparentPass(SpriteTextures textures)
{
    // Quads closer in depth than this count as level, and their sort orders decide.
    private const float DepthSlice = 0.05f;

    // Well inside raylib's batch of 8192 quads, so a run always fits once the batch is flushed.
    private const int MaxRun = 1024;

    // A picture's corners on its texture, in the order of the quad's corners.
    private static readonly Vector2[] PictureCorners = [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)];

    // The equilateral triangle around the dot's inscribed circle, on the dot's texture (whose edge is
    // clear, so the clamped texture is clear outside it); the last corner is repeated.
    private static readonly Vector2[] DotCorners =
        [new(0.5f, -0.5f), new(0.5f - MathF.Sqrt(0.75f), 1f), new(0.5f + MathF.Sqrt(0.75f), 1f), new(0.5f + MathF.Sqrt(0.75f), 1f)];

    // Room for a full battle's sprites, bars and bursts at start, so that no list grows at its first hits.
    private const int RoomForQuads = 4096;
    private const int RoomForRuns = 512;

    private readonly List<TransparentQuad> quads = new(RoomForQuads);
    private readonly List<TransparentRun> runs = new(RoomForRuns);
    private int[] order = new int[RoomForRuns];
    private bool[] placed = new bool[RoomForRuns];
    private readonly Sprite dot = SoftDot.Create();

    public void Clear()
    {
        quads.Clear();
        runs.Clear();
    }

    public void AddSprite(SpriteRenderer sprite, in CameraFrame camera)
    {
        if (sprite.Sprite == null || sprite.Color.A <= 0f) return;
        var world = sprite.Node.LocalToWorld;
        float hx = sprite.Size.X / 2f, hy = sprite.Size.Y / 2f;
        int first = quads.Count;
        var box = ScreenBox.Empty;
        quads.Add(new TransparentQuad(
            Corner(new Vector3(-hx, hy, 0f), world, camera, ref box), Corner(new Vector3(-hx, -hy, 0f), world, camera, ref box),
            Corner(new Vector3(hx, -hy, 0f), world, camera, ref box), Corner(new Vector3(hx, hy, 0f), world, camera, ref box),
            FrameConversion.ToRaylib(sprite.Color)));
        runs.Add(new TransparentRun(textures.Get(sprite.Sprite).Id, false, camera.DepthOf(world.Translation), sprite.SortOrder, runs.Count, first, 1, box));
    }

    public void AddParticles(ParticleEffect effect, in CameraFrame camera)
    {
        float age = effect.Age;
        if (age < 0f) return;
        var node = effect.Node;
        var origin = node.Position;
        var up = node.Up;
        int first = quads.Count;
        var box = ScreenBox.Empty;
        for (int i = 0; i < effect.Count; i++)
        {
            if (!ParticleMath.TrySample(effect, i, age, origin, up, out var p) || p.Size <= 0f) continue;
            var color = FrameConversion.ToRaylib(p.Color);
            if (color.A == 0) continue;
            var right = camera.Right * p.Size;
            var upward = camera.Up * p.Size;
            var a = Seen(DotCorner(p.Position, right, upward, DotCorners[0]), camera, ref box);
            var b = Seen(DotCorner(p.Position, right, upward, DotCorners[1]), camera, ref box);
            var c = Seen(DotCorner(p.Position, right, upward, DotCorners[2]), camera, ref box);
            quads.Add(new TransparentQuad(a, b, c, c, color));
        }
        if (quads.Count > first)
            runs.Add(new TransparentRun(textures.Get(dot).Id, true, camera.DepthOf(origin), 0, runs.Count, first, quads.Count - first, box));
    }

    private static Vector3 Corner(Vector3 local, Matrix4x4 world, in CameraFrame camera, ref ScreenBox box) =>
        Seen(Vector3.Transform(local, world), camera, ref box);

    /// <summary>A world point in raylib's frame, its place on screen taken into <paramref name="box"/>.</summary>
    private static Vector3 Seen(Vector3 enginePoint, in CameraFrame camera, ref ScreenBox box)
    {
        var onScreen = camera.ToScreen(enginePoint);
        box = onScreen.Z > 0f ? box.Including(onScreen) : ScreenBox.Everything;
        return FrameConversion.ToRaylib(enginePoint);
    }

    /// <summary>A corner of a particle of the given width across: a place on the dot's texture, seen facing the camera.</summary>
    private static Vector3 DotCorner(Vector3 centre, Vector3 right, Vector3 up, Vector2 uv) =>
        centre + right * (uv.X - 0.5f) + up * (0.5f - uv.Y);

    /// <summary>Draws the collected quads; the caller has turned depth writes and culling off.</summary>
    public void Draw()
    {
        var sorted = CollectionsMarshal.AsSpan(runs);
        sorted.Sort(static (a, b) => BackToFront(a, b));
        if (order.Length < sorted.Length)
        {
            order = new int[sorted.Length * 2];
            placed = new bool[sorted.Length * 2];
        }
        TextureGrouping.Order(sorted, order, placed);
        var all = CollectionsMarshal.AsSpan(quads);
        uint texture = 0;
        for (int r = 0; r < sorted.Length; r++)
        {
            ref readonly var run = ref sorted[order[r]];
            // Runs in a row on one texture (the bursts, the bars) share one draw.
            if (r == 0 || run.Texture != texture)
            {
                if (r > 0) Rlgl.End();
                texture = run.Texture;
                // Begin first: a change of draw mode would reset the texture.
                Rlgl.Begin((int)DrawMode.Quads);
                Rlgl.SetTexture(texture);
            }
            var uv = run.Dots ? DotCorners : PictureCorners;
            for (int start = 0; start < run.Count; start += MaxRun)
            {
                int end = Math.Min(run.Count, start + MaxRun);
                Rlgl.CheckRenderBatchLimit(4 * (end - start));
                for (int i = run.First + start; i < run.First + end; i++)
                {
                    ref readonly var q = ref all[i];
                    Rlgl.Color4ub(q.Color.R, q.Color.G, q.Color.B, q.Color.A);
                    Vertex(q.A, uv[0]);
                    Vertex(q.B, uv[1]);
                    Vertex(q.C, uv[2]);
                    Vertex(q.D, uv[3]);
                }
            }
        }
        if (sorted.Length > 0) Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector3 p, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static int BackToFront(in TransparentRun a, in TransparentRun b)
    {
        int order = MathF.Floor(b.Depth / DepthSlice).CompareTo(MathF.Floor(a.Depth / DepthSlice));
        if (order != 0) return order;
        order = a.SortOrder.CompareTo(b.SortOrder);
        if (order != 0) return order;
        order = b.Depth.CompareTo(a.Depth);
        return order != 0 ? order : a.Sequence.CompareTo(b.Sequence);
    }
}
