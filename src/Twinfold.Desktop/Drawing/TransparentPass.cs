using System.Numerics;
using Raylib_cs;
using Twinfold.Engine.Rendering;
using Color = Twinfold.Engine.Rendering.Color;

namespace Twinfold.Desktop.Drawing;

/// <summary>
/// Collects the world's sprites and particles while the scene is walked, then draws them back to
/// front, alpha blended, tested against the depth of the solid meshes but not writing it.
/// </summary>
public sealed class TransparentPass(SpriteTextures textures)
{
    // Quads closer in depth than this count as level, and their sort orders decide.
    private const float DepthSlice = 0.05f;

    // Well inside raylib's batch of 8192 quads, so a run always fits once the batch is flushed.
    private const int MaxRun = 1024;

    private readonly List<TransparentQuad> quads = [];
    private readonly Sprite dot = SoftDot.Create();

    public void Clear() => quads.Clear();

    public void AddSprite(SpriteRenderer sprite, in CameraFrame camera)
    {
        if (sprite.Sprite == null || sprite.Color.A <= 0f) return;
        var world = sprite.Node.LocalToWorld;
        float hx = sprite.Size.X / 2f, hy = sprite.Size.Y / 2f;
        Add(
            Vector3.Transform(new Vector3(-hx, hy, 0f), world),
            Vector3.Transform(new Vector3(-hx, -hy, 0f), world),
            Vector3.Transform(new Vector3(hx, -hy, 0f), world),
            Vector3.Transform(new Vector3(hx, hy, 0f), world),
            textures.Get(sprite.Sprite).Id, sprite.Color, camera.DepthOf(world.Translation), sprite.SortOrder);
    }

    public void AddParticles(ParticleEffect effect, in CameraFrame camera)
    {
        float age = effect.Age;
        if (age < 0f) return;
        var node = effect.Node;
        var origin = node.Position;
        var up = node.Up;
        uint texture = textures.Get(dot).Id;
        for (int i = 0; i < effect.Count; i++)
        {
            if (!ParticleMath.TrySample(effect, i, age, origin, up, out var p) || p.Size <= 0f || p.Color.A <= 0f) continue;
            var right = camera.Right * (p.Size / 2f);
            var upward = camera.Up * (p.Size / 2f);
            Add(p.Position - right + upward, p.Position - right - upward, p.Position + right - upward, p.Position + right + upward,
                texture, p.Color, camera.DepthOf(p.Position), 0);
        }
    }

    private void Add(Vector3 topLeft, Vector3 bottomLeft, Vector3 bottomRight, Vector3 topRight, uint texture, Color color, float depth, int sortOrder) =>
        quads.Add(new TransparentQuad(
            FrameConversion.ToRaylib(topLeft), FrameConversion.ToRaylib(bottomLeft),
            FrameConversion.ToRaylib(bottomRight), FrameConversion.ToRaylib(topRight),
            texture, FrameConversion.ToRaylib(color), depth, sortOrder, quads.Count));

    /// <summary>Draws the collected quads; the caller has turned depth writes and culling off.</summary>
    public void Draw()
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(quads);
        span.Sort(static (a, b) => BackToFront(a, b));
        // Quads in a row with the same texture (a burst of particles) go in as one run.
        for (int start = 0; start < span.Length;)
        {
            uint texture = span[start].Texture;
            int end = start + 1;
            while (end < span.Length && end - start < MaxRun && span[end].Texture == texture) end++;
            Rlgl.CheckRenderBatchLimit(4 * (end - start));
            // Begin first: a change of draw mode would reset the texture.
            Rlgl.Begin((int)DrawMode.Quads);
            Rlgl.SetTexture(texture);
            for (int i = start; i < end; i++)
            {
                ref readonly var q = ref span[i];
                Rlgl.Color4ub(q.Color.R, q.Color.G, q.Color.B, q.Color.A);
                Corner(q.TopLeft, 0f, 0f);
                Corner(q.BottomLeft, 0f, 1f);
                Corner(q.BottomRight, 1f, 1f);
                Corner(q.TopRight, 1f, 0f);
            }
            Rlgl.End();
            start = end;
        }
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static int BackToFront(in TransparentQuad a, in TransparentQuad b)
    {
        int order = MathF.Floor(b.Depth / DepthSlice).CompareTo(MathF.Floor(a.Depth / DepthSlice));
        if (order != 0) return order;
        order = a.SortOrder.CompareTo(b.SortOrder);
        if (order != 0) return order;
        order = b.Depth.CompareTo(a.Depth);
        return order != 0 ? order : a.Sequence.CompareTo(b.Sequence);
    }
}
