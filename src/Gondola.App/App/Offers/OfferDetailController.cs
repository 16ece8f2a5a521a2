using Gondola.App.Config;
using Gondola.App.Offers.Discounts;
using Gondola.App.Platform.Sharing;
using Gondola.App.Service;
using Gondola.App.Shell;
using Gondola.Ui.Views;

namespace Gondola.App.Offers;

/// <summary>
/// The offer detail subscreen; the like of an offer, with the voucher a like can win; and sharing an offer on
/// WhatsApp and Facebook, each share registered on the service. Without a program that opens addresses, or when
/// it fails, the share text goes to the clipboard and a toast says so.
/// </summary>
internal sealed class OfferDetailController(FeatureContext context) : IOfferDetail
{
    internal const string ShareInvitation =
        "Para mais ofertas como essa, baixe nosso aplicativo e receba as melhores ofertas exclusivas no seu celular!";

    internal const string LinkCopied = "Link copiado";
    internal const string OpenerFailed = "Não foi possível abrir o navegador. Link copiado";

    internal DetailState State { get; } = new();

    /// <summary>Vouchers won by likes in this run, by id, so their ticket shows them again.</summary>
    private readonly Dictionary<string, WonVoucher> wonVouchers = [];

    private IWhatsAppShare? whatsApp;
    private IFacebookShare? facebookShare;

    /// <summary>The WhatsApp share view; tests hand in their own.</summary>
    internal IWhatsAppShare WhatsAppSharer
    {
        get => whatsApp ??= new WhatsAppShareStandIn(context.Platform.Links);
        set => whatsApp = value;
    }

    /// <summary>Facebook link sharing; tests hand in their own.</summary>
    internal IFacebookShare FacebookSharer
    {
        get => facebookShare ??= new FacebookShareStandIn(context.Platform.Links);
        set => facebookShare = value;
    }

    private MainView Scene => context.Scene;
    private BD_Prefs Prefs => context.Prefs;
    private IPanels Panels => context.Panels;
    private INavigation Navigation => context.Navigation;
    private IFeed Feed => context.Features.Feed;
    private IDiscounts Discounts => context.Features.Discounts;

    /// <summary>The card the open detail came from.</summary>
    public OfferCard? Card => State.Card;

    public IReadOnlySet<string> confirmingLikes => State.confirmingLikes;

    /// <summary>A tap on the card's picture opens the detail of its offer.</summary>
    public void setfuncAbrirDetalheProduto(OfferCard obj, Offer o) =>
        obj.Picture.OnTap = () => OpenDetail(obj, o);

    private void OpenDetail(OfferCard card, Offer o)
    {
        Navigation.escondeComponentesTelaInicial();
        Navigation.mudarTituloApp("OFERTA");
        Scene.barraTopoApp.LayOut(Scene.barraTopoApp.Frame.W);
        Scene.barraTopoApp.ShowBack(true);
        if (Scene.SubTelas.exibir(SubscreenId.OfferDetail, true) is not OfferDetailView screen) return;
        State.Card = card;
        float P(float v) => context.getProportion(v);
        var dados = card.Data;

        screen.Counter.Text = DetailTexts.Counter(context.Features.Search.isPesquisaFeedOfertasEfetivada, Feed.sessaoSelecionada,
            Feed.QtdOfertasSemTabs, Feed.QtdTotalOfertasSessoes, Feed.totalOfertasSessao);
        screen.Title.FontSize = P(35);
        screen.Title.Text = o.titulo;
        var oldPrice = card.FormerPrice.Text;
        screen.OldPrice.Text = oldPrice.Length > 0 ? "<s>" + oldPrice + "</s>" : "";
        screen.NewPrice.Text = card.Price.Text;
        screen.Note.Text = card.Note.Text;

        if (o.voucher == "0" && dados.id_voucher == "")
        {
            if (Prefs.GetString(OfferKeys.curtida_interna(o.qorv_iso)) == "ok") screen.ActionIcon.Sprite = Feed.Sprites.spriteCurtidaOn;
            screen.ActionButton.OnTap = () =>
            {
                if (!Feed.OffersScreen.grpAnmCoracao.Showing)
                    context.Start(() => curtindoOferta(screen.ActionIcon, screen.ActionButton, o.qorv_iso, State.dataOfertas, dados,
                        card.ActionIcon, card.ActionButton));
            };
        }
        else
        {
            var id_voucher = o.voucher != "0" ? o.voucher : dados.id_voucher;
            ShowTicket(screen.ActionIcon);
            screen.ActionButton.OnTap = () => OpenVoucher(id_voucher);
        }

        Feed.setfuncMenuOferta(screen.MenuButton, dados, o.qorv_iso, o.link_compartilhamento);
        context.Start(() => Feed.carregaImagemOferta(screen, screen.Picture, dados.isi, null, false, false));

        screen.Discount.Active = o.HasDiscount;
        if (o.HasDiscount) FillDiscountButton(screen, card, o);
        screen.LegalText.FontSize = P(24);
        screen.LegalText.Text = DetailTexts.Legal(o.data_termino, Prefs.GetString(PrefKeys.controle_data), o.lojas);
        screen.LayOut();
    }

