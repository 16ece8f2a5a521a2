using Gondola.Service.Data;
using Gondola.Service.Data.Entities;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Accounts;

/// <summary>
/// The hold on password tries of one CPF, counted in <see cref="LoginFailure"/> rows of the last
/// <see cref="AccountServices.Window"/>. <see cref="AccountServices.MaxLoginFailures"/> wrong passwords from one client
/// address lock that address out. Counted from every address together, failures past as many make each next try
/// wait, one second doubling with each failure up to <see cref="LongestWait"/>: guesses spread over many addresses
/// slow down, and a stranger can make the owner wait at most that long, never lock the account. The right password
/// clears this address's count, and a password reset clears the count from every address.
/// </summary>
public sealed class LoginLockOut(GondolaDb db, int group, string cpf, string clientAddress, DateTime now)
{
    public static readonly TimeSpan LongestWait = TimeSpan.FromMinutes(1);

    public enum Hold
    {
        None,

        /// <summary>This address failed too often; it waits out the window.</summary>
        LockedOut,

        /// <summary>The CPF failed too often from everywhere; the next try waits a moment.</summary>
        Wait,
    }

    IQueryable<LoginFailure> OfCpf => db.LoginFailures.Where(f => f.GroupId == group && f.Cpf == cpf);

    DateTime Since => now - AccountServices.Window;

    public async Task<Hold> HoldAsync(CancellationToken ct)
    {
        var failures = await OfCpf.Where(f => f.At > Since).Select(f => new { f.ClientAddress, f.At }).ToListAsync(ct);
        if (failures.Count(f => f.ClientAddress == clientAddress) >= AccountServices.MaxLoginFailures) return Hold.LockedOut;
        var pastFree = failures.Count - AccountServices.MaxLoginFailures;
        if (pastFree < 0) return Hold.None;
        var wait = pastFree >= 6 ? LongestWait : TimeSpan.FromSeconds(1 << pastFree);
        return now < failures.Max(f => f.At) + wait ? Hold.Wait : Hold.None;
    }

    /// <summary>Counts a wrong password, and forgets failures too old to count anywhere.</summary>
    public async Task CountFailureAsync(CancellationToken ct)
    {
        db.LoginFailures.Add(new LoginFailure { GroupId = group, Cpf = cpf, ClientAddress = clientAddress, At = now });
        await db.SaveChangesAsync(ct);
        await db.LoginFailures.Where(f => f.At <= Since).ExecuteDeleteAsync(ct);
    }

    public Task ClearAsync(CancellationToken ct) => OfCpf.Where(f => f.ClientAddress == clientAddress).ExecuteDeleteAsync(ct);

    /// <summary>Clears the count of a CPF from every address: its password was just set anew, so no guess of the old one counts.</summary>
    public static Task ClearAllAsync(GondolaDb db, int group, string cpf, CancellationToken ct) =>
        db.LoginFailures.Where(f => f.GroupId == group && f.Cpf == cpf).ExecuteDeleteAsync(ct);
}
