using System.Security.Cryptography;

namespace Gondola.Service.Rpc;

/// <summary>
/// Ids that stand for a caller in the envelope (isu, temp_isu). They are 128 random bits, so that
/// nobody can reach another customer's data by guessing or counting.
/// </summary>
public static class OpaqueId
{
    public static string New() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
}
