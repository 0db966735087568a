using Twinfold.Engine.Core;

namespace Twinfold.Engine.Physics;

/// <summary>
/// A floor for rigid bodies: the endless horizontal plane at the node's world height. A body moved by
/// physics whose solid colliders reach below it is lifted onto it and loses its downward speed, so a
/// body with gravity on rests there instead of sinking.
/// </summary>
public sealed class Ground : Component
{
    internal override void Attach(World world) => world.Physics.Add(this);

    internal override void Detach(World world) => world.Physics.Remove(this);
}
