/*
 * Opens the points programme screen, fills it from one service call and serves its tabs, prize
 * panel and menu. OpenPointsProgramme guards the entry and starts ieIndoparaProgramaDePontos,
 * which closes another subscreen, shows the screen, calls the service and hands the result to
 * FillPointsScreen. That keeps the answer in Points, builds the catalogue once and shows the
 * statement; later tab taps go through ShowPointsTab, which works from the kept answer without a
 * new call. The prize and text panels are built on first use and then reused with new content.
 */
using Gondola.App.Config;
using Gondola.App.Platform;
using Gondola.App.Platform.Integrations;
using Gondola.App.Points;
using Gondola.App.Service;
using Gondola.App.Shell;
using Gondola.Ui.Drawing;
using Gondola.Ui.Text;

namespace Gondola.App;

// The points programme screen: balance, statement, prize catalogue and points about to expire.
public sealed partial class main
{
    internal PointsState Points { get; } = new();

    /// <summary>
    /// Marks this screen as the open subscreen in tag_subtela; the entry guard and
    /// CloseOtherSubscreen compare against it.
    /// </summary>
    internal const string PointsTag = "programa_pontos";

    /// <summary>Earned points in a dark gold of the theme's family: the theme yellow itself cannot be read on white.</summary>
    private static readonly Color EarnedText = new(0x8C, 0x6A, 0x00);

    /// <summary>
    /// Null when another subscreen, or none, is current, so methods that start from it do nothing
    /// once the user has left.
    /// </summary>
    private PointsProgrammeView? pointsScreen => Scene.SubTelas.CurrentSubscreen as PointsProgrammeView;

    partial void irparaProgramaPontosDireto() => OpenPointsProgramme();

    /// <summary>The points screen, unless it is open or navigation is held; without an account the sign-up invitation.</summary>
    internal void OpenPointsProgramme()
    {
        if (Scene.SubTelas.tag_subtela == PointsTag || Navigation.BloquearNavegacaoBarraBaixo) return;
        if (ShowSignUpInvitationIfLoggedOut()) return;
        Start("ieIndoparaProgramaDePontos", ieIndoparaProgramaDePontos);
    }

    /// <summary>Hides a subscreen other than the one tagged <paramref name="tag"/> and waits until it has gone.</summary>
    private async Task CloseOtherSubscreen(string tag)
    {
        var subscreens = Scene.SubTelas;
        // A telaAtual of -1 means that no subscreen is open. In that case, or when the open one
        // already carries the wanted tag, there is nothing to wait for.
        if (subscreens.telaAtual == -1 || subscreens.tag_subtela == tag) return;
        bMHeVoltar(true);
        // Going back takes time to finish, so the caller is held here until telaAtual is -1 again;
        // otherwise it would show its screen while the old one is still closing.
        await Tasks.WaitWhile(() => subscreens.telaAtual != -1);
        await Wait(0.1);
    }

    /// <summary>
    /// Runs the whole opening: shows the screen, calls the service, then fills it. Returning early
    /// is fine anywhere in the try block, because the finally block does the clean-up.
    /// </summary>
    internal async Task ieIndoparaProgramaDePontos()
    {
        // Held until the finally block starts the release; meanwhile OpenPointsProgramme turns
        // further taps away.
        Navigation.BloquearNavegacaoBarraBaixo = true;
        PointsProgrammeView? screen = null;
        try
        {
            await CloseOtherSubscreen(PointsTag);
            // Drops the answer of an earlier visit, so ShowPointsTab does nothing until this
            // visit's answer is in.
            Points.Answer = null;
            Scene.SubTelas.RegisterTemplate(SubscreenId.PointsProgramme, () => new PointsProgrammeView(escalaProporcional));
            escondeComponentesTelaInicial();
            mudarTituloApp("PROGRAMA DE PONTOS");
            Scene.barraTopoApp.ShowBack(true);
            screen = Scene.SubTelas.exibir(SubscreenId.PointsProgramme, false) as PointsProgrammeView;
            if (screen == null) return;
            Scene.SubTelas.tag_subtela = PointsTag;
            await Wait(0.1);
            SelectBottomBarButton(3);
            Scene.SubTelas.mostrar();
            // BuildCatalogue adds to the running height rather than setting it, so without this
            // reset a second opening would place its first prize below the space of the earlier
            // list.
            Points.newHeightScrollTroca = Points.newHeightScrollTransacaoExpiracao = 0;

            var ws = NewCall(true);
            await ws.Run(ServiceCalls.programa_pontos);
            // The user may have left during the call, and a destroyed screen must not be filled.
            if (screen.IsDestroyed || ws.isError) return;
            // The call went through but the service did not report success: its own message is
            // shown and the screen stays unfilled.
            if (!ws.Succeeded(ServiceCalls.programa_pontos))
            {
                exibirPanDialogo(ws.result["dados"]["msg"].Text, false, "", "Ok", null);
                return;
            }
            FillPointsScreen(screen, ws.result["retorno"]);
        }
        finally
        {
            // Reached on success, failure and early return alike, so neither the busy sign nor the
            // navigation hold outlasts the opening. The screen is null if closing the old
            // subscreen or creating the view did not get that far.
            if (screen != null) screen.Busy.Active = false;
            Start(ieDesbloqueiaBarraBaixo);
        }
    }

