using Gondola.App.Config;
using Gondola.App.Service;
using Gondola.App.Shell;

namespace Gondola.App;

// Store selection: city and store lists, the choice of a store and the content-version check on return.
public sealed partial class main
{
    public bool usingVerificaBundle;

    /// <summary>The change-store control of the side menu.</summary>
    public void bEscolherOutraLoja()
    {
        cena.MenuHamburguer.esconderMenu();
        escondeComponentesTelaInicial();
        cena.panLoadingInicial.Active = true;
        iniciar(() => iniciarSelecaoDeLoja(true));
    }

    /// <summary>Opens the city list; without <paramref name="is_b_fechar"/> the user must choose a store.</summary>
    public async Task iniciarSelecaoDeLoja(bool is_b_fechar)
    {
        await esperar(0.5);
        var ws = novaChamada(true);
        await ws.Connect("lista_cidades", "");
        if (ws.isError)
        {
            escondeFundoPreto();
            fecharSelecaoDeLoja();
            exibirPanSemConexao(ws.msgErro);
            return;
        }

        exibirFundoPreto();
        cena.grpPaineis.destruirPaineis();
        var painel = new panEscolhaCidadeLoja(escalaProporcional);
        cena.grpPaineis.adicionar(painel);
        painel.Voltar.OnTap = painel.voltarParaCidades;
        painel.Fechar.Active = is_b_fechar;
        painel.Fechar.OnTap = () =>
        {
            escondeFundoPreto();
            fecharSelecaoDeLoja();
        };
        cena.grpPaineis.exibirPainel();
        cena.panLoadingInicial.Compacto = true;
        foreach (var cidade in ws.result["retorno"]["cidades"].Elements.Select(c => c.Text))
        {
            var botao = painel.adicionarCidade(cidade);
            await esperar(0.1);
            botao.OnTap = () => iniciar(() => bSelecaoCidadeParaEscolherLoja(painel, cidade));
        }
    }

    private void fecharSelecaoDeLoja()
    {
        cena.panLoadingInicial.Compacto = false;
        exibirComponentesTelaInicial();
        cena.panLoadingInicial.Active = false;
        iniciar(() => cena.grpPaineis.esconderPainel(tarefas));
    }

    public async Task bSelecaoCidadeParaEscolherLoja(panEscolhaCidadeLoja painel, string nome_cidade)
    {
        exibirPanCarregando("Carregando lojas...");
        await esperar(0.1);
        var ws = novaChamada(true);
        await ws.Connect("lojas_cidade_lista", "{ \"cidade\": \"" + JsonTexto(nome_cidade) + "\" }");
        if (ws.isError || ws.result["dados"]["tipo"].AsInt == -3)
        {
            if (ws.isError) exibirPanSemConexao(ws.msgErro);
            else exibirPanDialogo(
                "Ainda não existem lojas cadastradas para essa cidade. Por favor, selecione outra cidade.",
                false, "", "Ok", null);
            esconderPanCarregando();
            return;
        }

        painel.exibirLojas(nome_cidade);
        foreach (var registro in ws.result["retorno"]["lojas"].Elements)
        {
            var id = registro["id"].AsInt;
            var nome = registro["nome"].Text;
            var botao = painel.adicionarLoja(nome);
            await esperar(0.1);
            botao.OnTap = () => escolherLojaDaLista(painel, id, nome, nome_cidade);
        }
        esconderPanCarregando();
    }

    private void escolherLojaDaLista(panEscolhaCidadeLoja painel, int id, string nome, string cidade)
    {
        if (painel.Escolhido) return;
        if (id == lojaSelecionada)
        {
            escondeFundoPreto();
            fecharSelecaoDeLoja();
            return;
        }
        painel.Escolhido = true;
        iniciar(async () =>
        {
            if (!await escolherReceberLoja(id, nome, cidade, painel.Fechar.Active)) painel.Escolhido = false;
        });
    }

    /// <summary>
    /// Records the chosen store (at the service too when it replaces another one) and reloads the app for it.
    /// False when the service refused or could not be reached; the previous store then stays chosen.
    /// </summary>
    public async Task<bool> escolherReceberLoja(int id_loja, string nome_loja, string nome_cidade, bool isTroca)
    {
        exibirPanCarregando("Buscando informações da loja...");
        if (isTroca)
        {
            var ws = novaChamada(true);
            await ws.Connect("escolher_loja",
                "{ \"uuid\": \"" + JsonTexto(idDispositivo) + "\", \"loja\": \"" + Num(id_loja) + "\" }");
            if (ws.isError || ws.result["dados"]["tipo"].Text != "13")
            {
                if (ws.isError) exibirPanSemConexao(ws.msgErro);
                exibirPanDialogo("Erro de conexão. Verifique sua internet e tente novamente.", false, "", "Ok", null);
                esconderPanCarregando();
                return false;
            }
        }

        prefs.SetString(PrefKeys.SeqLojasApp, StoreIdList.Append(prefs.GetString(PrefKeys.SeqLojasApp), id_loja));
        await esperar(0.35);
        iniciar(() => cena.grpPaineis.esconderPainel(tarefas));
        cena.panLoadingInicial.Compacto = false;
        cena.fundoSplashScreen.Active = true;
        escondeFundoPreto();
        prefs.SetInt(PrefKeys.LojaSelecionada, id_loja);
        prefs.SetString(PrefKeys.NomeLojaSelecionada, nome_loja.ToUpperInvariant());
        prefs.SetString(PrefKeys.CidadeLojaSelecionada, nome_cidade.ToUpperInvariant());

        await registrandoCadastroOcioso();
        await esperar(0.3);
        cena.panLoadingInicial.Active = true;
        await esperar(1);
        await carregamentoInicialApp(1);
        iniciar(ieForcaExibicaoOfertasCorrente);
        esconderPanCarregando();
        return true;
    }

    /// <summary>On return to the app: one content-version check at a time.</summary>
    public async Task ie_TrataVerificaBundle()
    {
        await esperar(0.2);
        if (usingVerificaBundle) return;
        usingVerificaBundle = true;
        iniciar(ie_VerificaBundleLoja);
    }

    public async Task ie_VerificaBundleLoja()
    {
        await esperar(0.1);
        if (!cena.panSemConexao.Active)
        {
            var ws = novaChamada(true);
            await ws.Connect("verifica_bundle", "");
            if (!ws.isError && ws.result["dados"]["tipo"].Text == "30")
            {
                var versao = ws.result["retorno"]["versao"].Text;
                if (versao != prefs.GetString(PrefKeys.BundleLoja))
                {
                    exibirPanCarregando("Atualizando informações...");
                    iniciar(() => carregamentoInicialApp(1));
                    prefs.SetString(PrefKeys.BundleLoja, versao);
                }
                stateUsuarioAcesso = false;
                atualizaDiaAcesso(ws.result["retorno"]["data_ws"].Text);
            }
        }
        await esperar(1.5);
        usingVerificaBundle = false;
    }
}
