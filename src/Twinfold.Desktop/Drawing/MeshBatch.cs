using System.Numerics;
using Twinfold.Engine.Rendering;
using RaylibColor = Raylib_cs.Color;

namespace Twinfold.Desktop.Drawing;

/// <summary>
/// The frame's meshes as one list of world-space corners, each face lit once here, so the GPU gets
/// every mesh of the frame in one plain draw through a shader that only projects and fills, and no
/// face it would throw away. Solids come first and the hulls
/// that outline them after, so a hull's hidden part fails the depth test early. Every face is wound
/// counter-clockwise towards where it should be seen (a mirrored solid is turned back, a hull shows
/// its inside), and faces turned away from the viewer are left out. Meshes that reach past the edge of
/// the view are kept apart: a software renderer clips every triangle of a draw that holds one of
/// them, so those few go in a draw of their own and the rest skip clipping; meshes wholly outside it
/// are left out. Round shapes come in levels of detail, picked by their size on screen.
/// </summary>
public sealed class MeshBatch
{
    // In raylib's frame the viewer looks down -z, so "in front" is +z.
    private static readonly Vector3 ToLight = Vector3.Normalize(new Vector3(-0.3f, 0.85f, 0.75f));
    private static readonly Vector3 Sky = new(0.78f, 0.82f, 0.95f);
    private static readonly Vector3 Ground = new(0.42f, 0.36f, 0.34f);
    private static readonly int ShapeCount = Enum.GetValues<PrimitiveShape>().Length;

    private const int Details = PrimitiveGeometry.Details;

    // Room for the largest battle the game places, fifteen units a side with a boss on the battlefield, at
    // the finest detail (about 24,100 solid and 12,200 hull corners at most), with a third more, so that
    // no list grows in play. Edge lists hold what reaches past the view's edge (about 1,700).
    public const int LargestFrameSolids = 32_768;
    public const int LargestFrameHulls = 16_384;
    public const int LargestFrameEdges = 4_096;

    /// <summary>Corners of the largest frame, in every list together.</summary>
    public const int LargestFrameCorners = LargestFrameSolids + LargestFrameHulls + 2 * LargestFrameEdges;

    // By shape and level of detail.
    private readonly MeshData[,] shapes = new MeshData[ShapeCount, Details];
    private readonly MeshData[,] hullShapes = new MeshData[ShapeCount, Details];
    private readonly (Vector3 Min, Vector3 Max)[,] bounds = new (Vector3, Vector3)[ShapeCount, Details];
    private readonly (Vector3 Min, Vector3 Max)[,] hullBounds = new (Vector3, Vector3)[ShapeCount, Details];
    private readonly CornerList solids = new(LargestFrameSolids);
    private readonly CornerList hulls = new(LargestFrameHulls);
    private readonly CornerList edgeSolids = new(LargestFrameEdges);
    private readonly CornerList edgeHulls = new(LargestFrameEdges);
    private readonly Vector3[] placed;
    private Vector3 viewer;
    private Matrix4x4 toClip;
    private float pixelsPerUnit;

    public MeshBatch()
    {
        int most = 0;
        for (int shape = 0; shape < ShapeCount; shape++)
        {
            for (int detail = 0; detail < Details; detail++)
            {
                var solid = PrimitiveGeometry.Build((PrimitiveShape)shape, detail);
                var hull = PrimitiveGeometry.BuildHull((PrimitiveShape)shape, detail);
                (shapes[shape, detail], hullShapes[shape, detail]) = (solid, hull);
                (bounds[shape, detail], hullBounds[shape, detail]) = (Bounds(solid.Points), Bounds(hull.Points));
                most = Math.Max(most, Math.Max(solid.Points.Length, hull.Points.Length));
            }
        }
        placed = new Vector3[most];
    }

    /// <summary>Solids and hulls wholly inside the view.</summary>
    public ReadOnlySpan<MeshVertex> Solids => solids.Items;
    public ReadOnlySpan<MeshVertex> Hulls => hulls.Items;

