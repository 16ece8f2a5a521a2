/*
 * Opens the points programme, fills it from one service answer and keeps that answer in State, so
 * changing tabs needs no further call. OpenPointsProgramme checks whether opening is allowed,
 * ieIndoparaProgramaDePontos shows the screen and loads the data, and FillPointsScreen builds the
 * catalogue and selects the statement tab. The statement and expiring tabs share one list that is
 * rebuilt at each change. The prize and text panels are created on first use and reused. The
 * savings meter runs apart from the screen, with its own refresh counter.
 */
using Gondola.App.Config;
using Gondola.App.Platform;
using Gondola.App.Platform.Integrations;
using Gondola.App.Service;
using Gondola.App.Shell;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;

namespace Gondola.App.Points;

/// <summary>
/// The points programme: its screen (balance, statement, prize catalogue and points about to expire), the
/// consultation screen and the savings meter of the side menu.
/// </summary>
internal sealed partial class PointsController(FeatureContext context) : IPoints
{
    /// <summary>
    /// Holds the last answer, the running heights of both lists and the meter's refresh number,
    /// shared by the methods below.
    /// </summary>
    internal PointsState State { get; } = new();

    internal const string PointsTag = "programa_pontos";

    /// <summary>Earned points in a dark gold of the theme's family: the theme yellow itself cannot be read on white.</summary>
    private static readonly Color EarnedText = new(0x8C, 0x6A, 0x00);

    /// <summary>
    /// Null whenever another subscreen, or none, is showing; code that runs after a wait or a tap
    /// tests this before touching the screen.
    /// </summary>
    private PointsProgrammeView? pointsScreen => context.Scene.SubTelas.CurrentSubscreen as PointsProgrammeView;

    public void irparaProgramaPontosDireto() => OpenPointsProgramme();

    /// <summary>The points screen, unless it is open or navigation is held; without an account the sign-up invitation.</summary>
    internal void OpenPointsProgramme()
    {
        // The lock is taken at the start of an opening and released after it, so a second tap
        // during loading is turned away here.
        if (context.Scene.SubTelas.tag_subtela == PointsTag || context.Navigation.IsBottomBarLocked) return;
        if (context.Features.Account.ShowSignUpInvitationIfLoggedOut()) return;
        context.Start("ieIndoparaProgramaDePontos", ieIndoparaProgramaDePontos);
    }

    /// <summary>Hides a subscreen other than the one tagged <paramref name="tag"/> and waits until it has gone.</summary>
    private async Task CloseOtherSubscreen(string tag)
    {
        // A telaAtual of -1 means that no subscreen is open. The wait matters because both
        // openings go on to register a template and show a new subscreen, which must not overlap
        // with the old one leaving.
        var subscreens = context.Scene.SubTelas;
        if (subscreens.telaAtual == -1 || subscreens.tag_subtela == tag) return;
        context.Navigation.bMHeVoltar(true);
        await context.Tasks.WaitWhile(() => subscreens.telaAtual != -1);
        await context.Wait(0.1);
    }

