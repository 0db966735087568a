using System.Numerics;
using Twinfold.Engine.Core;
using Twinfold.Engine.Physics;

namespace Twinfold.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its node's +z. Converts between the world and the screen
/// (pixels of the whole view, origin bottom-left, y up). Its field of view frames the screen's 9:16 column;
/// the rest of the screen shows more of the world at the same scale. The first camera that comes alive, or one
/// marked <see cref="IsMain"/>, becomes the world's main camera.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view across the screen's column, in degrees.</summary>
    public float FieldOfView = 60f;
    public float NearClip = 0.1f;
    public float FarClip = 500f;
    public Color Background = Color.FromHex(0x1E2A38);
    public bool IsMain = true;

    internal override void Attach(World world)
    {
        if (IsMain && (world.MainCamera == null || world.MainCamera.IsDestroyed)) world.MainCamera = this;
    }

    internal override void Detach(World world)
    {
        if (world.MainCamera == this) world.MainCamera = null;
    }

    private float Aspect => (float)World.Screen.Width / Math.Max(1, World.Screen.Height);

    // Half the screen's height over the distance, at one unit in front: the column's, grown to the screen's height.
    private float HalfHeightTangent =>
        MathF.Tan(FieldOfView * MathF.PI / 360f) * Math.Max(1, World.Screen.Height) / Math.Max(1f, World.Screen.Column.Height);

    /// <summary>Vertical field of view across the whole screen in degrees: more than <see cref="FieldOfView"/> on a screen taller than 9:16.</summary>
    public float ScreenFieldOfView => MathF.Atan(HalfHeightTangent) * 360f / MathF.PI;

    /// <summary>Screen pixels that one world unit across covers at a depth of one unit.</summary>
    public float PixelsPerUnit => Math.Max(1, World.Screen.Height) / (2f * HalfHeightTangent);

    /// <summary>Camera-space to clip-space, for a left-handed view looking along +z.</summary>
    public Matrix4x4 Projection
    {
        get
        {
            float f = 1f / HalfHeightTangent;
            float n = NearClip, fa = FarClip;
            return new Matrix4x4(
                f / Aspect, 0, 0, 0,
                0, f, 0, 0,
                0, 0, fa / (fa - n), 1,
                0, 0, -n * fa / (fa - n), 0);
        }
    }

    /// <summary>World-space to camera-space (camera at the origin looking along +z, y up).</summary>
    public Matrix4x4 View
    {
        get
        {
            var rotation = Quaternion.Inverse(Node.Rotation);
            return Matrix4x4.CreateTranslation(-Node.Position) * Matrix4x4.CreateFromQuaternion(rotation);
        }
    }

    /// <summary>A world point to screen pixels; z is the distance in front of the camera along its axis.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, View);
        var clip = Vector4.Transform(new Vector4(view, 1f), Projection);
        float w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        float x = (clip.X / w * 0.5f + 0.5f) * World.Screen.Width;
        float y = (clip.Y / w * 0.5f + 0.5f) * World.Screen.Height;
        return new Vector3(x, y, view.Z);
    }

    /// <summary>A screen point (pixels, z = distance along the camera axis) to the world.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var local = ScreenToCameraDirection(new Vector2(screen.X, screen.Y)) * screen.Z;
        return Vector3.Transform(local, Node.Rotation) + Node.Position;
    }

    /// <summary>The ray from the camera through a screen point.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var direction = Vector3.Transform(ScreenToCameraDirection(screen), Node.Rotation);
        return new Ray(Node.Position, direction);
    }

    /// <summary>The camera-space direction through a screen point, scaled so that its z is 1.</summary>
    private Vector3 ScreenToCameraDirection(Vector2 screen)
    {
        float tan = HalfHeightTangent;
        float ndcX = screen.X / Math.Max(1, World.Screen.Width) * 2f - 1f;
        float ndcY = screen.Y / Math.Max(1, World.Screen.Height) * 2f - 1f;
        return new Vector3(ndcX * tan * Aspect, ndcY * tan, 1f);
    }
}
