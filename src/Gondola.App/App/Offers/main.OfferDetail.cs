/*
 * Fills the offer detail from a card and its offer, registers likes on the service and shows
 * vouchers. A tap on a card's picture leads to abrirDetalhe, which wires the action button either
 * to curtindoOferta or to abrirVoucher. A like that wins a voucher stores it in vouchersGanhos,
 * where abrirVoucher looks before it asks the service. Two preference keys per offer hold the
 * like: curtida says the service has registered it, curtida_interna says the heart is on.
 */
using Gondola.App.Config;
using Gondola.App.Offers;
using Gondola.Ui.Views;

namespace Gondola.App;

// The offer detail subscreen and the like of an offer, with the voucher a like can win.
public sealed partial class main
{
    public const int TelaDetalhe = 3;

    /// <summary>Sent with likes from the detail; nothing changes it.</summary>
    public string dataOfertas = "";

    /// <summary>Vouchers won by likes in this run, by id, so their ticket shows them again.</summary>
    private readonly Dictionary<string, WonVoucher> vouchersGanhos = [];

    /// <summary>A tap on the card's picture opens the detail of its offer.</summary>
    public void setfuncAbrirDetalheProduto(OfferCard obj, Offer o) =>
        obj.Picture.OnTap = () => abrirDetalhe(obj, o);

    /// <summary>
    /// Prices and note are copied from the card's texts as they stand at the tap, while title,
    /// dates, stores and discount come from the offer.
    /// </summary>
    private void abrirDetalhe(OfferCard cartao, Offer o)
    {
        escondeComponentesTelaInicial();
        mudarTituloApp("OFERTA");
        cena.barraTopoApp.Dispor(cena.barraTopoApp.Frame.W);
        cena.barraTopoApp.exibirVoltar(true);
        if (cena.SubTelas.exibir(TelaDetalhe, true) is not OfferDetailView tela) return;
        float P(float v) => getProportion(v);
        var dados = cartao.Dados;

        tela.Contador.Text = DetailTexts.Contador(totalOfertasSessao);
        tela.Titulo.FontSize = P(35);
        tela.Titulo.Text = o.titulo;
        var precoDe = cartao.FormerPrice.Text;
        // The strike tags are added only around a price: "10,00" becomes "<s>10,00</s>", and an
        // empty text stays empty.
        tela.PrecoDe.Text = precoDe.Length > 0 ? "<s>" + precoDe + "</s>" : "";
        tela.PrecoPor.Text = cartao.Price.Text;
        tela.Observacao.Text = cartao.Note.Text;

        // The heart needs both tests: "0" means the offer brings no voucher, and an empty
        // id_voucher means no like has won one. If either fails, the button opens a voucher
        // instead.
        if (o.voucher == "0" && dados.id_voucher == "")
        {
            if (prefs.GetString(OfferKeys.curtida_interna(o.qorv_iso)) == "ok") tela.ActionIcon.Sprite = sprites.spriteCurtidaOn;
            tela.ActionButton.OnTap = () =>
            {
                // curtindoOferta can show the heart animation before its service call, so a tap
                // during the animation is dropped rather than starting a second like. The card's
                // icon and button go along so that card and detail change together.
                if (!telaOfertas.grpAnmCoracao.Exibindo)
                    iniciar(() => curtindoOferta(tela.ActionIcon, tela.ActionButton, o.qorv_iso, dataOfertas, dados,
                        cartao.ActionIcon, cartao.ActionButton));
            };
        }
        else
        {
            // The offer's own voucher wins over one won by a like: with "12" on the offer and "40"
            // on the card data, 12 opens; with "0" on the offer, 40 opens.
            var id_voucher = o.voucher != "0" ? o.voucher : dados.id_voucher;
            mostrarTicket(tela.ActionIcon);
            tela.ActionButton.OnTap = () => abrirVoucher(id_voucher);
        }

        setfuncMenuOferta(tela.MenuButton, dados, o.qorv_iso, o.link_compartilhamento);
        // The picture loads in a task of its own, so the texts below are filled in without waiting
        // for it.
        iniciar(() => carregaImagemOferta(tela, tela.Picture, dados.isi, null, false, false));

        tela.Desconto.Active = o.TemDesconto;
        if (o.TemDesconto) preencherBotaoDesconto(tela, o, dados);
        tela.LegalTexto.FontSize = P(24);
        tela.LegalTexto.Text = DetailTexts.Legal(o.data_termino, prefs.GetString(PrefKeys.controle_data), o.lojas);
        // Runs last, once the texts, their font sizes and the visibility of the discount button
        // are set.
        tela.Dispor();
    }

