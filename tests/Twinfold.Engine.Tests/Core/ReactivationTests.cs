/*
 * Checks that hiding a node and showing it again restarts what plays on it. The first test runs an
 * animator to its end, hides it, shows it and expects the entry state to begin again and raise its
 * event a second time. The second does the same for particles and sound that play on awake,
 * reading the playing state through one delegate so that both share the loop.
 */
using Twinfold.Engine.Animation;
using Twinfold.Engine.Audio;
using Twinfold.Engine.Core;
using Twinfold.Engine.Rendering;
using Twinfold.Engine.Tests.Animation;

namespace Twinfold.Engine.Tests.Core;

/// <summary>An effect shown by activating its node (a popup's coin fly) plays each time it is shown.</summary>
public class ReactivationTests
{
    [Fact]
    public void AnAnimatorShownAgainPlaysItsEntryStateFromTheStart()
    {
        var fly = new AnimatorController(new AnimatorState("Fly", 1f) { Events = [new AnimatorEvent(0.5f, "Hit")] });
        var stage = new AnimatorStage(fly);
        var (animator, recorder) = stage.Spawn();
        // Ten steps carry the state to its end, past the event at 0.5, so the first hit has been
        // raised before the node is hidden.
        stage.Step(10);
        Assert.Equal(1f, animator.NormalizedTime);

        animator.Node.SetActive(false);
        stage.Step(2);
        animator.Node.SetActive(true);
        stage.Step(3);

        Assert.Equal("Fly", animator.CurrentState?.Name);
        // Three steps after reactivation give two frames of state time, because the first of them
        // enters the state at time zero. The two steps taken while hidden add nothing.
        Assert.Equal(2 * AnimatorStage.Frame, animator.StateTime);
        stage.Step(10);
        // One hit per showing: a resumed state would have stayed at its end and left the count at
        // one.
        Assert.Equal(2, recorder.Hits);
    }

    public enum Effect { Particles, Sound }

    [Theory]
    [InlineData(Effect.Particles)]
    [InlineData(Effect.Sound)]
    public void APlayOnAwakeEffectPlaysOnEveryActivation(Effect effect)
    {
        var world = new TestWorld();
        var node = world.Create("Popup");
        // Switched off before the component is added, so its settings are in place by the time it
        // first wakes.
        node.SetActive(false);
        Func<bool> playing;
        switch (effect)
        {
            case Effect.Particles:
                var particles = node.AddComponent<ParticleEffect>();
                particles.PlayOnAwake = true;
                particles.Lifetime = 0.5f;
                playing = () => particles.IsPlaying;
                break;
            default:
                var source = node.AddComponent<AudioSource>();
                source.Clip = new AudioClip("coins", 22050, new short[100]);
                source.PlayOnAwake = true;
                playing = () => source.IsPlaying;
                break;
        }

        for (int shown = 0; shown < 2; shown++)
        {
            node.SetActive(true);
            // Read straight after activation with no step between, so it is the activation itself
            // that must start the effect. The second pass shows that this is not tied to the first
            // waking.
            Assert.True(playing(), $"showing {shown + 1}");
            node.SetActive(false);
            world.Run(1f);
        }
    }
}
