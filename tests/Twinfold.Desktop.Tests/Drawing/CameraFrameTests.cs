/*
 * Loads a scene with one tilted camera and compares CameraFrame's projection of several world
 * points with Camera.WorldToScreenPoint, which serves as the reference.
 */
using System.Numerics;
using Twinfold.Desktop.Drawing;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;

namespace Twinfold.Desktop.Tests.Drawing;

public class CameraFrameTests
{
    /// <summary>The frame's matrices, taken once, put a point where the camera's own conversion does.</summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(2.6f, 1.8f, 5.4f)]
    [InlineData(-3f, 0.5f, -6f)]
    [InlineData(0f, 14f, -10f)]
    public void APointLandsWhereTheCameraPutsIt(float x, float y, float z)
    {
        var world = new World { Screen = new ScreenSize(540, 960) };
        Camera? camera = null;
        // The camera is created inside this callback, which LoadNow runs before it returns; only
        // then is the camera non-null and usable below.
        world.Scenes.Register("view", scene =>
        {
            var node = scene.CreateNode("Camera");
            node.Position = new Vector3(0f, 14.6f, -11.6f);
            node.EulerAngles = new Vector3(47.6f, 5f, 0f);
            camera = node.AddComponent<Camera>();
            camera.FieldOfView = 40f;
        });
        world.Scenes.LoadNow("view");

        var frame = CameraFrame.Of(camera!, world.Screen);
        var point = new Vector3(x, y, z);
        var expected = camera!.WorldToScreenPoint(point);
        // The distance is taken over all three components, so the depth in Z must agree as well as
        // the pixel.
        Assert.True(Vector3.Distance(expected, frame.ToScreen(point)) < 1e-3f, $"expected {expected}, got {frame.ToScreen(point)}");
        Assert.Equal(expected.Z, frame.DepthOf(point), precision: 3);
    }
}