    /// <summary>Solids and hulls that reach past the edge of the view.</summary>
    public ReadOnlySpan<MeshVertex> EdgeSolids => edgeSolids.Items;
    public ReadOnlySpan<MeshVertex> EdgeHulls => edgeHulls.Items;

    /// <summary>How many corners the four lists hold before one grows.</summary>
    public (int Solids, int Hulls, int EdgeSolids, int EdgeHulls) Capacity => (solids.Capacity, hulls.Capacity, edgeSolids.Capacity, edgeHulls.Capacity);

    /// <summary>
    /// Starts a frame seen from <paramref name="cameraPosition"/> through <paramref name="worldToClip"/>
    /// (raylib's frame and layout, as the shader takes it), forgetting the last. <paramref name="pixelsPerUnit"/>
    /// is how many pixels on screen a unit across covers at a depth of one unit.
    /// </summary>
    public void Begin(Vector3 cameraPosition, Matrix4x4 worldToClip, float pixelsPerUnit)
    {
        viewer = cameraPosition;
        this.pixelsPerUnit = pixelsPerUnit;
        // Stored for row vectors, as System.Numerics transforms.
        toClip = Matrix4x4.Transpose(worldToClip);
        solids.Clear();
        hulls.Clear();
        edgeSolids.Clear();
        edgeHulls.Clear();
    }

    /// <summary>A scene's mesh, and its hull when it lies inside an outlined subtree and is not rimless, both at the detail its size on screen asks.</summary>
    public void Add(MeshRenderer mesh, Outline? outline, Matrix4x4 localToWorld)
    {
        var model = FrameConversion.ToRaylibFrame(localToWorld);
        int detail = DetailOf(mesh.Shape, model);
        AddSolid(mesh.Shape, detail, model, mesh.Color, lit: !mesh.Unlit);
        if (outline == null || mesh.Rimless) return;
        var hull = FrameConversion.ToRaylibFrame(HullGeometry.Grow(mesh.Shape, outline.Width, localToWorld, out float radius) * localToWorld);
        AddHull(mesh.Shape, detail, hull, outline.Color, radius);
    }

    /// <summary>
    /// The level of detail for a shape placed by <paramref name="model"/> (raylib's frame): from the radius
    /// on screen of its round part, across the axis it is turned about.
    /// </summary>
    public int DetailOf(PrimitiveShape shape, Matrix4x4 model)
    {
        float x = new Vector3(model.M11, model.M12, model.M13).Length();
        float z = new Vector3(model.M31, model.M32, model.M33).Length();
        float across = shape switch
        {
            PrimitiveShape.Sphere => MathF.Max(MathF.Max(x, z), new Vector3(model.M21, model.M22, model.M23).Length()),
            PrimitiveShape.Cylinder or PrimitiveShape.Cone or PrimitiveShape.Capsule or PrimitiveShape.Ring or PrimitiveShape.Disc => MathF.Max(x, z),
            _ => 0f,
        };
        if (across == 0f) return 0;
        float depth = Vector4.Transform(new Vector4(model.Translation, 1f), toClip).W;
        return depth > 0f ? PrimitiveGeometry.DetailFor(across / 2f * pixelsPerUnit / depth) : 0;
    }

    /// <summary>A solid mesh at a level of detail; <paramref name="model"/> is in raylib's frame.</summary>
    public void AddSolid(PrimitiveShape shape, int detail, Matrix4x4 model, Color color, bool lit)
    {
        var list = ListFor(Locate(bounds[(int)shape, detail], model), solids, edgeSolids);
        if (list == null) return;
        var mesh = shapes[(int)shape, detail];
        var points = Place(mesh, model);
        var indices = mesh.Indices;
        bool turn = FrameConversion.Mirrors(model);
        var rgb = new Vector3(color.R8, color.G8, color.B8) / 255f;
        var toViewer = Vector3.Normalize(viewer - model.Translation);
        for (int i = 0; i < indices.Length; i += 3)
        {
            Vector3 a = points[indices[i]], b = points[indices[i + 1]], c = points[indices[i + 2]];
            if (turn) (b, c) = (c, b);
            var cross = Vector3.Cross(b - a, c - a);
            if (FacesAway(a, cross)) continue;
            var face = lit ? Light(rgb, Vector3.Normalize(cross), toViewer) : rgb;
            list.Add(a, b, c, new RaylibColor(Byte(face.X), Byte(face.Y), Byte(face.Z), color.A8));
        }
    }

