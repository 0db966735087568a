/*
 * Checks the camera's conversions between world and screen, and how the world picks and drops its
 * main camera. MakeCamera sets a 540 by 960 screen and places a camera; the tests then convert
 * points or rays and compare them with the camera's own position and direction, or with the point
 * they began with.
 */
using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;

namespace Twinfold.Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera MakeCamera(TestWorld world, Vector3 position, Vector3 euler)
    {
        // The tests' screen figures rest on this size: the centre is (270, 480).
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
        // Nothing names this camera as main; being the first one in the world is enough.
        Assert.Same(camera, world.World.MainCamera);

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
        // The screen point carries its depth in Z, and that is what lets the way back find one
        // point instead of a whole line.
        Assert.True(Vector3.Distance(point, camera.ScreenToWorldPoint(screen)) < 1e-3f);

        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // The ray is made from X and Y alone, so the point is found by its straight distance from
        // the origin. Off the centre that is longer than the depth in screen.Z.
        var onRay = ray.GetPoint(Vector3.Distance(ray.Origin, point));
        Assert.True(Vector3.Distance(point, onRay) < 1e-3f, $"{onRay}");
    }

    [Fact]
    public void PointsToTheRightAndAboveLandRightAndHigherOnTheScreen()
    {
        var world = new TestWorld();
        var camera = MakeCamera(world, new Vector3(0, 0, -10), Vector3.Zero);
        var centre = camera.WorldToScreenPoint(Vector3.Zero);
        Assert.True(camera.WorldToScreenPoint(new Vector3(1, 0, 0)).X > centre.X);
        // Screen Y grows upwards.
        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 1, 0)).Y > centre.Y);
        // Z is the depth in world units: the camera stands at -10 and looks at 0.
        Assert.Equal(10f, centre.Z, 4);
    }

    [Fact]
    public void ADestroyedMainCameraLeavesTheWorldWithout()
    {
        var world = new TestWorld();
        var camera = MakeCamera(world, Vector3.Zero, Vector3.Zero);
        camera.Node.Destroy();
        // The main camera is read after a step, so the test does not ask for it to be gone at the
        // moment of Destroy.
        world.Step();
        Assert.Null(world.World.MainCamera);
    }
}
