/*
 * Checks what an offer card displays by composing a look from an offer record, a section number
 * and a scaling function, then comparing the resulting texts, flags, slot height and discount
 * state. No screen or service takes part: the offers come from SampleOffer and are varied with
 * "with" expressions, so a case shows just the fields it depends on. Nearly all cases pass the
 * identity scale P, which keeps expected heights and text sizes at their design numbers. One case
 * passes a fractional scale to pin how sizes are written into the markup.
 */
using Gondola.App.Offers;

namespace Gondola.App.Tests.Offers;

public class OfferCardLookTests
{
    // At 720 × 1280 one design unit is one pixel.
    private static float P(float v) => v;

    [Fact]
    public void Equal_former_and_sale_price_show_only_the_price()
    {
        // With preco_de set to the same text as preco_por, the old price stays empty and the new
        // one also loses its "POR: " prefix.
        var a = OfferCardLook.Compose(SampleOffer.Plain with { preco_de = "R$ 15,90" }, 1, P);
        Assert.Equal("", a.OldPrice);
        Assert.Equal("R$ 15,90", a.NewPrice);
    }

    [Fact]
    public void Different_prices_show_de_and_por()
    {
        var a = OfferCardLook.Compose(SampleOffer.Plain, 1, P);
        Assert.Equal("De: R$ 19,90", a.OldPrice);
        Assert.Equal("POR: R$ 15,90", a.NewPrice);
    }

    /// <summary>
    /// Prices are texts, so the word "null" and the empty string both have to read as no discount.
    /// The slot is then 310 high, against 410 with a discount block.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("")]
    public void No_discount_price_means_no_block_and_the_short_slot(string price)
    {
        var a = OfferCardLook.Compose(SampleOffer.Plain with { preco_desconto = price }, 1, P);
        Assert.Equal(DiscountState.None, a.Discount);
        Assert.Equal(310, a.SlotHeight);
    }

    /// <summary>
    /// The boundary lies between 4 and 5 percent. At 4 the activation text fills PrimaryText and
    /// there is no seal; at 5 the same text moves to SecondaryText and the seal reads "-5" with a
    /// small raised percent sign.
    /// </summary>
    [Theory]
    [InlineData(4, false, "<b>ATIVE E PAGUE R$ 12,90</b>\n<size=20>PREÇO UNIDADE</size>", "", "")]
    [InlineData(5, true, "", "<b>ATIVE E PAGUE R$ 12,90</b>\n<size=20>PREÇO UNIDADE</size>",
        "-5<voffset=5><size=20>%</size></voffset>")]
    public void Available_discount_puts_the_text_beside_the_badge_from_five_percent(int pct, bool seal,
        string principal, string secondary, string sealText)
    {
        var a = OfferCardLook.Compose(SampleOffer.WithDiscount with { porcentagem_desconto = pct }, 1, P);
        Assert.Equal(DiscountState.Available, a.Discount);
        Assert.Equal(410, a.SlotHeight);
        Assert.Equal(seal, a.ShowsSeal);
        Assert.Equal(seal, a.ShowsSecondaryText);
        Assert.Equal(principal, a.PrimaryText);
        Assert.Equal(secondary, a.SecondaryText);
        Assert.Equal(sealText, a.SealText);
        Assert.False(a.EndsTutorials);
    }

    [Fact]
    public void Badge_sizes_are_written_as_decimals_with_a_point()
    {
        // 1080 × 1920 scaled to 723 × 1286.
        static float Large(float v) => (723 + 1286) * v / 2000f;
        // The scale is 2009 / 2000 = 1.0045, so the offset 5 becomes 5.0225 and the size 20
        // becomes 20.09. A decimal comma, as in the Portuguese prices, would fail here.
        var a = OfferCardLook.Compose(SampleOffer.WithDiscount, 1, Large);
        Assert.Equal("-19<voffset=5.0225><size=20.09>%</size></voffset>", a.SealText);
        // This size is not scaled: it stays 20 while the seal's 20 grew to 20.09.
        Assert.EndsWith("<size=20>PREÇO UNIDADE</size>", a.SecondaryText);
    }

