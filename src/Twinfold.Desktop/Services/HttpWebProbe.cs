using Twinfold.Engine.Diagnostics;
using Twinfold.Game.Online;

namespace Twinfold.Desktop.Services;

/// <summary>
/// The desktop's connectivity probe: a plain HTTP GET, no body and no headers of its own, that ends true
/// when a success status arrives within the time-out. The body is never read. Every failure (no network,
/// a refused or dropped connection, the time-out, an error status, a bad address) ends false with one log
/// line; the request runs on the thread pool, so the caller never waits and nothing is thrown at it.
/// </summary>
public sealed class HttpWebProbe : IWebProbe, IDisposable
{
    private const int MaxRedirects = 5;

    private readonly HttpClient client;

    /// <param name="timeout">The longest a probe may take, from sending to the response's headers; positive.</param>
    public HttpWebProbe(TimeSpan timeout)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(timeout, TimeSpan.Zero);
        var handler = new SocketsHttpHandler
        {
            // Each probe opens its own connection, so a connection kept from before the network went down
            // cannot answer for the network of now.
            PooledConnectionLifetime = TimeSpan.Zero,
            MaxResponseDrainSize = 0,
            MaxAutomaticRedirections = MaxRedirects,
            UseCookies = false,
            // No tracing headers: the request is the bare GET and nothing else.
            ActivityHeadersPropagator = null,
        };
        client = new HttpClient(handler) { Timeout = timeout };
    }

    public Task<bool> GetAsync(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning("Connectivity probe: the probe address is not an http or https address; the probe counts as failed.");
            return Task.FromResult(false);
        }
        return Task.Run(() => Probe(uri));
    }

    public void Dispose() => client.Dispose();

    private async Task<bool> Probe(Uri uri)
    {
        try
        {
            // Only the headers are awaited: disposing the response drops the body unread.
            using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            if (response.IsSuccessStatusCode)
                return true;
            Log.Info($"Connectivity probe to {uri.Host}: HTTP {(int)response.StatusCode}; counts as offline.");
            return false;
        }
        catch (TaskCanceledException)
        {
            Log.Info($"Connectivity probe to {uri.Host}: no answer within {client.Timeout.TotalSeconds:0.#} s; counts as offline.");
            return false;
        }
        catch (Exception e)
        {
            Log.Info($"Connectivity probe to {uri.Host} failed: {e.Message}; counts as offline.");
            return false;
        }
    }
}
