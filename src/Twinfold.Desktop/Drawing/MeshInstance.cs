using System.Numerics;
using System.Runtime.InteropServices;

namespace Twinfold.Desktop.Drawing;

/// <summary>
/// One mesh to draw, as the instanced shader reads it: the model matrix in raylib's frame, laid out
/// as the shader's column-major mat4, the colour, and how far back along the view ray it sits (an
/// outline hull sits behind its own creature; everything else at zero).
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public struct MeshInstance
{
    public Matrix4x4 Model;
    public Vector4 Color;
    public float PushBack;
}
