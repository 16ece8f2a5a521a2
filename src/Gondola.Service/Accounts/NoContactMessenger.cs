namespace Gondola.Service.Accounts;

/// <summary>The messenger of a service that has none: every message is refused, so no answer promises one.</summary>
public sealed class NoContactMessenger : IContactMessenger
{
    public Task<bool> SendAsync(ContactMessage message, CancellationToken cancellation) => Task.FromResult(false);
}
