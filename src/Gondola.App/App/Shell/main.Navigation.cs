using System.Globalization;
using Gondola.App.Config;
using Gondola.App.Shell;

namespace Gondola.App;

// Navigation: bottom bar, side menu, the top bar's left button, covers, the back key and the per-frame work.
public sealed partial class main
{
    public float menuSelecionadoBarraInferior;
    public bool BloquearNavegacaoBarraBaixo;
    public int arrayMHLembrete = -1, arrayMHListaCompras = -1;
    public bool isExibeScrollOnTop;
    public bool isLoadAppComplete;
    public string tempTokenFacebook = "", tempIdFacebook = "";

    private bool temLojaVirtual
    {
        get
        {
            var url = prefs.GetString(StoreKeys.UrlEcommerce(lojaSelecionada));
            return url.Length > 0 && url != "null";
        }
    }

    private bool temProgramaDePontos => prefs.GetString(StoreKeys.isProgramaDePontos(lojaSelecionada)) == "1";

    /// <summary>
    /// Buttons 3 and 4 follow the store: points or flyers, online shop or contact. With
    /// <paramref name="apenasLojaVirtual"/> button 4 only ever switches to the online shop.
    /// </summary>
    private void definirBotoesBarraBaixo(bool apenasLojaVirtual)
    {
        var barra = cena.barraBaixoApp;
        if (temProgramaDePontos) barra.definir(3, "Pontos", 12);
        else barra.definir(3, "Folheto", 6);
        if (temLojaVirtual) barra.definir(4, "Loja virtual", 10);
        else if (!apenasLojaVirtual) barra.definir(4, "Contato", 8);
    }

    /// <summary>Redraws the bottom bar with the button in <see cref="menuSelecionadoBarraInferior"/> selected.</summary>
    public void resetOpacityButtonsBottom()
    {
        definirBotoesBarraBaixo(apenasLojaVirtual: false);
        cena.barraBaixoApp.selecionar((int)menuSelecionadoBarraInferior);
    }

    /// <summary>Marks a bottom-bar button as the open screen; called by every screen opener.</summary>
    public void selecionarBotaoBarraBaixo(int botao)
    {
        menuSelecionadoBarraInferior = botao;
        resetOpacityButtonsBottom();
    }

    private bool navegacaoBloqueada => BloquearNavegacaoBarraBaixo;

    private bool navegacaoBloqueadaOuSemConexao => BloquearNavegacaoBarraBaixo || cena.panSemConexao.Active;

    public void bVoltarHome()
    {
        if (navegacaoBloqueada) return;
        bVoltarAoTopFeedOfertas();
        if (cena.SubTelas.exists_subtela()) bMHeVoltar(true);
    }

    public void bsubtelaExibirListaDeCompras()
    {
        if (navegacaoBloqueadaOuSemConexao) return;
        abrirListaDeComprasCorrente();
    }

    public void bsubtelaExibirLembretes()
    {
        if (navegacaoBloqueadaOuSemConexao) return;
        irparaLembretesDoDia();
    }

    public void bsubtelaExibirFolheto()
    {
        if (navegacaoBloqueadaOuSemConexao) return;
        irparaJornalzinhoOfertas();
    }

    public void irparaProgramaDePontosOuFolhetos()
    {
        if (navegacaoBloqueadaOuSemConexao) return;
        if (temProgramaDePontos) irparaProgramaPontosDireto();
        else irparaJornalzinhoOfertas();
    }

    public void bsubtelaExibirContatoOuCompreOnline()
    {
        if (navegacaoBloqueadaOuSemConexao) return;
        irparaContatoOuCompreOnline();
    }

    public void exibirFundoPreto() => cena.fundoPreto.exibir();

    public void escondeFundoPreto() => cena.fundoPreto.esconder();

    public void desativarInteracaoMHExibindo() => travarRolagemFeed(true);

    public void ativarInteracaoMHExibindo() => travarRolagemFeed(false);

    public async Task ieDesbloqueiaBarraBaixo()
    {
        await esperar(0.18);
        BloquearNavegacaoBarraBaixo = false;
    }

    public void fecharObjeto(Gondola.Ui.Views.View obj) => obj.Active = false;

    /// <summary>The top bar's left button: back to the feed from a subscreen, else the side menu.</summary>
    public void bMHeVoltar(bool is_home)
    {
        if (cena.SubTelas.telaAtual != -1)
        {
            exibirComponentesTelaInicial();
            cena.barraTopoApp.exibirVoltar(false);
            cena.SubTelas.esconder();
            selecionarBotaoBarraBaixo(0);
            exibeOfertasCorrente();
            iniciar(ieDesbloqueiaBarraBaixo);
            tempTokenFacebook = "";
            tempIdFacebook = "";
            return;
        }
        if (is_home) return;
        if (!cena.MenuHamburguer.Construido)
        {
            exibirPanDialogo("Você pode estar sem conexão. Por favor, verifique sua internet e tente novamente.",
                false, "", "Ok", null);
            return;
        }
        atualizaBadgeListaCompras();
        cena.MenuHamburguer.exibirMenu();
    }

