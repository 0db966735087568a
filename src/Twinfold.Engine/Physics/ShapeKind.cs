namespace Twinfold.Engine.Physics;

/// <summary>The two forms a 3D collider takes in the world: a rounded segment or an oriented box.</summary>
internal enum ShapeKind
{
    /// <summary>Every point within a radius of a segment: a capsule, or a sphere when the segment is a point.</summary>
    Rounded,

    /// <summary>An oriented box.</summary>
    Box,
}
