/*
 * Runs two flows against the service: activating a family's discount and showing vouchers.
 * setFuncPegarDesconto ties a card's block to TapDiscount, which starts iePegandoDesconto; that
 * task asks the service, reads the reply through ActivationAnswer and repaints the card, its row
 * and the tapped button. exibirVoucher fills one shared panel while tasks fetch a missing code or
 * delay the display, and the rows of the my vouchers screen lead back to it. DiscountsState links
 * the tasks: ActivatingFamilies admits one activation per family at a time, and VoucherShown tells
 * a late task whether its opening is still the current one.
 */
using Gondola.App.Config;
using Gondola.App.Service;
using Gondola.App.Shell;
using Gondola.Ui.Drawing;
using Gondola.Ui.Views;

namespace Gondola.App.Offers.Discounts;

/// <summary>
/// Discount activation from a card's block or the detail's button, and the vouchers: the voucher panel with its
/// code and the my vouchers screen.
/// </summary>
internal sealed class DiscountsController(FeatureContext context) : IDiscounts
{
    private const float ActivatingCheckSeconds = 1.2f;

    internal DiscountsState State { get; } = new();

    /// <summary>
    /// Null until the panVoucher property is first read; go through the property, which builds the
    /// panel and wires its close controls.
    /// </summary>
    private panVoucher? voucherPanel;

    private MainView Scene => context.Scene;
    private BD_Prefs Prefs => context.Prefs;
    private IPanels Panels => context.Panels;
    private INavigation Navigation => context.Navigation;
    private IFeed Feed => context.Features.Feed;

    /// <summary>
    /// The live set, not a copy: its content changes as activations start and end.
    /// </summary>
    public IReadOnlySet<string> ActivatingFamilies => State.ActivatingFamilies;

    /// <summary>Wires a card's block shortly after the card shows its offer: a tap activates the discount of its family.</summary>
    public async Task setFuncPegarDesconto(OfferCard obj_oferta, DiscountBlock obj, string qorv_familia, string qorv_iso)
    {
        // Taken before the wait, so that the comparison after it can tell whether the card was
        // given another row.
        var row = obj_oferta.Row;
        await context.Wait(0.1);
        // A card reused for another offer meanwhile has been wired for that one.
        if (obj_oferta.IsDestroyed || obj_oferta.Row != row) return;
        // AsDiscountButton is read at the tap, not when the block is wired.
        obj.OnTap = () => TapDiscount(obj_oferta, obj.AsDiscountButton, qorv_familia, qorv_iso);
    }

    /// <summary>A tap on a discount button; a tap while that family's answer is awaited does nothing.</summary>
    public void TapDiscount(OfferCard obj_oferta, DiscountButton obj, string qorv_familia, string qorv_iso)
    {
        // An early exit only: the family is not reserved until the Add in iePegandoDesconto, so
        // that second check is needed too.
        if (State.ActivatingFamilies.Contains(qorv_familia)) return;
        context.Start(() => iePegandoDesconto(obj_oferta, obj, qorv_familia, qorv_iso));
    }

    /// <summary>
    /// Asks the service to activate the family's discount and applies the answer. A connection
    /// error or a refusal returns early and so skips AfterActivationAnswer, but the finally block
    /// still ends the "ativando" look and takes down the loading panel.
    /// </summary>
    internal async Task iePegandoDesconto(OfferCard obj_oferta, DiscountButton obj, string qorv_familia, string qorv_iso)
    {
        if (context.Features.Account.ShowSignUpInvitationIfLoggedOut()) return;
        // Both guards stand before the try: a call turned away here must not reach the finally
        // block, which would release a family that another call still holds.
        if (!State.ActivatingFamilies.Add(qorv_familia)) return;
        string? activatedText = null;
        try
        {
            // Not awaited: its 1.2 s run alongside the request.
            context.Start(() => ieChecagemDescontoAtivado(obj, obj_oferta.Data));
            var ws = context.NewCall(true);
            await ws.Run(ServiceCalls.pegar_desconto, qorv_familia);
            // From here the family counts as answered: a check that wakes later leaves the button
            // alone, and TapDiscount no longer turns the family away. The Remove in the finally
            // block then has no effect; it matters when the call throws.
            State.ActivatingFamilies.Remove(qorv_familia);
            if (ws.isError)
            {
                Panels.exibirPanSemConexao(ws.msgErro);
                return;
            }
            var answer = ActivationAnswer.Read(ws.result);
            switch (answer.Outcome)
            {
                case ActivationOutcome.Refused:
                    Panels.exibirPanDialogo(answer.Message, false, "", "Ok", null);
                    return;
                case ActivationOutcome.Activated:
                    activatedText = ShowActivated(obj_oferta, obj, answer, qorv_iso);
                    break;
                default:
                    ShowCancelled(obj_oferta, obj);
                    break;
            }
            AfterActivationAnswer();
        }
        finally
        {
            State.ActivatingFamilies.Remove(qorv_familia);
            obj.SetActivating(false);
            // The detail's button gets its text here, because ShowActivated writes it only to the
            // card's block.
            if (activatedText != null && obj.Exists) obj.Text.Text = activatedText;
            Panels.esconderPanCarregando();
        }
    }