    /// <summary>
    /// An activated discount turns the button into a disabled label with the activation time and
    /// the quantity part. Otherwise the button only gets its price text and keeps its other looks.
    /// </summary>
    private void preencherBotaoDesconto(OfferDetailView tela, Offer o, objOferta dados)
    {
        var texto = tela.DescontoTexto;
        if (dados.is_pegou_desconto)
        {
            texto.FontSize = (int)getProportion(28);
            tela.Desconto.Background = OfferColors.Ativado;
            texto.TextColor = Gondola.Ui.Drawing.Color.White;
            tela.Desconto.Enabled = false;
            texto.Text = DiscountTexts.Ativado(o.data_termino, o.preco_desconto,
                DiscountTexts.ParteQuantidade(o.qtd_ilimitado, o.qtd_cupons, o.qtd_disponivel, o.is_kg),
                dados.datahora_ativacao, (int)getProportion(18));
            tela.DescontoSpinner.Active = false;
            texto.Active = true;
        }
        else
        {
            texto.FontSize = (int)getProportion(28);
            texto.Text = DiscountTexts.AtiveEPagueDetalhe(o.preco_desconto, o.is_kg, (int)getProportion(18));
        }
    }

    private void mostrarTicket(Image icone)
    {
        icone.Sprite = sprites.spriteIconTicketVoucher;
        icone.Color = settings.corIconeTicketVoucher;
    }

    /// <summary>The card of an offer that holds a voucher shows the ticket, which opens that voucher.</summary>
    public void ie_setfuncMeuVoucher(OfferCard obj, string id_voucher)
    {
        mostrarTicket(obj.ActionIcon);
        obj.ActionButton.OnTap = () => abrirVoucher(id_voucher);
    }

    /// <summary>
    /// A voucher won in this run opens without a call. For any other id the loading panel goes up
    /// here and ie_VerMeuVoucher takes it down.
    /// </summary>
    private void abrirVoucher(string id_voucher)
    {
        if (vouchersGanhos.TryGetValue(id_voucher, out var ganho))
        {
            exibirVoucher(ganho);
            return;
        }
        exibirPanCarregando("Carregando voucher...");
        iniciar(() => ie_VerMeuVoucher(id_voucher));
    }

    /// <summary>
    /// Expects the loading panel to be showing. Connection error, voucher and refused answer all
    /// run on to the last line, which hides it.
    /// </summary>
    public async Task ie_VerMeuVoucher(string id_voucher)
    {
        await esperar(0.1);
        var ws = novaChamada(true);
        // The JSON is put together by hand, so the id passes through JsonTexto before it goes
        // between the quotes.
        await ws.Connect("meu_voucher", "{ \"id_voucher\": \"" + JsonTexto(id_voucher) + "\" }");
        await esperar(0.2);
        // The result is read only when the call had no error; of the answer types, only 23 is
        // taken as a voucher.
        if (ws.isError) exibirPanSemConexao(ws.msgErro);
        else if (ws.result["dados"]["tipo"].AsInt == 23)
        {
            var r = ws.result["retorno"];
            // This voucher isn't added to vouchersGanhos, so opening it again asks the service
            // again.
            exibirVoucher(new WonVoucher(id_voucher, r["titulo"].Text, r["texto"].Text, r["codigo"].Text,
                r["data_validade"].Text + " " + r["horario_validade"].Text));
        }
        else exibirPanDialogo("Ocorreu um erro ao obter o voucher.", false, "", "Ok", null);
        esconderPanCarregando();
    }