    /// <summary>
    /// Shows the screen before the service call, so the user sees it while the data loads. The
    /// finally block covers every way out: no screen, a failed call, a refusal by the service or a
    /// filled screen.
    /// </summary>
    internal async Task ieIndoparaProgramaDePontos()
    {
        context.Navigation.LockBottomBar();
        PointsProgrammeView? screen = null;
        try
        {
            await CloseOtherSubscreen(PointsTag);
            // Without an answer ShowPointsTab returns at once, so the data of an earlier visit
            // cannot appear while the new call runs.
            State.Answer = null;
            context.Scene.SubTelas.RegisterTemplate(SubscreenId.PointsProgramme, () => new PointsProgrammeView(context.escalaProporcional));
            context.Navigation.escondeComponentesTelaInicial();
            context.Navigation.mudarTituloApp("PROGRAMA DE PONTOS");
            context.Scene.barraTopoApp.ShowBack(true);
            screen = context.Scene.SubTelas.exibir(SubscreenId.PointsProgramme, false) as PointsProgrammeView;
            if (screen == null) return;
            context.Scene.SubTelas.tag_subtela = PointsTag;
            await context.Wait(0.1);
            context.Navigation.SelectBottomBarButton(3);
            context.Scene.SubTelas.mostrar();
            // BuildCatalogue starts at the stored height and does not reset it, so without this
            // line the rows of a second visit would begin below the space used by the first.
            State.newHeightScrollTroca = State.newHeightScrollTransacaoExpiracao = 0;

            var ws = context.NewCall(true);
            await ws.Run(ServiceCalls.programa_pontos);
            // The screen may have been closed during the call, and its controls must then be left
            // alone. A call flagged isError also ends here, with no dialog from this method.
            if (screen.IsDestroyed || ws.isError) return;
            // An answer that arrived but was not a success carries its message under "dados",
            // which is shown instead of any points.
            if (!ws.Succeeded(ServiceCalls.programa_pontos))
            {
                context.Panels.exibirPanDialogo(ws.result["dados"]["msg"].Text, false, "", "Ok", null);
                return;
            }
            FillPointsScreen(screen, ws.result["retorno"]);
        }
        finally
        {
            // screen is still null if closing the old subscreen failed or exibir gave no points
            // view. The bar is unlocked either way, or navigation would stay held.
            if (screen != null) screen.Busy.Active = false;
            context.Start(context.Navigation.ieDesbloqueiaBarraBaixo);
        }
    }

    /// <summary>
    /// Stores the answer first, because ShowPointsTab at the end reads it from State. The catalogue
    /// is built here once per answer; the prizes tab later just makes it visible.
    /// </summary>
    private void FillPointsScreen(PointsProgrammeView screen, Json retorno)
    {
        State.Answer = retorno;
        screen.EmptyMessage.FontSize = (int)context.getProportion(26);
        screen.MenuButton.OnTap = OpenProgrammeMenu;
        screen.Line3.FontSize = (int)context.getProportion(28);
        BuildCatalogue(screen, retorno["itens_troca"]);
        screen.CatalogueTitle.FontSize = screen.CataloguePoints.FontSize = (int)context.getProportion(22);
        screen.TabOf(PointsTab.Statement).OnTap = () => ShowPointsTab(PointsTab.Statement);
        screen.TabOf(PointsTab.Prizes).OnTap = () => ShowPointsTab(PointsTab.Prizes);
        screen.TabOf(PointsTab.Expiring).OnTap = () => ShowPointsTab(PointsTab.Expiring);
        ShowPointsTab(PointsTab.Statement);
    }

    /// <summary>One tab from the kept answer: header, line 3, list or catalogue, or the empty state.</summary>
    internal void ShowPointsTab(PointsTab tab)
    {
        // A tap can come when the screen has changed or no answer is kept; both are needed to draw
        // a tab.
        if (pointsScreen is not { } screen || State.Answer is not { } retorno) return;
        // Each tab button is recoloured, so the one chosen before loses its dark look.
        foreach (var t in Enum.GetValues<PointsTab>())
        {
            var button = screen.TabOf(t);
            var chosen = t == tab;
            button.Background = chosen ? Color.FromFloats(0.247f, 0.247f, 0.247f) : Color.White;
            button.Label.TextColor = chosen ? Color.White : Color.FromFloats(0.247f, 0.247f, 0.247f);
        }
        // PointsRules.Look decides the texts, the icon and which area to show; the rest of this
        // method applies that decision to the controls.
        var look = PointsRules.Look(tab, retorno, (int)context.getProportion(24));
        screen.Number.Text = look.Number;
        screen.Caption.Text = look.Caption;
        screen.Header.Background = look.ExpiringColours ? settings.corBotaoPegarDesconto : settings.cor_padrao_app;
        var onHeader = look.ExpiringColours ? settings.corTextoPegarDesconto : settings.textoPadraoFundoBranco;
        screen.Number.TextColor = screen.Caption.TextColor = screen.MenuIcon.TextColor = onHeader;
        screen.Line3.Text = look.Line3;
        // Statement and expiring entries go into the same rows container, so it is refilled at
        // each change. The height returns to zero first, or the new rows would start below the old
        // ones.
        if (tab != PointsTab.Prizes)
        {
            State.newHeightScrollTransacaoExpiracao = 0;
            criaListaTransacaoExpiracao_ProgramaDePontos(
                tab == PointsTab.Expiring ? retorno["itens_expiracao"] : retorno["itens_transacao"], tab == PointsTab.Expiring);
        }
        // Exactly one of the three areas is active: the empty state if there is nothing to show,
        // otherwise the catalogue or the list.
        screen.Empty.Active = look.IsEmpty;
        screen.Catalogue.Active = !look.IsEmpty && look.ShowsCatalogue;
        screen.List.Active = !look.IsEmpty && !look.ShowsCatalogue;
        screen.EmptyIcon.Text = Icon.Text(look.EmptyIcon switch
        {
            PointsRules.EmptyIcon.Rocket => Icon.Trophy,
            PointsRules.EmptyIcon.Star => Icon.StarOutline,
            _ => Icon.Clock,
        });
        screen.EmptyMessage.Text = look.EmptyMessage;
    }

