/*
 * Checks ParticleMath.TrySample, which works out one particle's position, size and colour from the
 * effect, the particle's index and the age, with no stepping from frame to frame. The tests build
 * their effects through Effect, which fixes the speed and seed so that results can be compared
 * with closed formulas. They cover the path, the fade over a lifetime, bursts and loops, and the
 * spread of directions.
 */
using System.Numerics;
using Twinfold.Desktop.Drawing;
using Twinfold.Engine.Rendering;

namespace Twinfold.Desktop.Tests.Drawing;

public class ParticleMathTests
{
    private static readonly Vector3 Origin = new(1f, 2f, 3f);

    /// <summary>
    /// Both ends of the speed range are 2, so every particle's speed is known exactly. With the
    /// default spread of 0 its direction is known too.
    /// </summary>
    private static ParticleEffect Effect(float spread = 0f, float gravity = 4f, bool loop = false) => new()
    {
        Count = 16,
        Lifetime = 1f,
        SpeedRange = new Vector2(2f, 2f),
        StartSize = 0.4f,
        EndSize = 0.1f,
        StartColor = new Color(1f, 0.5f, 0f, 1f),
        EndColor = new Color(0f, 0.5f, 1f, 0f),
        SpreadAngle = spread,
        Gravity = gravity,
        Loop = loop,
        Seed = 7,
    };

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.9f)]
    public void AParticleThrownStraightUpFollowsTheBallisticPath(float age)
    {
        Assert.True(ParticleMath.TrySample(Effect(), 3, age, Origin, Vector3.UnitY, out var p));
        // Speed 2 against gravity 4 gives a height of 2t - 2t²: at age 0.5 that is 1 - 0.5 = 0.5
        // above the origin.
        var expected = Origin + new Vector3(0f, 2f * age - 0.5f * 4f * age * age, 0f);
        Assert.True(Vector3.Distance(expected, p.Position) < 1e-4f, $"expected {expected}, got {p.Position}");
    }

    [Theory]
    [InlineData(0f, 0.4f, 1f, 1f)]
    [InlineData(0.5f, 0.25f, 0.5f, 0.5f)]
    [InlineData(0.75f, 0.175f, 0.25f, 0.25f)]
    public void SizeAndColourGoFromStartToEndOverTheLifetime(float age, float size, float red, float alpha)
    {
        Assert.True(ParticleMath.TrySample(Effect(), 0, age, Origin, Vector3.UnitY, out var p));
        Assert.Equal(size, p.Size, 1e-4f);
        Assert.Equal(red, p.Color.R, 1e-4f);
        Assert.Equal(alpha, p.Color.A, 1e-4f);
    }

    /// <summary>
    /// The lifetime of 1 is a half-open range: 0.999 is still alive, exactly 1 is not, and a
    /// negative age has not begun.
    /// </summary>
    [Theory]
    [InlineData(-1f, false)]
    [InlineData(1f, false)]
    [InlineData(2.5f, false)]
    [InlineData(0.999f, true)]
    public void ABurstLivesForOneLifetime(float age, bool alive) =>
        Assert.Equal(alive, ParticleMath.TrySample(Effect(), 0, age, Origin, Vector3.UnitY, out _));

    [Theory]
    [InlineData(2.25f, 0.25f)]
    [InlineData(5.5f, 0.5f)]
    public void ALoopingEffectStartsOverEveryLifetime(float age, float ageInCycle)
    {
        // Without gravity the distance from the origin is speed times age, whichever way the
        // spread sends the particle. Age 2.25 is 0.25 into the third cycle: distance 0.5, size
        // 0.325.
        var effect = Effect(spread: 60f, gravity: 0f, loop: true);
        Assert.True(ParticleMath.TrySample(effect, 5, age, Origin, Vector3.UnitY, out var p));
        Assert.Equal(2f * ageInCycle, Vector3.Distance(Origin, p.Position), 1e-3f);
        Assert.Equal(0.4f - 0.3f * ageInCycle, p.Size, 1e-4f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(20f)]
    [InlineData(60f)]
    [InlineData(120f)]
    public void ParticlesLeaveWithinTheSpreadOfTheUpAxis(float spread)
    {
        var up = Vector3.Normalize(new Vector3(1f, 1f, 0f));
        var effect = Effect(spread, gravity: 0f);
        effect.Count = 200;
        float widest = 0f;
        for (int i = 0; i < effect.Count; i++)
        {
            Assert.True(ParticleMath.TrySample(effect, i, 0.5f, Origin, up, out var p));
            var direction = Vector3.Normalize(p.Position - Origin);
            // Rounding can push the dot product just past 1, where Acos would return NaN, hence
            // the clamp.
            widest = MathF.Max(widest, MathF.Acos(Math.Clamp(Vector3.Dot(direction, up), -1f, 1f)) * 180f / MathF.PI);
        }
        // The spread is the largest angle from the axis, not the full width of the cone. The lower
        // bound makes the 200 particles use it: for 60 degrees the widest must reach about 48.
        Assert.InRange(widest, spread * 0.8f - 0.01f, spread + 0.01f);
    }

    [Fact]
    public void ParticlesOfOneEffectTakeDifferentDirectionsAndSeedsChangeThePattern()
    {
        var effect = Effect(spread: 180f, gravity: 0f);
        ParticleMath.TrySample(effect, 0, 0.5f, Origin, Vector3.UnitY, out var first);
        ParticleMath.TrySample(effect, 1, 0.5f, Origin, Vector3.UnitY, out var second);
        // Only the seed changes between the first and third samples, so any difference in position
        // comes from it.
        effect.Seed = 8;
        ParticleMath.TrySample(effect, 0, 0.5f, Origin, Vector3.UnitY, out var reseeded);
        Assert.True(Vector3.Distance(first.Position, second.Position) > 0.01f);
        Assert.True(Vector3.Distance(first.Position, reseeded.Position) > 0.01f);
    }
}