    /// <summary>After 1.2 s without an answer the tapped button takes the "ativando" look, only while that answer is awaited.</summary>
    internal async Task ieChecagemDescontoAtivado(DiscountButton obj, objOferta obj_oferta)
    {
        await context.Wait(ActivatingCheckSeconds);
        // Both conditions are read after the wait. An answer at 0.8 s has already released the
        // family, so the look is not set; with an answer at 3 s the look lasts from 1.2 s until
        // the finally block clears it.
        if (!obj_oferta.is_pegou_desconto && State.ActivatingFamilies.Contains(obj_oferta.qorv_familia)) obj.SetActivating(true);
    }

    /// <summary>
    /// Records the activation in the offer's data and row, repaints the block if it still exists,
    /// and returns the text for the caller to put on the tapped button.
    /// </summary>
    private string ShowActivated(OfferCard card, DiscountButton tapped, ActivationAnswer answer, string qorv_iso)
    {
        var dados = card.Data;
        var texto = answer.ActivatedText(dados.is_ilimitado, (int)context.getProportion(20));
        dados.is_pegou_desconto = true;
        dados.datahora_ativacao = answer.datahora_ativacao;
        if (card.Row is { } row) row.ActivatedText = texto;
        if (card.Discount is { IsDestroyed: false } block)
        {
            GreyOut(block.AsDiscountButton);
            block.Badge.Active = block.Spinner.Active = block.SecondText.Active = false;
            block.MainText.Active = true;
            block.MainText.Text = texto;
        }
        // The tapped button can be the detail's instead of the block; greying the block a second
        // time changes nothing.
        if (tapped.Exists) GreyOut(tapped);
        context.Features.Lists.onedit_AddItemListaCompras("", "0.00", qorv_iso, false, false, true);
        return texto;
    }

    /// <summary>
    /// The cancelled look: the tapped detail button grey with "OFERTA CANCELADA", the card's block red as a
    /// reloaded card shows it (also when the block itself was tapped) and the card marked "CUPOM CANCELADO".
    /// </summary>
    private void ShowCancelled(OfferCard card, DiscountButton tapped)
    {
        // A telaAtual other than -1 means a subscreen is open; it is left before anything is
        // repainted.
        if (Scene.SubTelas.telaAtual != -1) Navigation.bMHeVoltar(true);
        if (card.Row is { } row) row.Cancelled = true;
        // A destroyed block is treated as no block, so one null test covers both cases below.
        var block = card.Discount is { IsDestroyed: false } b ? b : null;
        // A tapped block is left out here because it takes the red look further down, not the grey
        // one.
        if (tapped.Exists && tapped.Button != block)
        {
            GreyOut(tapped);
            tapped.Text.Text = "OFERTA CANCELADA";
            if (tapped.CancelledMark != null) tapped.CancelledMark.Active = true;
        }
        // The row was marked cancelled above, so that record stands even when the card's views are
        // gone.
        if (card.IsDestroyed) return;
        card.CouponStatus.Text = "CUPOM CANCELADO";
        card.OrdinaryLook.Active = card.MenuButton.Active = false;
        card.CancelledMark.Active = true;
        if (block == null) return;
        block.Background = OfferColors.Cancelled;
        block.Enabled = false;
        block.MainText.TextColor = Color.White;
        block.MainText.Text = "OFERTA CANCELADA";
        block.MainText.Active = block.CancelledMark.Active = true;
        block.Badge.Active = block.SecondText.Active = false;
    }