    /// <summary>
    /// Clears the list and stacks one row per entry, using the stored height as the next row's top.
    /// The caller must have set it to zero: three rows of height h then sit at 0, h and 2h, and the
    /// content is 3h plus the bottom margin.
    /// </summary>
    internal void criaListaTransacaoExpiracao_ProgramaDePontos(Json _json, bool isExpiracao)
    {
        if (pointsScreen is not { } screen) return;
        var container = screen.ListRows;
        container.Content.DestroyChildren();
        var height = context.getProportion(StatementRowView.DesignHeight);
        foreach (var entry in _json.Elements)
        {
            // Row turns the raw entry into title, points, date and an earned flag; the flag
            // selects the bar colour, the icon and the colour of the points.
            var item = PointsRules.Row(entry, isExpiracao, (int)context.getProportion(18));
            var row = container.Content.Add(new StatementRowView(context.escalaProporcional, container.Frame.W));
            row.Frame = row.Frame with { Y = State.newHeightScrollTransacaoExpiracao };
            row.Bar.Background = item.Earned ? settings.cor_padrao_app : settings.corBotaoPegarDesconto;
            row.EarnedIcon.Active = item.Earned;
            row.SpentIcon.Active = !item.Earned;
            row.Points.TextColor = item.Earned ? EarnedText : settings.corBotaoPegarDesconto;
            row.Title.FontSize = (int)context.getProportion(35);
            row.Title.Text = item.Title;
            row.Points.FontSize = (int)context.getProportion(32);
            row.Points.Text = item.Points;
            row.Date.FontSize = (int)context.getProportion(25);
            row.Date.Text = item.Date;
            State.newHeightScrollTransacaoExpiracao += height;
        }
        State.newHeightScrollTransacaoExpiracao += context.getProportion(35);
        container.ContentSize = State.newHeightScrollTransacaoExpiracao;
        // Back to the top, since the container may still be scrolled from the other tab's list.
        container.Offset = 0;
    }

    /// <summary>
    /// Appends rows without clearing the container, so it must run once per screen and after the
    /// height was zeroed. Prizes the user can exchange get bold text, a star and the highlight
    /// colour.
    /// </summary>
    private void BuildCatalogue(PointsProgrammeView screen, Json itens_troca)
    {
        var container = screen.CatalogueRows;
        var height = context.getProportion(CatalogueRow.DesignHeight);
        foreach (var prize in itens_troca.Elements)
        {
            var row = container.Content.Add(new CatalogueRow(context.escalaProporcional, container.Frame.W));
            row.Frame = row.Frame with { Y = State.newHeightScrollTroca };
            // Title and points are escaped because they are placed inside markup; otherwise a
            // tag-like piece of a title would be read as formatting.
            var titulo = Gondola.Ui.Views.RichLabel.Escape(prize["titulo"].Text);
            var pontuacao = Gondola.Ui.Views.RichLabel.Escape(prize["pontuacao"].Text);
            var canExchange = prize["is_pode_trocar"].Text == "1";
            row.Title.FontSize = row.Points.FontSize = (int)context.getProportion(22);
            row.Title.Text = canExchange ? "<b>" + titulo + "</b>" : titulo;
            row.Points.Text = canExchange ? "<b>" + pontuacao + "</b>" : pontuacao;
            if (canExchange)
            {
                row.Icon.Text = Icon.Text(Icon.Star);
                row.Icon.TextColor = row.Title.TextColor = row.Points.TextColor = settings.textoPadraoFundoBranco;
            }
            // Composes the text for the prize panel: the title large and bold, a blank line, then
            // the remarks. The size is written with the invariant culture because it is part of
            // the markup.
            var descricao = "<size=" + context.escalaProporcional.getProportionInt(33).ToString(System.Globalization.CultureInfo.InvariantCulture) +
                "><b>" + titulo + "</b></size>\n\n" + prize["observacao"].Text;
            // Copied into locals of this pass, so the delayed task below keeps the values of its
            // own row.
            var (imagem, pontos, is_troca) = (prize["imagem"].Text, prize["pontuacao"].Text, prize["is_pode_trocar"].Text);
            context.Start(() => ieSetFuncItemCatalago_ProgramaPontos(row, imagem, descricao, pontos, is_troca));
            State.newHeightScrollTroca += height;
        }
        container.ContentSize = State.newHeightScrollTroca;
    }

