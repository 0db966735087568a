/*
 * Holds the animators that add and remove themselves through Attach and Detach, and hands the
 * enabled ones the frame's delta time in list order.
 */
using Twinfold.Engine.Core;

namespace Twinfold.Engine.Animation;

/// <summary>Advances every animator once per frame, after Update.</summary>
public sealed class AnimatorSystem
{
    private readonly World world;
    private readonly List<Animator> animators = [];

    internal AnimatorSystem(World world) => this.world = world;

    /// <summary>Animators in live scenes, enabled or not.</summary>
    public int Count => animators.Count;

    internal void Add(Animator animator) => animators.Add(animator);

    internal void Remove(Animator animator) => animators.Remove(animator);

    internal void Step()
    {
        float deltaTime = world.Clock.DeltaTime;
        // Clip events fired inside Advance can run code that adds animators; a foreach would then
        // throw, while this loop rereads Count and reaches the newcomers too.
        for (int i = 0; i < animators.Count; i++)
        {
            var animator = animators[i];
            if (animator.IsActiveAndEnabled) animator.Advance(deltaTime);
        }
    }
}
