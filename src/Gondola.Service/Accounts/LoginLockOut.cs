using Gondola.Service.Data;
using Gondola.Service.Data.Entities;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Accounts;

/// <summary>
/// The password lock-out of one CPF from one client address: <see cref="AccountServices.MaxLoginFailures"/>
/// wrong passwords in <see cref="AccountServices.Window"/> lock the pair out; the right password clears the count, and a
/// password reset clears it from every address.
/// </summary>
public sealed class LoginLockOut(GondolaDb db, int group, string cpf, string clientAddress, DateTime now)
{
    IQueryable<LoginFailure> Failures => db.LoginFailures.Where(f => f.GroupId == group && f.Cpf == cpf && f.ClientAddress == clientAddress);

    DateTime Since => now - AccountServices.Window;

    public async Task<bool> IsLockedAsync(CancellationToken ct) =>
        await Failures.CountAsync(f => f.At > Since, ct) >= AccountServices.MaxLoginFailures;

    /// <summary>Counts a wrong password, and forgets failures too old to count anywhere.</summary>
    public async Task CountFailureAsync(CancellationToken ct)
    {
        db.LoginFailures.Add(new LoginFailure { GroupId = group, Cpf = cpf, ClientAddress = clientAddress, At = now });
        await db.SaveChangesAsync(ct);
        await db.LoginFailures.Where(f => f.At <= Since).ExecuteDeleteAsync(ct);
    }

    public Task ClearAsync(CancellationToken ct) => Failures.ExecuteDeleteAsync(ct);

    /// <summary>Clears the count of a CPF from every address: its password was just set anew, so no guess of the old one counts.</summary>
    public static Task ClearAllAsync(GondolaDb db, int group, string cpf, CancellationToken ct) =>
        db.LoginFailures.Where(f => f.GroupId == group && f.Cpf == cpf).ExecuteDeleteAsync(ct);
}