    [Fact]
    public void Activated_block_shows_validity_quantity_and_activation_time()
    {
        // The stored end date 2026-12-31 is shown day first, and the quantity comes from
        // qtd_disponivel "2". The seal is gone although the offer still carries 19 percent.
        var a = OfferCardLook.Compose(SampleOffer.Activated, 1, P);
        Assert.Equal(DiscountState.Activated, a.Discount);
        Assert.Equal(
            "<b>VALIDADE ATÉ 31/12/2026 (R$ 12,90)</b>\n<size=20><b>Você ainda tem 2 UNIDADES</b> | Ativada em 20/12/2026 10:15</size>",
            a.PrimaryText);
        Assert.False(a.ShowsSeal);
        Assert.True(a.EndsTutorials);
        Assert.True(a.OpensDetail);
    }

    [Fact]
    public void Cancelled_activation_reads_cancelled_and_opens_nothing()
    {
        // The offer still has is_pegou_desconto "1", so this proves that cancellation wins over
        // activation.
        var a = OfferCardLook.Compose(SampleOffer.Activated with { is_cancelada = "1" }, 1, P);
        Assert.Equal(DiscountState.Cancelled, a.Discount);
        Assert.Equal("OFERTA CANCELADA", a.PrimaryText);
        Assert.Equal("CUPOM CANCELADO", a.CouponStatus);
        Assert.False(a.OpensDetail);
        Assert.True(a.EndsTutorials);
        // The converted offer has to agree with the card: a cancelled activation no longer counts
        // as a discount taken.
        Assert.False(objOferta.From(SampleOffer.Activated with { is_cancelada = "1" }).is_pegou_desconto);
    }

    /// <summary>
    /// Three conditions must hold together: a cluster section (7 is one, 2 is not), nothing left,
    /// and no unlimited quantity. Each false row breaks one of them.
    /// </summary>
    [Theory]
    [InlineData(7, "0", "0", true)]
    [InlineData(7, "1", "0", false)]
    [InlineData(7, "0", "1", false)]
    [InlineData(2, "0", "0", false)]
    public void Used_up_coupon_of_a_cluster_is_redeemed(int sessao, string available, string unlimited, bool redeemed)
    {
        var o = SampleOffer.Plain with { qtd_disponivel = available, qtd_ilimitado = unlimited };
        var a = OfferCardLook.Compose(o, sessao, P);
        Assert.Equal(redeemed, a.Redeemed);
        Assert.Equal(redeemed ? "CUPOM RESGATADO" : "", a.CouponStatus);
        Assert.Equal(310, a.SlotHeight);
    }

    /// <summary>
    /// Either source is enough: section 4 with sessao_app "1", or "4" in the offer while section 3
    /// is shown. An empty sessao_app is accepted and gives the ordinary look.
    /// </summary>
    [Theory]
    [InlineData(4, "1", true)]
    [InlineData(3, "4", true)]
    [InlineData(3, "3", false)]
    [InlineData(1, "", false)]
    [InlineData(0, "9", true)]
    public void Exclusive_look_comes_from_the_section_or_the_offer(int sessao, string sessao_app, bool exclusive) =>
        Assert.Equal(exclusive,
            OfferCardLook.Compose(SampleOffer.Plain with { sessao_app = sessao_app }, sessao, P).ExclusiveCoupon);

    [Theory]
    [InlineData("0", false)]
    [InlineData("12", true)]
    public void A_voucher_replaces_the_heart(string voucher, bool ticket) =>
        Assert.Equal(ticket, OfferCardLook.Compose(SampleOffer.Plain with { voucher = voucher }, 1, P).HasVoucher);
}
