using System.Security.Cryptography;

namespace Gondola.Service.Rpc;

/// <summary>Codes the cashier types in: eight letters and digits without the look-alikes 0/O and 1/I.</summary>
public static class VoucherCode
{
    const string Alphabet = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";

    public static string New() => RandomNumberGenerator.GetString(Alphabet, 8);
}
