/*
 * Turns one offer into a card in the feed and wires what its buttons do. BuildCard takes the look
 * from OfferCardLook.Compose, fills the card from it and returns the scaled slot height, which the
 * feed code adds to its running position to place the next card. ApplyExclusiveLook runs early and
 * BuildDiscountBlock late, so the background chosen with the discount block is the one that stays.
 * The offer menu is built on a tap, not with the card, and reads the shopping list as it stands at
 * that moment.
 */
using Gondola.App.Config;
using Gondola.App.Offers;
using Gondola.App.Views;
using Gondola.Ui.Drawing;

namespace Gondola.App;

// Offer cards: the card build with every state of the discount block, and the offer menu.
public sealed partial class main
{
    /// <summary>Builds the card of one offer with its top at <paramref name="top"/>; gives the card, its slot height and its look.</summary>
    private (OfferCard Card, float SlotHeight, OfferCardLook Look) BuildCard(Offer o, float top, float width, string data)
    {
        float P(float v) => getProportion(v);
        var look = OfferCardLook.Compose(o, Tabs.sessaoSelecionada, getProportion);
        var card = OffersScreen.panOfertas.Content.Add(new OfferCard(escalaProporcional, Sprites, width));
        card.Frame = card.Frame with { X = P(10), Y = top };
        // An empty title gives an empty initial, because taking [..1] of an empty string would
        // throw.
        card.Initial.Text = o.titulo.Length > 0 ? o.titulo[..1].ToUpperInvariant() : "";
        if (look.ExclusiveCoupon) ApplyExclusiveLook(card, o.titulo);
        card.Data = objOferta.From(o);

        card.Title.FontSize = P(28);
        card.Title.Text = o.titulo;
        card.FormerPrice.FontSize = P(28);
        card.SetOldPrice(look.OldPrice);
        card.Price.FontSize = P(29);
        card.Price.TextColor = settings.corTextoPrecoPor;
        card.Price.Text = look.NewPrice;
        card.Note.FontSize = P(19);
        card.Note.Text = o.observacao;
        if (Prefs.GetString(OfferKeys.curtida_interna(o.qorv_iso)) == "ok") card.ActionIcon.Sprite = Sprites.spriteCurtidaOn;
        ConfirmPendingLike(card, o.qorv_iso, data);

        if (look.OpensDetail) setfuncAbrirDetalheProduto(card, o);
        // With a voucher the like handler below is not set; without one a tap starts
        // curtindoOferta, but does nothing while grpAnmCoracao is showing.
        if (look.HasVoucher) ie_setfuncMeuVoucher(card, o.voucher);
        else
            card.ActionButton.OnTap = () =>
            {
                if (!OffersScreen.grpAnmCoracao.Showing)
                    Start(() => curtindoOferta(card.ActionIcon, card.ActionButton, o.qorv_iso, data, card.Data, null, null));
            };
        setfuncMenuOferta(card.MenuButton, card.Data, o.qorv_iso, o.link_compartilhamento);

        // The two branches exclude each other: a redeemed offer gets its status text and mark here
        // only when it has no discount block.
        if (look.Discount != DiscountState.None) BuildDiscountBlock(card, o, look, width);
        else if (look.Redeemed)
        {
            card.CouponStatus.Text = look.CouponStatus;
            card.RedeemedMark.Active = true;
        }
        return (card, P(look.SlotHeight), look);
    }

    private void ApplyExclusiveLook(OfferCard card, string titulo)
    {
        card.CouponStatus.FontSize = getProportion(24);
        // The ordinary title stays hidden although BuildCard still fills it afterwards;
        // ExclusiveTitle is the one shown.
        card.Picture.Active = card.Initial.Active = card.OrdinaryLook.Active = card.MenuButton.Active = card.Title.Active = false;
        card.ExclusivePicture.Active = card.CouponStatus.Active = true;
        card.ExclusiveNotchLeft.Active = card.ExclusiveNotchRight.Active = true;
        card.ExclusiveTitle.FontSize = getProportion(26);
        card.ExclusiveTitle.Text = titulo;
        // One line only (the status sits above, the prices below): a title a little too long takes a smaller size.
        if (card.ExclusiveTitle.PreferredWidth > card.ExclusiveTitle.Frame.W) card.ExclusiveTitle.FontSize = getProportion(22);
        card.ExclusiveTitle.Active = true;
        card.ApplyBackground(CardBackground.Dashed);
    }

