/*
 * Runs the voucher panel and the list of the user's vouchers. exibirVoucher fills the single
 * panel, from a row's tap or a push message, and starts the fetch of a missing code;
 * OpenMyVouchers asks the service for the list and builds its rows. The delayed tasks and the
 * fetch share Discounts.VoucherShown: an opening takes a new number, closing moves it on, and a
 * task holding an older number leaves the panel alone. The seen mark is kept in Prefs, where the
 * list reads it back for the dot.
 */
using Gondola.App.Config;
using Gondola.App.Offers.Discounts;
using Gondola.App.Service;
using Gondola.App.Shell;
using Gondola.Ui.Views;

namespace Gondola.App;

// Vouchers: the voucher panel with its code, and the my vouchers screen.
public sealed partial class main
{
    /// <summary>
    /// Null until the panVoucher property is first read; go through the property, which also wires
    /// the close buttons.
    /// </summary>
    private panVoucher? voucherPanel;

    /// <summary>The voucher panel, made on first use among the fixed panels.</summary>
    internal panVoucher panVoucher
    {
        get
        {
            if (voucherPanel != null) return voucherPanel;
            voucherPanel = Scene.FixedPanels.Add(new panVoucher(escalaProporcional));
            voucherPanel.CloseButton.OnTap = voucherPanel.CloseCorner.OnTap = bFecharPanVoucher;
            return voucherPanel;
        }
    }

    /// <summary>A voucher a push message announced: its code is fetched while the panel shows.</summary>
    partial void ShowPushedVoucher(string id_voucher, string titulo, string texto_premiacao, string validade, bool show_after) =>
        exibirVoucher(id_voucher, titulo, texto_premiacao, "", validade, null, show_after);

    /// <summary>Fills and shows the voucher panel; an empty <paramref name="codigo"/> is fetched while the indicator turns.</summary>
    internal void exibirVoucher(string id_voucher, string titulo, string texto_premiacao, string codigo, string data_horario,
        View? ball_icon, bool exibir_dps)
    {
        var panel = panVoucher;
        // This opening's number. If voucher A took 1 and B then took 2, A's late answer finds 1 !=
        // 2 and cannot write its code into B's panel.
        var shown = ++Discounts.VoucherShown;
        if (ball_icon != null) ball_icon.Active = false;
        // The code box and the indicator are always switched as opposites, because LayOut gives
        // them the same place.
        var hasCode = codigo.Length > 0;
        panel.CodeHolder.Active = hasCode;
        panel.Indicator.Active = !hasCode;
        if (!hasCode) Start(() => ie_obterCodigoVoucher(id_voucher, shown));

        panel.Greeting.Text = VoucherTexts.Greeting(Prefs.GetString(PrefKeys.NomeUsuario));
        panel.StoreLine.FontSize = (int)getProportion(28);
        panel.StoreLine.Text = VoucherTexts.StoreLine(Prefs.GetString(PrefKeys.NomeLojaSelecionada));
        panel.Title.FontSize = (int)getProportion(40);
        panel.Title.Text = titulo;
        panel.Prize.FontSize = (int)getProportion(25);
        panel.Prize.Text = texto_premiacao;
        // With no code yet this writes an empty text, which clears the code left by the voucher
        // shown before.
        panel.Code.Text = codigo.ToUpperInvariant();
        panel.Validity.FontSize = (int)getProportion(22);
        panel.Validity.Text = VoucherTexts.Validity(data_horario, (int)getProportion(45));
        // Must follow the texts and font sizes above, since LayOut measures the labels to place
        // what comes below them.
        panel.LayOut(Scene.Frame.W, Scene.Frame.H);
        // The panel is reused, so it could otherwise open scrolled to where the last voucher was
        // left.
        panel.Content.Offset = 0;

        if (exibir_dps) _ = ie_ExibindoDpsVoucher(shown);
        else ShowVoucherPanel();
        Start(() => ie_VisualizandoVoucher(id_voucher));
    }

    /// <summary>
    /// Reached at once from exibirVoucher, or from the delayed task when its number is still
    /// current.
    /// </summary>
    private void ShowVoucherPanel()
    {
        exibirFundoPreto();
        panVoucher.Show(true);
    }

    /// <summary>Fetches a missing code into the panel; a code or failure for a panel since closed or showing another voucher is dropped.</summary>
    internal async Task ie_obterCodigoVoucher(string id_voucher, int shown)
    {
        var ws = NewCall(true);
        await ws.Run(ServiceCalls.obter_codigo_voucher, id_voucher);
        // Checked before the error cases too, so a late failure cannot close the panel of a newer
        // voucher or raise a message for it.
        if (shown != Discounts.VoucherShown) return;
        if (ws.isError)
        {
            // The panel and its dark cover go first, then the message comes up.
            bFecharPanVoucher();
            exibirPanSemConexao(ws.msgErro);
            return;
        }
        if (!ws.Succeeded(ServiceCalls.obter_codigo_voucher))
        {
            bFecharPanVoucher();
            exibirPanDialogo("Ocorreu um erro ao tentar obter o código do voucher. Por favor, tente novamente.", false, "", "Ok", null);
            // Goes back to a freshly fetched list, subject to the guard in OpenMyVouchers.
            irparaVerBrindes();
            return;
        }
        // No new LayOut is needed: the code box has a fixed height, reserved even while the
        // indicator shows.
        panVoucher.Code.Text = ws.result["retorno"]["codigo"].Text;
        panVoucher.CodeHolder.Active = true;
        panVoucher.Indicator.Active = false;
    }

