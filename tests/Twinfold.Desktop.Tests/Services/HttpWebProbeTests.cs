/*
 * Runs HttpWebProbe against loopback servers that answer, redirect, stall or drop the connection,
 * and checks both the boolean it returns and what it logs. A test starts its server, sends the
 * request through the Probe helper or a probe of its own, then counts lines in the
 * LoggedDataFolder. That folder replaces the process-wide Log.Sink until it is disposed, so the
 * class sits in the engine log collection, whose tests do not run in parallel with each other.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Twinfold.Desktop.Services;
using Twinfold.Desktop.Tests.Logging;
using Twinfold.Engine.Diagnostics;

namespace Twinfold.Desktop.Tests.Services;

[Collection(EngineLogCollection.Name)]
public sealed class HttpWebProbeTests : IDisposable
{
    /// <summary>
    /// Longer than the longest probe time-out used here (5 s), so the probe's own limit ends first
    /// and a hang fails the test instead of blocking the run.
    /// </summary>
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(10);

    /// <summary>
    /// xUnit creates an instance per test case, so the line counts start from zero for each data
    /// row.
    /// </summary>
    private readonly LoggedDataFolder log = new();

    public void Dispose() => log.Dispose();

    private static async Task<bool> Probe(string address, TimeSpan timeout)
    {
        using var probe = new HttpWebProbe(timeout);
        return await probe.GetAsync(address).WaitAsync(Wait);
    }

    /// <summary>
    /// Counts Info lines only; the warning for a malformed address is not among them.
    /// </summary>
    private int ProbeLines => log.Count(LogLevel.Info, "Connectivity probe");

    [Theory]
    [InlineData(200, "OK", "", true)]
    [InlineData(204, "No Content", "", true)]
    [InlineData(404, "Not Found", "", false)]
    [InlineData(500, "Internal Server Error", "", false)]
    [InlineData(503, "Service Unavailable", "Retry-After: 120\r\n", false)]
    public async Task ASuccessStatusIsOnlineAndAnErrorStatusIsOfflineWithOneLogLine(int status, string reason, string headers, bool online)
    {
        // Status places the headers right before the blank line that ends the head, so a non-empty
        // value must bring its own line break, as the Retry-After row does.
        using var server = LoopbackHttpServer.Replying(LoopbackHttpServer.Status(status, reason, headers));

        Assert.Equal(online, await Probe(server.Address("/generate_204?key=private"), TimeSpan.FromSeconds(5)));

        Assert.Equal(online ? 0 : 1, ProbeLines);
        // The line names the host, never the address's path or query, which may carry a key.
        Assert.DoesNotContain(log.Lines, l => l.Text.Contains("private", StringComparison.Ordinal));
        if (!online) Assert.Equal(1, log.Count(LogLevel.Info, $"HTTP {status}"));
    }

    [Fact]
    public async Task TheRequestIsAPlainGetOfTheAddressWithNoBodyAndNoHeadersOfItsOwn()
    {
        using var server = LoopbackHttpServer.Replying(LoopbackHttpServer.Status(200, "OK"));

        Assert.True(await Probe(server.Address("/probe"), TimeSpan.FromSeconds(5)));

        // The stored head lacks its closing blank line, so the split gives the request line and
        // then one entry per header. An added User-Agent, Accept or Content-Length would break the
        // comparison below.
        var head = Assert.Single(server.Requests).Split("\r\n");
        Assert.Equal("GET /probe HTTP/1.1", head[0]);
        Assert.Equal([$"Host: 127.0.0.1:{server.Port}"], head[1..]);
    }

    [Fact]
    public async Task ARedirectIsFollowedToItsAnswer()
    {
        // The target comes first because its port goes into the Location header. Its single
        // request shows that the 302 was followed, not itself taken as an answer.
        using var target = LoopbackHttpServer.Replying(LoopbackHttpServer.Status(200, "OK"));
        using var server = LoopbackHttpServer.Replying(LoopbackHttpServer.Status(302, "Found", $"Location: {target.Address("/page")}\r\n"));

        Assert.True(await Probe(server.Address(), TimeSpan.FromSeconds(5)));
        Assert.Single(target.Requests);
    }

    [Fact]
    public async Task AServerThatNeverAnswersIsOfflineOnceTheTimeOutPassesAndTheCallerNeverWaitsForIt()
    {
        using var server = LoopbackHttpServer.Silent();
        using var probe = new HttpWebProbe(TimeSpan.FromMilliseconds(400));
        var clock = Stopwatch.StartNew();

        var request = probe.GetAsync(server.Address());

        // The call handed back a request still in flight: the server has not answered and never will.
        Assert.False(request.IsCompleted);
        Assert.False(await request.WaitAsync(Wait));
        // The lower bound leaves 20 ms of timer slack under the 400 ms limit.
        Assert.InRange(clock.Elapsed.TotalMilliseconds, 380, 5000);
        Assert.Equal(1, log.Count(LogLevel.Info, "no answer within 0.4 s"));
    }

    [Fact]
    public async Task TheBodyIsNeverWaitedFor()
    {
        // The headers promise a gigabyte and the server stalls after a few bytes of it.
        using var server = LoopbackHttpServer.HeadThenStall("HTTP/1.1 200 OK\r\nContent-Length: 1000000000\r\n\r\n");
        // A probe that waited for the body would run into this limit and answer false, so the same
        // value also bounds the measured time.
        var timeout = TimeSpan.FromSeconds(5);
        var clock = Stopwatch.StartNew();

        Assert.True(await Probe(server.Address(), timeout));
        Assert.True(clock.Elapsed < timeout, $"The probe took {clock.Elapsed.TotalSeconds:0.0} s: it waited for the body.");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task AServerThatDropsTheConnectionIsOffline(bool reset)
    {
        // With reset the client sees the connection aborted; without it, an orderly end with no
        // bytes. Both must come out as offline.
        using var server = LoopbackHttpServer.Dropping(reset);

        Assert.False(await Probe(server.Address(), TimeSpan.FromSeconds(5)));
        Assert.Equal(1, ProbeLines);
    }

    [Fact]
    public async Task AClosedPortIsOffline()
    {
        // Port 0 asks the system for a free port. It is read while the listener runs; after Stop
        // nothing listens there, so the connection is refused.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();

        Assert.False(await Probe($"http://127.0.0.1:{port}/", TimeSpan.FromSeconds(5)));
        Assert.Equal(1, ProbeLines);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not an address")]
    [InlineData("/relative/path")]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("file:///etc/hostname")]
    public async Task AnAddressThatIsNotHttpIsOfflineAtOnceWithAWarning(string address)
    {
        using var probe = new HttpWebProbe(TimeSpan.FromSeconds(5));

        // The task must be complete on return, before any network work. Being absolute is not
        // enough for an address: on Unix a rooted path parses as a file address.
        var request = probe.GetAsync(address);

        Assert.True(request.IsCompletedSuccessfully);
        Assert.False(await request);
        Assert.Equal(1, log.Count(LogLevel.Warning, "not an http or https address"));
    }

    [Fact]
    public async Task SeveralProbesInFlightEachGetTheirOwnAnswer()
    {
        using var good = LoopbackHttpServer.Replying(LoopbackHttpServer.Status(200, "OK"));
        using var bad = LoopbackHttpServer.Replying(LoopbackHttpServer.Status(500, "Internal Server Error"));
        using var probe = new HttpWebProbe(TimeSpan.FromSeconds(5));

        // One probe serves overlapping requests, and WhenAll keeps their order, so a mixed-up
        // answer would show. Two requests at the good server rule out a reused result.
        var requests = new[] { probe.GetAsync(good.Address()), probe.GetAsync(bad.Address()), probe.GetAsync(good.Address()) };

        bool[] answers = await Task.WhenAll(requests).WaitAsync(Wait);
        Assert.Equal([true, false, true], answers);
        Assert.Equal(2, good.Requests.Count);
    }

    /// <summary>
    /// Minus one millisecond equals Timeout.InfiniteTimeSpan, which HttpClient would take as no
    /// limit at all.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void ATimeOutThatIsNotPositiveIsRefused(int milliseconds) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new HttpWebProbe(TimeSpan.FromMilliseconds(milliseconds)));
}
