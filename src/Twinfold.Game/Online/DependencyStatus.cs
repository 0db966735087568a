namespace Twinfold.Game.Online;

/// <summary>Whether the remote-configuration client has what it needs, or why not.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableMissing,
    UnavailableInvalid,
    UnavailableOther,
}
