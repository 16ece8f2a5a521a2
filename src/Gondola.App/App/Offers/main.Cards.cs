using Gondola.App.Config;
using Gondola.App.Offers;
using Gondola.App.Views;
using Gondola.Ui.Drawing;

namespace Gondola.App;

// Offer cards: the card build with every state of the discount block, and the offer menu.
public sealed partial class main
{
    /// <summary>Builds the card of one offer with its top at <paramref name="topo"/>; gives the card, its slot height and its look.</summary>
    private (OfferCard Cartao, float AlturaSlot, OfferCardLook Aparencia) construirCartao(Offer o, float topo, float largura, string data)
    {
        float P(float v) => getProportion(v);
        var ap = OfferCardLook.Compor(o, sessaoSelecionada, getProportion);
        var cartao = telaOfertas.panOfertas.Content.Add(new OfferCard(escalaProporcional, sprites, largura));
        cartao.Frame = cartao.Frame with { X = P(10), Y = topo };
        cartao.Inicial.Text = o.titulo.Length > 0 ? o.titulo[..1].ToUpperInvariant() : "";
        if (ap.CupomExclusivo) aplicarVisualExclusivo(cartao, o.titulo);
        cartao.Dados = objOferta.De(o);

        cartao.Title.FontSize = P(28);
        cartao.Title.Text = o.titulo;
        cartao.FormerPrice.FontSize = P(28);
        cartao.DefinirPrecoDe(ap.PrecoDe);
        cartao.Price.FontSize = P(29);
        cartao.Price.TextColor = settings.corTextoPrecoPor;
        cartao.Price.Text = ap.PrecoPor;
        cartao.Note.FontSize = P(19);
        cartao.Note.Text = o.observacao;
        if (prefs.GetString(OfferKeys.curtida_interna(o.qorv_iso)) == "ok") cartao.ActionIcon.Sprite = sprites.spriteCurtidaOn;

        if (ap.AbreDetalhe) setfuncAbrirDetalheProduto(cartao, o);
        if (ap.TemVoucher) ie_setfuncMeuVoucher(cartao, o.voucher);
        else
            cartao.ActionButton.OnTap = () =>
            {
                if (!telaOfertas.grpAnmCoracao.Exibindo)
                    iniciar(() => curtindoOferta(cartao.ActionIcon, cartao.ActionButton, o.qorv_iso, data, cartao.Dados, null, null));
            };
        setfuncMenuOferta(cartao.MenuButton, cartao.Dados, o.qorv_iso, o.link_compartilhamento);

        if (ap.Desconto != DiscountState.Nenhum) construirBlocoDesconto(cartao, o, ap, largura);
        else if (ap.Resgatado)
        {
            cartao.CouponStatus.Text = ap.StatusCupom;
            cartao.RedeemedMark.Active = true;
        }
        return (cartao, P(ap.AlturaSlot), ap);
    }

    private void aplicarVisualExclusivo(OfferCard cartao, string titulo)
    {
        cartao.CouponStatus.FontSize = getProportion(24);
        cartao.Picture.Active = cartao.Inicial.Active = cartao.OrdinaryLook.Active = cartao.MenuButton.Active = cartao.Title.Active = false;
        cartao.ExclusivePicture.Active = cartao.CouponStatus.Active = true;
        cartao.ExclusiveNotchLeft.Active = cartao.ExclusiveNotchRight.Active = true;
        cartao.ExclusiveTitle.FontSize = getProportion(26);
        cartao.ExclusiveTitle.Text = titulo;
        cartao.ExclusiveTitle.Active = true;
        cartao.AplicarFundo(CardBackground.Tracejado);
    }

    private void construirBlocoDesconto(OfferCard cartao, Offer o, OfferCardLook ap, float largura)
    {
        float P(float v) => getProportion(v);
        cartao.AplicarFundo(ap.CupomExclusivo ? CardBackground.ComDescontoTracejado : CardBackground.ComDesconto);
        var bloco = cartao.Add(new DiscountBlock(escalaProporcional, largura));
        cartao.Desconto = bloco;
        foreach (var texto in new[] { bloco.MainText, bloco.SecondText })
        {
            texto.FontSize = (int)P(31);
            texto.TextColor = settings.corTextoPegarDesconto;
        }
        bloco.MainText.Active = true;
        bloco.BadgeText.FontSize = P(36);
        bloco.Spinner.DotColor = settings.corTextoPegarDesconto;

        switch (ap.Desconto)
        {
            case DiscountState.Cancelado:
                encerrarTutoriais();
                bloco.Background = OfferColors.Cancelado;
                bloco.MainText.TextColor = Color.White;
                bloco.MainText.Text = ap.TextoPrincipal;
                bloco.Enabled = false;
                cartao.OrdinaryLook.Active = cartao.MenuButton.Active = false;
                cartao.CancelledMark.Active = bloco.CancelledMark.Active = true;
                cartao.CouponStatus.Text = ap.StatusCupom;
                break;
            case DiscountState.Ativado:
                encerrarTutoriais();
                bloco.Background = OfferColors.Ativado;
                bloco.MainText.TextColor = Color.White;
                bloco.MainText.Text = ap.TextoPrincipal;
                bloco.Enabled = false;
                break;
            default:
                bloco.Badge.Active = ap.MostraSelo;
                bloco.BadgeText.Text = ap.TextoSelo;
                bloco.MainText.Text = ap.TextoPrincipal;
                bloco.SecondText.Text = ap.TextoSecundario;
                bloco.MainText.Active = !ap.MostraTextoSecundario;
                bloco.SecondText.Active = ap.MostraTextoSecundario;
                if (ap.MostraSelo)
                {
                    var recuo = P(112);
                    bloco.SecondText.Frame = bloco.SecondText.Frame with { X = recuo, W = bloco.Frame.W - recuo - P(16) };
                }
                break;
        }
    }

    /// <summary>An activated or cancelled discount on screen means both hints have served their purpose.</summary>
    private void encerrarTutoriais()
    {
        if (prefs.GetString(PrefKeys.tutor1) == "ok" && prefs.GetString(PrefKeys.tutor2) == "ok") return;
        prefs.SetString(PrefKeys.tutor1, "ok");
        prefs.SetString(PrefKeys.tutor2, "ok");
    }

    /// <summary>The card's menu button opens the offer menu for its offer.</summary>
    public void setfuncMenuOferta(Gondola.Ui.Views.Button obj, objOferta _obj, string qorv_iso, string url) =>
        obj.OnTap = () => abrirMenuOferta(qorv_iso, url);

    private void abrirMenuOferta(string qorv_iso, string url)
    {
        var area = cena.SubPaineis;
        area.DestroyChildren();
        area.Active = true;
        var menu = area.adicionar(new panMenuOferta(escalaProporcional, sprites));
        foreach (var opcao in menu.Opcoes) ((Gondola.Ui.Views.Label)opcao.Children[0]).FontSize = getProportion(30);
        menu.OnTap = area.esconder;
        menu.Opcoes[0].OnTap = () => compartilharWhatsApp(qorv_iso, url);
        menu.Opcoes[1].OnTap = () => compartilharFacebook(qorv_iso, url);
        if (isoListaCompras.Contains(qorv_iso))
        {
            menu.Rotulo(2).Text = "Remover da lista de compras";
            menu.Rotulo(2).Bold = true;
        }
        // The shopping list comes with its own feature; until then the option only shows.
        menu.Opcoes[2].Enabled = false;
        menu.Rotulo(2).TextColor = Theme.TextoSecundario;
    }
}
