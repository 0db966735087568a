using System.Diagnostics;

namespace Twinfold.Engine.Tests.StoreWriter;

/// <summary>A clock on which a minute passes each real millisecond, so the store starts a backup after nearly every commit.</summary>
public sealed class HurriedClock : TimeProvider
{
    private const long Speed = 60_000;
    private static readonly DateTimeOffset Origin = new(2026, 12, 24, 0, 0, 0, TimeSpan.Zero);

    private readonly long started = Stopwatch.GetTimestamp();

    public override long TimestampFrequency => Stopwatch.Frequency;

    public override long GetTimestamp() => (Stopwatch.GetTimestamp() - started) * Speed;

    public override DateTimeOffset GetUtcNow() => Origin + Stopwatch.GetElapsedTime(started) * Speed;
}
