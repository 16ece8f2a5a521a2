/*
 * Checks that hashing one password twice gives different texts, that Verify is case-sensitive and
 * answers false for an empty or unmatched hash instead of throwing, and that the iteration count
 * is read from the hash and not from the hasher.
 */
using Gondola.Service.Accounts;

namespace Gondola.Service.Tests;

public sealed class PasswordHasherTests
{
    [Fact]
    public void A_hash_is_salted_and_checks_only_its_password()
    {
        var hasher = new PasswordHasher(1_000);
        var (first, second) = (hasher.Hash("segredo"), hasher.Hash("segredo"));

        Assert.NotEqual(first, second);
        Assert.True(hasher.Verify("segredo", first));
        Assert.False(hasher.Verify("Segredo", first));
        Assert.False(hasher.Verify("", ""));
        Assert.False(hasher.Verify("segredo", "pbkdf2-sha256$1000$AAAA$AAAA"));
        // A hash keeps its own count, so one made with other settings still checks.
        Assert.True(new PasswordHasher(2_000).Verify("segredo", first));
        Assert.Equal(600_000, new ServiceOptions { DataDir = "." }.PasswordIterations);
    }
}
