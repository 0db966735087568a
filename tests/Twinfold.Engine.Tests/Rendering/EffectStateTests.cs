/*
 * Checks the state effects keep over time, without drawing anything: whether a particle effect is
 * playing and how old it is, and which points a trail still holds. The tests advance a TestWorld
 * by frames and read that state back.
 */
using System.Numerics;
using Twinfold.Engine.Rendering;

namespace Twinfold.Engine.Tests.Rendering;

public class EffectStateTests
{
    [Fact]
    public void AParticleBurstPlaysForItsLifetimeAndALoopUntilStopped()
    {
        var world = new TestWorld();
        var burst = world.Create("burst").AddComponent<ParticleEffect>();
        var loop = world.Create("loop").AddComponent<ParticleEffect>();
        burst.Lifetime = loop.Lifetime = 0.5f;
        loop.Loop = true;
        Assert.False(burst.IsPlaying);
        // An age of -1 marks an effect that has not been played.
        Assert.Equal(-1f, burst.Age);

        burst.Play();
        loop.Play();
        world.Run(0.25f);
        Assert.True(burst.IsPlaying);
        // The range leaves room for one frame more than the 0.25 seconds asked for.
        Assert.InRange(burst.Age, 0.24f, 0.27f);

        // Now 0.55 seconds in, past the lifetime of 0.5: the burst ends by itself, while the loop
        // needs Stop.
        world.Run(0.3f);
        Assert.False(burst.IsPlaying);
        Assert.True(loop.IsPlaying);
        loop.Stop();
        Assert.False(loop.IsPlaying);
    }

    [Fact]
    public void ATrailKeepsOnlyPointsYoungerThanItsDurationNewestFirst()
    {
        var world = new TestWorld();
        var node = world.Create("shot");
        var trail = node.AddComponent<TrailRenderer>();
        trail.Duration = 0.1f;
        world.Step();
        // Half a second of movement, five times the trail's duration; a trail that dropped nothing
        // would hold some 30 points.
        for (int i = 1; i <= 30; i++)
        {
            node.Position = new Vector3(i, 0, 0);
            world.Step();
        }
        Assert.Equal(new Vector3(30, 0, 0), trail.GetPoint(0));
        Assert.Equal(new Vector3(29, 0, 0), trail.GetPoint(1));
        Assert.InRange(trail.PointCount, 6, 8); // 0.1 s at 60 frames a second, and the one just past it
        // The oldest point may be past the duration by one frame, with a little slack for
        // rounding.
        Assert.True(trail.GetAge(trail.PointCount - 1) <= 0.1f + TestWorld.Frame + 1e-4f);
    }
}
