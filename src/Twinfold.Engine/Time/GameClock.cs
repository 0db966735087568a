namespace Twinfold.Engine.Time;

/// <summary>
/// Game time (scaled, and clamped per frame so a stall does not make the game jump) and real time.
/// Both advance once per frame and stand still within it.
/// </summary>
public sealed class GameClock
{
    /// <summary>The longest step of game time one frame may take.</summary>
    public const float MaxDeltaTime = 0.25f;

    private double time;
    private double realTime;

    /// <summary>Game seconds since the world started.</summary>
    public float Time => (float)time;

    /// <summary>Game seconds since the world started, in full precision for scheduling.</summary>
    public double TimePrecise => time;

    public float DeltaTime { get; private set; }

    /// <summary>Real seconds since the world started, not scaled and not clamped.</summary>
    public float RealTime => (float)realTime;

    public double RealTimePrecise => realTime;

    public float RealDeltaTime { get; private set; }

    public float TimeScale { get; set; } = 1f;

    public long FrameCount { get; private set; }

    /// <summary>Real time advances <paramref name="realDelta"/>; game time as a frame of <paramref name="gameDelta"/> real seconds would.</summary>
    internal void Advance(float realDelta, float gameDelta)
    {
        realDelta = Sane(realDelta);
        RealDeltaTime = realDelta;
        realTime += realDelta;
        DeltaTime = MathF.Min(Sane(gameDelta), MaxDeltaTime) * MathF.Max(TimeScale, 0f);
        time += DeltaTime;
        FrameCount++;
    }

    private static float Sane(float delta) => delta >= 0f && !float.IsInfinity(delta) ? delta : 0f;
}
