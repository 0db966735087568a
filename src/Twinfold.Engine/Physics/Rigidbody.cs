using System.Numerics;
using Twinfold.Engine.Core;

namespace Twinfold.Engine.Physics;

/// <summary>
/// Makes a node a body of the physics step: a non-kinematic body moves by its velocity (gravity adding to
/// it while <see cref="UseGravity"/> is on) and turns by its angular velocity. A <see cref="Ground"/> holds
/// it up by its solid colliders; without one a falling body keeps falling. A kinematic body is moved only by the game, but still counts for contacts.
/// </summary>
public sealed class Rigidbody : Component
{
    public float Mass = 1f;

    /// <summary>World units per second.</summary>
    public Vector3 Velocity;

    /// <summary>Radians per second about a world axis; positive turns clockwise seen from the axis tip (+y turns forward toward right).</summary>
    public Vector3 AngularVelocity;

    public bool UseGravity = true;

    /// <summary>Share of the angular velocity lost per second.</summary>
    public float AngularDrag = 0.05f;

    public bool IsKinematic;

    /// <summary>The separation push gathered for this body in the current step.</summary>
    [Transient] internal Vector3 Push;

    /// <summary>The lowest point of this body's solid colliders in the current step.</summary>
    [Transient] internal float Bottom;

    internal override void Attach(World world) => world.Physics.Add(this);

    internal override void Detach(World world) => world.Physics.Remove(this);

    protected internal override void OnEnable() => World.Physics.BodiesChanged();

    protected internal override void OnDisable() => Node.World?.Physics.BodiesChanged();

    internal void Move(float deltaTime, Vector3 gravity)
    {
        if (UseGravity) Velocity += gravity * deltaTime;
        if (Velocity != Vector3.Zero) Node.Position += Velocity * deltaTime;

        AngularVelocity *= MathF.Max(1f - AngularDrag * deltaTime, 0f);
        float speed = AngularVelocity.Length();
        if (speed > 1e-9f)
        {
            var turn = Quaternion.CreateFromAxisAngle(AngularVelocity / speed, speed * deltaTime);
            Node.Rotation = turn * Node.Rotation;
        }
    }
}
