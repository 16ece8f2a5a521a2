namespace Gondola.App.Offers;

/// <summary>
/// Everything an offer card shows, decided from the offer and the selected section before any view is made.
/// Sizes are in design units; <see cref="Compose"/> takes the scaling for the sizes written into rich texts.
/// </summary>
public sealed record OfferCardLook
{
    public const float PlainSlotHeight = 310;
    public const float SlotHeightWithDiscount = 410;
    public const int MinimumSealPercentage = 5;

    public bool ExclusiveCoupon { get; init; }
    public DiscountState Discount { get; init; }
    /// <summary>An exclusive coupon whose quantity is used up ("CUPOM RESGATADO").</summary>
    public bool Redeemed { get; init; }
    public string OldPrice { get; init; } = "";
    public string NewPrice { get; init; } = "";
    /// <summary>Label 9 of an exclusive coupon; empty keeps the template's text.</summary>
    public string CouponStatus { get; init; } = "";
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
    public bool EndsTutorials => Discount is DiscountState.Activated or DiscountState.Cancelled;

    public float SlotHeight => Discount == DiscountState.None ? PlainSlotHeight : SlotHeightWithDiscount;

    public static bool IsExclusiveCoupon(Offer o, int sessaoSelecionada) =>
        sessaoSelecionada > 3 || Offer.ToInt(o.sessao_app) >= 4;

    public static OfferCardLook Compose(Offer o, int sessaoSelecionada, Func<float, float> P)
    {
        var showsOld = o.preco_de != o.preco_por;
        var look = new OfferCardLook
        {
            ExclusiveCoupon = IsExclusiveCoupon(o, sessaoSelecionada),
            OldPrice = showsOld ? "De: " + o.preco_de : "",
            NewPrice = showsOld ? "POR: " + o.preco_por : o.preco_por,
            OpensDetail = !o.IsCancelled,
            HasVoucher = o.voucher != "0",
        };
        var small = (int)P(20);
        if (!o.HasDiscount)
        {
            var redeemed = sessaoSelecionada > 3 && o.qtd_disponivel == "0" && o.qtd_ilimitado == "0";
            return look with { Redeemed = redeemed, CouponStatus = redeemed ? "CUPOM RESGATADO" : "" };
        }
        if (o.IsDiscountTaken && o.IsCancelled)
            return look with
            {
                Discount = DiscountState.Cancelled,
                PrimaryText = "OFERTA CANCELADA",
                CouponStatus = "CUPOM CANCELADO",
            };
        if (o.IsDiscountTaken)
            return look with
            {
                Discount = DiscountState.Activated,
                PrimaryText = DiscountTexts.Activated(o.data_termino, o.preco_desconto,
                    DiscountTexts.QuantityPart(o.qtd_ilimitado, o.qtd_cupons, o.qtd_disponivel, o.is_kg),
                    o.datahora_ativacao, small),
            };
        var texto = DiscountTexts.ActivateAndPayCard(o.preco_desconto, o.is_kg, small);
        var withSeal = o.porcentagem_desconto >= MinimumSealPercentage;
        return look with
        {
            Discount = DiscountState.Available,
            ShowsSeal = withSeal,
            SealText = withSeal ? DiscountTexts.Percentage(o.porcentagem_desconto, P(5), P(20)) : "",
            PrimaryText = withSeal ? "" : texto,
            SecondaryText = withSeal ? texto : "",
            ShowsSecondaryText = withSeal,
        };
    }
}
