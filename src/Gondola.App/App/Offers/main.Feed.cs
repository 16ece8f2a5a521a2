using Gondola.App.Config;
using Gondola.App.Offers;
using Gondola.App.Platform;

namespace Gondola.App;

// The offer feed: pages of offers from the service, laid out card under card, the visibility pass that
// shows only the cards in view, the count phrase and the scroll helpers.
public sealed partial class main
{
    public readonly List<ofertas_obj> OfertasObj = [];
    public readonly FeedPaging paginacaoFeed = new();
    public float posYofertas;
    /// <summary>Smallest scroll offset allowed; nothing changes it.</summary>
    public float posyChangeAnteriorOfertas;
    public float realPosPrefabOfertas;
    public float realFixedPosPrefabOfertas;
    public int QtdOfertasSemTabs;
    public bool anmTopFeedOfertas;

    private float alturaBarraTabs => telaOfertas.barraLogoOpcoes.Frame.H;

    partial void prepararFeed(int tipo)
    {
        var tela = telaOfertas;
        tela.Dispor();
        tela.barraPesquisa.Campo.Text = "";
        realPosPrefabOfertas = realFixedPosPrefabOfertas = alturaBarraTabs + getProportion(10);
        tela.barraPesquisa.Active = false;
        isPesquisaFeedOfertasEfetivada = false;
        tela.panSemResultados.Active = false;
        tela.barraLogoOpcoes.Active = true;
        tela.panOfertas.Offset = 0;
        tela.barraOfertasVerTodas.DefinirRotulo("Ofertas");
        iniciar(ieForcaExibicaoOfertasCorrente);
        if (tipo != 0) iniciar(ie_AguardaExibirOfertasView);
        corrigeScrollOfertas();
    }

    public partial async Task carregaPrimeiraPagina()
    {
        paginacaoFeed.ZerarTabela();
        telaOfertas.RemoverCartoes();
        OfertasObj.Clear();
        await esperar(0.1);
        await carregaOfertas(0, true);
    }

    partial void esqueceroPosicaoFeed()
    {
        paginacaoFeed.EsquecerUltimoPedido();
        sessaoSelecionada = -1;
        arraySessaoSelecionada = -1;
    }

    public partial bool feedPodeSerExibido() =>
        !telaOfertas.panSemOfertas.Active && (QtdTotalOfertasSessoes > 0 || telaOfertas.barraPesquisa.Campo.Text.Length > 0);

    public async Task carregaOfertas(int paginacao, bool reset_feed)
    {
        var tela = telaOfertas;
        if (paginacao == 0 && reset_feed)
        {
            tela.PosicionarCarregando(realPosPrefabOfertas);
            iniciar(ie_ResetandoScrollOfertas);
        }
        else
        {
            var ultimo = tela.panOfertas.Content.Children[^1];
            tela.PosicionarCarregando(ultimo.Frame.Bottom + getProportion(10));
        }

        if (wsInicializacao is { } inicial)
        {
            if (inicial.isError)
            {
                exibirPanDialogo(ErroConexaoInicial, false, "", "Ok", null);
                exibirPanSemConexao(inicial.msgErro);
            }
            else
            {
                var pagina = inicial.result["retorno"]["minhas_ofertas"];
                if (paginacaoFeed.PrecisaReiniciar(reset_feed, paginacao, sessaoSelecionada))
                {
                    tela.loadingFeedOfertas.Active = true;
                    reiniciarFeed(pagina);
                }
                await carregandoOfertas(paginacao, pagina);
            }
        }
        else if (!paginacaoFeed.DescartaRepetido(paginacao, sessaoSelecionada, reset_feed) && paginacao >= 0)
        {
            tela.loadingFeedOfertas.Active = true;
            var ws = novaChamada(true);
            await ws.Connect("minhas_ofertas", OfferParameters.minhas_ofertas(paginacao, sessaoSelecionada,
                tela.barraPesquisa.Campo.Text, prefs.GetInt(PrefKeys.ModoOrganizaFeed)));
            if (ws.isError)
            {
                tela.loadingFeedOfertas.Active = false;
                exibirPanSemConexao(ws.msgErro);
            }
            else
            {
                var retorno = ws.result["retorno"];
                QtdOfertasSemTabs = retorno["total_registros"].AsInt;
                if (paginacaoFeed.PrecisaReiniciar(reset_feed, paginacao, sessaoSelecionada))
                {
                    log("ETAPA ZERO");
                    reiniciarFeed(retorno);
                }
                await carregandoOfertas(paginacao, retorno);
            }
        }
        pararTimeoutDeuRuim();
    }

