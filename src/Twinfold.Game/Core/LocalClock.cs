namespace Twinfold.Game.Core;

/// <summary>
/// The local date and time the game reads: the system's, unless a test has fixed it to stage a time away.
/// A new run follows the system clock again.
/// </summary>
internal static class LocalClock
{
    private static DateTime? fixedNow;

    public static DateTime Now => fixedNow ?? DateTime.Now;

    /// <summary>Fixes the local time every later read gives; null follows the system clock again.</summary>
    public static void Set(DateTime? now)
    {
        if (now is { Kind: not DateTimeKind.Local })
            throw new ArgumentException("The game's clock reads local times only.", nameof(now));
        fixedNow = now;
    }
}
