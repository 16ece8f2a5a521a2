using Gondola.App.Config;
using Gondola.App.Offers;

namespace Gondola.App;

// Search, sort, see-all and back to top: the controls that change what the feed shows.
public sealed partial class main
{
    public bool isPesquisaFeedOfertasEfetivada;
    public string oldNomeBuscaOfertaFeed = "";

    private Gondola.Ui.Views.InputField campoPesquisa => telaOfertas.barraPesquisa.Campo;

    public void bBuscarOfertaFeed()
    {
        if (!cena.barraTopoApp.BotaoPesquisa.Active) return;
        telaOfertas.barraPesquisa.Active = true;
        campoPesquisa.Text = "";
        iniciar(ieExibindoTecladoParaPesquisa);
    }

    private async Task ieExibindoTecladoParaPesquisa()
    {
        await esperar(0.3);
        campoPesquisa.Focus();
    }

    public void bStartPesquisaOfertaFeed() => oldNomeBuscaOfertaFeed = campoPesquisa.Text;

    public void PesquisarOfertasFeed()
    {
        switch (SearchRules.AoSubmeter(campoPesquisa.Text, oldNomeBuscaOfertaFeed))
        {
            case SearchAction.Sair:
                iniciar(ie_SaindoBuscaOfertaFeed);
                break;
            case SearchAction.Pesquisar:
                oldNomeBuscaOfertaFeed = campoPesquisa.Text;
                iniciar(ie_PesquisandoOfertasFeed);
                break;
        }
    }

    public void bSairBuscaOfertaFeed() => iniciar(ie_SaindoBuscaOfertaFeed);

    public async Task ie_PesquisandoOfertasFeed()
    {
        var tela = telaOfertas;
        cena.barraTopoApp.exibirVoltar(false);
        tela.panSemResultados.Active = false;
        QtdTotalOfertasSessoes = 0;
        isPesquisaFeedOfertasEfetivada = true;
        fecharSubtela();
        exibirPanCarregando("Buscando ofertas..");
        realPosPrefabOfertas = getProportion(10);
        tela.barraLogoOpcoes.Active = false;
        await carregaOfertas(0, true);
        tela.panOfertas.Offset = 0;
        selecionarBotaoBarraBaixo(0);
        esconderPanCarregando();
        await esperar(0.2);
        iniciar(ieForcaExibicaoOfertasCorrente);
        tela.barraOfertasVerTodas.DefinirRotulo("Voltar");
        adequarFrasesBarraQtdOfertas();
    }

    public async Task ie_SaindoBuscaOfertaFeed()
    {
        var tela = telaOfertas;
        tela.panSemResultados.Active = false;
        if (sessaoSelecionada > 0) realPosPrefabOfertas = alturaBarraTabs + getProportion(10);
        campoPesquisa.Text = "";
        campoPesquisa.Blur();
        tela.barraPesquisa.Active = false;
        if (isPesquisaFeedOfertasEfetivada)
        {
            var verTodas = sessaoSelecionada == 0;
            if (!verTodas)
            {
                sessaoSelecionada = arraySessaoSelecionada = -1;
                QtdOfertasSemTabs = 0;
            }
            exibirPanCarregando("Buscando...");
            // The feed reloads without the search from here on.
            isPesquisaFeedOfertasEfetivada = false;
            if (!verTodas) await carregaTabsSessoes(false);
            await esperar(0.2);
            await carregaOfertas(0, true);
            selecionarBotaoBarraBaixo(0);
        }
        esconderPanCarregando();
        if (sessaoSelecionada > 0)
        {
            realPosPrefabOfertas = alturaBarraTabs + getProportion(10);
            tela.barraLogoOpcoes.Active = true;
            tela.barraOfertasVerTodas.DefinirRotulo("Ofertas");
        }
        isPesquisaFeedOfertasEfetivada = false;
        anmTopFeedOfertas = false;
        tela.panOfertas.Offset = 0;
        iniciar(ieForcaExibicaoOfertasCorrente);
        adequarFrasesBarraQtdOfertas();
    }

    private void fecharSubtela()
    {
        if (cena.SubTelas.telaAtual != -1) bMHeVoltar(true);
    }

    public void bExibirPainelOrdenacaoFeedOfertas()
    {
        var area = cena.SubPaineis;
        area.DestroyChildren();
        var painel = area.adicionar(new panOrdenarFeedOfertas(escalaProporcional));
        painel.OnTap = area.esconder;
        var modo = prefs.GetInt(PrefKeys.ModoOrganizaFeed);
        for (var posicao = 0; posicao < 7; posicao++)
        {
            if (posicao == 5) continue;
            painel.Rotulo(posicao).FontSize = getProportion(30);
        }
        for (var tipo = 0; tipo < 5; tipo++) setfuncOpcoesOrdenacaoFeedOfertas(painel.Opcao(tipo), tipo);
        setfuncVerTodasOfertas(painel.Opcao(6));
        if (modo is >= 0 and < 5) painel.Rotulo(modo).Bold = true;
        if (sessaoSelecionada == 0) painel.Rotulo(6).Bold = true;
        area.Active = true;
    }

