/*
 * Tests HttpRemoteConfigClient against a web server on the same machine whose replies each test
 * sets. Values pass through two steps: FetchAsync downloads and checks a document, and only
 * ActivateAsync puts it in force over the defaults. The tests cover that path, the refusal of bad
 * replies, throttling, the cache age and the check of the address. Each test gets its own server,
 * so request counts start at zero, and its own captured log. That log is the engine's process-wide
 * one, hence the collection without parallel tests.
 */
using System.Text;
using Twinfold.Desktop.Services;
using Twinfold.Desktop.Tests.Logging;
using Twinfold.Engine.Diagnostics;
using Twinfold.Game.Online;

namespace Twinfold.Desktop.Tests.Services;

[Collection(EngineLogCollection.Name)]
public sealed class HttpRemoteConfigClientTests : IDisposable
{
    private const string Path = "/config.json";
    /// <summary>
    /// Mixes the kinds of value a document may hold: text that is itself JSON, a boolean, a whole
    /// number, a fraction and a boolean written as text.
    /// </summary>
    private const string Document = "{\"Data_Monster\":\"{\\\"monster\\\":[]}\",\"CheckInternet\":true,\"Lives\":3,\"Rate\":1.5,\"Flag\":\"TRUE\"}";
    private static readonly TimeSpan ShortTimeout = TimeSpan.FromSeconds(0.5);

    private readonly LocalWebServer server = new();
    private readonly LoggedDataFolder log = new();

    public void Dispose()
    {
        server.Dispose();
        log.Dispose();
    }

    [Fact]
    public async Task AFetchedDocumentIsReadByKeyOnlyOnceActivatedAndTheDefaultsFillTheRest()
    {
        server.Serve(Path, Document);
        using var client = Client();
        // Lives is also in the document, so it shows a default being overridden. The two
        // config_test values are missing there and must still come from the defaults after
        // activation.
        await client.SetDefaultsAsync(new Dictionary<string, object> { ["Lives"] = 1, ["config_test_float"] = 1.0, ["config_test_bool"] = false });
        Assert.Equal(DependencyStatus.Available, await client.CheckDependenciesAsync());

        var before = DateTime.Now;
        await client.FetchAsync(TimeSpan.Zero);

        Assert.Equal(LastFetchStatus.Success, client.Info.LastFetchStatus);
        Assert.InRange(client.Info.FetchTime, before, DateTime.Now);
        // The document has arrived but is not in force: Lives still gives its default of 1, and
        // Data_Monster, which has no default, gives empty text.
        Assert.False(client.HasActiveValues);
        Assert.Equal(1, client.GetLong("Lives"));
        Assert.Equal("", client.GetString("Data_Monster"));

        Assert.True(await client.ActivateAsync());
        Assert.True(client.HasActiveValues);
        Assert.Equal("{\"monster\":[]}", client.GetString("Data_Monster"));
        Assert.True(client.GetBoolean("CheckInternet"));
        // The text "TRUE" reads as true, so case does not matter.
        Assert.True(client.GetBoolean("Flag"));
        Assert.Equal(3, client.GetLong("Lives"));
        Assert.Equal("1.5", client.GetString("Rate"));
        // A value that does not fit the asked type gives that type's zero instead of throwing:
        // "1.5" is no whole number. The default 1.0 below reads as the text "1".
        Assert.Equal(0, client.GetLong("Rate"));
        Assert.Equal("1", client.GetString("config_test_float"));
        Assert.False(client.GetBoolean("config_test_bool"));
        Assert.Equal(("", 0L, false), (client.GetString("Absent"), client.GetLong("Absent"), client.GetBoolean("Absent")));
        // Nothing new has been fetched since the last activation, so there is nothing to put in
        // force and the answer is false.
        Assert.False(await client.ActivateAsync());
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("slow", "did not arrive within 0.5 s")]
    [InlineData("dropped", "the request failed")]
    [InlineData("error status", "the server answered HTTP 500")]
    [InlineData("oversized", "bytes, above the limit of 1024")]
    [InlineData("oversized without a length", "longer than the limit of 1024 bytes")]
    [InlineData("not JSON", "not well-formed JSON")]
    [InlineData("cut short", "not well-formed JSON")]
    [InlineData("an array", "it is a JSON array, not an object of values")]
    [InlineData("an object as a value", "the value of \"Data_Monster\" is a JSON object")]
    [InlineData("deeply nested", "not well-formed JSON")]
    [InlineData("a key twice", "it gives \"Logic\" twice")]
    public async Task ADocumentThatIsLateBrokenOrTooLargeIsRefusedInOneLineAndTheValuesInForceStay(string fault, string reason)
    {
        server.Serve(Path, Document);
        using var client = Client();
        // Puts a good document in force first, so that there are values a bad reply could spoil.
        await client.FetchAsync(TimeSpan.Zero);
        await client.ActivateAsync();

        // The two oversized replies are 2012 bytes against a limit of 1024. With a length header
        // the size is known before reading; without one the client has to notice while it reads.
        // The nested reply has balanced brackets and is refused for its depth of 300, under the
        // same message as broken JSON.
        server.Serve(Path, fault switch
        {
            "slow" => new Reply(Encoding.UTF8.GetBytes(Document), Delay: TimeSpan.FromSeconds(3)),
            "dropped" => new Reply([], Drop: true),
            "error status" => new Reply(Encoding.UTF8.GetBytes("{}"), 500),
            "oversized" => new Reply(Encoding.UTF8.GetBytes($"{{\"Logic\":\"{new string('x', 2000)}\"}}")),
            "oversized without a length" => new Reply(Encoding.UTF8.GetBytes($"{{\"Logic\":\"{new string('x', 2000)}\"}}"), OmitLength: true),
            "not JSON" => new Reply(Encoding.UTF8.GetBytes("<html>Moved</html>"), ContentType: "text/html"),
            "cut short" => new Reply(Encoding.UTF8.GetBytes(Document[..40])),
            "an array" => new Reply(Encoding.UTF8.GetBytes("[\"Logic\"]")),
            "an object as a value" => new Reply(Encoding.UTF8.GetBytes("{\"Data_Monster\":{\"monster\":[]}}")),
            "deeply nested" => new Reply(Encoding.UTF8.GetBytes(new string('[', 300) + new string(']', 300))),
            _ => new Reply(Encoding.UTF8.GetBytes("{\"Logic\":\"a\",\"Logic\":\"b\"}")),
        });
        // Keeps the task itself in order to check IsFaulted. A timeout would naturally end as a
        // cancelled task, whose exception the next line would accept too, but callers are promised
        // a faulted one.
        var fetch = client.FetchAsync(TimeSpan.Zero);
        await Assert.ThrowsAnyAsync<Exception>(() => fetch);

        Assert.True(fetch.IsFaulted);
        Assert.Equal((LastFetchStatus.Failure, FetchFailureReason.Error), (client.Info.LastFetchStatus, client.Info.LastFetchFailureReason));
        // The good fetch before logged nothing, so the single line belongs to the refusal.
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("The remote configuration from 127.0.0.1 is refused: ", line.Text);
        Assert.Contains(reason, line.Text);
        // A refused document leaves nothing to activate, and the earlier value still reads as
        // before.
        Assert.False(await client.ActivateAsync());
        Assert.Equal("{\"monster\":[]}", client.GetString("Data_Monster"));
    }

