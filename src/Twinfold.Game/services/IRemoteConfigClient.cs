namespace Twinfold.Game;

/// <summary>The remote-configuration service's client: fetches the current values and hands them out by key.</summary>
public interface IRemoteConfigClient
{
}
