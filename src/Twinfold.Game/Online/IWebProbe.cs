namespace Twinfold.Game.Online;

/// <summary>
/// Sends the plain GET requests that tell whether the device is online. The task ends true when the
/// request finished without an error, false when it failed; it never throws and never blocks a frame.
/// </summary>
public interface IWebProbe
{
    Task<bool> GetAsync(string address);
}
