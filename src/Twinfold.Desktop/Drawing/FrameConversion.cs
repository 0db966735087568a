using System.Numerics;
using EngineColor = Twinfold.Engine.Rendering.Color;
using RaylibColor = Raylib_cs.Color;

namespace Twinfold.Desktop.Drawing;

/// <summary>
/// The one place where the engine's left-handed, row-vector world meets raylib's right-handed,
/// column-vector one: points and matrices mirror z, and matrices are transposed for raylib.
/// </summary>
public static class FrameConversion
{
    // Mirroring z turns one frame into the other; it is its own inverse.
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToRaylib(Vector3 enginePoint) => new(enginePoint.X, enginePoint.Y, -enginePoint.Z);

    /// <summary>
    /// An engine matrix moved into raylib's frame, still for row vectors: its memory is the column-major
    /// layout a shader reads, so a node's local-to-world matrix goes to the GPU as it is. The mirror is
    /// applied on both sides, so the winding of a mesh only flips when the node itself is mirrored
    /// (see <see cref="Mirrors"/>).
    /// </summary>
    public static Matrix4x4 ToRaylibFrame(Matrix4x4 engineMatrix) => Mirror * engineMatrix * Mirror;

    /// <summary>The engine camera's world-to-camera matrix as a raylib view matrix (looking down -z).</summary>
    public static Matrix4x4 View(Matrix4x4 engineView) => Matrix4x4.Transpose(ToRaylibFrame(engineView));

    /// <summary>An OpenGL perspective projection (depth to [-1, 1]) in raylib's layout.</summary>
    public static Matrix4x4 Projection(float verticalFieldOfView, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(verticalFieldOfView * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), 2f * far * near / (near - far),
            0f, 0f, -1f, 0f);
    }

    /// <summary>True when the matrix turns space inside out, so front faces wind the other way.</summary>
    public static bool Mirrors(Matrix4x4 m) => m.GetDeterminant() < 0f;

    public static RaylibColor ToRaylib(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);
}
