using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Twinfold.Desktop.Tests.Services;

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1 and a free port, for the tests of the online services: each path
/// answers with the reply the test set (a status, a body, a delay, a dropped connection, a body without its
/// length), one request per connection. Unknown paths answer 404. Never reaches beyond the machine.
/// </summary>
public sealed class LocalWebServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stopping = new();
    private readonly ConcurrentDictionary<string, Reply> replies = new();
    private readonly ConcurrentDictionary<string, int> requests = new();

    public LocalWebServer()
    {
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = Task.Run(Accept);
    }

    public int Port { get; }

    /// <summary>The address of <paramref name="path"/> on this server.</summary>
    public string Address(string path) => $"http://127.0.0.1:{Port}{path}";

    public void Serve(string path, Reply reply) => replies[path] = reply;

    public void Serve(string path, string body) => Serve(path, new Reply(Encoding.UTF8.GetBytes(body)));

    /// <summary>How many requests <paramref name="path"/> has had.</summary>
    public int Requests(string path) => requests.TryGetValue(path, out var count) ? count : 0;

    public void Dispose()
    {
        stopping.Cancel();
        listener.Stop();
    }

    private async Task Accept()
    {
        while (!stopping.IsCancellationRequested)
        {
            TcpClient connection;
            try
            {
                connection = await listener.AcceptTcpClientAsync(stopping.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            _ = Task.Run(() => Answer(connection));
        }
    }

    private async Task Answer(TcpClient connection)
    {
        using (connection)
        {
            try
            {
                var stream = connection.GetStream();
                var path = await ReadRequestPath(stream);
                requests.AddOrUpdate(path, 1, static (_, n) => n + 1);
                var reply = replies.TryGetValue(path, out var set) ? set : new Reply([], 404);
                if (reply.Delay > TimeSpan.Zero) await Task.Delay(reply.Delay, stopping.Token);
                if (reply.Drop)
                {
                    // A reset instead of an answer, as a broken link or a crashed server gives.
                    connection.Client.LingerState = new LingerOption(true, 0);
                    return;
                }
                var head = new StringBuilder($"HTTP/1.1 {reply.Status} Status\r\nConnection: close\r\nContent-Type: {reply.ContentType}\r\n");
                if (!reply.OmitLength) head.Append($"Content-Length: {reply.Body.Length}\r\n");
                foreach (var header in reply.Headers) head.Append(header).Append("\r\n");
                head.Append("\r\n");
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()), stopping.Token);
                await stream.WriteAsync(reply.Body, stopping.Token);
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or SocketException or ObjectDisposedException)
            {
                // The client went away, or the server stops: nothing more to answer.
            }
        }
    }

    private static async Task<string> ReadRequestPath(NetworkStream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[1024];
        while (!head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            int read = await stream.ReadAsync(buffer);
            if (read == 0) throw new IOException("The client closed before its request ended.");
            head.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
        var requestLine = head.ToString()[..head.ToString().IndexOf("\r\n", StringComparison.Ordinal)];
        return requestLine.Split(' ')[1];
    }
}