    private void FillDiscountButton(OfferDetailView screen, OfferCard card, Offer o)
    {
        var dados = card.Data;
        var texto = screen.DiscountText;
        if (dados.is_pegou_desconto)
        {
            texto.FontSize = (int)context.getProportion(28);
            screen.Discount.Background = OfferColors.Activated;
            texto.TextColor = Gondola.Ui.Drawing.Color.White;
            screen.Discount.Enabled = false;
            // The card's block holds the text of the latest answer, or of the feed when activated before this run.
            texto.Text = card.Discount?.MainText.Text ?? "";
            screen.DiscountSpinner.Active = false;
            texto.Active = true;
        }
        else
        {
            texto.FontSize = (int)context.getProportion(28);
            texto.Text = DiscountTexts.ActivateAndPayDetail(o.preco_desconto, o.is_kg, (int)context.getProportion(18));
            screen.Discount.OnTap = () => Discounts.TapDiscount(card, screen.DiscountButton, o.qorv_familia, o.qorv_iso);
        }
    }

    private void ShowTicket(Image icon)
    {
        icon.Sprite = Feed.Sprites.spriteIconTicketVoucher;
        icon.Color = settings.corIconeTicketVoucher;
    }

    /// <summary>The card of an offer that holds a voucher shows the ticket, which opens that voucher.</summary>
    public void ie_setfuncMeuVoucher(OfferCard obj, string id_voucher)
    {
        ShowTicket(obj.ActionIcon);
        obj.ActionButton.OnTap = () => OpenVoucher(id_voucher);
    }

    private void OpenVoucher(string id_voucher)
    {
        if (wonVouchers.TryGetValue(id_voucher, out var won))
        {
            exibirVoucher(won);
            return;
        }
        Panels.exibirPanCarregando("Carregando voucher...");
        context.Start(() => ie_VerMeuVoucher(id_voucher));
    }

    internal async Task ie_VerMeuVoucher(string id_voucher)
    {
        await context.Wait(0.1);
        var ws = context.NewCall(true);
        await ws.Run(ServiceCalls.meu_voucher, id_voucher);
        await context.Wait(0.2);
        if (ws.isError) Panels.exibirPanSemConexao(ws.msgErro);
        else if (ws.Succeeded(ServiceCalls.meu_voucher))
        {
            var r = ws.result["retorno"];
            exibirVoucher(new WonVoucher(id_voucher, r["titulo"].Text, r["texto"].Text, r["codigo"].Text,
                r["data_validade"].Text + " " + r["horario_validade"].Text));
        }
        else Panels.exibirPanDialogo("Ocorreu um erro ao obter o voucher.", false, "", "Ok", null);
        Panels.esconderPanCarregando();
    }

    private void exibirVoucher(WonVoucher v) => Discounts.exibirVoucher(v.id, v.titulo, v.texto, v.codigo, v.validade, null, false);

