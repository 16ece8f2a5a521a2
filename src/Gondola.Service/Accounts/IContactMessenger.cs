namespace Gondola.Service.Accounts;

/// <summary>
/// Delivers messages to the e-mail address or the WhatsApp number of an account. Register a real
/// implementation in <c>ServiceHost</c>; without one (<see cref="NoContactMessenger"/>) nothing can be sent.
/// </summary>
public interface IContactMessenger
{
    /// <summary>False when the message could not be handed over.</summary>
    Task<bool> SendAsync(ContactMessage message, CancellationToken cancellation);
}