    /// <summary>
    /// Shared by the activated and the cancelled look: it colours the button, stops further taps
    /// through Enabled and leaves the wording to the caller.
    /// </summary>
    private void GreyOut(DiscountButton button)
    {
        button.Button.Background = OfferColors.Activated;
        button.Button.Enabled = false;
        button.Text.TextColor = Color.White;
        button.Text.FontSize = (int)context.getProportion(30);
    }

    /// <summary>An answer, either way, ends the activation hint; with several sections the tabs hint at the others.</summary>
    private void AfterActivationAnswer()
    {
        Prefs.SetString(PrefKeys.tutor1, "ok");
        // With one section or none there is no other tab to point at, so the second hint is closed
        // at once.
        if (Feed.TabsSessoes.Length < 2)
        {
            Prefs.SetString(PrefKeys.tutor2, "ok");
            return;
        }
        // Any stored text means the second hint is already done.
        if (Prefs.GetString(PrefKeys.tutor2).Length > 0) return;
        // With indexes 0, 1 and 2 and 1 selected, tabs 0 and 2 get the hint.
        foreach (var tab in Feed.OffersScreen.barraLogoOpcoes.Tabs)
            if (tab.Index != Feed.arraySessaoSelecionada) tab.SetFlag(OptTab.Flags.tutor, true);
    }

    /// <summary>The voucher panel, made on first use among the fixed panels.</summary>
    internal panVoucher panVoucher
    {
        get
        {
            if (voucherPanel != null) return voucherPanel;
            voucherPanel = Scene.FixedPanels.Add(new panVoucher(context.escalaProporcional));
            // Both controls go through bFecharPanVoucher, so closing either way also drops pending
            // work.
            voucherPanel.CloseButton.OnTap = voucherPanel.CloseCorner.OnTap = bFecharPanVoucher;
            return voucherPanel;
        }
    }

    /// <summary>A voucher a push message announced: its code is fetched while the panel shows.</summary>
    public void ShowPushedVoucher(string id_voucher, string titulo, string texto_premiacao, string validade, bool show_after) =>
        exibirVoucher(id_voucher, titulo, texto_premiacao, "", validade, null, show_after);

    /// <summary>Fills and shows the voucher panel; an empty <paramref name="codigo"/> is fetched while the indicator turns.</summary>
    public void exibirVoucher(string id_voucher, string titulo, string texto_premiacao, string codigo, string data_horario,
        View? ball_icon, bool exibir_dps)
    {
        var panel = panVoucher;
        // The number identifies this opening and is handed to the tasks. If the fetch of opening 5
        // returns after opening 6, it finds 6 in the state and gives up.
        var shown = ++State.VoucherShown;
        if (ball_icon != null) ball_icon.Active = false;
        // Without a code the indicator takes the place of the code box; ie_obterCodigoVoucher
        // swaps them back when the code arrives.
        var hasCode = codigo.Length > 0;
        panel.CodeHolder.Active = hasCode;
        panel.Indicator.Active = !hasCode;
        if (!hasCode) context.Start(() => ie_obterCodigoVoucher(id_voucher, shown));

        panel.Greeting.Text = VoucherTexts.Greeting(Prefs.GetString(PrefKeys.NomeUsuario));
        panel.StoreLine.FontSize = (int)context.getProportion(28);
        panel.StoreLine.Text = VoucherTexts.StoreLine(Prefs.GetString(PrefKeys.NomeLojaSelecionada));
        panel.Title.FontSize = (int)context.getProportion(40);
        panel.Title.Text = titulo;
        panel.Prize.FontSize = (int)context.getProportion(25);
        panel.Prize.Text = texto_premiacao;
        panel.Code.Text = codigo.ToUpperInvariant();
        panel.Validity.FontSize = (int)context.getProportion(22);
        panel.Validity.Text = VoucherTexts.Validity(data_horario, (int)context.getProportion(45));
        // LayOut measures the labels, so it has to follow all the texts and font sizes. The code
        // box has a fixed height, so a code that arrives later needs no new layout.
        panel.LayOut(Scene.Frame.W, Scene.Frame.H);
        // The panel is reused, so it may still be scrolled from the previous voucher.
        panel.Content.Offset = 0;

        if (exibir_dps) _ = ie_ExibindoDpsVoucher(shown);
        else ShowVoucherPanel();
        context.Start(() => ie_VisualizandoVoucher(id_voucher));
    }

