using System.Numerics;
using Twinfold.Engine.Rendering;

namespace Twinfold.Desktop.Drawing;

/// <summary>
/// Where a particle of an effect is, computed from its index and the effect's age alone, so drawing a
/// burst needs no simulation and no memory. A looping effect bursts again every lifetime, with a new
/// pattern each time.
/// </summary>
public static class ParticleMath
{
    /// <summary>
    /// The state of particle <paramref name="index"/> at <paramref name="age"/> seconds after the
    /// effect started at <paramref name="origin"/>, leaving around <paramref name="up"/>; false when
    /// the particle is not alive then.
    /// </summary>
    public static bool TrySample(ParticleEffect effect, int index, float age, Vector3 origin, Vector3 up, out ParticleState state)
    {
        state = default;
        if (age < 0f || effect.Lifetime <= 0f) return false;
        int cycle = 0;
        if (effect.Loop)
        {
            cycle = (int)(age / effect.Lifetime);
            age -= cycle * effect.Lifetime;
        }
        else if (age >= effect.Lifetime)
        {
            return false;
        }

        uint key = Mix((uint)effect.Seed * 0x9E3779B9u ^ (uint)index * 0x85EBCA6Bu ^ (uint)cycle * 0xC2B2AE35u);
        var direction = Direction(up, effect.SpreadAngle, Unit(key, 1), Unit(key, 2));
        float speed = effect.SpeedRange.X + (effect.SpeedRange.Y - effect.SpeedRange.X) * Unit(key, 3);
        float life = age / effect.Lifetime;
        var position = origin + direction * (speed * age) - new Vector3(0f, 0.5f * effect.Gravity * age * age, 0f);
        float size = effect.StartSize + (effect.EndSize - effect.StartSize) * life;
        state = new ParticleState(position, size, Color.Lerp(effect.StartColor, effect.EndColor, life));
        return true;
    }

    /// <summary>A direction spread evenly over the cap of half-angle <paramref name="spreadDegrees"/> around up.</summary>
    private static Vector3 Direction(Vector3 up, float spreadDegrees, float u, float v)
    {
        up = up.LengthSquared() > 1e-12f ? Vector3.Normalize(up) : Vector3.UnitY;
        float cosMax = MathF.Cos(Math.Clamp(spreadDegrees, 0f, 180f) * MathF.PI / 180f);
        float cos = 1f - u * (1f - cosMax);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float phi = MathF.Tau * v;
        var side = Vector3.Normalize(Vector3.Cross(up, MathF.Abs(up.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX));
        var other = Vector3.Cross(up, side);
        return up * cos + (side * MathF.Cos(phi) + other * MathF.Sin(phi)) * sin;
    }

    /// <summary>A number in [0, 1) drawn from the particle's key and a salt.</summary>
    private static float Unit(uint key, uint salt) => (Mix(key + salt * 0x27D4EB2Fu) >> 8) / 16777216f;

    private static uint Mix(uint x)
    {
        x ^= x >> 16;
        x *= 0x7FEB352Du;
        x ^= x >> 15;
        x *= 0x846CA68Bu;
        x ^= x >> 16;
        return x;
    }
}