    /// <summary>
    /// Shows a voucher. The voucher panel comes with the discount feature; until then its title, prize,
    /// code and validity go into a one-button dialog.
    /// </summary>
    private void exibirVoucher(WonVoucher v) =>
        exibirPanDialogo(v.Mensagem, false, "", "Ok", null);

    /// <summary>
    /// Like or unlike. The first like of an offer from this device is registered on the service; after that the
    /// heart only toggles on the device.
    /// </summary>
    public async Task curtindoOferta(Image imgIconCurtir, Button bimgIconCurtir, string qorv_iso, string data,
        objOferta obj_oferta, Image? imgIconCurtir2, Button? bimgIconCurtir2)
    {
        void Icones(Gondola.Ui.Drawing.Sprite sprite)
        {
            imgIconCurtir.Sprite = sprite;
            if (imgIconCurtir2 != null) imgIconCurtir2.Sprite = sprite;
        }

        // A stored curtida key means the service already has this like, so the branch changes only
        // the icons and curtida_interna and returns without a call.
        if (prefs.GetString(OfferKeys.curtida(qorv_iso)).Length > 0)
        {
            // The current state is read from the first icon's sprite, not from the preferences, so
            // the icon passed in must already show it.
            if (imgIconCurtir.Sprite == sprites.spriteCurtidaOn)
            {
                Icones(sprites.spriteCurtidaOff);
                prefs.DeleteKey(OfferKeys.curtida_interna(qorv_iso));
            }
            else
            {
                exibirCoracao();
                prefs.SetString(OfferKeys.curtida_interna(qorv_iso), "ok");
                Icones(sprites.spriteCurtidaOn);
            }
            return;
        }

        // The heart appears before the answer arrives. On either failure below no key is written
        // and the icons stay as they were, so a later tap tries the registration again.
        exibirCoracao();
        var ws = novaChamada(true);
        await ws.Connect("curtir_oferta", OfferParameters.curtir_oferta(qorv_iso, data));
        if (ws.isError)
        {
            exibirPanSemConexao(ws.msgErro);
            return;
        }
        if (ws.result["dados"]["tipo"].AsInt != 6)
        {
            exibirPanDialogo("Erro ao registrar a curtida. Por favor, tente novamente.", false, "", "Ok", null);
            return;
        }
        // Keeps a comma-separated list of liked offers: an empty list plus 15 gives "15", and 22
        // after that gives "15,22". The curtida key written next sends later taps into the branch
        // above, past this append.
        var seq = prefs.GetString(PrefKeys.seq_ofertas_curtidas);
        prefs.SetString(PrefKeys.seq_ofertas_curtidas, seq.Length == 0 ? qorv_iso : seq + "," + qorv_iso);
        prefs.SetString(OfferKeys.curtida(qorv_iso), "ok");
        prefs.SetString(OfferKeys.curtida_interna(qorv_iso), "ok");
        Icones(sprites.spriteCurtidaOn);

        var voucher = ws.result["retorno"]["voucher"];
        // An empty voucher node means the like won nothing, and the like itself is already
        // complete.
        if (voucher.Count == 0) return;
        badgeMeusBrindes++;
        var ganho = new WonVoucher(voucher["id"].Text, voucher["titulo"].Text, voucher["texto"].Text,
            voucher["codigo"].Text, voucher["validade"].Text);
        vouchersGanhos[ganho.id] = ganho;
        // With the id on the card's data, abrirDetalhe takes its voucher branch the next time this
        // offer opens.
        obj_oferta.id_voucher = ganho.id;
        exibirVoucher(ganho);
        mostrarTicket(imgIconCurtir);
        // Replaces the like handler, so from now on the button shows the voucher instead of
        // toggling the heart.
        bimgIconCurtir.OnTap = () => exibirVoucher(ganho);
        // The second pair is optional; it gets the ticket only when both icon and button were
        // given.
        if (imgIconCurtir2 != null && bimgIconCurtir2 != null)
        {
            mostrarTicket(imgIconCurtir2);
            bimgIconCurtir2.OnTap = () => exibirVoucher(ganho);
        }
    }

    private void exibirCoracao() => telaOfertas.grpAnmCoracao.exibir(new Gondola.Ui.Drawing.RectF(0, 0, cena.Frame.W, cena.Frame.H));
}
