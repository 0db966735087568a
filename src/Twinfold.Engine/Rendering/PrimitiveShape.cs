namespace Twinfold.Engine.Rendering;

/// <summary>
/// The unit solids a mesh renderer can draw, each centred on its node and one unit across
/// (cylinder, cone and capsule stand along the local y axis, one unit high for the cylinder and cone,
/// two for the capsule).
/// </summary>
public enum PrimitiveShape
{
    Cube,
    Sphere,
    Cylinder,
    Cone,
    Capsule,
    /// <summary>A flat square in the local x-z plane, facing up.</summary>
    Plane,
    /// <summary>A flat ring in the local x-z plane, facing up, one unit across with a hole 0.74 across (a mark on the ground).</summary>
    Ring,
    /// <summary>A flat round disc in the local x-z plane, facing up, one unit across.</summary>
    Disc,
}
