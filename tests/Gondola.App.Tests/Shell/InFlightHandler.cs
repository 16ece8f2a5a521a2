/*
 * Wraps the socket handler of an HTTP client so that a test can ask, through Any, whether traffic
 * is still pending.
 */
namespace Gondola.App.Tests.Shell;

/// <summary>Counts the exchanges in flight, from the request until the whole answer has been read.</summary>
public sealed class InFlightHandler() : DelegatingHandler(new SocketsHttpHandler())
{
    private int count;

    public bool Any => Volatile.Read(ref count) > 0;

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        Interlocked.Increment(ref count);
        try
        {
            var response = await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
            // Buffers the body before the count drops; otherwise Any could turn false while the
            // answer is still arriving.
            await response.Content.LoadIntoBufferAsync(cancellationToken).ConfigureAwait(false);
            return response;
        }
        finally
        {
            // In a finally block, so that failed and cancelled requests are counted out too.
            Interlocked.Decrement(ref count);
        }
    }
}
