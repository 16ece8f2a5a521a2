/*
 * Turns a page of offers into a JSON array along one of two paths. Write first looks for a voucher
 * or activation of the customer on this page; if there is one, WriteRecords writes straight to the
 * answer. Otherwise the page supplies a shared fragment, which the same WriteRecords renders with
 * an empty customer, so both paths give records of the same shape.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Gondola.Service.Pages;
using Gondola.Service.Text;

namespace Gondola.Service.Feed;

/// <summary>
/// Writes offer records member by member; the feed's answers are mostly these, so no node tree is built for
/// them. Most callers hold no voucher or activation on a page, and their records are the page's plain ones,
/// rendered once per cached page and base address and copied.
/// </summary>
public sealed class OfferRecordsConverter : JsonConverter<OfferRecords>
{
    public override OfferRecords Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        throw new NotSupportedException("Offer records are only written.");

    public override void Write(Utf8JsonWriter writer, OfferRecords value, JsonSerializerOptions options)
    {
        var customer = value.Customer;
        // The counts come first so that a customer holding nothing skips the scan of the page.
        // Holding something elsewhere in the store is not enough: with a voucher on offer 7 and a
        // page of offers 1 to 3, the plain records are used.
        if ((customer.VoucherByOffer.Count > 0 || customer.ActivationByOffer.Count > 0)
            && value.Page.Offers.Any(o => customer.VoucherByOffer.ContainsKey(o.Id) || customer.ActivationByOffer.ContainsKey(o.Id)))
        {
            WriteRecords(writer, value);
            return;
        }
        // The fragment is reused for other callers, so it is rendered with CustomerOffers.None and
        // may depend only on the page and the base address passed beside it. Taking the options of
        // the outer writer keeps its escaping and layout in line with the rest of the answer.
        var plain = value.Page.PlainRecords(value.ServiceBase,
            () => JsonFragment.Render(writer.Options, w => WriteRecords(w, value with { Customer = CustomerOffers.None })));
        plain.WriteTo(writer);
    }

    static void WriteRecords(Utf8JsonWriter writer, OfferRecords value)
    {
        writer.WriteStartArray();
        foreach (var offer in value.Page.Offers)
        {
            var activation = value.Customer.ActivationByOffer.GetValueOrDefault(offer.Id);
            // A missing entry gives 0 here, which is written as "0" below; a missing activation
            // gives null.
            var voucher = value.Customer.VoucherByOffer.GetValueOrDefault(offer.Id);
            writer.WriteStartObject();
            writer.WriteString("titulo", offer.Titulo);
            writer.WriteString("qorv_iso", offer.QorvIso);
            writer.WriteString("qorv_familia", offer.QorvFamilia);
            writer.WriteString("isi", offer.Isi);
            writer.WriteString("is_kg", offer.IsKg);
            writer.WriteString("preco_de", offer.PrecoDe);
            writer.WriteString("preco_por", offer.PrecoPor);
            writer.WriteString("preco_por_num", offer.PrecoPorNum);
            writer.WriteString("preco_desconto", offer.PrecoDesconto);
            writer.WriteString("preco_desconto_num", offer.PrecoDescontoNum);
            writer.WriteNumber("porcentagem_desconto", offer.PorcentagemDesconto);
            writer.WriteString("observacao", offer.Observacao);
            writer.WriteString("codigo", offer.Codigo);
            writer.WriteString("data_termino", offer.DataTermino);
            writer.WriteString("lojas", offer.Lojas);
            // The cached offer holds only a path, because callers may reach the service on
            // different base addresses.
            writer.WriteString("link_compartilhamento", PageAddress.Resolve(offer.LinkCompartilhamento, value.ServiceBase));
            writer.WriteString("voucher", voucher == 0 ? "0" : voucher.ToString(CultureInfo.InvariantCulture));
            writer.WriteString("qtd_cupons", offer.QtdCupons);
            // Without an activation the offer's full limit is shown. With one, its remaining
            // quantity counts: a limit of 5 with 3 left is written as 3, and a null remainder as
            // "0".
            writer.WriteString("qtd_disponivel", activation is null ? offer.QtdCupons
                : activation.QuantityLeft is decimal left ? Money.Quantity(left) : "0");
            writer.WriteString("qtd_ilimitado", offer.QtdIlimitado);
            writer.WriteString("is_pegou_desconto", OfferTexts.Flag(activation is not null));
            // The clock is read only for an activation, so plain records carry no time and can be
            // kept.
            writer.WriteString("datahora_ativacao", activation is null ? "" : value.Clock.FormatLocal(activation.ActivatedAt));
            writer.WriteString("is_cancelada", OfferTexts.Flag(activation?.IsCancelled == true));
            writer.WriteString("sessao_app", offer.SessaoApp);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }
}