    /// <summary>
    /// Like or unlike. The first like of an offer from this device is registered on the service; after that the
    /// heart only toggles on the device. The like is marked on the device, as pending, before it is sent, so
    /// that an app ended before the answer still shows it and confirms it later; a refusal takes it back.
    /// </summary>
    public async Task curtindoOferta(Image imgIconCurtir, Button bimgIconCurtir, string qorv_iso, string data,
        objOferta obj_oferta, Image? imgIconCurtir2, Button? bimgIconCurtir2)
    {
        void IconImages(Gondola.Ui.Drawing.Sprite sprite)
        {
            imgIconCurtir.Sprite = sprite;
            if (imgIconCurtir2 != null) imgIconCurtir2.Sprite = sprite;
        }

        if (Prefs.GetString(OfferKeys.curtida(qorv_iso)).Length > 0 || LikePending(qorv_iso))
        {
            if (imgIconCurtir.Sprite == Feed.Sprites.spriteCurtidaOn)
            {
                IconImages(Feed.Sprites.spriteCurtidaOff);
                Prefs.DeleteKey(OfferKeys.curtida_interna(qorv_iso));
            }
            else
            {
                ShowHeart();
                Prefs.SetString(OfferKeys.curtida_interna(qorv_iso), "ok");
                IconImages(Feed.Sprites.spriteCurtidaOn);
            }
            return;
        }

        // Nothing is sent that the device could not keep (a full disk says so through the write's failure).
        if (!Prefs.TryWrite((OfferKeys.curtida_pendente(qorv_iso), "ok"), (OfferKeys.curtida_interna(qorv_iso), "ok"))) return;
        ShowHeart();
        IconImages(Feed.Sprites.spriteCurtidaOn);
        State.confirmingLikes.Add(qorv_iso);
        WS_Class ws;
        try
        {
            ws = await SendLike(qorv_iso, data);
        }
        finally
        {
            State.confirmingLikes.Remove(qorv_iso);
        }
        if (ws.isError)
        {
            // The like may have reached the service: it stays pending and is confirmed when its card shows again.
            Panels.exibirPanSemConexao(ws.msgErro);
            return;
        }
        if (!ws.Succeeded(ServiceCalls.curtir_oferta))
        {
            IconImages(Feed.Sprites.spriteCurtidaOff);
            Panels.exibirPanDialogo("Erro ao registrar a curtida. Por favor, tente novamente.", false, "", "Ok", null);
            return;
        }
        var voucher = ws.result["retorno"]["voucher"];
        if (voucher.Count == 0) return;
        context.Badges.badgeMeusBrindes++;
        var won = new WonVoucher(voucher["id"].Text, voucher["titulo"].Text, voucher["texto"].Text,
            voucher["codigo"].Text, voucher["validade"].Text);
        wonVouchers[won.id] = won;
        obj_oferta.id_voucher = won.id;
        exibirVoucher(won);
        ShowTicket(imgIconCurtir);
        bimgIconCurtir.OnTap = () => exibirVoucher(won);
        if (imgIconCurtir2 != null && bimgIconCurtir2 != null)
        {
            ShowTicket(imgIconCurtir2);
            bimgIconCurtir2.OnTap = () => exibirVoucher(won);
        }
    }

    private bool LikePending(string qorv_iso) => Prefs.GetString(OfferKeys.curtida_pendente(qorv_iso)) == "ok";

    /// <summary>
    /// Sends a like marked pending and keeps its outcome: registered (the service's answer 6, also for a like it
    /// already held), or taken back on a refusal. A failed exchange leaves it pending. It waits for the device's
    /// identity: the idle registration runs beside the first load, and the service refuses an unknown caller.
    /// </summary>
    private async Task<WS_Class> SendLike(string qorv_iso, string data)
    {
        await context.Tasks.WaitWhile(() => !context.StartUp.HasIdentity);
        var ws = context.NewCall(true);
        await ws.Run(ServiceCalls.curtir_oferta, (qorv_iso, data));
        if (ws.isError) return ws;
        if (!ws.Succeeded(ServiceCalls.curtir_oferta))
        {
            Prefs.TryWrite((OfferKeys.curtida_pendente(qorv_iso), null), (OfferKeys.curtida_interna(qorv_iso), null));
            return ws;
        }
        var seq = Prefs.GetString(PrefKeys.seq_ofertas_curtidas);
        Prefs.TryWrite(
            (PrefKeys.seq_ofertas_curtidas, seq.Length == 0 ? qorv_iso : seq + "," + qorv_iso),
            (OfferKeys.curtida(qorv_iso), "ok"),
            (OfferKeys.curtida_pendente(qorv_iso), null));
        return ws;
    }

