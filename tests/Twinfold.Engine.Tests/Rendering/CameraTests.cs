/*
 * Checks how a camera maps between world points and screen pixels, and which camera the world
 * calls main. Each test builds a fresh world with a 540 x 960 screen and one camera, then projects
 * points, casts rays back through the resulting pixels, or changes the screen. Round trips are
 * compared within small tolerances because the projection works in floats.
 */
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;

namespace Twinfold.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The screen is set before the camera exists, so each test starts from the same 540 x 960
    /// frame.
    /// </summary>
    private static Camera MakeCamera(TestWorld world, Vector3 position, Vector3 euler)
    {
        world.World.Screen = new ScreenSize(540, 960);
        var node = world.Create("Camera");
        node.Position = position;
        node.EulerAngles = euler;
        return node.AddComponent<Camera>();
    }

    [Fact]
    public void TheScreenCentreLooksAlongTheCameraAndTheFirstCameraIsMain()
    {
        var world = new TestWorld();
        var camera = MakeCamera(world, new Vector3(0, 15, -15), new Vector3(47.646f, 0, 0));
        Assert.Same(camera, world.World.MainCamera);

        // Half of 540 x 960 is (270, 480), where the ray must run along the node's forward
        // direction and start at the camera itself.
        var ray = camera.ScreenPointToRay(new Vector2(270, 480));
        Assert.True(Vector3.Distance(camera.Node.Forward, ray.Direction) < 1e-5f);
        Assert.Equal(camera.Node.Position, ray.Origin);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(3f, 0.5f, 2f)]
    [InlineData(-4f, 0f, -3f)]
    public void WorldToScreenAndBackMeetsTheSamePoint(float x, float y, float z)
    {
        var world = new TestWorld();
        var camera = MakeCamera(world, new Vector3(0, 15, -15), new Vector3(47.646f, 0, 0));
        var point = new Vector3(x, y, z);

        var screen = camera.WorldToScreenPoint(point);
        Assert.InRange(screen.X, 0f, 540f);
        Assert.InRange(screen.Y, 0f, 960f);
        // The projected point keeps its depth in Z, which is what lets ScreenToWorldPoint find one
        // world point and not a whole line.
        Assert.True(Vector3.Distance(point, camera.ScreenToWorldPoint(screen)) < 1e-3f);

        // The ray is built from X and Y alone, so the distance to the known point stands in for
        // the dropped depth.
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var onRay = ray.GetPoint(Vector3.Distance(ray.Origin, point));
        Assert.True(Vector3.Distance(point, onRay) < 1e-3f, $"{onRay}");
    }

    // The column of 540 x 960 stands at (370, 0) on a wide screen and at (0, 220) on a tall one.
    [Theory]
    [InlineData(1280, 960, 370f, 0f)]
    [InlineData(540, 1400, 0f, 220f)]
    public void AScreenOtherThan9By16FramesItsColumnAsThe9By16ScreenAndShowsMoreAround(int width, int height, float columnX, float columnY)
    {
        var world = new TestWorld();
        var camera = MakeCamera(world, new Vector3(0, 15, -15), new Vector3(47.646f, 0, 0));
        Vector3[] points = [new(0f, 0f, 0f), new(3f, 0.5f, 2f), new(-4f, 0f, -3f), new(12f, 0f, 4f)];
        // These positions are taken at 540 x 960, before the screen changes, and are the reference
        // for the comparison below.
        var framed = Array.ConvertAll(points, camera.WorldToScreenPoint);
        float pixelsPerUnit = camera.PixelsPerUnit;

        world.World.Screen = new ScreenSize(width, height);

        // An unchanged scale shows that the extra space adds view and does not stretch the
        // picture.
        Assert.Equal(pixelsPerUnit, camera.PixelsPerUnit, 3);
        for (int i = 0; i < points.Length; i++)
        {
            var screen = camera.WorldToScreenPoint(points[i]);
            // The column is centred, so its offset is half the extra size: (1280 - 540) / 2 = 370
            // across, or (1400 - 960) / 2 = 220 up. The old position plus that offset must match
            // to two decimals.
            Assert.Equal(framed[i].X + columnX, screen.X, 2);
            Assert.Equal(framed[i].Y + columnY, screen.Y, 2);
            var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            Assert.True(Vector3.Distance(points[i], ray.GetPoint(Vector3.Distance(ray.Origin, points[i]))) < 1e-3f);
        }
    }

    [Fact]
    public void PointsToTheRightAndAboveLandRightAndHigherOnTheScreen()
    {
        var world = new TestWorld();
        // Unturned, the camera looks along +z from ten units behind the origin, so world x and y
        // line up with the screen's axes. Y grows upwards here.
        var camera = MakeCamera(world, new Vector3(0, 0, -10), Vector3.Zero);
        var centre = camera.WorldToScreenPoint(Vector3.Zero);
        Assert.True(camera.WorldToScreenPoint(new Vector3(1, 0, 0)).X > centre.X);
        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 1, 0)).Y > centre.Y);
        // Z is the distance in front of the camera: from z = -10 to 0 makes 10.
        Assert.Equal(10f, centre.Z, 4);
    }

    [Fact]
    public void ADestroyedMainCameraLeavesTheWorldWithout()
    {
        var world = new TestWorld();
        var camera = MakeCamera(world, Vector3.Zero, Vector3.Zero);
        camera.Node.Destroy();
        // The main camera is looked at after a step, once the destruction has been carried
        // through.
        world.Step();
        Assert.Null(world.World.MainCamera);
    }
}
