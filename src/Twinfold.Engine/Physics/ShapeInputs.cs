using System.Numerics;

namespace Twinfold.Engine.Physics;

/// <summary>The fields a collider's shape is made from (a box's size, a capsule's radius and height), to tell when a kept shape is stale.</summary>
internal readonly record struct ShapeInputs(Vector3 Center, Vector3 Size, int Direction);
