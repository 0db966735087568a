using System.Numerics;
using Raylib_cs;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;

namespace Twinfold.Desktop.Drawing;

/// <summary>Draws the solid meshes, and the inverted hulls that outline a node and its children.</summary>
public sealed class MeshPass(MeshLibrary meshes, LitShader shader)
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    public void Draw(MeshRenderer mesh, Matrix4x4 localToWorld)
    {
        var model = FrameConversion.Model(localToWorld);
        // A mirrored node (an enemy) winds its triangles the other way round.
        Rlgl.SetCullFace(FrameConversion.Mirrors(model) ? CullFront : CullBack);
        shader.Draw(meshes.Get(mesh.Shape), model, FrameConversion.ToRaylib(mesh.Color), mesh.Unlit);
    }

    /// <summary>
    /// Before an outlined subtree: its meshes grown by the outline's width, back faces only, in the
    /// outline colour and without writing depth, so the subtree's own meshes cover all but the rim.
    /// </summary>
    public void BeginOutline(Node node, Outline outline)
    {
        Rlgl.DisableDepthMask();
        DrawHulls(node, outline);
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// After an outlined subtree: the same hulls into the depth buffer only, so whatever is drawn
    /// later behind the subtree does not paint over its rim.
    /// </summary>
    public void EndOutline(Node node, Outline outline)
    {
        Rlgl.ColorMask(false, false, false, false);
        DrawHulls(node, outline);
        Rlgl.ColorMask(true, true, true, true);
    }

    private void DrawHulls(Node node, Outline outline)
    {
        if (!node.ActiveSelf) return;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not MeshRenderer mesh || !mesh.Enabled || mesh.IsDestroyed) continue;
            var localToWorld = node.LocalToWorld;
            var model = FrameConversion.Model(Grow(mesh.Shape, outline.Width, localToWorld) * localToWorld);
            Rlgl.SetCullFace(FrameConversion.Mirrors(model) ? CullBack : CullFront);
            shader.Draw(meshes.Get(mesh.Shape), model, FrameConversion.ToRaylib(outline.Color), unlit: true);
        }
        for (int i = 0; i < node.ChildCount; i++) DrawHulls(node.GetChild(i), outline);
    }

    /// <summary>Puts culling back as raylib expects it.</summary>
    public static void EndPass() => Rlgl.SetCullFace(CullBack);

    /// <summary>A local scale that adds <paramref name="width"/> world units to each side of the shape.</summary>
    private static Matrix4x4 Grow(PrimitiveShape shape, float width, Matrix4x4 localToWorld)
    {
        float height = shape switch
        {
            PrimitiveShape.Capsule => 2f,
            PrimitiveShape.Plane => 0f,
            _ => 1f,
        };
        return Matrix4x4.CreateScale(
            Factor(1f, new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).Length(), width),
            Factor(height, new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).Length(), width),
            Factor(1f, new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).Length(), width));
    }

    private static float Factor(float extent, float axisScale, float width)
    {
        float size = extent * axisScale;
        return size > 1e-6f ? 1f + 2f * width / size : 1f;
    }
}
