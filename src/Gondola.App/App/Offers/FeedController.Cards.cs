/*
 * Lays out, fills and wires the offer cards of the feed, and opens the offer menu. NewRecord fixes
 * the height and position of a row; BindCard later puts that row on a card. Binding first merges
 * what the user has done since the page came (Current), then OfferCardLook.Compose decides the
 * look from the merged offer, and the rest paints that look. Rows with a discount go on to
 * BuildDiscountBlock, which shows a finished state or starts the discount feature for the card.
 * Heights and font sizes are scaled by getProportion, so a record belongs to the scale it was made
 * at.
 */
using Gondola.App.Config;
using Gondola.App.Views;
using Gondola.Ui.Drawing;

namespace Gondola.App.Offers;

// Offer cards: the card build with every state of the discount block, and the offer menu.
internal sealed partial class FeedController
{
    /// <summary>The record of an offer laid out with its slot's top at <paramref name="top"/>, at the current scale.</summary>
    private ofertas_obj NewRecord(Offer o, float top, string data, int sessao)
    {
        // The record keeps the slot's bottom edge and its height: with top 100 and height 200,
        // posy is 300, and BindCard gets the top back as 300 - 200 = 100.
        var height = getProportion(o.HasDiscount ? OfferCardLook.SlotHeightWithDiscount : OfferCardLook.PlainSlotHeight);
        return new ofertas_obj(top + height, height, o.HasDiscount, OfferCardLook.IsExclusiveCoupon(o, sessao))
        {
            Source = o,
            SourceDate = data,
            SourceSection = sessao,
            Data = objOferta.From(o),
        };
    }

    /// <summary>The offer as its card shows it now: with the voucher a like won and the activation answered since its page came.</summary>
    private static Offer Current(ofertas_obj row)
    {
        // The with expressions make copies, so row.Source stays as the service sent it and the
        // merge can be repeated at each bind.
        var o = row.Source;
        var dados = row.Data;
        if (dados.id_voucher.Length > 0) o = o with { voucher = dados.id_voucher };
        // A cancellation wins over an activation. The activation time is filled in only when the
        // source offer was not already taken, so a time that came with the page is kept.
        if (row.Cancelled) o = o with { is_pegou_desconto = "1", is_cancelada = "1" };
        else if (dados.is_pegou_desconto && !o.IsDiscountTaken) o = o with { is_pegou_desconto = "1", datahora_ativacao = dados.datahora_ativacao };
        return o;
    }

    /// <summary>Shows the offer of <paramref name="row"/> on a card, in the card's slot.</summary>
    private void BindCard(OfferCard card, ofertas_obj row)
    {
        float P(float v) => getProportion(v);
        var o = Current(row);
        var look = OfferCardLook.Compose(o, row.SourceSection, getProportion);
        // A text stored on the row replaces the composed one, but only in the Activated state; a
        // cancelled row keeps its own wording.
        if (look.Discount == DiscountState.Activated && row.ActivatedText != null) look = look with { PrimaryText = row.ActivatedText };
        // Must stay ahead of the assignments below. The liked sprite, the exclusive look and the
        // redeemed mark are only switched on, with no branch that switches them off, so they rely
        // on a card that starts from its reset state.
        card.Reset();
        card.Row = row;
        card.Data = row.Data;
        card.Frame = card.Frame with { X = P(10), Y = row.posy - row.height };
        // The length test guards the slice, which would throw on an empty title; "arroz" gives
        // "A".
        card.Initial.Text = o.titulo.Length > 0 ? o.titulo[..1].ToUpperInvariant() : "";
        if (look.ExclusiveCoupon) ApplyExclusiveLook(card, o.titulo);

        card.Title.FontSize = P(28);
        card.Title.Text = o.titulo;
        card.FormerPrice.FontSize = P(28);
        card.SetOldPrice(look.OldPrice);
        card.Price.FontSize = P(29);
        card.Price.TextColor = settings.corTextoPrecoPor;
        card.Price.Text = look.NewPrice;
        card.Note.FontSize = P(19);
        card.Note.Text = o.observacao;
        // The like comes from the device's preferences, not from the offer, so it shows even when
        // the page was loaded again.
        if (Prefs.GetString(OfferKeys.curtida_interna(o.qorv_iso)) == "ok") card.ActionIcon.Sprite = Sprites.spriteCurtidaOn;

        if (look.OpensDetail) context.Features.Detail.setfuncAbrirDetalheProduto(card, o);
        // An offer with a voucher gets the voucher behaviour in place of the like.
        if (look.HasVoucher) context.Features.Detail.ie_setfuncMeuVoucher(card, o.voucher);
        else
            card.ActionButton.OnTap = () =>
            {
                // A tap is dropped while grpAnmCoracao is showing, so a second like cannot start
                // on top of it.
                if (!OffersScreen.grpAnmCoracao.Showing)
                    Start(() => context.Features.Detail.curtindoOferta(card.ActionIcon, card.ActionButton, o.qorv_iso, row.SourceDate, card.Data, null, null));
            };
        setfuncMenuOferta(card.MenuButton, card.Data, o.qorv_iso, o.link_compartilhamento);

        // The discount block takes precedence: the redeemed mark is considered only for offers
        // whose discount state is None.
        if (look.Discount != DiscountState.None) BuildDiscountBlock(card, o, look);
        else if (look.Redeemed)
        {
            card.CouponStatus.Text = look.CouponStatus;
            card.RedeemedMark.Active = true;
        }
    }

