namespace Twinfold.Game.Online;

/// <summary>Why the remote-configuration client's last fetch failed; <see cref="None"/> while it has not.</summary>
public enum FetchFailureReason
{
    None,
    Throttled,
    Error,
}
