/*
 * Formats a database row into the texts of an offer record. CatalogueCache calls Of when it loads
 * a page, and OfferRecordsConverter later writes the results, adding what depends on the customer.
 * The instances are shared between callers, so nothing specific to one caller may go in here.
 */
using System.Globalization;
using Gondola.Service.Pages;
using Gondola.Service.Text;

namespace Gondola.Service.Feed;

/// <summary>
/// The members of an offer record that are the same for every caller, formatted once per cached page.
/// <see cref="LinkCompartilhamento"/> is the path of the offer's hosted page, written on the caller's base address.
/// </summary>
public sealed record OfferTexts(
    int Id,
    string QorvIso,
    string QorvFamilia,
    string Titulo,
    string Isi,
    string IsKg,
    string PrecoDe,
    string PrecoPor,
    string PrecoPorNum,
    string PrecoDesconto,
    string PrecoDescontoNum,
    int PorcentagemDesconto,
    string Observacao,
    string Codigo,
    string DataTermino,
    string Lojas,
    string LinkCompartilhamento,
    string QtdCupons,
    string QtdIlimitado,
    string SessaoApp)
{
    public static OfferTexts Of(OfferRow offer)
    {
        var limit = offer.DiscountQuantityLimit;
        // Arguments are matched by position and nearly all are strings, so two swapped ones would
        // still compile. A discount price without a limit gives "0" coupons and the unlimited flag
        // "1"; with neither, both are "0". A missing discount price is the text "null" in the
        // display member but empty in the numeric one.
        return new OfferTexts(
            offer.Id,
            Text(offer.Id),
            Text(offer.FamilyId),
            offer.Title,
            offer.PictureKey,
            Flag(offer.IsByWeight),
            Money.Display(offer.FormerPriceCents),
            Money.Display(offer.PriceCents),
            Money.Plain(offer.PriceCents),
            offer.DiscountPriceCents is int discount ? Money.Display(discount) : "null",
            offer.DiscountPriceCents is int plain ? Money.Plain(plain) : "",
            offer.DiscountPercent,
            offer.Note,
            offer.FamilyCode,
            ServiceClock.FormatDay(offer.EndsOn),
            offer.ValidStores,
            PageAddress.Offer(offer.Id),
            limit is decimal coupons ? Money.Quantity(coupons) : "0",
            Flag(offer.DiscountPriceCents is not null && limit is null),
            Text(offer.SectionNumber));
    }

    /// <summary>
    /// Also used by the converter, so flags that depend on the customer get the same text form.
    /// </summary>
    public static string Flag(bool value) => value ? "1" : "0";

    static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);
}
