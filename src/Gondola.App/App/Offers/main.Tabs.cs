using Gondola.App.Config;
using Gondola.App.Offers;
using Gondola.App.Platform;
using Gondola.Ui.Drawing;

namespace Gondola.App;

// Section tabs: the strip above the feed, its looks and hints, the selection and the tab tap.
public sealed partial class main
{
    public const string ErroConexaoInicial = "Erro de conexão. Verifique sua internet e tente novamente.";

    public tabSessao[] TabsSessoes = [];
    public int sessaoSelecionada = -1;
    public int arraySessaoSelecionada = -1;
    public bool sessaoSelecionadaCarregada;
    public int totalOfertasSessao;
    public int QtdTotalOfertasSessoes;

    partial void resetaSessaoSelecionada()
    {
        sessaoSelecionada = -1;
        arraySessaoSelecionada = -1;
    }

    public partial async Task carregaTabsSessoes(bool is_first)
    {
        if (wsInicializacao is { } inicial)
        {
            if (inicial.isError)
            {
                exibirPanDialogo(ErroConexaoInicial, false, "", "Ok", null);
                exibirPanSemConexao(inicial.msgErro);
                return;
            }
            await carregandoTabsSessoes(inicial.result["retorno"]["tabs_sessao"], is_first);
            return;
        }
        var ws = novaChamada(true);
        await ws.Connect("tabs_sessao", OfferParameters.tabs_sessao(prefs.GetInt(PrefKeys.ModoOrganizaFeed)));
        if (ws.isError)
        {
            exibirPanSemConexao(ws.msgErro);
            return;
        }
        await carregandoTabsSessoes(ws.result["retorno"], is_first);
    }

    public async Task carregandoTabsSessoes(Json wsObtemTabsSessao, bool is_first)
    {
        await esperar(0.1);
        var faixa = telaOfertas.barraLogoOpcoes.Faixa;
        foreach (var antiga in telaOfertas.barraLogoOpcoes.Tabs.ToList()) antiga.Destroy();
        esquecerDoDiaAnterior(wsObtemTabsSessao["data"].Text);

        var loja = lojaSelecionada;
        var sessoes = wsObtemTabsSessao["tabs"].Elements.Select(t => new tabSessao
        {
            id_sessao = t["id"].AsInt,
            nome_sessao = t["sessao"].Text,
            isi_imagem = t["isi"].Text,
            qtd_ofertas = t["qtd"].AsInt,
        }).ToList();
        var plano = TabStripPlan.Planejar(sessoes,
            new SectionSelection(sessaoSelecionada, arraySessaoSelecionada, totalOfertasSessao, sessaoNotificacaoIniciada),
            is_first,
            new TabStripPlan.Hints(prefs.GetString(PrefKeys.tutor1), prefs.GetString(PrefKeys.tutor2),
                prefs.GetString(PrefKeys.TutorNewCluster), id => sessaoVista(loja, id)),
            getProportion(180) + getProportion(22) + getProportion(22), getProportion(OptTab.Largura));

        var altura = faixa.Frame.H;
        foreach (var item in plano.Tabs)
        {
            var tab = faixa.Content.Add(new OptTab(escalaProporcional, altura) { Indice = item.Indice });
            tab.Frame = tab.Frame with { X = item.X };
            if (item.Tutor) tab.SetFlag("tutor", true);
            tab.AplicarAparencia(item.Aparencia, item.Sessao.IsCluster);
            if (item.MarcarVista) prefs.SetString(StoreKeys.sessao_vista(loja, Num(item.Sessao.id_sessao)), "ok");
            if (item.NovoCluster) tab.SetFlag("new_cluster", true);
            tab.Rotulo.FontSize = getProportion(23);
            tab.Rotulo.Text = item.Sessao.nome_sessao;
            setFuncOptTab(tab, item.Sessao.ChaveIcone, item.Sessao.id_sessao, item.Indice);
        }

        TabsSessoes = plano.TabsSessoes;
        QtdTotalOfertasSessoes = plano.QtdTotalOfertasSessoes;
        prefs.SetString(StoreKeys.seq_sessoes(loja), plano.seq_sessoes);
        (sessaoSelecionada, arraySessaoSelecionada, totalOfertasSessao, _) = plano.Selecao;
        if (plano.Tabs.Count > 0) log("É O PRIMEIRO");

        var temOfertas = QtdTotalOfertasSessoes != 0;
        telaOfertas.panSemOfertas.Mensagem.FontSize = getProportion(27);
        telaOfertas.panSemOfertas.Active = !temOfertas;
        cena.barraTopoApp.BotaoPesquisa.Active = temOfertas;
        // The no-offers panel lives in the offer area, so the area stays and only the feed's parts give way.
        telaOfertas.panOfertas.Active = telaOfertas.barraQtdOfertas.Active = temOfertas;
        if (temOfertas) exibirComponentesTelaInicial();

        faixa.ContentSize = plano.LarguraConteudo;
        if (is_first && arraySessaoSelecionada != -1) iniciar(setTabSessaoD);
    }