    /// <summary>
    /// Gives the row its tap action after a short wait; until then a tap on it opens nothing. The
    /// row may be destroyed in the meantime, hence the check.
    /// </summary>
    internal async Task ieSetFuncItemCatalago_ProgramaPontos(CatalogueRow _button, string imagem, string descricao, string pontos, string is_troca)
    {
        await context.Wait(0.1);
        if (_button.IsDestroyed) return;
        _button.OnTap = () => exibirPanTrocaPontos(imagem, descricao, pontos, is_troca);
    }

    private panTrocaPontos? prizePanel;

    /// <summary>
    /// Creates the panel at first access and adds it to the fixed panels once. Reading this
    /// property is enough to create it, even from the close method.
    /// </summary>
    internal panTrocaPontos panTrocaPontos
    {
        get
        {
            if (prizePanel != null) return prizePanel;
            prizePanel = context.Scene.FixedPanels.Add(new panTrocaPontos(context.escalaProporcional));
            prizePanel.CloseButton.OnTap = bFecharPanTrocaPontos;
            return prizePanel;
        }
    }

    /// <summary>
    /// Refills the reused panel for one prize. With pontos "500" and is_troca "1" the exchange pill
    /// reads "500 pontos" and its note shows; with any other is_troca the needed-points pill shows
    /// instead. Texts and pills are set before LayOut, so the layout works with the new content.
    /// </summary>
    internal void exibirPanTrocaPontos(string imagem, string descricao, string pontos, string is_troca)
    {
        var panel = panTrocaPontos;
        var exchangeable = is_troca == "1";
        var picture = panel.NewPicture();
        panel.Description.FontSize = (int)context.getProportion(28);
        panel.Description.Text = descricao;
        panel.NeededLabel.Text = panel.ExchangeLabel.Text = pontos + " pontos";
        panel.NeededPill.Active = !exchangeable;
        panel.ExchangePill.Active = panel.ExchangeNote.Active = exchangeable;
        panel.LayOut(context.Scene.Frame.W, context.Scene.Frame.H);
        // A picture of an earlier opening lands in its own, replaced, image and never shows.
        context.Start(() => context.Features.Feed.carregaImagemOferta(picture, picture, imagem, null, false, false));
        panel.Show(true);
        context.Start(iePreferredheightTextoProdutoPP);
    }

    /// <summary>
    /// Runs after the panel is shown. The description is fitted first and scrolled to the top
    /// afterwards, since the panel is reused and could otherwise open at the position where the
    /// last prize was left.
    /// </summary>
    internal async Task iePreferredheightTextoProdutoPP()
    {
        await context.Wait(0.1);
        panTrocaPontos.FitDescription();
        await context.Wait(0.1);
        panTrocaPontos.DescriptionScroll.Offset = 0;
    }

    internal void bFecharPanTrocaPontos() => panTrocaPontos.Show(false);

    private panTextoProgramaPontos? textPanel;

