/*
 * Serves HTTP over loopback so that client code can be tested against chosen replies, dropped
 * connections and silence. The constructor starts listening and runs AcceptLoop in the background,
 * which hands each connection to its own Serve task. Serve reads one request, records it, asks the
 * script for a reply and acts on its behaviour. Dispose cancels the shared token, which ends the
 * accept loop and releases the connections kept silent.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Gondola.App.Tests.Service;

/// <summary>How the scripted server answers one request.</summary>
public enum ServerBehaviour
{
    /// <summary>
    /// Sends the status and body, then closes the connection.
    /// </summary>
    Answer,
    /// <summary>Reads the request and closes the connection without a word.</summary>
    Drop,
    /// <summary>Reads the request and never answers.</summary>
    Silent,
}

/// <summary>
/// Status and Body have no effect with Drop or Silent, because Serve returns before it reads them.
/// </summary>
public sealed record ScriptedReply(int Status, string Body, ServerBehaviour Behaviour = ServerBehaviour.Answer)
{
    public static readonly ScriptedReply Drop = new(0, "", ServerBehaviour.Drop);
    public static readonly ScriptedReply Silent = new(0, "", ServerBehaviour.Silent);
}

/// <summary>
/// Body is the raw form text; Query decodes it at each access and throws if the body doesn't start
/// with "query=".
/// </summary>
public sealed record ScriptedRequest(string Method, string Path, string Body)
{
    /// <summary>The decoded form field "query".</summary>
    public string Query => Body.StartsWith("query=", StringComparison.Ordinal)
        ? WebUtility.UrlDecode(Body["query=".Length..])
        : throw new InvalidOperationException("not a query form: " + Body);
}

/// <summary>A minimal HTTP/1.1 server on 127.0.0.1 with an ephemeral port that answers from a script.</summary>
public sealed class ScriptedServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers running side by side don't collide.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Func<ScriptedRequest, Task<ScriptedReply>> script;
    private readonly CancellationTokenSource stopping = new();
    /// <summary>
    /// Filled by server tasks while the test thread reads it, hence the concurrent queue.
    /// </summary>
    private readonly ConcurrentQueue<ScriptedRequest> requests = new();

    public ScriptedServer(Func<ScriptedRequest, ScriptedReply> script) : this(request => Task.FromResult(script(request))) { }

    /// <summary>A script that waits without holding a thread (a slow server).</summary>
    public ScriptedServer(Func<ScriptedRequest, Task<ScriptedReply>> script)
    {
        this.script = script;
        // Listening begins before the constructor returns, so Url already has its real port and an
        // early client waits in the backlog until the loop accepts it.
        listener.Start();
        // off the test thread, whose synchronization context may be a frame scheduler
        _ = Task.Run(AcceptLoop);
    }

    public ScriptedServer(ScriptedReply reply) : this(_ => reply) { }

    public Uri Url => new($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/");

    /// <summary>
    /// A snapshot, in the order in which requests were completely read; later requests don't appear
    /// in a list already taken.
    /// </summary>
    public IReadOnlyList<ScriptedRequest> Requests => [.. requests];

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
            // Cancellation and a stopped listener both surface here as exceptions, and either one
            // ends the loop.
            try { client = await listener.AcceptTcpClientAsync(stopping.Token); }
            catch (Exception) { return; }
            // Not awaited, so a slow or silent reply doesn't keep other connections waiting.
            _ = Serve(client);
        }
    }

    private async Task Serve(TcpClient client)
    {
        // Closes the connection on every way out, which is all that Drop needs.
        using (client)
        try
        {
            var stream = client.GetStream();
            var request = await ReadRequest(stream);
            // Recorded before the script runs, so dropped, silent and still pending requests are
            // counted too.
            requests.Enqueue(request);
            var reply = await script(request);
            switch (reply.Behaviour)
            {
                case ServerBehaviour.Silent:
                    // Holds the connection open until Dispose; returning at once would close it
                    // and look like Drop.
                    try { await Task.Delay(Timeout.Infinite, stopping.Token); }
                    catch (OperationCanceledException) { }
                    return;
                case ServerBehaviour.Drop:
                    return;
            }
            // Content-Length counts bytes, not characters: "Olá" has 3 characters but takes 4
            // bytes in UTF-8.
            var body = Encoding.UTF8.GetBytes(reply.Body);
            // Created just to look up the standard reason phrase, such as "Not Found" for 404.
            using var standard = new HttpResponseMessage((HttpStatusCode)reply.Status);
            var head = $"HTTP/1.1 {reply.Status} {standard.ReasonPhrase}\r\n" +
                       "Content-Type: application/json; charset=utf-8\r\n" +
                       $"Content-Length: {body.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
            await stream.WriteAsync(body);
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
        {
            // the client went away; nothing to answer
        }
    }

    private static async Task<ScriptedRequest> ReadRequest(NetworkStream stream)
    {
        var received = new List<byte>();
        var buffer = new byte[8192];
        int headerEnd;
        // The header may arrive in several pieces, so reading goes on until the blank line is
        // found; bytes of the body may already have come with it.
        while ((headerEnd = IndexOfBlankLine(received)) < 0)
        {
            var n = await stream.ReadAsync(buffer);
            if (n == 0) throw new IOException("request ended inside its header");
            received.AddRange(buffer.AsSpan(0, n));
        }
        var header = Encoding.ASCII.GetString([.. received.Take(headerEnd)]).Split("\r\n");
        var requestLine = header[0].Split(' ');
        // Splitting at the first colon keeps later colons in the value. Without a Content-Length
        // header the result is 0 and the body is empty.
        var length = header.Skip(1)
            .Select(line => line.Split(':', 2))
            .Where(pair => pair[0].Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
            .Select(pair => int.Parse(pair[1].Trim()))
            .FirstOrDefault();
        // The 4 is the blank line's \r\n\r\n: with the header ending at 100 and a length of 20,
        // 124 bytes must be there.
        while (received.Count < headerEnd + 4 + length)
        {
            var n = await stream.ReadAsync(buffer);
            if (n == 0) throw new IOException("request ended inside its body");
            received.AddRange(buffer.AsSpan(0, n));
        }
        // Decoded once all bytes are in, so a character split between two reads stays whole.
        var body = Encoding.UTF8.GetString([.. received.Skip(headerEnd + 4).Take(length)]);
        return new ScriptedRequest(requestLine[0], requestLine[1], body);
    }

    /// <summary>
    /// Returns the index of the first \r of \r\n\r\n, which is also the header's length, or -1
    /// while it is incomplete.
    /// </summary>
    private static int IndexOfBlankLine(List<byte> bytes)
    {
        for (var i = 0; i + 3 < bytes.Count; i++)
            if (bytes[i] == '\r' && bytes[i + 1] == '\n' && bytes[i + 2] == '\r' && bytes[i + 3] == '\n')
                return i;
        return -1;
    }
}