    private void ApplyExclusiveLook(OfferCard card, string titulo)
    {
        card.CouponStatus.FontSize = getProportion(24);
        card.Picture.Active = card.Initial.Active = card.OrdinaryLook.Active = card.MenuButton.Active = card.Title.Active = false;
        card.ExclusivePicture.Active = card.CouponStatus.Active = true;
        card.ExclusiveNotchLeft.Active = card.ExclusiveNotchRight.Active = true;
        card.ExclusiveTitle.FontSize = getProportion(26);
        card.ExclusiveTitle.Text = titulo;
        // One line only (the status sits above, the prices below): a title a little too long takes a smaller size.
        if (card.ExclusiveTitle.PreferredWidth > card.ExclusiveTitle.Frame.W) card.ExclusiveTitle.FontSize = getProportion(22);
        card.ExclusiveTitle.Active = true;
        // For an exclusive coupon with a discount this background lasts only until
        // BuildDiscountBlock, which runs later and sets the dashed discount variant.
        card.ApplyBackground(CardBackground.Dashed);
    }

    /// <summary>
    /// Sets what the states share first, then lets the switch override it, so the common part has
    /// to stay above the switch.
    /// </summary>
    private void BuildDiscountBlock(OfferCard card, Offer o, OfferCardLook look)
    {
        float P(float v) => getProportion(v);
        card.ApplyBackground(look.ExclusiveCoupon ? CardBackground.WithDiscountDashed : CardBackground.WithDiscount);
        var block = card.ShowDiscount();
        foreach (var texto in new[] { block.MainText, block.SecondText })
        {
            // The cast drops the fraction: a scaled size of 40.3 becomes 40.
            texto.FontSize = (int)P(31);
            texto.TextColor = settings.corTextoPegarDesconto;
        }
        block.MainText.Active = true;
        block.BadgeText.FontSize = P(36);
        block.Spinner.DotColor = settings.corTextoPegarDesconto;

        switch (look.Discount)
        {
            case DiscountState.Cancelled:
                EndTutorials();
                block.Background = OfferColors.Cancelled;
                block.MainText.TextColor = Color.White;
                block.MainText.Text = look.PrimaryText;
                block.Enabled = false;
                // Hiding the menu button as well means a cancelled offer cannot be shared or put
                // on the list from its card.
                card.OrdinaryLook.Active = card.MenuButton.Active = false;
                card.CancelledMark.Active = block.CancelledMark.Active = true;
                card.CouponStatus.Text = look.CouponStatus;
                break;
            case DiscountState.Activated:
                EndTutorials();
                block.Background = OfferColors.Activated;
                block.MainText.TextColor = Color.White;
                block.MainText.Text = look.PrimaryText;
                block.Enabled = false;
                break;
            default:
                Start(() => context.Features.Discounts.setFuncPegarDesconto(card, block, o.qorv_familia, o.qorv_iso));
                block.Badge.Active = look.ShowsSeal;
                block.BadgeText.Text = look.SealText;
                block.MainText.Text = look.PrimaryText;
                block.SecondText.Text = look.SecondaryText;
                // Exactly one of the two texts is visible, which undoes the MainText activation
                // above when the secondary text is the one to show.
                block.MainText.Active = !look.ShowsSecondaryText;
                block.SecondText.Active = look.ShowsSecondaryText;
                break;
        }
    }

    /// <summary>An activated or cancelled discount on screen means both hints have served their purpose.</summary>
    private void EndTutorials()
    {
        // Activated and cancelled cards call this at each bind, so the early return spares the
        // preferences repeated writes.
        if (Prefs.GetString(PrefKeys.tutor1) == "ok" && Prefs.GetString(PrefKeys.tutor2) == "ok") return;
        Prefs.SetString(PrefKeys.tutor1, "ok");
        Prefs.SetString(PrefKeys.tutor2, "ok");
    }

    /// <summary>The card's menu button opens the offer menu for its offer.</summary>
    public void setfuncMenuOferta(Gondola.Ui.Views.Button obj, objOferta _obj, string qorv_iso, string url) =>
        obj.OnTap = () => OpenOfferMenu(qorv_iso, url);

    private void OpenOfferMenu(string qorv_iso, string url)
    {
        var area = Scene.SubPaineis;
        // SubPaineis is shared with the sort panel and the sections sheet, so whatever was there
        // last is removed before the menu goes in.
        area.DestroyChildren();
        area.Active = true;
        var menu = area.append(new panMenuOferta(escalaProporcional, Sprites));
        // The first child of each option has to be a Label, or the cast throws.
        foreach (var option in menu.Options) ((Gondola.Ui.Views.Label)option.Children[0]).FontSize = getProportion(30);
        menu.OnTap = area.esconder;
        menu.Options[0].OnTap = () => context.Features.Detail.ShareOnWhatsApp(qorv_iso, url);
        menu.Options[1].OnTap = () => context.Features.Detail.ShareOnFacebook(qorv_iso, url);
        // List membership is read once, when the menu opens, and decides both the caption and the
        // action of the third option.
        if (context.Features.Lists.Contains(qorv_iso))
        {
            menu.Caption(2).Text = panMenuOferta.RemoveFromListLabel;
            menu.Caption(2).Bold = true;
            menu.Options[2].OnTap = () =>
            {
                Start(() => context.Features.Lists.ieRemoverItemListaCompras(qorv_iso, "0"));
                area.esconder();
            };
        }
        else
        {
            menu.Options[2].OnTap = () =>
            {
                context.Features.Lists.onedit_AddItemListaCompras("", "0.00", qorv_iso, false, false, false);
                area.esconder();
            };
        }
    }
}
