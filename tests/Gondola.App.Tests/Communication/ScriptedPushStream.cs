using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Gondola.App.Tests.Communication;

/// <summary>
/// A push stream on 127.0.0.1 that answers from a script: <c>POST push/v1/tokens</c> gives "token-1", "token-2" …,
/// and each stream connection answers the status its script gives (200: the event text, then it closes or, when
/// the script says so, stays open and silent). Records the <c>Last-Event-ID</c> of every stream request.
/// </summary>
public sealed class ScriptedPushStream : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Func<int, (int Status, string Events, bool StaySilent)> script;
    private int tokens;
    private readonly CancellationTokenSource stopping = new();
    private readonly ConcurrentQueue<string?> lastEventIds = new();

    public ScriptedPushStream(Func<int, (int Status, string Events, bool StaySilent)> script)
    {
        this.script = script;
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public Uri Url => new($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/");

    /// <summary>The Last-Event-ID of each stream request so far, null where none was sent.</summary>
    public IReadOnlyList<string?> LastEventIds => [.. lastEventIds];

    public void Dispose()
    {
        stopping.Cancel();
        listener.Stop();
    }

    private async Task AcceptLoop()
    {
        while (!stopping.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stopping.Token); }
            catch (Exception) { return; }
            _ = Serve(client);
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        try
        {
            var stream = client.GetStream();
            using var reader = new StreamReader(stream, Encoding.ASCII, leaveOpen: true);
            var requestLine = await reader.ReadLineAsync() ?? "";
            string? lastEventId = null;
            string? line;
            while ((line = await reader.ReadLineAsync()) is { Length: > 0 })
                if (line.StartsWith("Last-Event-ID:", StringComparison.OrdinalIgnoreCase)) lastEventId = line[14..].Trim();
            // Closed before its request ended: a connection the client's pool opened for a request cancelled meanwhile.
            if (line is null) return;
            if (requestLine.StartsWith("POST /push/v1/tokens", StringComparison.Ordinal))
            {
                var body = $"{{\"token\":\"token-{Interlocked.Increment(ref tokens)}\"}}";
                await Write(stream, $"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n{body}");
                return;
            }
            lastEventIds.Enqueue(lastEventId);
            var (status, events, staySilent) = script(lastEventIds.Count);
            if (status != 200)
            {
                await Write(stream, $"HTTP/1.1 {status} Refused\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");
                return;
            }
            await Write(stream, "HTTP/1.1 200 OK\r\nContent-Type: text/event-stream\r\nConnection: close\r\n\r\n" + events);
            if (staySilent) await Task.Delay(Timeout.Infinite, stopping.Token);
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or OperationCanceledException)
        {
            // the client went away, or the test ended
        }
    }

    private static async Task Write(NetworkStream stream, string text)
    {
        await stream.WriteAsync(Encoding.UTF8.GetBytes(text));
        await stream.FlushAsync();
    }
}
