using System.Numerics;
using Raylib_cs;
using Twinfold.Engine.Rendering;

namespace Twinfold.Desktop.Drawing;

/// <summary>
/// Gathers the frame's solid meshes and the inverted hulls that outline them, then draws each shape
/// as one instanced call per material and winding: the solids first, then the hulls, grown by the
/// outline's width, back faces only, pushed behind their own creature so that only its silhouette
/// shows a rim.
/// </summary>
public sealed class MeshPass : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private const int Lit = 0;
    private const int Flat = 1;
    private const int Hull = 2;
    private const int Kinds = 3;
    private static readonly int ShapeCount = Enum.GetValues<PrimitiveShape>().Length;

    // Per list its own instance buffer, so that filling one never waits for a draw that reads another.
    private readonly ShapeBuffers[] shapes = new ShapeBuffers[ShapeCount];
    private readonly InstancedMesh[] meshes;
    private readonly InstanceList[] lists;
    private readonly LitShader shader = new();

    public MeshPass()
    {
        int count = ShapeCount * Kinds * 2;
        meshes = new InstancedMesh[count];
        lists = new InstanceList[count];
        for (int shape = 0; shape < ShapeCount; shape++)
        {
            shapes[shape] = new ShapeBuffers(PrimitiveGeometry.Build((PrimitiveShape)shape));
            for (int i = 0; i < Kinds * 2; i++) meshes[shape * Kinds * 2 + i] = new InstancedMesh(shapes[shape]);
        }
        for (int i = 0; i < count; i++) lists[i] = new InstanceList();
    }

    public void AddSolid(MeshRenderer mesh, Matrix4x4 localToWorld)
    {
        var model = FrameConversion.ToRaylibFrame(localToWorld);
        ref var instance = ref List(mesh.Shape, mesh.Unlit ? Flat : Lit, FrameConversion.Mirrors(model)).Add();
        instance.Model = model;
        instance.Color = FrameConversion.ToVector(mesh.Color);
        instance.PushBack = 0f;
    }

    /// <summary>The hull of a mesh inside an outlined subtree.</summary>
    public void AddHull(MeshRenderer mesh, Outline outline, Matrix4x4 localToWorld)
    {
        var model = FrameConversion.ToRaylibFrame(HullGeometry.Grow(mesh.Shape, outline.Width, localToWorld, out float radius) * localToWorld);
        ref var instance = ref List(mesh.Shape, Hull, FrameConversion.Mirrors(model)).Add();
        instance.Model = model;
        instance.Color = FrameConversion.ToVector(outline.Color);
        instance.PushBack = radius;
    }

    /// <summary>Draws what was gathered and forgets it; depth testing is on and raylib's batch is flushed.</summary>
    public void Draw(Matrix4x4 worldToClip, Vector3 cameraPosition)
    {
        Rlgl.DisableColorBlend();
        shader.Begin(worldToClip, cameraPosition);
        shader.Light(on: true);
        DrawKind(Lit);
        shader.Light(on: false);
        DrawKind(Flat);
        DrawKind(Hull);
        LitShader.End();
        Rlgl.EnableColorBlend();
        // Culling as raylib expects it.
        Rlgl.SetCullFace(CullBack);
    }

    private void DrawKind(int kind)
    {
        for (int shape = 0; shape < ShapeCount; shape++)
        {
            // A mirrored mesh (an enemy) winds its triangles the other way round; a hull shows its back.
            for (int mirrored = 0; mirrored < 2; mirrored++)
            {
                int index = Index((PrimitiveShape)shape, kind, mirrored == 1);
                var list = lists[index];
                if (list.Count == 0) continue;
                Rlgl.SetCullFace((kind == Hull) == (mirrored == 1) ? CullBack : CullFront);
                meshes[index].Draw(list.Items);
                list.Clear();
            }
        }
    }

    private InstanceList List(PrimitiveShape shape, int kind, bool mirrored) => lists[Index(shape, kind, mirrored)];

    private static int Index(PrimitiveShape shape, int kind, bool mirrored) => ((int)shape * Kinds + kind) * 2 + (mirrored ? 1 : 0);

    public void Dispose()
    {
        foreach (var mesh in meshes) mesh.Dispose();
        foreach (var shape in shapes) shape.Dispose();
        shader.Dispose();
    }
}
