using System.Numerics;
using Twinfold.Engine.Rendering;

namespace Twinfold.Desktop.Drawing;

/// <summary>Where the main camera stands and its axes, in the engine's frame, taken once per frame.</summary>
public readonly record struct CameraFrame(Vector3 Position, Vector3 Forward, Vector3 Right, Vector3 Up)
{
    public static CameraFrame Of(Camera camera)
    {
        var node = camera.Node;
        return new CameraFrame(node.Position, node.Forward, node.Right, node.Up);
    }

    /// <summary>Distance of a point in front of the camera, along its axis.</summary>
    public float DepthOf(Vector3 point) => Vector3.Dot(point - Position, Forward);
}
