using System.Globalization;
using Gondola.Service.Data.Entities;
using Gondola.Service.Methods;
using Gondola.Service.Rpc;

namespace Gondola.Service.Push;

/// <summary>The data of the push messages the app acts on: a reminder, a voucher, an offer section.</summary>
public static class PushMessages
{
    public const string Offer = "oferta";
    public const string ReminderKind = "lembrete";
    public const string VoucherKind = "voucher";

    /// <summary>Days a voucher given through a message holds, its day of issue counted.</summary>
    public const int GiftVoucherDays = 7;

    public static Dictionary<string, string> Of(Reminder reminder, ServiceClock clock) => new()
    {
        ["tipo"] = ReminderKind,
        ["id_lembrete"] = reminder.Id.ToString(CultureInfo.InvariantCulture),
        ["data_hora"] = clock.FormatLocal(reminder.PublishedAt),
        ["titulo"] = reminder.Title,
        ["img_exists"] = reminder.PictureKind.ToString(CultureInfo.InvariantCulture),
        ["descricao"] = reminder.Description,
    };

    public static Dictionary<string, string> Of(Voucher voucher) => new()
    {
        ["tipo"] = VoucherKind,
        ["id_voucher"] = voucher.Id.ToString(CultureInfo.InvariantCulture),
        ["titulo"] = voucher.Title,
        ["texto_premiacao"] = voucher.Text,
        ["validade"] = voucher.ValidUntil.ToString("dd/MM/yyyy", CultureInfo.InvariantCulture) + " " + Vouchers.ValidUntilHour,
    };

    /// <summary>A new voucher the store gives an owner, its code drawn now and handed out when asked for.</summary>
    public static Voucher GiftVoucher(string owner, int store, ServiceClock clock) => new()
    {
        OwnerKey = owner,
        StoreId = store,
        Title = "Vale-presente",
        Text = "Um presente da loja para você: apresente o código no caixa e ganhe 10% de desconto na sua próxima compra.",
        Code = VoucherCode.New(),
        ValidUntil = clock.Today.AddDays(GiftVoucherDays - 1),
        CreatedAt = clock.UtcNow,
    };

    /// <summary>The account preference a kind of message obeys: offers, reminders, or none.</summary>
    public static Func<User, bool>? Preference(string? kind) => kind switch
    {
        Offer => user => user.NotifyOffers,
        ReminderKind => user => user.NotifyReminders,
        _ => null,
    };
}
