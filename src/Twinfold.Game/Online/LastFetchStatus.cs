namespace Twinfold.Game.Online;

/// <summary>How the remote-configuration client's last fetch ended.</summary>
public enum LastFetchStatus
{
    NoFetchYet,
    Success,
    Failure,
    Pending,
}