    private void reiniciarFeed(Json resposta)
    {
        telaOfertas.RemoverCartoes();
        var tabela = resposta["paginacao"].Elements.Skip(1).Select(e => (e["p"].AsInt, (float)e["h"].AsDecimal));
        paginacaoFeed.Reiniciar(tabela, resposta["total_paginacao"].AsInt, sessaoSelecionada, realFixedPosPrefabOfertas);
        posYofertas = realPosPrefabOfertas;
        telaOfertas.panOfertas.ContentSize = 0;
        OfertasObj.Clear();
    }

    public async Task carregandoOfertas(int paginacao, Json wsOfertas)
    {
        if (paginacaoFeed.JaCarregada(paginacao)) return;
        var tela = telaOfertas;
        tela.loadingFeedOfertas.Active = true;
        await esperar(0.1);

        var antecipacao = sessaoSelecionada == 0 || isPesquisaFeedOfertasEfetivada ? getProportion(200) : 0;
        var antes = paginacaoFeed.pagProximoOfertas;
        paginacaoFeed.AplicarRegra(paginacao, antecipacao, realFixedPosPrefabOfertas, getProportion);
        if (paginacaoFeed.pagProximoOfertas != antes
            && paginacaoFeed.posYPaginacao.TryGetValue(paginacaoFeed.pagProximoOfertas, out var inicio))
        {
            log("POSYPAG: " + getProportion(inicio));
            log("Sub POSYPAG: " + paginacaoFeed.posyChangeProximoOfertas);
        }

        var ofertas = wsOfertas["ofertas"];
        if (ofertas.Count > 0)
        {
            var total = wsOfertas["total_registros"];
            if (sessaoSelecionada == 0 && paginacao == 0 && total.AsInt != -1) QtdTotalOfertasSessoes = total.AsInt;
            var data = wsOfertas["data"].Text;
            var largura = tela.LarguraFeed - getProportion(20);
            foreach (var item in ofertas.Elements)
            {
                var oferta = Offer.Ler(chave => item[chave].Text);
                var (cartao, altura, aparencia) = construirCartao(oferta, posYofertas, largura, data);
                posYofertas += altura;
                OfertasObj.Add(new ofertas_obj(posYofertas, altura, cartao, aparencia.Desconto != DiscountState.Nenhum, aparencia.CupomExclusivo));
            }
        }
        else if (isPesquisaFeedOfertasEfetivada)
        {
            tela.panSemResultados.Active = true;
        }

        tela.panOfertas.ContentSize = posYofertas + getProportion(40);
        if (paginacao == 0) adequarFrasesBarraQtdOfertas();
        isLoadAppComplete = true;
        sessaoSelecionadaCarregada = true;
        tela.loadingFeedOfertas.Active = false;
        wsInicializacao = null;
        exibeOfertasCorrente();
        sessaoNotificacaoIniciada = -1;
    }

    /// <summary>Run on every change of the feed's scroll offset.</summary>
    public void verificarPosScrollOfertas()
    {
        if (anmTopFeedOfertas) return;
        var y = telaOfertas.panOfertas.Offset;
        // Cards near the top are shown too, so a jump back to the top never leaves them hidden.
        exibeOfertasCorrente();
        if (y <= realPosPrefabOfertas) return;
        if (paginacaoFeed.PedeProxima(y))
        {
            var proxima = paginacaoFeed.pagProximoOfertas;
            iniciar(() => carregaOfertas(proxima, false));
        }
    }

