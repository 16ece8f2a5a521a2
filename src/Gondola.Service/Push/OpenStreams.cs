using System.Collections.Concurrent;

namespace Gondola.Service.Push;

/// <summary>
/// The push streams open on this instance, one per token: a client that opens its stream again (after a drop
/// the service may not have seen yet) ends the older one, so that no forgotten stream takes its messages.
/// </summary>
public sealed class OpenStreams
{
    readonly ConcurrentDictionary<string, CancellationTokenSource> open = new();

    /// <summary>A stream's turn: its token is cancelled when the request ends or a newer stream of the token opens.</summary>
    public Turn Open(string digest, CancellationToken requestAborted)
    {
        var turn = CancellationTokenSource.CreateLinkedTokenSource(requestAborted);
        if (open.TryGetValue(digest, out var older)) older.Cancel();
        open[digest] = turn;
        return new Turn(this, digest, turn);
    }

    public sealed class Turn(OpenStreams streams, string digest, CancellationTokenSource source) : IDisposable
    {
        public CancellationToken Token => source.Token;

        public void Dispose()
        {
            streams.open.TryRemove(new KeyValuePair<string, CancellationTokenSource>(digest, source));
            source.Dispose();
        }
    }
}
