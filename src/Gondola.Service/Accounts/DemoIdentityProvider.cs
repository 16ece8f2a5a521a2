using System.Buffers.Text;
using System.Collections.Concurrent;
using System.Security.Cryptography;
using Gondola.Service.Rpc;

namespace Gondola.Service.Accounts;

/// <summary>
/// A stand-in sign-in provider for demos and tests: it issues opaque random tokens of 256 bits, each bound
/// to one of <see cref="DemoIdentities"/> for an hour, and confirms them. Tokens live in memory, kept by
/// their digest.
/// </summary>
public sealed class DemoIdentityProvider(ServiceClock clock) : IIdentityProvider
{
    public static readonly TimeSpan TokenLifetime = TimeSpan.FromHours(1);
    const int MaxTokens = 10_000;

    readonly ConcurrentDictionary<string, (string IdentityId, DateTime ExpiresAt)> tokens = new();

    /// <summary>A new token for the identity, or null for an unknown identity or when too many tokens are live.</summary>
    public string? Issue(string identityId)
    {
        if (DemoIdentities.Find(identityId) is null) return null;
        var now = clock.UtcNow;
        if (tokens.Count >= MaxTokens)
        {
            foreach (var (key, entry) in tokens) if (entry.ExpiresAt <= now) tokens.TryRemove(key, out _);
            if (tokens.Count >= MaxTokens) return null;
        }
        var token = Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(32));
        tokens[OpaqueId.Digest(token)] = (identityId, now + TokenLifetime);
        return token;
    }

    public Task<Identity?> IdentityOfAsync(string token, CancellationToken cancellation)
    {
        Identity? found = null;
        var digest = token.Length is > 0 and <= 200 ? OpaqueId.Digest(token) : "";
        if (tokens.TryGetValue(digest, out var entry))
        {
            if (entry.ExpiresAt > clock.UtcNow) found = DemoIdentities.Find(entry.IdentityId);
            else tokens.TryRemove(digest, out _);
        }
        return Task.FromResult(found);
    }
}
