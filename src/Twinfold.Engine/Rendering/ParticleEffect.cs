using System.Numerics;
using Twinfold.Engine.Core;

namespace Twinfold.Engine.Rendering;

/// <summary>
/// A burst of particles, described as data: the host draws each particle from the moment of
/// <see cref="Play"/> and its index, so nothing is simulated or allocated per frame.
/// </summary>
public sealed class ParticleEffect : Component
{
    public int Count = 16;
    public float Lifetime = 0.8f;

    /// <summary>Starting speed in world units per second, picked between the two values.</summary>
    public Vector2 SpeedRange = new(1f, 3f);

    /// <summary>Size in world units at the start and at the end of a particle's life.</summary>
    public float StartSize = 0.15f;
    public float EndSize = 0.02f;
    public Color StartColor = Color.White;
    public Color EndColor = Color.White.WithAlpha(0f);

    /// <summary>Half-angle in degrees of the cone around the node's up axis that particles leave in (180 = all round).</summary>
    public float SpreadAngle = 180f;

    /// <summary>Downward acceleration in world units per second squared.</summary>
    public float Gravity = 4f;

    /// <summary>Emits again every <see cref="Lifetime"/> seconds until stopped.</summary>
    public bool Loop;
    public bool PlayOnAwake;

    /// <summary>Varies the pattern between effects with the same settings.</summary>
    public int Seed;

    [Transient] private double playedAt = double.NegativeInfinity;
    [Transient] private bool playing;

    /// <summary>Game time of the last <see cref="Play"/>.</summary>
    public double PlayedAt => playedAt;

    public bool IsPlaying => playing && (Loop || World.Clock.TimePrecise - playedAt < Lifetime);

    /// <summary>Play-on-awake effects play each time their node is activated, not only the first.</summary>
    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    public void Play()
    {
        playedAt = World.Clock.TimePrecise;
        playing = true;
    }

    public void Stop() => playing = false;

    /// <summary>Seconds since the last play, or a negative number when it is not playing.</summary>
    public float Age => IsPlaying ? (float)(World.Clock.TimePrecise - playedAt) : -1f;
}
