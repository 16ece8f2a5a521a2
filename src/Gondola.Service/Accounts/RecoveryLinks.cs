using System.Buffers.Text;
using System.Security.Cryptography;
using Gondola.Service.Data;
using Gondola.Service.Data.Entities;
using Gondola.Service.Rpc;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.EntityFrameworkCore;

namespace Gondola.Service.Accounts;

/// <summary>
/// The links of contact validation and password reset: 256 random bits each, kept by digest, open for 30
/// minutes and once; a new link of an account voids its older ones. At most one message goes to an
/// account in <see cref="MessageInterval"/>. Links point at <see cref="ServiceOptions.PublicUrl"/>, else at
/// the address the service listens on, never at an address a request names.
/// </summary>
public sealed class RecoveryLinks(ServiceOptions options, ServiceClock clock, IContactMessenger messenger, IServer server)
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(30);
    public static readonly TimeSpan MessageInterval = TimeSpan.FromMinutes(5);
    public const string ValidationPath = "conta/validar/";
    public const string ResetPath = "conta/senha/";
    const int TokenBytes = 32;

    /// <summary>Makes a link to the account's contact on <paramref name="channel"/> and sends it, unless a message went to the account a short while ago.</summary>
    public async Task<LinkDelivery> SendAsync(GondolaDb db, User user, RecoveryLinkKind kind, ContactChannel channel, bool continuesToReset,
        CancellationToken ct)
    {
        var now = clock.UtcNow;
        var since = now - MessageInterval;
        // One conditional update, so that of two requests at the same moment only one sends.
        var turn = await db.Users.Where(u => u.Id == user.Id && (u.LastLinkSentAt == null || u.LastLinkSentAt <= since))
            .ExecuteUpdateAsync(set => set.SetProperty(u => u.LastLinkSentAt, now), ct);
        if (turn == 0) return LinkDelivery.Withheld;
        var contact = channel == ContactChannel.Email ? user.Email : user.Mobile;
        var token = await IssueAsync(db, user.Id, kind, channel, contact, continuesToReset, ct);
        var link = Address(kind, token);
        var group = await db.Groups.Where(g => g.Id == user.GroupId).Select(g => g.Name).FirstAsync(ct);
        var message = new ContactMessage(channel, contact, MessageText(group, kind, channel, continuesToReset, link), link, clock.UtcNow);
        if (await messenger.SendAsync(message, ct)) return LinkDelivery.Sent;
        var digest = OpaqueId.Digest(token);
        await db.RecoveryLinks.Where(l => l.TokenDigest == digest).ExecuteDeleteAsync(CancellationToken.None);
        await db.Users.Where(u => u.Id == user.Id).ExecuteUpdateAsync(set => set.SetProperty(u => u.LastLinkSentAt, (DateTime?)null), CancellationToken.None);
        return LinkDelivery.Failed;
    }

    /// <summary>A new open link of the account, voiding its older ones; the token, which only its address keeps.</summary>
    public async Task<string> IssueAsync(GondolaDb db, int userId, RecoveryLinkKind kind, ContactChannel channel, string contact,
        bool continuesToReset, CancellationToken ct)
    {
        var now = clock.UtcNow;
        await db.RecoveryLinks.Where(l => l.UserId == userId && l.ClosedAt == null).ExecuteUpdateAsync(set => set.SetProperty(l => l.ClosedAt, now), ct);
        var stale = now - TimeSpan.FromDays(1);
        await db.RecoveryLinks.Where(l => l.UserId == userId && l.CreatedAt < stale).ExecuteDeleteAsync(ct);
        var token = Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(TokenBytes));
        db.RecoveryLinks.Add(new RecoveryLink
        {
            UserId = userId,
            TokenDigest = OpaqueId.Digest(token),
            Kind = kind,
            Channel = channel,
            Contact = contact,
            ContinuesToReset = continuesToReset,
            CreatedAt = now,
            ExpiresAt = now + Lifetime,
        });
        await db.SaveChangesAsync(ct);
        return token;
    }

    /// <summary>The open link of that kind a token names; null for an unknown, used, voided or expired one, or a text that is no token.</summary>
    public async Task<RecoveryLink?> FindOpenAsync(GondolaDb db, string token, RecoveryLinkKind kind, CancellationToken ct)
    {
        if (!IsToken(token)) return null;
        var digest = OpaqueId.Digest(token);
        var now = clock.UtcNow;
        return await db.RecoveryLinks.AsNoTracking()
            .FirstOrDefaultAsync(l => l.TokenDigest == digest && l.Kind == kind && l.ClosedAt == null && l.ExpiresAt > now, ct);
    }

    /// <summary>Closes a link found open; false when another request used it first or it expired meanwhile.</summary>
    public async Task<bool> TryUseAsync(GondolaDb db, RecoveryLink link, CancellationToken ct)
    {
        var now = clock.UtcNow;
        return await db.RecoveryLinks.Where(l => l.Id == link.Id && l.ClosedAt == null && l.ExpiresAt > now)
            .ExecuteUpdateAsync(set => set.SetProperty(l => l.ClosedAt, now), ct) == 1;
    }

    public string Address(RecoveryLinkKind kind, string token) =>
        BaseAddress() + (kind == RecoveryLinkKind.Validation ? ValidationPath : ResetPath) + token;

    static bool IsToken(string text) =>
        text.Length == 43 && text.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    string BaseAddress() => options.PublicUrl ?? ListeningBase();

    /// <summary>The first address the service listens on, ending in "/".</summary>
    public string ListeningBase()
    {
        var listening = server.Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault()
            ?? throw new InvalidOperationException("the service listens on no address");
        var binding = Microsoft.AspNetCore.Http.BindingAddress.Parse(listening);
        // A wildcard binding names no host a reader could open; this machine is the one that surely answers.
        var host = binding.Host is "0.0.0.0" or "[::]" or "+" or "*" ? "localhost" : binding.Host;
        return $"{binding.Scheme}://{host}:{binding.Port}{binding.PathBase}/";
    }

    static string MessageText(string group, RecoveryLinkKind kind, ContactChannel channel, bool continuesToReset, string link)
    {
        var what = channel == ContactChannel.Email ? "seu e-mail" : "seu WhatsApp";
        var purpose = kind switch
        {
            RecoveryLinkKind.PasswordReset => "recebemos um pedido de nova senha para a sua conta. Para criar a nova senha",
            _ when continuesToReset => $"para validar {what} e criar uma nova senha",
            _ => $"para validar {what} no seu cadastro",
        };
        return $"{group}: {purpose}, abra este link em até 30 minutos: {link}\n" +
            "Se você não fez este pedido, ignore esta mensagem: nada muda na sua conta.";
    }
}
