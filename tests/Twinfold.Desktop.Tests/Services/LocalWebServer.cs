using System.Collections.Concurrent;
using System.Globalization;
using System.Net.Sockets;
using System.Text;

namespace Twinfold.Desktop.Tests.Services;

/// <summary>
/// The local server with an answer per path, for the tests of the remote configuration: each path answers
/// with the reply the test set (a status, a body, a delay, a dropped connection, a body without its length),
/// one request per connection. Unknown paths answer 404.
/// </summary>
public sealed class LocalWebServer : IDisposable
{
    private readonly ConcurrentDictionary<string, Reply> replies = new();
    private readonly ConcurrentDictionary<string, int> requests = new();
    private readonly LoopbackHttpServer server;

    public LocalWebServer() => server = new LoopbackHttpServer(Answer);

    public int Port => server.Port;

    /// <summary>The address of <paramref name="path"/> on this server.</summary>
    public string Address(string path) => server.Address(path);

    public void Serve(string path, Reply reply) => replies[path] = reply;

    public void Serve(string path, string body) => Serve(path, new Reply(Encoding.UTF8.GetBytes(body)));

    /// <summary>How many requests <paramref name="path"/> has had.</summary>
    public int Requests(string path) => requests.TryGetValue(path, out var count) ? count : 0;

    public void Dispose() => server.Dispose();

    private async Task Answer(Socket socket, string head, CancellationToken token)
    {
        var requestLine = head.Split("\r\n")[0].Split(' ');
        if (requestLine.Length < 2) return;
        var path = requestLine[1];
        requests.AddOrUpdate(path, 1, static (_, n) => n + 1);
        var reply = replies.TryGetValue(path, out var set) ? set : new Reply([], 404);
        if (reply.Delay > TimeSpan.Zero) await Task.Delay(reply.Delay, token);
        if (reply.Drop)
        {
            // A reset instead of an answer, as a broken link or a crashed server gives.
            socket.LingerState = new LingerOption(true, 0);
            return;
        }
        var answer = new StringBuilder($"HTTP/1.1 {reply.Status} Status\r\nConnection: close\r\nContent-Type: {reply.ContentType}\r\n");
        if (!reply.OmitLength) answer.Append(CultureInfo.InvariantCulture, $"Content-Length: {reply.Body.Length}\r\n");
        foreach (var header in reply.Headers) answer.Append(header).Append("\r\n");
        answer.Append("\r\n");
        await socket.SendAsync(Encoding.ASCII.GetBytes(answer.ToString()), token);
        await socket.SendAsync(reply.Body, token);
        socket.Shutdown(SocketShutdown.Both);
    }
}
