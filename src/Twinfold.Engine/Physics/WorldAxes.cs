using System.Numerics;

namespace Twinfold.Engine.Physics;

/// <summary>
/// Reads a node's world axes off its matrix: a unit direction and the scale along it. Taking them from the
/// matrix rather than from the node's rotation keeps mirrored parents right; shear is ignored.
/// </summary>
internal static class WorldAxes
{
    public static Vector3 Axis(in Matrix4x4 m, int axis, out float scale)
    {
        var v = axis switch
        {
            0 => new Vector3(m.M11, m.M12, m.M13),
            1 => new Vector3(m.M21, m.M22, m.M23),
            _ => new Vector3(m.M31, m.M32, m.M33),
        };
        scale = v.Length();
        // A node scaled to nothing still needs a direction; its extent along it is zero anyway.
        if (scale < 1e-12f) return axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;
        return v / scale;
    }
}