    public void setfuncOpcoesOrdenacaoFeedOfertas(Gondola.Ui.Views.Button obj, int tipo) =>
        obj.OnTap = () =>
        {
            if (tipo == prefs.GetInt(PrefKeys.ModoOrganizaFeed)) return;
            cena.SubPaineis.esconder();
            iniciar(() => ieOrganizaFeedOfertas(tipo));
        };

    public void setfuncVerTodasOfertas(Gondola.Ui.Views.Button obj) =>
        obj.OnTap = () =>
        {
            cena.SubPaineis.esconder();
            iniciar(ieVendoTodasOfertas);
        };

    public async Task ieOrganizaFeedOfertas(int tipo)
    {
        var feed = telaOfertas.panOfertas;
        exibirPanCarregando("Organizando lista...");
        anmTopFeedOfertas = true;
        paginacaoFeed.ZerarTabela();
        prefs.SetInt(PrefKeys.ModoOrganizaFeed, tipo);
        feed.Enabled = false;
        if (sessaoSelecionada != 0) await carregaTabsSessoes(true);
        await esperar(0.1);
        await carregaOfertas(0, true);
        esconderPanCarregando();
        feed.Offset = 0;
        feed.Enabled = true;
        iniciar(ieForcaExibicaoOfertasCorrente);
        anmTopFeedOfertas = false;
    }

    public async Task ieVendoTodasOfertas()
    {
        if (sessaoSelecionada == 0) return;
        var tela = telaOfertas;
        exibirPanCarregando("Buscando...");
        anmTopFeedOfertas = true;
        paginacaoFeed.ZerarTabela();
        realPosPrefabOfertas = getProportion(10);
        tela.barraLogoOpcoes.Active = false;
        sessaoSelecionada = 0;
        tela.panOfertas.Enabled = false;
        await esperar(0.1);
        await carregaOfertas(0, true);
        esconderPanCarregando();
        await esperar(0.2);
        tela.panOfertas.Offset = 0;
        tela.panOfertas.Enabled = true;
        iniciar(ieForcaExibicaoOfertasCorrente);
        tela.barraOfertasVerTodas.DefinirRotulo("Voltar");
        anmTopFeedOfertas = false;
        adequarFrasesBarraQtdOfertas();
    }

    public void bAcaoEsquerdaBarraVerTodasOfertas()
    {
        if (telaOfertas.barraOfertasVerTodas.Rotulo.Text == "Voltar") iniciar(ieVoltandoNavegacaoNormalFeed);
    }

    partial void buscaDoFeedAberta(ref bool aberta) =>
        aberta = cena.AreaOfertas.Active && telaOfertas.barraOfertasVerTodas.Rotulo.Text == "Voltar";

    partial void sairBuscaDoFeed() => bAcaoEsquerdaBarraVerTodasOfertas();

    public async Task ieVoltandoNavegacaoNormalFeed()
    {
        var tela = telaOfertas;
        exibirPanCarregando("Buscando...");
        anmTopFeedOfertas = true;
        campoPesquisa.Text = "";
        realPosPrefabOfertas = alturaBarraTabs + getProportion(10);
        isPesquisaFeedOfertasEfetivada = false;
        tela.barraPesquisa.Active = false;
        sessaoSelecionada = arraySessaoSelecionada = -1;
        tela.panOfertas.Enabled = false;
        await carregaTabsSessoes(false);
        await esperar(0.2);
        await carregaOfertas(0, true);
        tela.panSemResultados.Active = false;
        tela.barraLogoOpcoes.Active = true;
        esconderPanCarregando();
        tela.panOfertas.Offset = 0;
        tela.panOfertas.Enabled = true;
        tela.barraOfertasVerTodas.DefinirRotulo("Ofertas");
        anmTopFeedOfertas = false;
        iniciar(ieForcaExibicaoOfertasCorrente);
        QtdOfertasSemTabs = 0;
    }

    partial void bVoltarAoTopFeedOfertas()
    {
        if (telaOfertas.barraQtdOfertas.VoltarAoTopo.GetFlag("exibir")) iniciar(voltandoTopFeedOfertas);
    }

    public async Task voltandoTopFeedOfertas()
    {
        var tela = telaOfertas;
        var feed = tela.panOfertas;
        anmTopFeedOfertas = true;
        feed.Enabled = false;
        tela.ExibirCarregando(alturaBarraTabs + getProportion(5));
        var antes = tarefas.Clock.Now;
        while (feed.Offset > 5)
        {
            var agora = tarefas.Clock.Now;
            feed.Offset += (0 - feed.Offset) * Math.Min(1, (float)(agora - antes) * 8);
            antes = agora;
            exibeOfertasCorrente();
            await esperar(0.01);
        }
        feed.Enabled = true;
        feed.Offset = 0;
        anmTopFeedOfertas = false;
        tela.barraQtdOfertas.VoltarAoTopo.SetFlag("exibir", false);
        tela.loadingFeedOfertas.Active = false;
    }
}
