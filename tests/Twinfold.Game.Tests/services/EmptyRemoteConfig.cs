namespace Twinfold.Game.Tests;

/// <summary>A remote-configuration client with nothing in it: the run has a remote configuration, so the connectivity check is asked for.</summary>
internal sealed class EmptyRemoteConfig : IRemoteConfigClient
{
}