    /// <summary>
    /// An outline hull at the level of detail of its solid, already grown in <paramref name="model"/>, pushed
    /// <paramref name="pushBack"/> away along the view ray to its centre.
    /// </summary>
    public void AddHull(PrimitiveShape shape, int detail, Matrix4x4 model, Color color, float pushBack)
    {
        model.Translation -= Vector3.Normalize(viewer - model.Translation) * pushBack;
        var list = ListFor(Locate(hullBounds[(int)shape, detail], model), hulls, edgeHulls);
        if (list == null) return;
        var mesh = hullShapes[(int)shape, detail];
        var points = Place(mesh, model);
        var indices = mesh.Indices;
        bool turn = !FrameConversion.Mirrors(model);
        var paint = FrameConversion.ToRaylib(color);
        for (int i = 0; i < indices.Length; i += 3)
        {
            Vector3 a = points[indices[i]], b = points[indices[i + 1]], c = points[indices[i + 2]];
            if (turn) (b, c) = (c, b);
            if (!FacesAway(a, Vector3.Cross(b - a, c - a))) list.Add(a, b, c, paint);
        }
    }

    /// <summary>The list for a mesh lying at <paramref name="placement"/>; none for one outside the view.</summary>
    private static CornerList? ListFor(ViewPlacement placement, CornerList inside, CornerList edge) => placement switch
    {
        ViewPlacement.Inside => inside,
        ViewPlacement.Edge => edge,
        _ => null,
    };

    /// <summary>
    /// Where a mesh's box, placed by <paramref name="model"/>, lies against the view volume: inside when every
    /// corner is, outside when every corner is beyond one and the same of its six planes (or behind the
    /// viewer), else at its edge.
    /// </summary>
    private ViewPlacement Locate((Vector3 Min, Vector3 Max) box, Matrix4x4 model)
    {
        var (min, max) = box;
        var toScreen = model * toClip;
        int anyOut = 0, allOut = 0b1111111;
        for (int corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            var clip = Vector4.Transform(local, toScreen);
            int beyond = (clip.X < -clip.W ? 1 : 0) | (clip.X > clip.W ? 2 : 0) | (clip.Y < -clip.W ? 4 : 0)
                | (clip.Y > clip.W ? 8 : 0) | (clip.Z < -clip.W ? 16 : 0) | (clip.Z > clip.W ? 32 : 0) | (clip.W <= 0f ? 64 : 0);
            anyOut |= beyond;
            allOut &= beyond;
        }
        return allOut != 0 ? ViewPlacement.Outside : anyOut != 0 ? ViewPlacement.Edge : ViewPlacement.Inside;
    }

    private static (Vector3 Min, Vector3 Max) Bounds(Vector3[] points)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>The mesh's points moved into the world by <paramref name="model"/>, valid until the next call.</summary>
    private ReadOnlySpan<Vector3> Place(MeshData mesh, Matrix4x4 model)
    {
        var source = mesh.Points;
        var target = placed.AsSpan(0, source.Length);
        for (int i = 0; i < source.Length; i++) target[i] = Vector3.Transform(source[i], model);
        return target;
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

    /// <summary>
    /// True for a face the viewer sees from behind, which the GPU would drop anyway: dropping it here
    /// saves the software renderer half the corners to shade and clip.
    /// </summary>
    private bool FacesAway(Vector3 corner, Vector3 cross) => Vector3.Dot(cross, corner - viewer) >= 0f;

    private static byte Byte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f + 0.5f);
}
