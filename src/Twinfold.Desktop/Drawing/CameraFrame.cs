using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;

namespace Twinfold.Desktop.Drawing;

/// <summary>
/// Where the main camera stands, its axes and its world-to-screen mapping, in the engine's frame,
/// taken once per frame so that nothing drawn rebuilds the camera's matrices.
/// </summary>
public readonly record struct CameraFrame(Vector3 Position, Vector3 Forward, Vector3 Right, Vector3 Up, Matrix4x4 View, Matrix4x4 Projection, ScreenSize Screen)
{
    public static CameraFrame Of(Camera camera, ScreenSize screen)
    {
        var node = camera.Node;
        return new CameraFrame(node.Position, node.Forward, node.Right, node.Up, camera.View, camera.Projection, screen);
    }

    /// <summary>Distance of a point in front of the camera, along its axis.</summary>
    public float DepthOf(Vector3 point) => Vector3.Dot(point - Position, Forward);

    /// <summary>A world point to screen pixels (origin bottom-left, y up); z is its depth, as the camera's own conversion gives.</summary>
    public Vector3 ToScreen(Vector3 world)
    {
        var view = Vector3.Transform(world, View);
        var clip = Vector4.Transform(new Vector4(view, 1f), Projection);
        float w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        return new Vector3((clip.X / w * 0.5f + 0.5f) * Screen.Width, (clip.Y / w * 0.5f + 0.5f) * Screen.Height, view.Z);
    }
}