    /// <summary>
    /// Raises the dark cover and then the panel; bFecharPanVoucher undoes both.
    /// </summary>
    private void ShowVoucherPanel()
    {
        Navigation.exibirFundoPreto();
        panVoucher.Show(true);
    }

    /// <summary>Fetches a missing code into the panel; a code or failure for a panel since closed or showing another voucher is dropped.</summary>
    internal async Task ie_obterCodigoVoucher(string id_voucher, int shown)
    {
        var ws = context.NewCall(true);
        await ws.Run(ServiceCalls.obter_codigo_voucher, id_voucher);
        // Tested before the error branches, because those close whichever voucher the shared panel
        // holds now.
        if (shown != State.VoucherShown) return;
        if (ws.isError)
        {
            // Closing also stops a delayed display that is still waiting, so the panel does not
            // come up afterwards without a code.
            bFecharPanVoucher();
            Panels.exibirPanSemConexao(ws.msgErro);
            return;
        }
        if (!ws.Succeeded(ServiceCalls.obter_codigo_voucher))
        {
            bFecharPanVoucher();
            Panels.exibirPanDialogo("Ocorreu um erro ao tentar obter o código do voucher. Por favor, tente novamente.", false, "", "Ok", null);
            irparaVerBrindes();
            return;
        }
        panVoucher.Code.Text = ws.result["retorno"]["codigo"].Text;
        panVoucher.CodeHolder.Active = true;
        panVoucher.Indicator.Active = false;
    }

    /// <summary>The voucher counts as seen 0.35 s after it was shown, with or without its code.</summary>
    internal async Task ie_VisualizandoVoucher(string id_voucher)
    {
        await context.Wait(0.35);
        // ShowMyVouchers compares this value with "ok" to decide whether a row carries the unseen
        // mark.
        Prefs.SetString(OfferKeys.visto_voucher(id_voucher), "ok");
    }

    /// <summary>
    /// The name under which the waiting display is started, so that bFecharPanVoucher can stop it.
    /// </summary>
    private const string DelayedVoucherName = "ie_ExibindoDpsVoucher";

    /// <summary>Shows the panel 1.8 s later, unless another voucher was shown meanwhile.</summary>
    internal Task ie_ExibindoDpsVoucher(int shown) => context.Tasks.Start(DelayedVoucherName, async () =>
    {
        await context.Wait(1.8);
        if (shown == State.VoucherShown) ShowVoucherPanel();
    });

    /// <summary>
    /// Closes the panel and drops what is pending: raising the counter makes a fetch in flight fail
    /// its comparison, and stopping the named task prevents a delayed display. The counter
    /// therefore moves on closings as well as openings.
    /// </summary>
    internal void bFecharPanVoucher()
    {
        State.VoucherShown++;
        context.Tasks.Stop(DelayedVoucherName);
        Navigation.escondeFundoPreto();
        panVoucher.Show(false);
    }

    /// <summary>The side menu's vouchers entry follows the count.</summary>
    public void UpdateVouchersEntry()
    {
        // Matching by prefix also finds a label that already ends in a count such as " (3)"; the
        // whole text is rebuilt, so the suffix goes away at zero.
        foreach (var label in Scene.MenuHamburguer.ItemLabels)
            if (label.Text.StartsWith(VoucherTexts.MenuEntryText, StringComparison.Ordinal))
                label.Text = VoucherTexts.MenuEntry(context.Badges.badgeMeusBrindes);
    }

    public void irparaVerBrindes() => OpenMyVouchers();