    /// <summary>The voucher counts as seen 0.35 s after it was shown, with or without its code.</summary>
    internal async Task ie_VisualizandoVoucher(string id_voucher)
    {
        await Wait(0.35);
        // One key per voucher id; ShowMyVouchers hides the dot when it reads "ok" here.
        Prefs.SetString(OfferKeys.visto_voucher(id_voucher), "ok");
    }

    /// <summary>
    /// The name links the start of the delayed showing with its stop in bFecharPanVoucher.
    /// </summary>
    private const string DelayedVoucherName = "ie_ExibindoDpsVoucher";

    /// <summary>Shows the panel 1.8 s later, unless another voucher was shown meanwhile.</summary>
    internal Task ie_ExibindoDpsVoucher(int shown) => Tasks.Start(DelayedVoucherName, async () =>
    {
        await Wait(1.8);
        if (shown == Discounts.VoucherShown) ShowVoucherPanel();
    });

    internal void bFecharPanVoucher()
    {
        // Moving the number on makes a pending code fetch stale, so its answer is dropped after
        // the panel closes.
        Discounts.VoucherShown++;
        Tasks.Stop(DelayedVoucherName);
        escondeFundoPreto();
        panVoucher.Show(false);
    }

    /// <summary>The side menu's vouchers entry follows the count.</summary>
    private void UpdateVouchersEntry()
    {
        // Entries are found by the start of their text, so one that already carries a count, such
        // as "VER PRÊMIOS E BRINDES (3)", is still recognised and rewritten; a count of 0 brings
        // back the bare text.
        foreach (var label in Scene.MenuHamburguer.ItemLabels)
            if (label.Text.StartsWith(VoucherTexts.MenuEntryText, StringComparison.Ordinal))
                label.Text = VoucherTexts.MenuEntry(Badges.badgeMeusBrindes);
    }

    partial void irparaVerBrindes() => OpenMyVouchers();

    /// <summary>The my vouchers screen, unless navigation is held or the no-connection panel is up.</summary>
    internal void OpenMyVouchers()
    {
        // Leaves before the loading panel goes up, as only ie_verBrindes takes that panel down
        // again here.
        if (Navigation.BloquearNavegacaoBarraBaixo || Scene.panSemConexao.Active) return;
        exibirPanCarregando("Carregando seus brindes...");
        Start("ie_verBrindes", ie_verBrindes);
    }

    internal async Task ie_verBrindes()
    {
        var subscreens = Scene.SubTelas;
        // A telaAtual of -1 means no subscreen is open. An open one is sent back first and its
        // closing awaited, so the list does not open while the other is still leaving.
        if (subscreens.telaAtual != -1)
        {
            bMHeVoltar(true);
            await Tasks.WaitWhile(() => subscreens.telaAtual != -1);
            await Wait(0.1);
        }
        var ws = NewCall(true);
        await ws.Run(ServiceCalls.meus_brindes);
        if (ws.isError) exibirPanSemConexao(ws.msgErro);
        else if (!ws.Succeeded(ServiceCalls.meus_brindes))
            exibirPanDialogo("Ocorreu um erro ao tentar listar os brindes. Por favor, tente novamente.", false, "", "Ok", null);
        else ShowMyVouchers(ws.result["retorno"]["vouchers"]);
        // Reached after a connection error, a refused call and a shown list alike.
        esconderPanCarregando();
    }

    private void ShowMyVouchers(Platform.Json vouchers)
    {
        // The template must be registered before exibir asks for this id; the type test below then
        // gives access to the list and the empty view.
        Scene.SubTelas.RegisterTemplate(SubscreenId.GenericList, () => new MyVouchersView(escalaProporcional));
        escondeComponentesTelaInicial();
        mudarTituloApp("MEUS BRINDES");
        Scene.barraTopoApp.ShowBack(true);
        if (Scene.SubTelas.exibir(SubscreenId.GenericList, false) is not MyVouchersView screen) return;
        var rows = vouchers.Elements.ToList();
        screen.Empty.Active = rows.Count == 0;
        screen.EmptyText.Text = VoucherTexts.Empty;
        // Rows are stacked by hand. At scale 1 they start at 8, 228, 448; after two rows top is
        // 448 and the content height 464, which leaves 16 under the last row.
        var height = getProportion(VoucherRow.DesignHeight);
        var top = getProportion(8);
        foreach (var v in rows)
        {
            var row = screen.List.Content.Add(new VoucherRow(escalaProporcional, Scene.SubTelas.Support.Frame.W));
            row.Frame = row.Frame with { Y = top };
            top += height;
            var id = v["id"].Text;
            row.Validity.Text = v["validade"].Text;
            row.Title.FontSize = (int)getProportion(34);
            row.Title.Text = v["titulo"].Text;
            // A voucher with no stored mark counts as unseen.
            row.UnseenMark.Active = Prefs.GetString(OfferKeys.visto_voucher(id)) != "ok";
            Start(() => ie_setfuncVoucher(row, id, v["titulo"].Text, v["texto_premiacao"].Text, v["codigo"].Text, v["validade"].Text));
        }
        screen.List.ContentSize = top + getProportion(16);
        // Comes last, once the rows and the scroll height are in place.
        Scene.SubTelas.mostrar();
    }

    internal async Task ie_setfuncVoucher(VoucherRow obj, string id_voucher, string titulo, string texto_premiacao, string codigo, string validade)
    {
        await Wait(0.1);
        // The list may have been closed during the wait, taking the row with it.
        if (obj.IsDestroyed) return;
        // The row's dot is handed over so that exibirVoucher hides it on the tap, without the list
        // being rebuilt.
        obj.OnTap = () => exibirVoucher(id_voucher, titulo, texto_premiacao, codigo, validade, obj.UnseenMark, false);
    }
}
