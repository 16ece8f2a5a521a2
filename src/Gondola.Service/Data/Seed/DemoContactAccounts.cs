using Gondola.Service.Data.Entities;
using Gondola.Service.Rpc;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Data.Seed;

/// <summary>
/// Accounts for trying password recovery, one per state of their contacts, and the stores that validate
/// contacts by WhatsApp. Applied to a database seeded before they existed, too; none of the accounts has a password.
/// </summary>
public static class DemoContactAccounts
{
    public const string EmailValidatedCpf = "31845467213";
    public const string WhatsAppValidatedCpf = "62739184573";
    public const string UnvalidatedCpf = "80412659360";
    /// <summary>Stores that validate contacts by WhatsApp (chat validation on); the others validate by e-mail only.</summary>
    public static readonly int[] ChatStoreIds = [101, 105];

    public static async Task ApplyAsync(GondolaDb db, ServiceClock clock, CancellationToken cancellation)
    {
        if (!await db.Groups.AnyAsync(g => g.Id == DemoSeed.GroupId, cancellation)) return;
        await db.Stores.Where(s => ChatStoreIds.Contains(s.Id) && !s.UsesChat).ExecuteUpdateAsync(set => set.SetProperty(s => s.UsesChat, true), cancellation);
        var linked = Accounts.DemoIdentities.Linked;
        await db.Users.Where(u => u.GroupId == DemoSeed.GroupId && u.FacebookId == linked.Id && u.FacebookAvatarUrl == "")
            .ExecuteUpdateAsync(set => set.SetProperty(u => u.FacebookAvatarUrl, linked.AvatarUrl), cancellation);
        if (await db.Users.AnyAsync(u => u.GroupId == DemoSeed.GroupId && u.Cpf == EmailValidatedCpf, cancellation)) return;
        db.Users.AddRange(
            Account(EmailValidatedCpf, "Carlos Eduardo Ramos", "carlos.ramos@exemplo.com.br", "41988880001", emailValidated: true, whatsAppValidated: false, clock),
            Account(WhatsAppValidatedCpf, "Fernanda Costa Lima", "fernanda.lima@exemplo.com.br", "41988880002", emailValidated: false, whatsAppValidated: true, clock),
            Account(UnvalidatedCpf, "Rafael Nunes Pereira", "rafael.pereira@exemplo.com.br", "41988880003", emailValidated: false, whatsAppValidated: false, clock));
        await db.SaveChangesAsync(cancellation);
    }

    static User Account(string cpf, string name, string email, string mobile, bool emailValidated, bool whatsAppValidated, ServiceClock clock) =>
        new()
        {
            PublicId = OpaqueId.New(),
            GroupId = DemoSeed.GroupId,
            Cpf = cpf,
            Name = name,
            Email = email,
            Mobile = mobile,
            EmailValidated = emailValidated,
            WhatsappValidated = whatsAppValidated,
            CityName = "Curitiba",
            State = "PR",
            CreatedAt = clock.UtcNow.AddMonths(-2),
        };
}
