namespace Gondola.Service.Accounts;

/// <summary>The provider of a service that has none: Facebook logins are refused.</summary>
public sealed class NoIdentityProvider : IIdentityProvider
{
    public Task<Identity?> IdentityOfAsync(string token, CancellationToken cancellation) => Task.FromResult<Identity?>(null);
}
