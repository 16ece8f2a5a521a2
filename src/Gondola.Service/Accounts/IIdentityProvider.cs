namespace Gondola.Service.Accounts;

/// <summary>
/// Confirms the access tokens the app got from its sign-in provider. Replace the registration of this
/// interface to use a real provider; without one every token is refused.
/// </summary>
public interface IIdentityProvider
{
    /// <summary>The identity a token was issued for, or null for an unknown, expired or malformed token.</summary>
    Task<Identity?> IdentityOfAsync(string token, CancellationToken cancellation);
}