    [Fact]
    public async Task ATooManyRequestsAnswerThrottlesUntilItsRetryAfterWithoutFaultingAndTheNextFetchAsksNobody()
    {
        server.Serve(Path, new Reply([], 429, Headers: "Retry-After: 120"));
        using var client = Client();

        // Must return normally: throttling is reported through Info, unlike the refusals, which
        // throw.
        await client.FetchAsync(TimeSpan.Zero);

        Assert.Equal((LastFetchStatus.Failure, FetchFailureReason.Throttled), (client.Info.LastFetchStatus, client.Info.LastFetchFailureReason));
        // Expects now plus 120 seconds in local time, with room for up to ten seconds spent since
        // the reply and one for rounding.
        Assert.InRange(client.Info.ThrottledEndTime, DateTime.Now.AddSeconds(110), DateTime.Now.AddSeconds(121));
        // The server would now answer with a good document, so a request count that stays at one
        // shows that the client held back by itself. An age of zero does not get round the
        // throttle.
        server.Serve(Path, Document);
        await client.FetchAsync(TimeSpan.Zero);
        Assert.Equal(FetchFailureReason.Throttled, client.Info.LastFetchFailureReason);
        Assert.Equal(1, server.Requests(Path));
        Assert.False(client.HasActiveValues);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public async Task AFetchWithinTheCacheAgeOfTheLastSuccessAsksNobodyAndOneOfAgeZeroAlwaysAsks()
    {
        server.Serve(Path, Document);
        using var client = Client();

        await client.FetchAsync(TimeSpan.Zero);
        // The last success is moments old, well within the hour, so the call completes without a
        // request.
        await client.FetchAsync(TimeSpan.FromHours(1));
        Assert.Equal(1, server.Requests(Path));
        await client.FetchAsync(TimeSpan.Zero);
        Assert.Equal(2, server.Requests(Path));
    }

    [Theory]
    [InlineData("http://127.0.0.1:9/config.json", DependencyStatus.Available)]
    [InlineData("https://config.example.org/twinfold.json", DependencyStatus.Available)]
    [InlineData("ftp://config.example.org/twinfold.json", DependencyStatus.UnavailableInvalid)]
    [InlineData("config.json", DependencyStatus.UnavailableInvalid)]
    public async Task TheDependencyCheckWantsAnHttpOrHttpsAddress(string address, DependencyStatus status)
    {
        // None of these addresses is the test server's, and no document is fetched: the status
        // follows from the address, which must be absolute and of scheme http or https.
        using var client = new HttpRemoteConfigClient(address, ShortTimeout, 1024);

        Assert.Equal(status, await client.CheckDependenciesAsync());
    }

    /// <summary>
    /// The half second and the 1024 bytes given here reappear in the messages that the refusal test
    /// expects, so they have to change together.
    /// </summary>
    private HttpRemoteConfigClient Client() => new(server.Address(Path), ShortTimeout, 1024);
}
