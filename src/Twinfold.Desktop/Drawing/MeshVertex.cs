using System.Numerics;
using System.Runtime.InteropServices;

namespace Twinfold.Desktop.Drawing;

/// <summary>One corner as the mesh shader reads it: where it is in raylib's world and the colour of its face.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct MeshVertex
{
    public Vector3 Position;
    public Raylib_cs.Color Color;
}
