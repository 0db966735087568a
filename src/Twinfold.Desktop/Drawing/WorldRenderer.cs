using System.Numerics;
using Raylib_cs;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using Twinfold.Engine.UI;

namespace Twinfold.Desktop.Drawing;

/// <summary>
/// Draws an engine world into the current render target: the 3D scene through the main camera,
/// then the world texts, then the canvases in the engine's order (the one presses use). One walk over the
/// live scene graph gathers what it draws: meshes go out from one buffer in two calls, the rest through
/// raylib's batch. A steady frame allocates nothing.
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly SpriteTextures textures = new();
    private readonly TextCache texts = new();
    private readonly GlyphRims rims;
    private readonly MeshPass meshPass = new();
    private readonly TransparentPass transparent;
    private readonly TextPainter painter;
    private readonly CanvasRenderer canvasRenderer;
    // Room for a full battle's shots and floating numbers at start, so that neither list grows in it.
    private readonly List<TrailRenderer> trails = new(64);
    private readonly List<WorldText> worldTexts = new(256);
    private CameraFrame view;
    private bool drawing3D;
    // Screen pixels that one world unit across covers at a depth of one unit.
    private float pixelsPerUnit;

    /// <summary>Takes the host's font, loaded after the window opened; the host keeps owning it.</summary>
    public WorldRenderer(Font font)
    {
        transparent = new TransparentPass(textures);
        rims = new GlyphRims(font);
        painter = new TextPainter(font, rims, texts);
        canvasRenderer = new CanvasRenderer(textures, painter);
    }

    /// <summary>Hands <paramref name="sprite"/> to the GPU now rather than on the frame that first draws it.</summary>
    public void Upload(Sprite sprite) => textures.Get(sprite);

    /// <summary>The widths the renderer sets text at: a world's <see cref="World.TextMetrics"/>, so its labels fit as drawn.</summary>
    public FontMetrics TextMetrics => painter.Metrics;

    /// <summary>Draws <paramref name="world"/>; call between BeginTextureMode and EndTextureMode of a target of world.Screen's size.</summary>
    public void Draw(World world)
    {
        var camera = world.MainCamera;
        if (camera != null && !camera.IsActiveAndEnabled) camera = null;
        Raylib.ClearBackground(camera == null ? Raylib_cs.Color.Black : FrameConversion.ToRaylib(camera.Background));
        // Colours blend as usual, but alpha accumulates towards opaque, so the finished view stays
        // opaque where translucent things were drawn and the host can show it as it is.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        transparent.Clear();
        trails.Clear();
        worldTexts.Clear();

        drawing3D = camera != null;
        if (camera != null) Begin3D(camera, world.Screen);
        if (world.Scenes.Active != null) VisitRoots(world.Scenes.Active);
        VisitRoots(world.Scenes.Kept);
        if (camera != null)
        {
            Rlgl.DrawRenderBatchActive();
            meshPass.Draw();
            DrawTransparent();
            End3D();
            DrawWorldTexts(camera);
        }
        DrawCanvases(world.Canvases.DrawOrder, world.Screen.Height);
        Raylib.EndBlendMode();
        texts.EndFrame();
    }

    private void Begin3D(Camera camera, ScreenSize screen)
    {
        view = CameraFrame.Of(camera, screen);
        float aspect = (float)screen.Width / Math.Max(1, screen.Height);
        var projection = FrameConversion.Projection(camera.ScreenFieldOfView, aspect, camera.NearClip, camera.FarClip);
        var cameraView = FrameConversion.View(view.View);
        pixelsPerUnit = camera.PixelsPerUnit;
        meshPass.Begin(FrameConversion.ToRaylib(view.Position), projection * cameraView, pixelsPerUnit);
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(cameraView);
        Rlgl.EnableDepthTest();
    }

    private static void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    private void VisitRoots(Scene scene)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i], null);
    }

    /// <summary>Walks a subtree; <paramref name="outline"/> is the nearest enabled outline above it, if any.</summary>
    private void Visit(Node node, Outline? outline)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.Enabled || component.IsDestroyed) continue;
            // A canvas draws its own subtree, later, over the world.
            if (component is Canvas) return;
            if (component is Outline found) outline = found;
        }
        if (drawing3D) Gather(node, components, outline);
        for (int i = 0; i < node.ChildCount; i++) Visit(node.GetChild(i), outline);
    }

    private void Gather(Node node, IReadOnlyList<Component> components, Outline? outline)
    {
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.Enabled || component.IsDestroyed) continue;
            switch (component)
            {
                case MeshRenderer mesh:
                    meshPass.Add(mesh, outline, node.LocalToWorld);
                    break;
                case SpriteRenderer sprite:
                    transparent.AddSprite(sprite, view);
                    break;
                case ParticleEffect effect:
                    transparent.AddParticles(effect, view);
                    break;
                case TrailRenderer trail:
                    trails.Add(trail);
                    break;
                case WorldText text:
                    worldTexts.Add(text);
                    break;
            }
        }
    }

    private void DrawTransparent()
    {
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < trails.Count; i++) TrailPainter.Draw(trails[i], view);
        transparent.Draw();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// World texts float over everything 3D, sized by their distance like the rest of the world; every
    /// rim goes under every fill, so two draws serve them all.
    /// </summary>
    private void DrawWorldTexts(Camera camera)
    {
        DrawWorldTextLayer(camera, rims: true);
        DrawWorldTextLayer(camera, rims: false);
    }

    private void DrawWorldTextLayer(Camera camera, bool rims)
    {
        int height = view.Screen.Height;
        for (int i = 0; i < worldTexts.Count; i++)
        {
            var text = worldTexts[i];
            var point = view.ToScreen(text.Node.Position);
            if (point.Z <= camera.NearClip || text.Color.A <= 0f) continue;
            var centre = new Vector2(point.X, height - point.Y);
            float size = text.Size * pixelsPerUnit / point.Z;
            if (text.Icon != null && size >= 1f)
            {
                // The icon and the text are centred as one: the icon takes the left, the text moves right.
                float iconWidth = size * (1f + WorldText.IconGap);
                float left = centre.X - (iconWidth + painter.Width(text.Text, size)) / 2f;
                DrawIcon(text, new Vector2(left + size / 2f, centre.Y), size, rims);
                centre.X += iconWidth / 2f;
            }
            var at = new DrawRect(centre, Vector2.Zero, Vector2.Zero, 0f);
            if (rims) painter.DrawRim(text.Text, at, size, TextAlign.Center, FrameConversion.ToRaylib(text.OutlineColor));
            else painter.DrawFill(text.Text, at, size, TextAlign.Center, FrameConversion.ToRaylib(text.Color));
        }
    }

    // An icon's rim is its silhouette in the text's outline colour, grown as much as a glyph's rim.
    private void DrawIcon(WorldText text, Vector2 centre, float size, bool rim)
    {
        var texture = textures.Get(text.Icon!);
        float side = rim ? size * (1f + 2f * GlyphRims.GrowthPerLine) : size;
        var tint = rim ? text.OutlineColor : Engine.Rendering.Color.White.WithAlpha(text.Color.A);
        Raylib.DrawTexturePro(texture, new Rectangle(0f, 0f, texture.Width, texture.Height),
            new Rectangle(centre.X - side / 2f, centre.Y - side / 2f, side, side), Vector2.Zero, 0f, FrameConversion.ToRaylib(tint));
    }

    private void DrawCanvases(IReadOnlyList<Canvas> canvases, int screenHeight)
    {
        Rlgl.DrawRenderBatchActive();
        // Mirrored or rotated widgets must not vanish to culling.
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].IsActiveAndEnabled) canvasRenderer.Draw(canvases[i], screenHeight);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        texts.Dispose();
        rims.Dispose();
        textures.Dispose();
        meshPass.Dispose();
    }
}