    /// <summary>A new service date forgets the likes and the opened sections of every store of the device.</summary>
    private void esquecerDoDiaAnterior(string data)
    {
        foreach (var chave in DayMemory.ChavesAEsquecer(prefs.GetString(PrefKeys.controle_data), data, prefs.GetString))
            prefs.DeleteKey(chave);
        prefs.SetString(PrefKeys.controle_data, data);
    }

    private bool sessaoVista(int loja, int id) => prefs.GetString(StoreKeys.sessao_vista(loja, Num(id))) == "ok";

    private OptTab? tabNaPosicao(int indice) =>
        telaOfertas.barraLogoOpcoes.Tabs.FirstOrDefault(t => t.Indice == indice);

    public async Task setTabSessaoD()
    {
        await esperar(0.2);
        log("ARRAY SESSAO: " + arraySessaoSelecionada);
        if (sessaoSelecionada > 0 && tabNaPosicao(arraySessaoSelecionada) is { } tab)
        {
            tab.Fundo.Cor = settings.corTabSessao;
            tab.Fundo.Selecionada = true;
            tab.Fundo.Tracejada = sessaoSelecionada > 3;
        }
    }

    public void setFuncOptTab(OptTab obj, string url_img, int id_sessao, int array_sessao)
    {
        obj.Alvo.OnTap = () => tocarTab(id_sessao, array_sessao);
        iniciar(() => carregaImagemOferta(obj, obj.Icone, url_img, null, true, true));
    }

    private void tocarTab(int id_sessao, int array_sessao)
    {
        if (!sessaoSelecionadaCarregada || id_sessao == sessaoSelecionada) return;
        armarTimeoutDeuRuim();
        telaOfertas.panOfertas.ContentSize = 0;
        var tabs = telaOfertas.barraLogoOpcoes.Tabs.ToList();
        if (prefs.GetString(PrefKeys.tutor2).Length == 0)
        {
            foreach (var t in tabs) t.SetFlag("tutor", false);
            if (prefs.GetString(PrefKeys.tutor1) == "ok") prefs.SetString(PrefKeys.tutor2, "ok");
        }
        sessaoSelecionadaCarregada = false;
        var loja = lojaSelecionada;
        prefs.SetString(StoreKeys.sessao_vista(loja, Num(id_sessao)), "ok");
        prefs.SetString(PrefKeys.TutorNewCluster, "ok");
        foreach (var t in tabs)
        {
            t.SetFlag("new_cluster", false);
            var indice = t.Indice;
            var id = TabsSessoes[indice].id_sessao;
            t.AplicarAparencia(indice == array_sessao ? TabLook.Selecionada
                : sessaoVista(loja, id) ? TabLook.ViewParts : TabLook.NaoVista, id > 3);
        }
        totalOfertasSessao = TabsSessoes[array_sessao].qtd_ofertas;
        paginacaoFeed.ZerarTabela();
        telaOfertas.RemoverCartoes();
        OfertasObj.Clear();
        telaOfertas.ExibirCarregando(realPosPrefabOfertas + getProportion(30));
        telaOfertas.panOfertas.Offset = 0;
        sessaoSelecionada = id_sessao;
        arraySessaoSelecionada = array_sessao;
        iniciar(() => carregaOfertas(0, true));
    }
}
