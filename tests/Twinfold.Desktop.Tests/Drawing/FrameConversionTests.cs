/*
 * Checks the step from the engine's frame to raylib's, where Z has the opposite sign, for points,
 * model matrices and the camera. The engine's own TransformPoint and WorldToScreenPoint supply the
 * expected results. For the camera tests, LoadCamera builds a camera through a scene, ClipOf
 * carries a world point to clip space, and ColumnTransform bridges the two matrix layouts.
 */
using System.Numerics;
using Twinfold.Desktop.Drawing;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;

namespace Twinfold.Desktop.Tests.Drawing;

public class FrameConversionTests
{
    [Theory]
    [InlineData(1f, 2f, 3f, 1f, 2f, -3f)]
    [InlineData(-4f, 0f, -5f, -4f, 0f, 5f)]
    [InlineData(0f, -1f, 0f, 0f, -1f, 0f)]
    public void APointKeepsXAndYAndMirrorsZ(float x, float y, float z, float rx, float ry, float rz) =>
        Assert.Equal(new Vector3(rx, ry, rz), FrameConversion.ToRaylib(new Vector3(x, y, z)));

    /// <summary>
    /// A mesh corner moved by the node's matrix in raylib's frame lands where the engine puts it,
    /// seen in raylib's frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 1f, 1f, 0f, 0f, 0f)]
    [InlineData(30f, 45f, 10f, 1f, 2f, 0.5f, 3f, -1f, 4f)]
    [InlineData(0f, 180f, 0f, -1f, 1f, 1f, 2f, 0f, 5f)]
    [InlineData(-20f, 75f, 5f, 0.3f, 0.3f, 0.3f, -6f, 2f, -2f)]
    public void TheModelMatrixPlacesAVertexWhereTheEngineDoes(
        float ax, float ay, float az, float sx, float sy, float sz, float tx, float ty, float tz)
    {
        var node = new Node
        {
            LocalEulerAngles = new Vector3(ax, ay, az),
            LocalScale = new Vector3(sx, sy, sz),
            LocalPosition = new Vector3(tx, ty, tz),
        };
        // Vector3.Transform below takes this matrix as it is, so it keeps the System.Numerics
        // row-vector layout, unlike the view and projection, which go through ColumnTransform.
        var model = FrameConversion.ToRaylibFrame(node.LocalToWorld);
        foreach (var local in new[] { new Vector3(0.5f, 0.25f, -0.5f), new Vector3(-0.3f, 0.8f, 0.1f) })
        {
            // Moving then converting must equal converting then moving. The corner (0.5, 0.25,
            // -0.5), for example, enters the model matrix as (0.5, 0.25, 0.5), so the matrix has
            // to undo that flip, apply the node's transform and flip again.
            var expected = FrameConversion.ToRaylib(node.TransformPoint(local));
            AssertNear(expected, Vector3.Transform(FrameConversion.ToRaylib(local), model));
        }
    }

    /// <summary>
    /// The sign of the scale product decides: -1, -1, 1 gives +1, which is only a half turn, while
    /// 2, 1, -0.5 gives -1 and mirrors. Yaw has no effect, and the change of frame must not count
    /// as a mirror itself, as the unscaled rows show.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 0f, false)]
    [InlineData(1f, 1f, 1f, 135f, false)]
    [InlineData(-1f, 1f, 1f, 180f, true)]
    [InlineData(-1f, -1f, 1f, 0f, false)]
    [InlineData(2f, 1f, -0.5f, 30f, true)]
    public void AModelMirrorsOnlyWhenTheNodeIsMirrored(float sx, float sy, float sz, float yaw, bool mirrored)
    {
        var node = new Node { LocalScale = new Vector3(sx, sy, sz), LocalEulerAngles = new Vector3(0f, yaw, 0f) };
        Assert.Equal(mirrored, FrameConversion.Mirrors(FrameConversion.ToRaylibFrame(node.LocalToWorld)));
    }

    /// <summary>The raylib view and projection put a world point on the pixel the engine camera says.</summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(2f, 1f, 3f)]
    [InlineData(-3f, 0.5f, -1f)]
    [InlineData(1.5f, 2.5f, 8f)]
    public void ViewAndProjectionAgreeWithTheEngineCamera(float x, float y, float z)
    {
        var camera = LoadCamera(new Vector3(0f, 9f, -11f), new Vector3(0f, 0.5f, 1.5f), new ScreenSize(540, 960));
        var world = new Vector3(x, y, z);
        var expected = camera.WorldToScreenPoint(world);

        var clip = ClipOf(camera, world);
        // Dividing by W gives -1 to 1, which is mapped onto the screen's width, so 0 lands on 270.
        // Y is mapped the same way without a flip, because the engine's screen Y grows upward.
        float px = (clip.X / clip.W * 0.5f + 0.5f) * 540f;
        float py = (clip.Y / clip.W * 0.5f + 0.5f) * 960f;
        Assert.Equal(expected.X, px, 0.01f);
        Assert.Equal(expected.Y, py, 0.01f);
        // Clip W carries the distance along the view direction, which the engine returns as the Z
        // of a screen point.
        Assert.Equal(expected.Z, clip.W, 0.001f);
    }

    /// <summary>
    /// The distances are the near and far clip values the camera has by default, since LoadCamera
    /// sets neither. They must land on -1 and 1, OpenGL's depth range, rather than on 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, -1f)]
    [InlineData(500f, 1f)]
    public void DepthSpansTheClipRangeFromNearToFar(float distance, float ndcDepth)
    {
        // Looking along +Z from the origin makes a point's Z equal to its depth.
        var camera = LoadCamera(Vector3.Zero, Vector3.UnitZ, new ScreenSize(540, 960));
        var clip = ClipOf(camera, new Vector3(0f, 0f, distance));
        Assert.Equal(ndcDepth, clip.Z / clip.W, 0.001f);
    }

    private static Vector4 ClipOf(Camera camera, Vector3 world)
    {
        var view = FrameConversion.View(camera.View);
        // The aspect ratio is fixed here and must match the 540 by 960 screen that the callers
        // give LoadCamera.
        var projection = FrameConversion.Projection(camera.FieldOfView, 540f / 960f, camera.NearClip, camera.FarClip);
        // The order matters: the point is converted to raylib's frame first, then goes through the
        // view, then the projection.
        return ColumnTransform(projection, ColumnTransform(view, FrameConversion.ToRaylib(world)));
    }

    private static Camera LoadCamera(Vector3 position, Vector3 target, ScreenSize screen)
    {
        var world = new World { Screen = screen };
        Camera? camera = null;
        world.Scenes.Register("view", scene =>
        {
            var node = scene.CreateNode("Camera");
            node.Position = position;
            // LookAlong takes a direction, not a point, hence the subtraction.
            node.LookAlong(target - position, Vector3.UnitY);
            camera = node.AddComponent<Camera>();
        });
        world.Scenes.LoadNow("view");
        return camera!;
    }

    /// <summary>M · v for a matrix in raylib's layout (row r, column c in M(r+1)(c+1)).</summary>
    private static Vector4 ColumnTransform(Matrix4x4 m, Vector3 v) => ColumnTransform(m, new Vector4(v, 1f));

    /// <summary>
    /// Vector4.Transform computes v · M with v as a row, so transposing first yields M · v. Without
    /// it, a translation held in M14 would feed into W instead of X.
    /// </summary>
    private static Vector4 ColumnTransform(Matrix4x4 m, Vector4 v) => Vector4.Transform(v, Matrix4x4.Transpose(m));

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // The tolerance absorbs float rounding from the rotations, which exact equality would
        // report as failures.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
