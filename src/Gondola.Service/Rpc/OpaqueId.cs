using System.Security.Cryptography;
using System.Text;

namespace Gondola.Service.Rpc;

/// <summary>
/// Ids that stand for a caller in the envelope (isu, temp_isu). They are 128 random bits, so that
/// nobody can reach another customer's data by guessing or counting.
/// </summary>
public static class OpaqueId
{
    public static string New() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    /// <summary>What is stored of an id that opens a session: with 128 random bits, a plain SHA-256 needs no salt.</summary>
    public static string Digest(string id) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(id)));
}