    /// <summary>
    /// A like left pending by an app that ended before its answer is sent again when its offer is laid out (the
    /// service keeps one like per offer and caller, so a repeat only confirms it); a refusal empties the heart.
    /// </summary>
    public void ConfirmPendingLike(ofertas_obj row, string qorv_iso, string data)
    {
        if (!LikePending(qorv_iso) || !State.confirmingLikes.Add(qorv_iso)) return;
        context.Start(async () =>
        {
            try
            {
                var ws = await SendLike(qorv_iso, data);
                if (!ws.isError && !LikePending(qorv_iso) && Prefs.GetString(OfferKeys.curtida(qorv_iso)).Length == 0 && row.obj is { } card)
                    card.ActionIcon.Sprite = Feed.Sprites.spriteCurtidaOff;
            }
            finally
            {
                State.confirmingLikes.Remove(qorv_iso);
            }
        });
    }

    private void ShowHeart() => Feed.OffersScreen.grpAnmCoracao.exibir(new Gondola.Ui.Drawing.RectF(0, 0, Scene.Frame.W, Scene.Frame.H));

    public void ShareOnWhatsApp(string qorv_iso, string url)
    {
        if (!WhatsAppSharer.IsAvailable)
        {
            Panels.exibirPanDialogo("Ocorreu um erro ao tentar compartilhar a oferta. Talvez você não tenha o Whatsapp instalado.",
                false, "", "Ok", null);
            return;
        }
        var text = "*" + Prefs.GetString(PrefKeys.NomeGrupoMercado) + "*\n" + ShareInvitation + "\n" + url;
        Scene.SubPaineis.esconder();
        if (!context.Platform.Links.CanOpen)
        {
            CopyShareText(text, LinkCopied);
            return;
        }
        State.qorvisoCompartilhamentoCorrente = qorv_iso;
        WhatsAppSharer.Share(text, result =>
        {
            if (result == WhatsAppShareStandIn.NotOpened) CopyShareText(text, OpenerFailed);
            fimCompartihamentoWhats(result);
        });
    }

    /// <summary>The WhatsApp view closed: the share is registered once, unless the view never opened.</summary>
    internal void fimCompartihamentoWhats(string _result)
    {
        var qorv_iso = State.qorvisoCompartilhamentoCorrente;
        if (_result != WhatsAppShareStandIn.NotOpened) context.Start(() => ie_RegistrarCompartilhamento(qorv_iso, "0"));
        State.qorvisoCompartilhamentoCorrente = "";
    }

    public void ShareOnFacebook(string qorv_iso, string url)
    {
        Scene.SubPaineis.esconder();
        var text = ShareInvitation + "\n" + url;
        if (!context.Platform.Links.CanOpen)
        {
            CopyShareText(text, LinkCopied);
            return;
        }
        // Set before sharing: a share that completes at once must still know its offer.
        State.qorvisoCompartilhamentoCorrente = qorv_iso;
        FacebookSharer.ShareLink(url, Prefs.GetString(PrefKeys.NomeGrupoMercado), ShareInvitation, result =>
        {
            if (result.Error == FacebookShareStandIn.NotOpened) CopyShareText(text, OpenerFailed);
            ShareCallback(result);
        });
    }

    public void CopyLink(string address, bool openerFailed) => CopyShareText(address, openerFailed ? OpenerFailed : LinkCopied);

    internal void CopyShareText(string text, string toast)
    {
        Scene.Root?.Clipboard.SetText(text);
        Panels.ShowToast(toast);
    }

    internal void ShareCallback(FacebookShareResult result)
    {
        if (result.Cancelled || result.Error.Length > 0)
        {
            context.Log("Erro ao compartilhar no Facebook");
            return;
        }
        if (result.PostId.Length > 0)
        {
            context.Log("Erro 2");
            return;
        }
        context.Log("Compartilhado com sucesso!");
        var qorv_iso = State.qorvisoCompartilhamentoCorrente;
        context.Start(() => ie_RegistrarCompartilhamento(qorv_iso, "1"));
        State.qorvisoCompartilhamentoCorrente = "";
    }

    internal async Task ie_RegistrarCompartilhamento(string qorv_iso, string origem)
    {
        var ws = context.NewCall(true);
        await ws.Run(ServiceCalls.registrar_compartilhamento, (qorv_iso, origem));
        if (ws.Succeeded(ServiceCalls.registrar_compartilhamento)) context.Log("Compartilhamento registrado com sucesso!");
    }
}
