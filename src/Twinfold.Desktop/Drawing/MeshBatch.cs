using System.Numerics;
using Twinfold.Engine.Rendering;
using RaylibColor = Raylib_cs.Color;

namespace Twinfold.Desktop.Drawing;

/// <summary>
/// The frame's meshes as one list of world-space corners, each face lit once here, so the GPU gets
/// every mesh of the frame in one plain draw: under a software renderer each instanced or separate
/// draw costs far more than moving a few thousand corners on the CPU. Solids come first and the hulls
/// that outline them after, so a hull's hidden part fails the depth test early. Every face is wound
/// counter-clockwise towards where it should be seen: a mirrored solid is turned back, a hull shows
/// its inside.
/// </summary>
public sealed class MeshBatch
{
    // In raylib's frame the viewer looks down -z, so "in front" is +z.
    private static readonly Vector3 ToLight = Vector3.Normalize(new Vector3(-0.3f, 0.85f, 0.75f));
    private static readonly Vector3 Sky = new(0.78f, 0.82f, 0.95f);
    private static readonly Vector3 Ground = new(0.42f, 0.36f, 0.34f);
    private static readonly int ShapeCount = Enum.GetValues<PrimitiveShape>().Length;

    private readonly MeshData[] shapes = new MeshData[ShapeCount];
    private readonly CornerList solids = new();
    private readonly CornerList hulls = new();
    private Vector3 viewer;

    public MeshBatch()
    {
        for (int shape = 0; shape < ShapeCount; shape++) shapes[shape] = PrimitiveGeometry.Build((PrimitiveShape)shape);
    }

    public ReadOnlySpan<MeshVertex> Solids => solids.Items;
    public ReadOnlySpan<MeshVertex> Hulls => hulls.Items;

    /// <summary>Starts a frame seen from <paramref name="cameraPosition"/> (raylib's frame), forgetting the last.</summary>
    public void Begin(Vector3 cameraPosition)
    {
        viewer = cameraPosition;
        solids.Clear();
        hulls.Clear();
    }

    /// <summary>A solid mesh; <paramref name="model"/> is in raylib's frame.</summary>
    public void AddSolid(PrimitiveShape shape, Matrix4x4 model, Color color, bool lit)
    {
        var corners = shapes[(int)shape].Corners;
        bool turn = !FrameConversion.Mirrors(model);
        var rgb = new Vector3(color.R8, color.G8, color.B8) / 255f;
        var toViewer = Vector3.Normalize(viewer - model.Translation);
        var target = solids.Reserve(corners.Length);
        for (int i = 0; i < corners.Length; i += 3)
        {
            var a = Vector3.Transform(corners[i], model);
            var b = Vector3.Transform(corners[i + 1], model);
            var c = Vector3.Transform(corners[i + 2], model);
            if (turn) (b, c) = (c, b);
            var face = lit ? Light(rgb, Vector3.Normalize(Vector3.Cross(b - a, c - a)), toViewer) : rgb;
            var paint = new RaylibColor(Byte(face.X), Byte(face.Y), Byte(face.Z), color.A8);
            target[i] = new MeshVertex { Position = a, Color = paint };
            target[i + 1] = new MeshVertex { Position = b, Color = paint };
            target[i + 2] = new MeshVertex { Position = c, Color = paint };
        }
    }

    /// <summary>An outline hull, already grown in <paramref name="model"/>, pushed <paramref name="pushBack"/> along the view ray.</summary>
    public void AddHull(PrimitiveShape shape, Matrix4x4 model, Color color, float pushBack)
    {
        var corners = shapes[(int)shape].Corners;
        bool turn = !FrameConversion.Mirrors(model);
        var paint = FrameConversion.ToRaylib(color);
        var target = hulls.Reserve(corners.Length);
        for (int i = 0; i < corners.Length; i += 3)
        {
            var a = Back(Vector3.Transform(corners[i], model), pushBack);
            var b = Back(Vector3.Transform(corners[i + 1], model), pushBack);
            var c = Back(Vector3.Transform(corners[i + 2], model), pushBack);
            if (turn) (b, c) = (c, b);
            target[i] = new MeshVertex { Position = a, Color = paint };
            target[i + 1] = new MeshVertex { Position = b, Color = paint };
            target[i + 2] = new MeshVertex { Position = c, Color = paint };
        }
    }

    /// <summary>A light from above and in front, a sky-to-ground ambient and a soft rim, so faceted creatures read well.</summary>
    private static Vector3 Light(Vector3 color, Vector3 normal, Vector3 toViewer)
    {
        float diffuse = MathF.Max(Vector3.Dot(normal, ToLight), 0f);
        var ambient = Vector3.Lerp(Ground, Sky, normal.Y * 0.5f + 0.5f);
        float edge = 1f - MathF.Max(Vector3.Dot(normal, toViewer), 0f);
        float rim = edge * edge * edge;
        return color * (ambient * 0.6f + new Vector3(diffuse * 0.55f)) + rim * 0.22f * Vector3.Lerp(color, Vector3.One, 0.5f);
    }

    private Vector3 Back(Vector3 point, float distance) => point - Vector3.Normalize(viewer - point) * distance;

    private static byte Byte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f + 0.5f);
}
