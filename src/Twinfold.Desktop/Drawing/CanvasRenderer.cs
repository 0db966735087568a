using System.Numerics;
using Raylib_cs;
using Twinfold.Engine.Core;
using Twinfold.Engine.UI;
using Image = Twinfold.Engine.UI.Image;
using RaylibColor = Raylib_cs.Color;

namespace Twinfold.Desktop.Drawing;

/// <summary>
/// Draws one canvas: its nodes depth first, each node's images and texts in component order, over
/// what was drawn before. Canvas world positions are screen pixels, y up.
/// </summary>
public sealed class CanvasRenderer(SpriteTextures textures, TextPainter text)
{
    private static readonly Vector2 CentrePivot = new(0.5f, 0.5f);

    private readonly Vector2[] pie = new Vector2[RadialFill.MaxPoints];

    public void Draw(Canvas canvas, int screenHeight) => Visit(canvas.Node, screenHeight);

    private void Visit(Node node, int screenHeight)
    {
        if (!node.ActiveSelf) return;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image image when image.Enabled && !image.IsDestroyed:
                    DrawImage(image, Layout(node, screenHeight, out float imageScale), imageScale);
                    break;
                case Text label when label.Enabled && !label.IsDestroyed:
                    var rect = Layout(node, screenHeight, out float textScale);
                    text.Draw(label.Value, rect, label.DrawnFontSize * textScale, label.Align,
                        FrameConversion.ToRaylib(label.Color), FrameConversion.ToRaylib(label.OutlineColor));
                    break;
            }
        }
        for (int i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            // A nested canvas is drawn in its own turn of the engine's canvas order.
            if (child.GetComponent<Canvas>() == null) Visit(child, screenHeight);
        }
    }

    /// <summary>The node's rectangle on the screen, and its pixels per canvas unit.</summary>
    private static DrawRect Layout(Node node, int screenHeight, out float scale)
    {
        var world = node.LocalToWorld;
        scale = new Vector2(world.M21, world.M22).Length();
        var rect = node.GetComponent<RectTransform>();
        return DrawRect.FromCanvas(world, rect?.Size ?? Vector2.Zero, rect?.Pivot ?? CentrePivot, screenHeight);
    }

    private void DrawImage(Image image, DrawRect rect, float scale)
    {
        var tint = FrameConversion.ToRaylib(image.Color);
        if (tint.A == 0 || rect.Size.X <= 0f || rect.Size.Y <= 0f) return;
        var sprite = image.Sprite;
        if (image.Fill == FillMethod.Radial)
        {
            DrawPie(sprite == null ? Rlgl.GetTextureIdDefault() : textures.Get(sprite).Id, rect, image.FillAmount, tint);
            return;
        }
        if (sprite == null)
        {
            var (area, _) = ImageFill.Crop(image.Fill, image.FillAmount, rect, default);
            Raylib.DrawRectanglePro(new Rectangle(area.Position.X, area.Position.Y, area.Size.X, area.Size.Y), area.Origin, area.Rotation, tint);
            return;
        }
        var texture = textures.Get(sprite);
        var full = new Rectangle(0f, 0f, texture.Width, texture.Height);
        var (cropped, source) = ImageFill.Crop(image.Fill, image.FillAmount, rect, full);
        if (sprite.IsNineSlice)
        {
            // A filled nine-slice keeps its whole picture and shrinks, so a bar keeps its rounded ends.
            DrawNineSlice(texture, sprite.Border, cropped, scale, tint);
            return;
        }
        Raylib.DrawTexturePro(texture, source, new Rectangle(cropped.Position.X, cropped.Position.Y, cropped.Size.X, cropped.Size.Y),
            cropped.Origin, cropped.Rotation, tint);
    }

    private static void DrawNineSlice(Texture2D texture, Vector4 border, DrawRect rect, float canvasScale, RaylibColor tint)
    {
        float s = NineSlice.BorderScale(border, canvasScale, rect.Size);
        if (s <= 0f || rect.Size.X <= 0f || rect.Size.Y <= 0f) return;
        var patch = new NPatchInfo
        {
            Source = new Rectangle(0f, 0f, texture.Width, texture.Height),
            Left = (int)border.X,
            Top = (int)border.Y,
            Right = (int)border.Z,
            Bottom = (int)border.W,
            Layout = NPatchLayout.NinePatch,
        };
        // raylib draws the borders one texture pixel per unit, so the patch is drawn in border units.
        Rlgl.PushMatrix();
        Rlgl.Translatef(rect.Position.X, rect.Position.Y, 0f);
        Rlgl.Rotatef(rect.Rotation, 0f, 0f, 1f);
        Rlgl.Scalef(s, s, 1f);
        Raylib.DrawTextureNPatch(texture, patch, new Rectangle(0f, 0f, rect.Size.X / s, rect.Size.Y / s), rect.Origin / s, 0f, tint);
        Rlgl.PopMatrix();
    }

    /// <summary>A clockwise pie from the top over the rectangle, textured when a texture is given.</summary>
    private void DrawPie(uint texture, DrawRect rect, float amount, RaylibColor tint)
    {
        int count = RadialFill.Outline(amount, pie);
        if (count < 2) return;
        Rlgl.CheckRenderBatchLimit(4 * (count - 1));
        // Textured triangles go through raylib's quad batch (as raylib's own shapes do), the last corner doubled;
        // the texture is set after Begin, because a change of draw mode resets it.
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 0; i + 1 < count; i++)
        {
            PieVertex(rect, new Vector2(0.5f, 0.5f));
            PieVertex(rect, pie[i]);
            PieVertex(rect, pie[i + 1]);
            PieVertex(rect, pie[i + 1]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void PieVertex(DrawRect rect, Vector2 unit)
    {
        var p = rect.ToScreen(new Vector2(unit.X * rect.Size.X, (1f - unit.Y) * rect.Size.Y));
        Rlgl.TexCoord2f(unit.X, 1f - unit.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
