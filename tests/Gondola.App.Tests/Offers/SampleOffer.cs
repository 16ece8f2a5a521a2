/*
 * Supplies the offers that the card tests start from, built as a chain: Plain has no discount,
 * WithDiscount adds one, and Activated marks it as taken. Tests derive variants through "with",
 * which copies, so the shared static values stay unchanged.
 */
using Gondola.App.Offers;

namespace Gondola.App.Tests.Offers;

/// <summary>An ordinary offer of section 1; tests change what they look at.</summary>
internal static class SampleOffer
{
    /// <summary>
    /// Static fields are initialised in textual order, so this one must stay above WithDiscount,
    /// and WithDiscount above Activated; otherwise a copy would start from an unset value.
    /// </summary>
    public static readonly Offer Plain = new()
    {
        titulo = "Café Torrado 500 g",
        qorv_iso = "101",
        qorv_familia = "77",
        isi = "abc",
        is_kg = "0",
        preco_de = "R$ 19,90",
        preco_por = "R$ 15,90",
        preco_por_num = "15.90",
        preco_desconto = "null",
        observacao = "Limite de 3 por cliente",
        data_termino = "2026-12-31",
        lojas = "Centro",
        voucher = "0",
        qtd_cupons = "0",
        qtd_disponivel = "0",
        qtd_ilimitado = "0",
        is_pegou_desconto = "0",
        is_cancelada = "0",
        sessao_app = "1",
    };

    public static readonly Offer WithDiscount = Plain with
    {
        preco_desconto = "R$ 12,90",
        preco_desconto_num = "12.90",
        porcentagem_desconto = 19,
        qtd_cupons = "3",
        qtd_disponivel = "2",
    };

    public static readonly Offer Activated = WithDiscount with
    {
        is_pegou_desconto = "1",
        datahora_ativacao = "20/12/2026 10:15",
    };
}