    private void BuildDiscountBlock(OfferCard card, Offer o, OfferCardLook look, float width)
    {
        float P(float v) => getProportion(v);
        // Replaces the Dashed background that ApplyExclusiveLook has set, which is why the
        // exclusive case needs its own variant here.
        card.ApplyBackground(look.ExclusiveCoupon ? CardBackground.WithDiscountDashed : CardBackground.WithDiscount);
        var block = card.Add(new DiscountBlock(escalaProporcional, width));
        card.Discount = block;
        foreach (var texto in new[] { block.MainText, block.SecondText })
        {
            // The cast drops the fraction: a scaled size of 20.7 becomes 20.
            texto.FontSize = (int)P(31);
            texto.TextColor = settings.corTextoPegarDesconto;
        }
        block.MainText.Active = true;
        block.BadgeText.FontSize = P(36);
        block.Spinner.DotColor = settings.corTextoPegarDesconto;

        // The caller has ruled out None, so default takes every state other than Cancelled and
        // Activated. The white text set in those two cases overrides the settings colour given in
        // the loop above.
        switch (look.Discount)
        {
            case DiscountState.Cancelled:
                EndTutorials();
                block.Background = OfferColors.Cancelled;
                block.MainText.TextColor = Color.White;
                block.MainText.Text = look.PrimaryText;
                block.Enabled = false;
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
                Start(() => setFuncPegarDesconto(card, block, o.qorv_familia, o.qorv_iso));
                block.Badge.Active = look.ShowsSeal;
                block.BadgeText.Text = look.SealText;
                block.MainText.Text = look.PrimaryText;
                block.SecondText.Text = look.SecondaryText;
                // Takes back the activation above when the second text is wanted, so that just one
                // of the two is active.
                block.MainText.Active = !look.ShowsSecondaryText;
                block.SecondText.Active = look.ShowsSecondaryText;
                break;
        }
    }

    /// <summary>An activated or cancelled discount on screen means both hints have served their purpose.</summary>
    private void EndTutorials()
    {
        // Skips the writes when both hints are already stored as done; if either is missing, both
        // are written.
        if (Prefs.GetString(PrefKeys.tutor1) == "ok" && Prefs.GetString(PrefKeys.tutor2) == "ok") return;
        Prefs.SetString(PrefKeys.tutor1, "ok");
        Prefs.SetString(PrefKeys.tutor2, "ok");
    }

    /// <summary>The card's menu button opens the offer menu for its offer.</summary>
    internal void setfuncMenuOferta(Gondola.Ui.Views.Button obj, objOferta _obj, string qorv_iso, string url) =>
        obj.OnTap = () => OpenOfferMenu(qorv_iso, url);

    private void OpenOfferMenu(string qorv_iso, string url)
    {
        var area = Scene.SubPaineis;
        // Whatever the area held goes first, so opening the menu again never stacks a second one
        // on it.
        area.DestroyChildren();
        area.Active = true;
        var menu = area.append(new panMenuOferta(escalaProporcional, Sprites));
        // The cast needs the first child of each option to be a Label; another kind of view put
        // before it would throw here.
        foreach (var option in menu.Options) ((Gondola.Ui.Views.Label)option.Children[0]).FontSize = getProportion(30);
        menu.OnTap = area.esconder;
        menu.Options[0].OnTap = () => ShareOnWhatsApp(qorv_iso, url);
        menu.Options[1].OnTap = () => ShareOnFacebook(qorv_iso, url);
        // Checked on each opening, so the third option removes an offer that is on the list and
        // adds one that is not.
        if (ShoppingList.isoListaCompras.Contains(qorv_iso))
        {
            menu.Caption(2).Text = panMenuOferta.RemoveFromListLabel;
            menu.Caption(2).Bold = true;
            menu.Options[2].OnTap = () =>
            {
                // The removal runs on its own; the menu closes without waiting for it.
                Start(() => ieRemoverItemListaCompras(qorv_iso, "0"));
                area.esconder();
            };
        }
        else
        {
            menu.Options[2].OnTap = () =>
            {
                onedit_AddItemListaCompras("", "0.00", qorv_iso, false, false, false);
                area.esconder();
            };
        }
    }
}