    /// <summary>
    /// Created at first access and shared by the four programme texts; the menu options replace its
    /// title and body at each opening.
    /// </summary>
    internal panTextoProgramaPontos panTextoProgramaPontos
    {
        get
        {
            if (textPanel != null) return textPanel;
            textPanel = context.Scene.FixedPanels.Add(new panTextoProgramaPontos(context.escalaProporcional));
            textPanel.CloseButton.OnTap = bFecharPanTextoProgramaPontos;
            // A tapped link is parsed for the running platform, then opened with the WebMailPhone
            // schemes passed along.
            textPanel.LinkTapped = link => context.Platform.Links.Open(LinkTarget.Parse(link, context.Platform.isAndroid).Open, LinkSchemes.WebMailPhone);
            return textPanel;
        }
    }

    internal void bFecharPanTextoProgramaPontos() => panTextoProgramaPontos.Show(false);

    /// <summary>
    /// Key builds the preference key from a store, so one table serves all stores. The order here
    /// is the order of the menu options, matched by index.
    /// </summary>
    private static readonly (string Title, Func<int, string> Key, int Icon)[] programmeTexts =
    [
        ("COMO FUNCIONA?", StoreKeys.txtPP_ComoFunciona, Icon.InformationOutline),
        ("DÚVIDAS FREQUENTES", StoreKeys.txtPP_DuvidasFrequentes, Icon.HelpCircleOutline),
        ("ENTRE EM CONTATO", StoreKeys.txtPP_EntreContato, Icon.Email),
        ("POLÍTICAS DE PRIVACIDADE", StoreKeys.txtPP_PoliticaPrivacidade, Icon.Lock),
    ];

    /// <summary>The programme menu: four options, each opening one of the store's programme texts.</summary>
    internal void OpenProgrammeMenu()
    {
        // The area may still hold an earlier menu, so it is emptied before the new one is added.
        var area = context.Scene.SubPaineis;
        area.DestroyChildren();
        area.Active = true;
        var menu = area.append(new panMenuProgramaDePontos(context.escalaProporcional, "panMenuProgramaDePontos",
            programmeTexts.Select(t => (t.Title, t.Icon)).ToList()));
        menu.OnTap = area.esconder;
        for (var i = 0; i < programmeTexts.Length; i++)
        {
            // Declared inside the loop, so each option's action keeps its own title and key.
            var (title, key, _) = programmeTexts[i];
            menu.Caption(i).FontSize = (int)context.getProportion(30);
            menu.Options[i].OnTap = () =>
            {
                var panel = panTextoProgramaPontos;
                panel.Title.Text = title;
                // The key is built at the moment of the tap, so the text belongs to the store
                // selected then.
                panel.Body.Text = context.Prefs.GetString(key(context.SelectedStore));
                panel.LayOut(context.Scene.Frame.W, context.Scene.Frame.H);
                // The panel is reused, so a new text must not open at the scroll position of the
                // previous one.
                panel.BodyScroll.Offset = 0;
                area.esconder();
                panel.Show(true);
            };
        }
    }

    /// <summary>
    /// Refreshes the savings meter of the side menu; with <paramref name="is_loop"/> again every 30 s. Only the
    /// refresh started last writes the meter, so a slow answer (the last account's, before a logout) never
    /// replaces a newer one.
    /// </summary>
    public async Task ieObtemPoupometroUsuario(bool is_loop)
    {
        // The body runs once even without is_loop. With it the loop has no exit of its own, so a
        // caller that awaits the task would not get past it.
        do
        {
            // Takes the next number as this refresh's ticket. If refresh 1 is still waiting when
            // refresh 2 starts, MeterRefresh is 2, so the late answer of refresh 1 fails the
            // comparison and is dropped.
            var refresh = ++State.MeterRefresh;
            var meter = context.Scene.MenuHamburguer.SavingsMeter;
            meter.ShowPlaceholder();
            var ws = context.NewCall(true);
            await ws.Run(ServiceCalls.meu_poupometro);
            await context.Wait(0.2);
            // Compared after both waits, so a refresh started during the short pause counts too.
            // If the call did not succeed, the placeholder stays until a later refresh succeeds.
            if (refresh == State.MeterRefresh && ws.Succeeded(ServiceCalls.meu_poupometro))
                meter.ShowValue(ws.result["retorno"]["valor"].Text, context.getProportion(30));
            if (is_loop) await context.Wait(30);
        } while (is_loop);
    }
}