    /// <summary>
    /// Only cards in view are active; the first time a card comes into view its picture loads. A card that
    /// leaves the view lets its picture go (the cached file brings it back), so a long feed keeps few
    /// pictures in memory.
    /// </summary>
    partial void exibeOfertasCorrente()
    {
        var tela = telaOfertas;
        if (!cena.AreaOfertas.Active || !tela.panOfertas.Active) return;
        if (cena.panCarregando.Active && cena.SubTelas.telaAtual == -1) return;
        var y = tela.panOfertas.Offset;
        float altura = escalaProporcional.newScreenHeight;
        foreach (var registro in OfertasObj)
        {
            var cartao = registro.obj;
            if (cartao.IsDestroyed) continue;
            var visivel = FeedRules.EstaVisivel(registro.posy, registro.height, y, altura);
            cartao.Active = visivel;
            var imagem = cartao.ImagemDaOferta(registro.isCupomExclusivo);
            if (visivel && !registro.imgok && !registro.downloading)
            {
                registro.downloading = true;
                iniciar(() => carregaImagemOferta(cartao, imagem, cartao.Dados.isi, registro, true, true));
            }
            else if (!visivel && registro.imgok && !registro.downloading)
            {
                imagem.Sprite = null;
                registro.imgok = false;
            }
        }
    }

    public void adequarFrasesBarraQtdOfertas() => iniciar("adequandoFrasesBarraQtdOfertas", adequandoFrasesBarraQtdOfertas);

    private async Task adequandoFrasesBarraQtdOfertas()
    {
        await esperar(0.2);
        var tab = sessaoSelecionada > 0 && arraySessaoSelecionada >= 0 && arraySessaoSelecionada < TabsSessoes.Length
            ? TabsSessoes[arraySessaoSelecionada]
            : null;
        telaOfertas.barraQtdOfertas.Frase.Text = FeedPhrases.Compor(sessaoSelecionada, tab?.id_sessao ?? 0,
            tab?.qtd_ofertas ?? 0, isPesquisaFeedOfertasEfetivada, QtdTotalOfertasSessoes, QtdOfertasSemTabs);
    }

    public void corrigeScrollOfertas()
    {
        telaOfertas.panOfertas.Offset = 0;
        telaOfertas.barraLogoOpcoes.Faixa.Offset = 0;
    }

    public async Task ie_ResetandoScrollOfertas()
    {
        var feed = telaOfertas.panOfertas;
        anmTopFeedOfertas = true;
        feed.Enabled = false;
        await esperar(0.1);
        feed.Offset = 0;
        await esperar(0.1);
        feed.Enabled = true;
        anmTopFeedOfertas = false;
        exibeOfertasCorrente();
    }

    public partial async Task ieForcaExibicaoOfertasCorrente()
    {
        await tarefas.WaitWhile(() => cena.panCarregando.Active);
        await esperar(0.3);
        exibeOfertasCorrente();
    }

    public async Task ie_AguardaExibirOfertasView()
    {
        await esperar(0.1);
        if (isFocusApp)
        {
            corrigeScrollOfertas();
            isFocusApp = false;
        }
        await tarefas.WaitWhile(() => cena.panCarregando.Active);
        exibeOfertasCorrente();
    }

    public partial async Task ie_AjustaScrollOfertas()
    {
        await tarefas.WaitWhile(() => cena.panLoadingInicial.Active);
        await esperar(0.1);
        corrigeScrollOfertas();
        exibeOfertasCorrente();
    }

    partial void travarRolagemFeed(bool travar)
    {
        telaOfertas.panOfertas.Enabled = !travar;
        telaOfertas.barraLogoOpcoes.Faixa.Enabled = !travar;
    }

    partial void aoPassarFrame(float dt)
    {
        var tela = telaOfertas;
        if (tela.AreaDisposta != cena.AreaOfertas.Frame) tela.Dispor();
        if (!cena.AreaOfertas.Active || !tela.panOfertas.Active || !tela.barraQtdOfertas.Active) return;
        var mostrar = FeedRules.MostraVoltarAoTopo(tela.panOfertas.Offset);
        if (mostrar != isExibeScrollOnTop || tela.barraQtdOfertas.VoltarAoTopo.GetFlag("exibir") != mostrar)
        {
            isExibeScrollOnTop = mostrar;
            tela.barraQtdOfertas.VoltarAoTopo.SetFlag("exibir", mostrar);
        }
        if (!anmTopFeedOfertas && tela.panOfertas.Offset < posyChangeAnteriorOfertas) tela.panOfertas.Offset = posyChangeAnteriorOfertas;
    }
}
