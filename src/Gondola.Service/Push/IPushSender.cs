namespace Gondola.Service.Push;

/// <summary>
/// Hands push messages to the messaging provider; replace it to send through a real one. The service keeps
/// registered tokens only as digests (<see cref="Rpc.OpaqueId.Digest"/>), so that is what it hands over.
/// </summary>
public interface IPushSender
{
    /// <summary>Queues the message for each token, named by its digest, in the order given.</summary>
    Task SendAsync(IReadOnlyCollection<string> tokenDigests, PushPayload payload, CancellationToken cancellation);
}