    /// <summary>Fills the side menu for the chosen store.</summary>
    public async Task constroeMenuHamburguer()
    {
        var loja = lojaSelecionada;
        var menu = cena.MenuHamburguer;
        menu.carregaImagemLoja(contexto.Dados, loja);
        menu.definirCabecalho(
            "SEJA BEM-VINDO AO\n<b><color=" + settings.corhexNomeMercadoMH + ">" +
            prefs.GetString(PrefKeys.NomeLojaSelecionada) + "</color></b>\n<size=" +
            escalaProporcional.getProportionInt(24).ToString(System.Globalization.CultureInfo.InvariantCulture) + ">" +
            prefs.GetString(PrefKeys.CidadeLojaSelecionada) + "</size>\n\nESCOLHER OUTRA LOJA<sprite=0 color=" +
            settings.corhex_padrao_app3 + ">",
            bEscolherOutraLoja);

        var entradas = new List<MH_Actions.MenuEntry>();
        if (temLojaVirtual) entradas.Add(new("COMPRE ON-LINE", () => irparaCompreOnline(), Destaque: true));
        arrayMHLembrete = entradas.Count;
        entradas.Add(new("LEMBRETES DO DIA", () => irparaLembretesDoDia()));
        entradas.Add(new("FOLHETO DE OFERTAS", () => irparaJornalzinhoOfertas()));
        if (temProgramaDePontos) entradas.Add(new("PROGRAMA DE PONTOS", () => irparaProgramaPontosDireto()));
        arrayMHListaCompras = entradas.Count;
        entradas.Add(new("LISTA DE COMPRAS", () => abrirListaDeComprasCorrente()));
        entradas.Add(new("VER PRÊMIOS E BRINDES" + (badgeMeusBrindes > 0 ? " (" + badgeMeusBrindes + ")" : ""), () => irparaVerBrindes()));
        entradas.Add(new("ENTRE EM CONTATO", () => irparaContato()));
        entradas.Add(new("SAIR", contexto.Sair));
        menu.definirEntradas(entradas);
        await proximoFrame();
    }

    /// <summary>The back key (Escape on the desktop).</summary>
    public void bVoltarTeclado()
    {
        var reminderVisible = false;
        lembreteVisivel(ref reminderVisible);
        var feedSearchOpen = false;
        buscaDoFeedAberta(ref feedSearchOpen);
        var regra = new BackKeyRule(
            ReminderVisible: reminderVisible,
            SubpanelsVisible: cena.SubPaineis.Active,
            LoadingPanelVisible: cena.panCarregando.Active,
            PanelGroupEmpty: cena.grpPaineis.Vazio,
            MenuOpen: cena.MenuHamburguer.Aberto,
            SubscreenOpen: cena.SubTelas.telaAtual != -1,
            FeedSearchOpen: feedSearchOpen);
        switch (regra.Decide())
        {
            case BackKeyAction.CloseReminder: fecharLembrete(); break;
            case BackKeyAction.HideSubpanels: cena.SubPaineis.esconder(); break;
            case BackKeyAction.CloseMenu: cena.MenuHamburguer.esconderMenu(); break;
            case BackKeyAction.Quit: contexto.Sair(); break;
            case BackKeyAction.LeaveFeedSearch: sairBuscaDoFeed(); break;
            case BackKeyAction.BackToFeed:
                sairModoEsqueciSenha();
                bMHeVoltar(false);
                break;
        }
    }

    /// <summary>Binds the bars, the side menu and the subscreen container to the handlers above.</summary>
    private void ligarNavegacao()
    {
        var topo = cena.barraTopoApp;
        topo.BotaoMenuVoltar.OnTap = () =>
        {
            if (cena.SubTelas.telaAtual != -1) bMHeVoltar(true);
            else bMHeVoltar(false);
        };
        topo.BotaoConta.OnTap = () => irparaContaUsuario();
        var botoes = cena.barraBaixoApp.Botoes;
        botoes[0].OnTap = bVoltarHome;
        botoes[1].OnTap = bsubtelaExibirListaDeCompras;
        botoes[2].OnTap = bsubtelaExibirLembretes;
        botoes[3].OnTap = irparaProgramaDePontosOuFolhetos;
        botoes[4].OnTap = bsubtelaExibirContatoOuCompreOnline;
        cena.panSemConexao.Botao.OnTap = bTentarNovamente;

        var menu = cena.MenuHamburguer;
        menu.PodeAbrirPelaBorda = () => !cena.SubTelas.Suporte.Active && isLoadAppComplete;
        menu.TravarFeed = travar =>
        {
            if (travar) desativarInteracaoMHExibindo();
            else ativarInteracaoMHExibindo();
        };
        var subtelas = cena.SubTelas;
        subtelas.Abrindo += () =>
        {
            iniciar(async () =>
            {
                await esperar(0.1);
                travarRolagemFeed(false);
            });
            aoAbrirSubtela();
            cena.MenuHamburguer.esconderMenu();
            cena.barraTopoApp.exibirVoltar(true);
        };
        subtelas.Aberta += escondeComponentesTelaInicial;
        subtelas.Fechando += () =>
        {
            // The feed has no screen title of its own.
            mudarTituloApp("");
            aoFecharSubtela();
            exibirComponentesTelaInicial();
        };
    }

    /// <summary>Bound to every release of the pointer, after the views handled it.</summary>
    public void ponteiroSolto(float x, float y) => aoSoltarPonteiro(x, y);

    /// <summary>The controller's work of every frame, before the views move.</summary>
    public void Frame(float dt)
    {
        deltaTime += (dt - deltaTime) * 0.1f;
        cena.SubTelas.Passo(dt);
        cena.MenuHamburguer.Passo(dt);
        aoPassarFrame(dt);
        cena.Fps.Active = isShowFPS;
        if (isShowFPS && deltaTime > 0)
            cena.Fps.Text = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000, 1 / deltaTime);
    }
}
