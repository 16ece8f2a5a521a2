namespace Gondola.App.Offers;

/// <summary>
/// Everything an offer card shows, decided from the offer and the selected section before any view is made.
/// Sizes are in design units; <see cref="Compor"/> takes the scaling for the sizes written into rich texts.
/// </summary>
public sealed record OfferCardLook
{
    public const float PlainSlotHeight = 310;
    public const float SlotHeightWithDiscount = 410;
    public const int MinimumSealPercentage = 5;

    public bool ExclusiveCoupon { get; init; }
    public DiscountState Desconto { get; init; }
    /// <summary>An exclusive coupon whose quantity is used up ("CUPOM RESGATADO").</summary>
    public bool Resgatado { get; init; }
    public string OldPrice { get; init; } = "";
    public string NewPrice { get; init; } = "";
    /// <summary>Label 9 of an exclusive coupon; empty keeps the template's text.</summary>
    public string StatusCupom { get; init; } = "";
    /// <summary>The picture opens the detail; a cancelled offer opens nothing.</summary>
    public bool OpensDetail { get; init; }
    /// <summary>The action button is the voucher ticket instead of the heart.</summary>
    public bool HasVoucher { get; init; }
    /// <summary>Block text 0 and text 3 with which of them is shown.</summary>
    public string PrimaryText { get; init; } = "";
    public string SecondaryText { get; init; } = "";
    public bool ShowsSecondaryText { get; init; }
    public bool ShowsSeal { get; init; }
    public string SealText { get; init; } = "";
    /// <summary>Activated and cancelled blocks mark both tutorial hints as done.</summary>
    public bool EndsTutorials => Desconto is DiscountState.Activated or DiscountState.Cancelled;

    public float SlotHeight => Desconto == DiscountState.None ? PlainSlotHeight : SlotHeightWithDiscount;

    public static bool IsExclusiveCoupon(Offer o, int sessaoSelecionada) =>
        sessaoSelecionada > 3 || Offer.ToInt(o.sessao_app) >= 4;

    public static OfferCardLook Compor(Offer o, int sessaoSelecionada, Func<float, float> P)
    {
        var showsOld = o.preco_de != o.preco_por;
        var look = new OfferCardLook
        {
            ExclusiveCoupon = IsExclusiveCoupon(o, sessaoSelecionada),
            OldPrice = showsOld ? "De: " + o.preco_de : "",
            NewPrice = showsOld ? "POR: " + o.preco_por : o.preco_por,
            OpensDetail = !o.IsCancelada,
            HasVoucher = o.voucher != "0",
        };
        var small = (int)P(20);
        if (!o.HasDiscount)
        {
            var resgatado = sessaoSelecionada > 3 && o.qtd_disponivel == "0" && o.qtd_ilimitado == "0";
            return look with { Resgatado = resgatado, StatusCupom = resgatado ? "CUPOM RESGATADO" : "" };
        }
        if (o.IsDiscountTaken && o.IsCancelada)
            return look with
            {
                Desconto = DiscountState.Cancelled,
                PrimaryText = "OFERTA CANCELADA",
                StatusCupom = "CUPOM CANCELADO",
            };
        if (o.IsDiscountTaken)
            return look with
            {
                Desconto = DiscountState.Activated,
                PrimaryText = DiscountTexts.Activated(o.data_termino, o.preco_desconto,
                    DiscountTexts.QuantityPart(o.qtd_ilimitado, o.qtd_cupons, o.qtd_disponivel, o.is_kg),
                    o.datahora_ativacao, small),
            };
        var texto = DiscountTexts.ActivateAndPayCard(o.preco_desconto, o.is_kg, small);
        var withSeal = o.porcentagem_desconto >= MinimumSealPercentage;
        return look with
        {
            Desconto = DiscountState.Available,
            ShowsSeal = withSeal,
            SealText = withSeal ? DiscountTexts.Porcentagem(o.porcentagem_desconto, P(5), P(20)) : "",
            PrimaryText = withSeal ? "" : texto,
            SecondaryText = withSeal ? texto : "",
            ShowsSecondaryText = withSeal,
        };
    }
}
