namespace Gondola.Service.Push;

/// <summary>Hands push messages to the messaging provider; replace it to send through a real one.</summary>
public interface IPushSender
{
    /// <summary>Queues the message for each token, in the order given.</summary>
    Task SendAsync(IReadOnlyCollection<string> tokens, PushPayload payload, CancellationToken cancellation);
}
