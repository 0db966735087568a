namespace Twinfold.Game.Core;

/// <summary>
/// The local date and time the game reads: the system's, unless a test has fixed it to stage a time away.
/// Each run has its own, in its world's services.
/// </summary>
internal sealed class LocalClock
{
    private DateTime? fixedNow;

    public DateTime Now => fixedNow ?? DateTime.Now;

    /// <summary>Fixes the local time every later read gives; null follows the system clock again.</summary>
    public void Set(DateTime? now)
    {
        if (now is { Kind: not DateTimeKind.Local })
            throw new ArgumentException("The game's clock reads local times only.", nameof(now));
        fixedNow = now;
    }
}
