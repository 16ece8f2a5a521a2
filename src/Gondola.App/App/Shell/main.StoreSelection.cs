using Gondola.App.Config;
using Gondola.App.Service;
using Gondola.App.Shell;

namespace Gondola.App;

// Store selection: city and store lists, the choice of a store and the content-version check on return.
public sealed partial class main
{
    internal StoreSelectionState StoreSelection { get; } = new();

    /// <summary>The change-store control of the side menu.</summary>
    internal void bEscolherOutraLoja()
    {
        scene.MenuHamburguer.esconderMenu();
        escondeComponentesTelaInicial();
        scene.panLoadingInicial.Active = true;
        start(() => iniciarSelecaoDeLoja(true));
    }

    /// <summary>Opens the city list; without <paramref name="is_b_fechar"/> the user must choose a store.</summary>
    internal async Task iniciarSelecaoDeLoja(bool is_b_fechar)
    {
        await wait(0.5);
        var ws = newCall(true);
        await ws.Connect("lista_cidades", "");
        if (ws.isError)
        {
            escondeFundoPreto();
            closeStoreSelection();
            exibirPanSemConexao(ws.msgErro);
            return;
        }

        exibirFundoPreto();
        scene.grpPaineis.destruirPaineis();
        var painel = new panEscolhaCidadeLoja(escalaProporcional);
        scene.grpPaineis.append(painel);
        painel.BackButton.OnTap = painel.backToCities;
        painel.CloseButton.Active = is_b_fechar;
        painel.CloseButton.OnTap = () =>
        {
            escondeFundoPreto();
            closeStoreSelection();
        };
        scene.grpPaineis.exibirPainel();
        scene.panLoadingInicial.Compact = true;
        foreach (var cidade in ws.result["retorno"]["cidades"].Elements.Select(c => c.Text))
        {
            var button = painel.addCity(cidade);
            await wait(0.1);
            button.OnTap = () => start(() => bSelecaoCidadeParaEscolherLoja(painel, cidade));
        }
    }

    private void closeStoreSelection()
    {
        scene.panLoadingInicial.Compact = false;
        exibirComponentesTelaInicial();
        scene.panLoadingInicial.Active = false;
        start(() => scene.grpPaineis.esconderPainel(tasks));
    }

    internal async Task bSelecaoCidadeParaEscolherLoja(panEscolhaCidadeLoja painel, string nome_cidade)
    {
        exibirPanCarregando("Carregando lojas...");
        await wait(0.1);
        var ws = newCall(true);
        await ws.Connect("lojas_cidade_lista", "{ \"cidade\": \"" + JsonString(nome_cidade) + "\" }");
        if (ws.isError || ws.result["dados"]["tipo"].AsInt == -3)
        {
            if (ws.isError) exibirPanSemConexao(ws.msgErro);
            else exibirPanDialogo(
                "Ainda não existem lojas cadastradas para essa cidade. Por favor, selecione outra cidade.",
                false, "", "Ok", null);
            esconderPanCarregando();
            return;
        }

        painel.showStores(nome_cidade);
        foreach (var row in ws.result["retorno"]["lojas"].Elements)
        {
            var id = row["id"].AsInt;
            var nome = row["nome"].Text;
            var button = painel.addStore(nome);
            await wait(0.1);
            button.OnTap = () => chooseStoreFromList(painel, id, nome, nome_cidade);
        }
        esconderPanCarregando();
    }

    private void chooseStoreFromList(panEscolhaCidadeLoja painel, int id, string nome, string cidade)
    {
        if (painel.Chosen) return;
        if (id == selectedStore)
        {
            escondeFundoPreto();
            closeStoreSelection();
            return;
        }
        painel.Chosen = true;
        start(async () =>
        {
            if (!await escolherReceberLoja(id, nome, cidade, painel.CloseButton.Active)) painel.Chosen = false;
        });
    }

    /// <summary>
    /// Records the chosen store (at the service too when it replaces another one) and reloads the app for it.
    /// False when the service refused or could not be reached; the previous store then stays chosen.
    /// </summary>
    internal async Task<bool> escolherReceberLoja(int id_loja, string nome_loja, string nome_cidade, bool isExchange)
    {
        exibirPanCarregando("Buscando informações da loja...");
        if (isExchange)
        {
            var ws = newCall(true);
            await ws.Connect("escolher_loja",
                "{ \"uuid\": \"" + JsonString(deviceId) + "\", \"loja\": \"" + Num(id_loja) + "\" }");
            if (ws.isError || ws.result["dados"]["tipo"].Text != "13")
            {
                if (ws.isError) exibirPanSemConexao(ws.msgErro);
                exibirPanDialogo("Erro de conexão. Verifique sua internet e tente novamente.", false, "", "Ok", null);
                esconderPanCarregando();
                return false;
            }
        }

        prefs.SetString(PrefKeys.SeqLojasApp, StoreIdList.Append(prefs.GetString(PrefKeys.SeqLojasApp), id_loja));
        await wait(0.35);
        start(() => scene.grpPaineis.esconderPainel(tasks));
        scene.panLoadingInicial.Compact = false;
        scene.fundoSplashScreen.Active = true;
        escondeFundoPreto();
        prefs.SetInt(PrefKeys.LojaSelecionada, id_loja);
        prefs.SetString(PrefKeys.NomeLojaSelecionada, nome_loja.ToUpperInvariant());
        prefs.SetString(PrefKeys.CidadeLojaSelecionada, nome_cidade.ToUpperInvariant());

        await registrandoCadastroOcioso();
        await wait(0.3);
        scene.panLoadingInicial.Active = true;
        await wait(1);
        await carregamentoInicialApp(1);
        start(ieForcaExibicaoOfertasCorrente);
        esconderPanCarregando();
        return true;
    }

    /// <summary>On return to the app: one content-version check at a time.</summary>
    internal async Task ie_TrataVerificaBundle()
    {
        await wait(0.2);
        if (StoreSelection.usingVerificaBundle) return;
        StoreSelection.usingVerificaBundle = true;
        start(ie_VerificaBundleLoja);
    }

    internal async Task ie_VerificaBundleLoja()
    {
        await wait(0.1);
        if (!scene.panSemConexao.Active)
        {
            var ws = newCall(true);
            await ws.Connect("verifica_bundle", "");
            if (!ws.isError && ws.result["dados"]["tipo"].Text == "30")
            {
                var versao = ws.result["retorno"]["versao"].Text;
                if (versao != prefs.GetString(PrefKeys.BundleLoja))
                {
                    exibirPanCarregando("Atualizando informações...");
                    start(() => carregamentoInicialApp(1));
                    prefs.SetString(PrefKeys.BundleLoja, versao);
                }
                Account.stateUsuarioAcesso = false;
                updateAccessDay(ws.result["retorno"]["data_ws"].Text);
            }
        }
        await wait(1.5);
        StoreSelection.usingVerificaBundle = false;
    }
}