    /// <summary>
    /// Stores the answer first, because ShowPointsTab at the end returns at once while it is null.
    /// The catalogue is built here a single time; the tabs merely show or hide it, whereas the
    /// statement and expiring rows are rebuilt on each switch.
    /// </summary>
    private void FillPointsScreen(PointsProgrammeView screen, Json retorno)
    {
        Points.Answer = retorno;
        screen.EmptyMessage.FontSize = (int)getProportion(26);
        screen.MenuButton.OnTap = OpenProgrammeMenu;
        screen.Line3.FontSize = (int)getProportion(28);
        BuildCatalogue(screen, retorno["itens_troca"]);
        screen.CatalogueTitle.FontSize = screen.CataloguePoints.FontSize = (int)getProportion(22);
        screen.TabOf(PointsTab.Statement).OnTap = () => ShowPointsTab(PointsTab.Statement);
        screen.TabOf(PointsTab.Prizes).OnTap = () => ShowPointsTab(PointsTab.Prizes);
        screen.TabOf(PointsTab.Expiring).OnTap = () => ShowPointsTab(PointsTab.Expiring);
        ShowPointsTab(PointsTab.Statement);
    }

    /// <summary>One tab from the kept answer: header, line 3, list or catalogue, or the empty state.</summary>
    internal void ShowPointsTab(PointsTab tab)
    {
        if (pointsScreen is not { } screen || Points.Answer is not { } retorno) return;
        foreach (var t in Enum.GetValues<PointsTab>())
        {
            var button = screen.TabOf(t);
            var chosen = t == tab;
            button.Background = chosen ? Color.FromFloats(0.247f, 0.247f, 0.247f) : Color.White;
            button.Label.TextColor = chosen ? Color.White : Color.FromFloats(0.247f, 0.247f, 0.247f);
        }
        // PointsRules decides texts, colour set and empty state from the tab and the answer; the
        // rest of this method only applies that decision to the views.
        var look = PointsRules.Look(tab, retorno, (int)getProportion(24));
        screen.Number.Text = look.Number;
        screen.Caption.Text = look.Caption;
        screen.Header.Background = look.ExpiringColours ? settings.corBotaoPegarDesconto : settings.cor_padrao_app;
        var onHeader = look.ExpiringColours ? settings.corTextoPegarDesconto : settings.textoPadraoFundoBranco;
        screen.Number.TextColor = screen.Caption.TextColor = screen.MenuIcon.TextColor = onHeader;
        screen.Line3.Text = look.Line3;
        // The two list tabs share one container, so its rows are replaced on each switch. The
        // prizes tab needs no rebuild.
        if (tab != PointsTab.Prizes)
        {
            Points.newHeightScrollTransacaoExpiracao = 0;
            criaListaTransacaoExpiracao_ProgramaDePontos(
                tab == PointsTab.Expiring ? retorno["itens_expiracao"] : retorno["itens_transacao"], tab == PointsTab.Expiring);
        }
        // Exactly one of these three is active: the empty state wins, and otherwise ShowsCatalogue
        // chooses between catalogue and list.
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
    /// Rebuilds the shared list from the given entries, one card per entry at the running height.
    /// The caller must set that height to 0 first, as ShowPointsTab does, or the rows start lower
    /// down.
    /// </summary>
    internal void criaListaTransacaoExpiracao_ProgramaDePontos(Json _json, bool isExpiracao)
    {
        if (pointsScreen is not { } screen) return;
        var container = screen.ListRows;
        // Old rows go first; otherwise the statement and expiring rows would lie over each other.
        container.Content.DestroyChildren();
        var height = getProportion(StatementRowView.DesignHeight);
        foreach (var entry in _json.Elements)
        {
            var item = PointsRules.Row(entry, isExpiracao, (int)getProportion(18));
            var row = container.Content.Add(new StatementRowView(escalaProporcional, container.Frame.W));
            // Only Y changes; the row keeps the width and height from its constructor. The first
            // row lands at 0, the second at 130 design units, the third at 260.
            row.Frame = row.Frame with { Y = Points.newHeightScrollTransacaoExpiracao };
            row.Bar.Background = item.Earned ? settings.cor_padrao_app : settings.corBotaoPegarDesconto;
            row.EarnedIcon.Active = item.Earned;
            row.SpentIcon.Active = !item.Earned;
            row.Points.TextColor = item.Earned ? EarnedText : settings.corBotaoPegarDesconto;
            row.Title.FontSize = (int)getProportion(35);
            row.Title.Text = item.Title;
            row.Points.FontSize = (int)getProportion(32);
            row.Points.Text = item.Points;
            row.Date.FontSize = (int)getProportion(25);
            row.Date.Text = item.Date;
            Points.newHeightScrollTransacaoExpiracao += height;
        }
        // Leaves room below the last card: three rows give 3 * 130 + 35 = 425 design units to
        // scroll through, and an empty list gives 35.
        Points.newHeightScrollTransacaoExpiracao += getProportion(35);
        container.ContentSize = Points.newHeightScrollTransacaoExpiracao;
        // The previous tab may have been scrolled down; the new list starts at its top.
        container.Offset = 0;
    }

    /// <summary>
    /// Appends one row per prize without clearing the container, so it relies on a newly created
    /// screen and on newHeightScrollTroca being 0.
    /// </summary>
    private void BuildCatalogue(PointsProgrammeView screen, Json itens_troca)
    {
        var container = screen.CatalogueRows;
        var height = getProportion(CatalogueRow.DesignHeight);
        foreach (var prize in itens_troca.Elements)
        {
            var row = container.Content.Add(new CatalogueRow(escalaProporcional, container.Frame.W));
            row.Frame = row.Frame with { Y = Points.newHeightScrollTroca };
            // Escaped because the labels read markup: a "<" in a title would otherwise be taken
            // for a tag. The escaped title is used again in the description below.
            var titulo = Gondola.Ui.Views.RichLabel.Escape(prize["titulo"].Text);
            var pontuacao = Gondola.Ui.Views.RichLabel.Escape(prize["pontuacao"].Text);
            // Only the exact text "1" counts as exchangeable; another value leaves the row plain,
            // without bold, star or highlight colour.
            var canExchange = prize["is_pode_trocar"].Text == "1";
            row.Title.FontSize = row.Points.FontSize = (int)getProportion(22);
            row.Title.Text = canExchange ? "<b>" + titulo + "</b>" : titulo;
            row.Points.Text = canExchange ? "<b>" + pontuacao + "</b>" : pontuacao;
            if (canExchange)
            {
                row.Icon.Text = Icon.Text(Icon.Star);
                row.Icon.TextColor = row.Title.TextColor = row.Points.TextColor = settings.textoPadraoFundoBranco;
            }
            // Prize panel text: the title in bold at scaled size 33, a blank line, then the
            // remark. The invariant culture keeps the number in the tag independent of the
            // device's language.
            var descricao = "<size=" + escalaProporcional.getProportionInt(33).ToString(System.Globalization.CultureInfo.InvariantCulture) +
                "><b>" + titulo + "</b></size>\n\n" + prize["observacao"].Text;
            // Read out now, so the tap handler holds plain strings. The points are taken unescaped
            // here, unlike those in the row's label.
            var (imagem, pontos, is_troca) = (prize["imagem"].Text, prize["pontuacao"].Text, prize["is_pode_trocar"].Text);
            Start(() => ieSetFuncItemCatalago_ProgramaPontos(row, imagem, descricao, pontos, is_troca));
            Points.newHeightScrollTroca += height;
        }
        container.ContentSize = Points.newHeightScrollTroca;
    }

    /// <summary>
    /// Attaches the tap handler 0.1 after the row is built, and skips a row that was destroyed in
    /// the meantime.
    /// </summary>
    internal async Task ieSetFuncItemCatalago_ProgramaPontos(CatalogueRow _button, string imagem, string descricao, string pontos, string is_troca)
    {
        await Wait(0.1);
        if (_button.IsDestroyed) return;
        _button.OnTap = () => exibirPanTrocaPontos(imagem, descricao, pontos, is_troca);
    }

    private panTrocaPontos? prizePanel;

    /// <summary>
    /// Created and given its close handler on first access, then the same panel is returned, so
    /// content set for one prize stays until the next opening overwrites it.
    /// </summary>
    internal panTrocaPontos panTrocaPontos
    {
        get
        {
            if (prizePanel != null) return prizePanel;
            prizePanel = Scene.FixedPanels.Add(new panTrocaPontos(escalaProporcional));
            prizePanel.CloseButton.OnTap = bFecharPanTrocaPontos;
            return prizePanel;
        }
    }

    /// <summary>
    /// Fills the shared panel for one prize and shows it. The new picture and the description must
    /// be in place before LayOut, which positions the picture and measures the text.
    /// </summary>
    internal void exibirPanTrocaPontos(string imagem, string descricao, string pontos, string is_troca)
    {
        var panel = panTrocaPontos;
        var exchangeable = is_troca == "1";
        var picture = panel.NewPicture();
        panel.Description.FontSize = (int)getProportion(28);
        panel.Description.Text = descricao;
        // Both pills get the same text, such as "500 pontos"; the flags below let just one of them
        // show.
        panel.NeededLabel.Text = panel.ExchangeLabel.Text = pontos + " pontos";
        panel.NeededPill.Active = !exchangeable;
        panel.ExchangePill.Active = panel.ExchangeNote.Active = exchangeable;
        panel.LayOut(Scene.Frame.W, Scene.Frame.H);
        // A picture of an earlier opening lands in its own, replaced, image and never shows.
        Start(() => carregaImagemOferta(picture, picture, imagem, null, false, false));
        panel.Show(true);
        Start(iePreferredheightTextoProdutoPP);
    }

    /// <summary>
    /// Measures the description again shortly after opening, then returns it to the top after a
    /// second pause.
    /// </summary>
    internal async Task iePreferredheightTextoProdutoPP()
    {
        await Wait(0.1);
        panTrocaPontos.FitDescription();
        await Wait(0.1);
        panTrocaPontos.DescriptionScroll.Offset = 0;
    }

    internal void bFecharPanTrocaPontos() => panTrocaPontos.Show(false);

    private panTextoProgramaPontos? textPanel;

    /// <summary>
    /// Same create-once pattern as the prize panel. The panel itself only reports a tapped link;
    /// opening it is decided by the handler set here.
    /// </summary>
    internal panTextoProgramaPontos panTextoProgramaPontos
    {
        get
        {
            if (textPanel != null) return textPanel;
            textPanel = Scene.FixedPanels.Add(new panTextoProgramaPontos(escalaProporcional));
            textPanel.CloseButton.OnTap = bFecharPanTextoProgramaPontos;
            textPanel.LinkTapped = link => context.Links.Open(LinkTarget.Parse(link, context.isAndroid).Open, LinkSchemes.WebMailPhone);
            return textPanel;
        }
    }

    internal void bFecharPanTextoProgramaPontos() => panTextoProgramaPontos.Show(false);

    /// <summary>
    /// The order is the order of the menu rows. Key turns the selected store's number into the
    /// preference key its text is kept under.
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
        var area = Scene.SubPaineis;
        // Removes the menu of an earlier opening before a new one is appended.
        area.DestroyChildren();
        area.Active = true;
        var menu = area.append(new panMenuProgramaDePontos(escalaProporcional, "panMenuProgramaDePontos",
            programmeTexts.Select(t => (t.Title, t.Icon)).ToList()));
        menu.OnTap = area.esconder;
        for (var i = 0; i < programmeTexts.Length; i++)
        {
            var (title, key, _) = programmeTexts[i];
            menu.Caption(i).FontSize = (int)getProportion(30);
            menu.Options[i].OnTap = () =>
            {
                var panel = panTextoProgramaPontos;
                panel.Title.Text = title;
                // Read at the tap rather than when the menu is built, so it follows the store
                // selected at that moment. It must come before LayOut, which sizes the scroll area
                // to this text.
                panel.Body.Text = Prefs.GetString(key(SelectedStore));
                panel.LayOut(Scene.Frame.W, Scene.Frame.H);
                panel.BodyScroll.Offset = 0;
                area.esconder();
                panel.Show(true);
            };
        }
    }
}
