namespace Gondola.App.Offers;

/// <summary>
/// Everything an offer card shows, decided from the offer and the selected section before any view is made.
/// Sizes are in design units; <see cref="Compor"/> takes the scaling for the sizes written into rich texts.
/// </summary>
public sealed record OfferCardLook
{
    public const float AlturaSlotSimples = 310;
    public const float AlturaSlotComDesconto = 410;
    public const int PorcentagemMinimaDoSelo = 5;

    public bool CupomExclusivo { get; init; }
    public DiscountState Desconto { get; init; }
    /// <summary>An exclusive coupon whose quantity is used up ("CUPOM RESGATADO").</summary>
    public bool Resgatado { get; init; }
    public string PrecoDe { get; init; } = "";
    public string PrecoPor { get; init; } = "";
    /// <summary>Label 9 of an exclusive coupon; empty keeps the template's text.</summary>
    public string StatusCupom { get; init; } = "";
    /// <summary>The picture opens the detail; a cancelled offer opens nothing.</summary>
    public bool AbreDetalhe { get; init; }
    /// <summary>The action button is the voucher ticket instead of the heart.</summary>
    public bool TemVoucher { get; init; }
    /// <summary>Block text 0 and text 3 with which of them is shown.</summary>
    public string TextoPrincipal { get; init; } = "";
    public string TextoSecundario { get; init; } = "";
    public bool MostraTextoSecundario { get; init; }
    public bool MostraSelo { get; init; }
    public string TextoSelo { get; init; } = "";
    /// <summary>Activated and cancelled blocks mark both tutorial hints as done.</summary>
    public bool EncerraTutoriais => Desconto is DiscountState.Ativado or DiscountState.Cancelado;

    public float AlturaSlot => Desconto == DiscountState.Nenhum ? AlturaSlotSimples : AlturaSlotComDesconto;

    public static bool IsCupomExclusivo(Offer o, int sessaoSelecionada) =>
        sessaoSelecionada > 3 || Offer.Inteiro(o.sessao_app) >= 4;

    public static OfferCardLook Compor(Offer o, int sessaoSelecionada, Func<float, float> P)
    {
        var mostraDe = o.preco_de != o.preco_por;
        var aparencia = new OfferCardLook
        {
            CupomExclusivo = IsCupomExclusivo(o, sessaoSelecionada),
            PrecoDe = mostraDe ? "De: " + o.preco_de : "",
            PrecoPor = mostraDe ? "POR: " + o.preco_por : o.preco_por,
            AbreDetalhe = !o.IsCancelada,
            TemVoucher = o.voucher != "0",
        };
        var pequeno = (int)P(20);
        if (!o.TemDesconto)
        {
            var resgatado = sessaoSelecionada > 3 && o.qtd_disponivel == "0" && o.qtd_ilimitado == "0";
            return aparencia with { Resgatado = resgatado, StatusCupom = resgatado ? "CUPOM RESGATADO" : "" };
        }
        if (o.IsPegouDesconto && o.IsCancelada)
            return aparencia with
            {
                Desconto = DiscountState.Cancelado,
                TextoPrincipal = "OFERTA CANCELADA",
                StatusCupom = "CUPOM CANCELADO",
            };
        if (o.IsPegouDesconto)
            return aparencia with
            {
                Desconto = DiscountState.Ativado,
                TextoPrincipal = DiscountTexts.Ativado(o.data_termino, o.preco_desconto,
                    DiscountTexts.ParteQuantidade(o.qtd_ilimitado, o.qtd_cupons, o.qtd_disponivel, o.is_kg),
                    o.datahora_ativacao, pequeno),
            };
        var texto = DiscountTexts.AtiveEPagueCartao(o.preco_desconto, o.is_kg, pequeno);
        var comSelo = o.porcentagem_desconto >= PorcentagemMinimaDoSelo;
        return aparencia with
        {
            Desconto = DiscountState.Disponivel,
            MostraSelo = comSelo,
            TextoSelo = comSelo ? DiscountTexts.Porcentagem(o.porcentagem_desconto, P(5), P(20)) : "",
            TextoPrincipal = comSelo ? "" : texto,
            TextoSecundario = comSelo ? texto : "",
            MostraTextoSecundario = comSelo,
        };
    }
}
