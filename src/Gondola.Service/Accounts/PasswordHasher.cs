using System.Globalization;
using System.Security.Cryptography;

namespace Gondola.Service.Accounts;

/// <summary>
/// Salted PBKDF2-SHA256 password hashes in the form "pbkdf2-sha256$iterations$salt$hash" (base64). The
/// iteration count is kept in each hash, so raising it later leaves older hashes readable. The service's
/// requests hash through <see cref="HashAsync"/> and <see cref="VerifyAsync"/>, on the hasher's <see cref="HashingSlots"/>.
/// </summary>
public sealed class PasswordHasher : IDisposable
{
    public const int DefaultIterations = 600_000;
    /// <summary>Shortest and longest passwords a new one may be.</summary>
    public const int MinLength = 4, MaxLength = 128;
    const string Scheme = "pbkdf2-sha256";
    const int SaltBytes = 16, HashBytes = 32;

    readonly int iterations;
    // Checked against when there is no hash to check, so that an unknown CPF costs the same time as a wrong password.
    readonly Lazy<string> standIn;
    readonly HashingSlots slots;

    public PasswordHasher(int iterations, int slots = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(iterations, 1);
        this.iterations = iterations;
        this.slots = new(slots);
        standIn = new(() => Hash(Convert.ToBase64String(RandomNumberGenerator.GetBytes(SaltBytes))));
    }

    /// <summary>Whether a hash asked for now would be refused as too busy.</summary>
    public bool IsBusy => slots.IsFull;

    /// <summary>The hash of a new password, or null when the hasher is too busy to take it now.</summary>
    public async Task<string?> HashAsync(string password, CancellationToken ct) =>
        await slots.RunAsync(() => Hash(password), ct) is (true, var hash) ? hash : null;

    /// <summary>As <see cref="Verify"/>, or null when the hasher is too busy to check now.</summary>
    public async Task<bool?> VerifyAsync(string password, string stored, CancellationToken ct) =>
        await slots.RunAsync(() => Verify(password, stored), ct) is (true, var matches) ? matches : null;

    public string Hash(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        var hash = Rfc2898DeriveBytes.Pbkdf2(password, salt, iterations, HashAlgorithmName.SHA256, HashBytes);
        return string.Join('$', Scheme, iterations.ToString(CultureInfo.InvariantCulture),
            Convert.ToBase64String(salt), Convert.ToBase64String(hash));
    }

    /// <summary>True when <paramref name="password"/> gives <paramref name="stored"/>; an empty or unreadable hash matches nothing.</summary>
    public bool Verify(string password, string stored)
    {
        var known = Read(stored);
        var (count, salt, expected) = known ?? Read(standIn.Value)!.Value;
        var actual = Rfc2898DeriveBytes.Pbkdf2(password, salt, count, HashAlgorithmName.SHA256, expected.Length);
        return CryptographicOperations.FixedTimeEquals(actual, expected) && known is not null;
    }

    static (int Iterations, byte[] Salt, byte[] Hash)? Read(string stored)
    {
        var parts = stored.Split('$');
        if (parts.Length != 4 || parts[0] != Scheme
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count < 1)
        {
            return null;
        }
        try
        {
            var (salt, hash) = (Convert.FromBase64String(parts[2]), Convert.FromBase64String(parts[3]));
            return salt.Length >= SaltBytes && hash.Length == HashBytes ? (count, salt, hash) : null;
        }
        catch (FormatException)
        {
            return null;
        }
    }

    public void Dispose() => slots.Dispose();
}
