using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Twinfold.Desktop.Tests.Services;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 for the online services' tests: it takes connections on a free port, reads
/// each request's head, keeps it in <see cref="Requests"/>, and answers as the test says. Every connection it
/// holds open ends when the server is disposed; it never reaches beyond the machine.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private const int MaxHeadBytes = 16 * 1024;

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stopping = new();
    private readonly List<string> requests = [];
    private readonly Func<Socket, string, CancellationToken, Task> answer;
    private readonly Task accepting;

    /// <param name="answer">What to do with a connection once its request head (given) is read.</param>
    public LoopbackHttpServer(Func<Socket, string, CancellationToken, Task> answer)
    {
        this.answer = answer;
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        accepting = Task.Run(Accept);
    }

    /// <summary>The port, kept after the server stops so that a test can aim at a closed one.</summary>
    public int Port { get; }

    public string Address(string path = "/") => $"http://127.0.0.1:{Port}{path}";

    /// <summary>The heads of the requests read so far, request line first.</summary>
    public List<string> Requests
    {
        get
        {
            lock (requests) return [.. requests];
        }
    }

    /// <summary>Answers every request with <paramref name="response"/> (status line, headers, body) and closes.</summary>
    public static LoopbackHttpServer Replying(string response) => new(async (socket, _, token) =>
    {
        await socket.SendAsync(Encoding.ASCII.GetBytes(response), token);
        socket.Shutdown(SocketShutdown.Both);
    });

    /// <summary>Reads each request and never answers it.</summary>
    public static LoopbackHttpServer Silent() => new((_, _, token) => Task.Delay(Timeout.Infinite, token));

    /// <summary>Sends <paramref name="head"/> and a little of the body, then keeps the connection open without sending the rest.</summary>
    public static LoopbackHttpServer HeadThenStall(string head) => new(async (socket, _, token) =>
    {
        await socket.SendAsync(Encoding.ASCII.GetBytes(head + "<html>"), token);
        await Task.Delay(Timeout.Infinite, token);
    });

    /// <summary>Drops each connection once its request is read: a reset, or a plain close with no answer.</summary>
    public static LoopbackHttpServer Dropping(bool reset) => new((socket, _, _) =>
    {
        if (reset) socket.LingerState = new LingerOption(true, 0);
        socket.Close();
        return Task.CompletedTask;
    });

    public static string Status(int code, string reason, string headers = "") =>
        $"HTTP/1.1 {code} {reason}\r\nContent-Length: 2\r\nConnection: close\r\n{headers}\r\nok";

    /// <summary>Stops the server; a second call does nothing, so a test may stop it early.</summary>
    public void Dispose()
    {
        if (stopping.IsCancellationRequested) return;
        stopping.Cancel();
        listener.Stop();
        try
        {
            accepting.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // The accept loop ends with the listener's stop.
        }
        stopping.Dispose();
    }

    private async Task Accept()
    {
        var token = stopping.Token;
        while (!token.IsCancellationRequested)
        {
            Socket socket;
            try
            {
                socket = await listener.AcceptSocketAsync(token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            _ = Task.Run(() => Serve(socket, token));
        }
    }

    private async Task Serve(Socket socket, CancellationToken token)
    {
        using (socket)
        {
            try
            {
                var head = await ReadHead(socket, token);
                lock (requests) requests.Add(head);
                await answer(socket, head, token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                // The client went, or the server is stopping.
            }
        }
    }

    private static async Task<string> ReadHead(Socket socket, CancellationToken token)
    {
        var received = new List<byte>();
        var buffer = new byte[1024];
        while (received.Count < MaxHeadBytes)
        {
            int read = await socket.ReceiveAsync(buffer, token);
            if (read == 0) break;
            received.AddRange(buffer.AsSpan(0, read));
            var text = Encoding.ASCII.GetString([.. received]);
            int end = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
            if (end >= 0) return text[..end];
        }
        return Encoding.ASCII.GetString([.. received]);
    }
}