    /// <summary>The my vouchers screen, unless navigation is held or the no-connection panel is up.</summary>
    internal void OpenMyVouchers()
    {
        if (Navigation.IsBottomBarLocked || Scene.panSemConexao.Active) return;
        Panels.exibirPanCarregando("Carregando seus brindes...");
        context.Start("ie_verBrindes", ie_verBrindes);
    }

    /// <summary>
    /// Leaves an open subscreen, asks for the vouchers and shows either the list or an error. The
    /// three outcomes meet at the last line, which takes down the loading panel raised by
    /// OpenMyVouchers.
    /// </summary>
    internal async Task ie_verBrindes()
    {
        var subscreens = Scene.SubTelas;
        if (subscreens.telaAtual != -1)
        {
            Navigation.bMHeVoltar(true);
            // Going back may take a while, so the list is not requested until telaAtual reads -1
            // again.
            await context.Tasks.WaitWhile(() => subscreens.telaAtual != -1);
            await context.Wait(0.1);
        }
        var ws = context.NewCall(true);
        await ws.Run(ServiceCalls.meus_brindes);
        if (ws.isError) Panels.exibirPanSemConexao(ws.msgErro);
        else if (!ws.Succeeded(ServiceCalls.meus_brindes))
            Panels.exibirPanDialogo("Ocorreu um erro ao tentar listar os brindes. Por favor, tente novamente.", false, "", "Ok", null);
        else ShowMyVouchers(ws.result["retorno"]["vouchers"]);
        Panels.esconderPanCarregando();
    }

    private void ShowMyVouchers(Platform.Json vouchers)
    {
        // Registered before exibir asks for GenericList, so that the view it returns is a
        // MyVouchersView; for any other view, or null, the method stops there.
        Scene.SubTelas.RegisterTemplate(SubscreenId.GenericList, () => new MyVouchersView(context.escalaProporcional));
        Navigation.escondeComponentesTelaInicial();
        Navigation.mudarTituloApp("MEUS BRINDES");
        Scene.barraTopoApp.ShowBack(true);
        if (Scene.SubTelas.exibir(SubscreenId.GenericList, false) is not MyVouchersView screen) return;
        var rows = vouchers.Elements.ToList();
        screen.Empty.Active = rows.Count == 0;
        screen.EmptyText.Text = VoucherTexts.Empty;
        var height = context.getProportion(VoucherRow.DesignHeight);
        // Running top edge of the rows. In design units with row height h, rows start at 8, 8 + h,
        // 8 + 2h; after n rows the content ends at 8 + n·h + 16.
        var top = context.getProportion(8);
        foreach (var v in rows)
        {
            var row = screen.List.Content.Add(new VoucherRow(context.escalaProporcional, Scene.SubTelas.Support.Frame.W));
            row.Frame = row.Frame with { Y = top };
            top += height;
            var id = v["id"].Text;
            row.Validity.Text = v["validade"].Text;
            row.Title.FontSize = (int)context.getProportion(34);
            row.Title.Text = v["titulo"].Text;
            row.UnseenMark.Active = Prefs.GetString(OfferKeys.visto_voucher(id)) != "ok";
            // Each pass of the foreach has its own row, id and v, so every lambda keeps the values
            // of its own voucher.
            context.Start(() => ie_setfuncVoucher(row, id, v["titulo"].Text, v["texto_premiacao"].Text, v["codigo"].Text, v["validade"].Text));
        }
        screen.List.ContentSize = top + context.getProportion(16);
        Scene.SubTelas.mostrar();
    }

    /// <summary>
    /// Makes a row open its voucher after a short wait, unless the row was destroyed meanwhile. The
    /// tap passes the row's unseen mark for exibirVoucher to hide; a row loaded without a code
    /// keeps the empty one, so each tap fetches it again.
    /// </summary>
    internal async Task ie_setfuncVoucher(VoucherRow obj, string id_voucher, string titulo, string texto_premiacao, string codigo, string validade)
    {
        await context.Wait(0.1);
        if (obj.IsDestroyed) return;
        obj.OnTap = () => exibirVoucher(id_voucher, titulo, texto_premiacao, codigo, validade, obj.UnseenMark, false);
    }
}
