using System.Globalization;
using System.Net;
using System.Security.Cryptography;
using System.Text.Json;
using Twinfold.Engine.Diagnostics;
using Twinfold.Game.Online;

namespace Twinfold.Desktop.Services;

/// <summary>
/// The desktop's remote configuration: one JSON document, an object of texts, booleans and numbers by key,
/// fetched with a plain GET from a configured address. A fetch runs on the thread pool with a time-out and
/// reads at most the size limit; a document that is late, too large or malformed, or an error answer, is
/// refused with one log line, and the values in force stay. A 429 answer throttles fetches until its
/// Retry-After. Values are kept as texts and converted when read, so a key reads the same whatever it was
/// given as.
/// </summary>
public sealed class HttpRemoteConfigClient : IRemoteConfigClient, IDisposable
{
    /// <summary>How long a 429 answer without a Retry-After keeps fetches away.</summary>
    public static readonly TimeSpan DefaultThrottle = TimeSpan.FromMinutes(1);

    private static readonly IReadOnlyDictionary<string, string> NoValues = new Dictionary<string, string>();

    private readonly string address;
    private readonly TimeSpan timeout;
    private readonly int maxBytes;
    private readonly HttpClient http;
    private readonly CancellationTokenSource closing = new();

    private volatile IReadOnlyDictionary<string, string> defaults = NoValues;
    private volatile IReadOnlyDictionary<string, string>? fetched;
    private volatile IReadOnlyDictionary<string, string>? active;
    private volatile ConfigInfo info = ConfigInfo.NeverFetched;

    /// <param name="address">Where the document is fetched; checked by <see cref="CheckDependenciesAsync"/>.</param>
    /// <param name="timeout">The longest a fetch may take, from sending to the document's last byte; positive.</param>
    /// <param name="maxBytes">The largest document taken; positive.</param>
    public HttpRemoteConfigClient(string address, TimeSpan timeout, int maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(timeout, TimeSpan.Zero);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1);
        this.address = address;
        this.timeout = timeout;
        this.maxBytes = maxBytes;
        // The fetch's own time-out covers the body too, which the client's would not with headers-first reads.
        http = new HttpClient(new SocketsHttpHandler { UseCookies = false, MaxAutomaticRedirections = 5 }) { Timeout = Timeout.InfiniteTimeSpan };
    }

    public ConfigInfo Info => info;

    public bool HasActiveValues => active != null;

    /// <summary>
    /// Available for an http or https address, with the platform's cryptography present for https (on Linux
    /// the system's OpenSSL, without which no secure request can be made).
    /// </summary>
    public Task<DependencyStatus> CheckDependenciesAsync() => Task.Run(() =>
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return DependencyStatus.UnavailableInvalid;
        if (uri.Scheme == Uri.UriSchemeHttps)
        {
            try
            {
                SHA256.HashData(ReadOnlySpan<byte>.Empty);
            }
            catch (Exception e) when (e is PlatformNotSupportedException or CryptographicException or TypeInitializationException or DllNotFoundException)
            {
                return DependencyStatus.UnavailableMissing;
            }
        }
        return DependencyStatus.Available;
    });

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        var texts = new Dictionary<string, string>(defaults.Count);
        foreach (var (key, value) in defaults)
            texts[key] = value switch
            {
                bool b => b ? "true" : "false",
                IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
                _ => value.ToString() ?? "",
            };
        this.defaults = texts;
        return Task.CompletedTask;
    }

    public Task FetchAsync(TimeSpan maxCacheAge)
    {
        var now = DateTime.Now;
        var last = info;
        if (fetched != null && last.LastFetchStatus == LastFetchStatus.Success && now - last.FetchTime < maxCacheAge)
            return Task.CompletedTask;
        if (last.ThrottledEndTime > now)
        {
            info = last with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Throttled };
            return Task.CompletedTask;
        }
        info = last with { LastFetchStatus = LastFetchStatus.Pending };
        return Task.Run(Fetch);
    }

    public Task<bool> ActivateAsync()
    {
        var values = fetched;
        if (values == null || ReferenceEquals(values, active))
            return Task.FromResult(false);
        active = values;
        return Task.FromResult(true);
    }

    public string GetString(string key) => Lookup(key) ?? "";

    public long GetLong(string key) =>
        long.TryParse(Lookup(key), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : 0;

    public bool GetBoolean(string key) => Lookup(key) is { } text && (text.Equals("true", StringComparison.OrdinalIgnoreCase) || text == "1");

    /// <summary>Stops a fetch in flight; its task ends faulted.</summary>
    public void Dispose()
    {
        closing.Cancel();
        http.Dispose();
        closing.Dispose();
    }

    private string? Lookup(string key) =>
        active?.TryGetValue(key, out var value) == true ? value : defaults.TryGetValue(key, out var fallback) ? fallback : null;

    private async Task Fetch()
    {
        var uri = new Uri(address);
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(closing.Token);
        deadline.CancelAfter(timeout);
        try
        {
            using var response = await http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            if (response.StatusCode == HttpStatusCode.TooManyRequests)
            {
                info = info with
                {
                    LastFetchStatus = LastFetchStatus.Failure,
                    LastFetchFailureReason = FetchFailureReason.Throttled,
                    ThrottledEndTime = DateTime.Now + ThrottleOf(response),
                };
                return;
            }
            if (!response.IsSuccessStatusCode)
                throw new InvalidDataException($"the server answered HTTP {(int)response.StatusCode}");
            if (response.Content.Headers.ContentLength > maxBytes)
                throw new InvalidDataException($"the document is {response.Content.Headers.ContentLength} bytes, above the limit of {maxBytes}");
            var document = await ReadLimited(response.Content, deadline.Token).ConfigureAwait(false);
            fetched = RemoteConfigDocument.Parse(document);
            info = info with { LastFetchStatus = LastFetchStatus.Success, LastFetchFailureReason = FetchFailureReason.None, FetchTime = DateTime.Now };
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidDataException or OperationCanceledException or ObjectDisposedException)
        {
            info = info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error };
            var reason = Reason(e);
            Log.Warning($"The remote configuration from {uri.Host} is refused: {reason}; the run goes on with the values it has.");
            // A late document is a failed fetch; only the game closing cancels one.
            if (e is OperationCanceledException && !closing.IsCancellationRequested) throw new TimeoutException(reason, e);
            throw;
        }
    }

    private string Reason(Exception e) => e switch
    {
        OperationCanceledException when closing.IsCancellationRequested => "the game closed while it was fetched",
        OperationCanceledException => $"it did not arrive within {timeout.TotalSeconds:0.#} s",
        InvalidDataException => e.Message,
        _ => $"the request failed ({e.Message})",
    };

    /// <summary>The body, read no further than one byte past the limit.</summary>
    private async Task<byte[]> ReadLimited(HttpContent content, CancellationToken cancel)
    {
        await using var body = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await body.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > maxBytes)
                throw new InvalidDataException($"the document is longer than the limit of {maxBytes} bytes");
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    private static TimeSpan ThrottleOf(HttpResponseMessage response)
    {
        var retry = response.Headers.RetryAfter;
        if (retry?.Delta is { } delta) return delta;
        if (retry?.Date is { } date) return date - DateTimeOffset.Now;
        return DefaultThrottle;
    }
}
