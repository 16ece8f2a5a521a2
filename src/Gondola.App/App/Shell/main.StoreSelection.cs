/*
 * Lets the user pick a city and then a store, reloads the app for that store, and checks on return
 * to the app whether the store's content version has changed. iniciarSelecaoDeLoja fills the panel
 * with cities, a city tap fills it with stores, and a store tap goes through ChooseStoreFromList
 * to escolherReceberLoja, which stores the choice and runs carregamentoInicialApp(1). The panel's
 * Chosen flag holds off a second choice while one is being handled. The version check is separate
 * and guarded by StoreSelection.usingVerificaBundle.
 */
using Gondola.App.Config;
using Gondola.App.Service;
using Gondola.App.Shell;

namespace Gondola.App;

// Store selection: city and store lists, the choice of a store and the content-version check on return.
public sealed partial class main
{
    /// <summary>
    /// Holds the flag of a running version check, which OnApplicationFocus reads as well before it
    /// starts another.
    /// </summary>
    internal StoreSelectionState StoreSelection { get; } = new();

    /// <summary>The change-store control of the side menu.</summary>
    internal void bEscolherOutraLoja()
    {
        Scene.MenuHamburguer.esconderMenu();
        // The offers area is hidden and the loading panel shown while the city list is fetched;
        // CloseStoreSelection reverses both.
        escondeComponentesTelaInicial();
        Scene.panLoadingInicial.Active = true;
        Start(() => iniciarSelecaoDeLoja(true));
    }

    /// <summary>Opens the city list; without <paramref name="is_b_fechar"/> the user must choose a store.</summary>
    internal async Task iniciarSelecaoDeLoja(bool is_b_fechar)
    {
        // From the side menu, the chooser rises once the menu has slid away.
        await Tasks.WaitWhile(() => Scene.MenuHamburguer.Closing);
        var ws = NewCall(true);
        await ws.Run(ServiceCalls.lista_cidades);
        if (ws.isError)
        {
            escondeFundoPreto();
            // Closing comes before the no-connection panel because exibirComponentesTelaInicial,
            // called in there, does nothing while panSemConexao is active.
            CloseStoreSelection();
            exibirPanSemConexao(ws.msgErro);
            return;
        }

        exibirFundoPreto();
        Scene.grpPaineis.destruirPaineis();
        var painel = new panEscolhaCidadeLoja(escalaProporcional);
        Scene.grpPaineis.append(painel);
        painel.BackButton.OnTap = painel.BackToCities;
        // The close control doubles as the mark of a store exchange: ChooseStoreFromList later
        // passes its Active value on as isExchange.
        painel.CloseButton.Active = is_b_fechar;
        painel.CloseButton.OnTap = () =>
        {
            escondeFundoPreto();
            CloseStoreSelection();
        };
        Scene.grpPaineis.exibirPainel();
        Scene.panLoadingInicial.Compact = true;
        foreach (var cidade in ws.result["retorno"]["cidades"].Elements.Select(c => c.Text))
        {
            var button = painel.AddCity(cidade);
            // Cities appear one by one, and each reacts to taps only after its own pause; with 10
            // cities the last one is ready after about 1 s.
            await Wait(0.1);
            button.OnTap = () => Start(() => bSelecaoCidadeParaEscolherLoja(painel, cidade));
        }
    }

    /// <summary>The change-store sheet when it shows its close control (the first-run chooser has none).</summary>
    private panEscolhaCidadeLoja? ClosableStoreSheet() =>
        Scene.grpPaineis.Children.OfType<panEscolhaCidadeLoja>().FirstOrDefault(p => p.CloseButton.Active && !p.IsDestroyed);

    /// <summary>
    /// Leaves the black background to the callers, which call escondeFundoPreto first. The panel's
    /// hiding is started, not awaited, so this returns at once.
    /// </summary>
    private void CloseStoreSelection()
    {
        Scene.panLoadingInicial.Compact = false;
        exibirComponentesTelaInicial();
        Scene.panLoadingInicial.Active = false;
        Start(() => Scene.grpPaineis.esconderPainel(Tasks));
    }

    internal async Task bSelecaoCidadeParaEscolherLoja(panEscolhaCidadeLoja painel, string nome_cidade)
    {
        exibirPanCarregando("Carregando lojas...");
        await Wait(0.1);
        var ws = NewCall(true);
        await ws.Run(ServiceCalls.lojas_cidade_lista, nome_cidade);
        // isError is tested first, so the answer is read only when the call had no error. Type -3
        // is the answer for a city without stores. Either way ShowStores is not reached and the
        // panel stays on its cities.
        if (ws.isError || ws.result["dados"]["tipo"].AsInt == -3)
        {
            if (ws.isError) exibirPanSemConexao(ws.msgErro);
            else exibirPanDialogo(
                "Ainda não existem lojas cadastradas para essa cidade. Por favor, selecione outra cidade.",
                false, "", "Ok", null);
            esconderPanCarregando();
            return;
        }

        painel.ShowStores(nome_cidade);
        foreach (var row in ws.result["retorno"]["lojas"].Elements)
        {
            var id = row["id"].AsInt;
            var nome = row["nome"].Text;
            var button = painel.AddStore(nome);
            await Wait(0.1);
            button.OnTap = () => ChooseStoreFromList(painel, id, nome, nome_cidade);
        }
        // The loading panel comes down only once the last store button has its tap handler.
        esconderPanCarregando();
    }

    private void ChooseStoreFromList(panEscolhaCidadeLoja painel, int id, string nome, string cidade)
    {
        if (painel.Chosen) return;
        // Tapping the store already in use just closes the selection, with no service call and no
        // reload.
        if (id == SelectedStore)
        {
            escondeFundoPreto();
            CloseStoreSelection();
            return;
        }
        // Set before the task starts, so a second tap meets the guard above. Only a false result
        // clears it, which lets the user choose again on the same panel.
        painel.Chosen = true;
        Start(async () =>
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
        // A first choice skips this call; registrandoCadastroOcioso below sends the store for a
        // device that has no identity yet.
        if (isExchange)
        {
            var ws = NewCall(true);
            await ws.Run(ServiceCalls.escolher_loja, (DeviceId, id_loja));
            // Covers a refusal as well as an error: the dialog is shown for both, the
            // no-connection panel only for an error. Prefs is written only after this block, which
            // is why the previous store stays chosen.
            if (!ws.Succeeded(ServiceCalls.escolher_loja))
            {
                if (ws.isError) exibirPanSemConexao(ws.msgErro);
                exibirPanDialogo("Erro de conexão. Verifique sua internet e tente novamente.", false, "", "Ok", null);
                esconderPanCarregando();
                return false;
            }
        }

        Prefs.SetString(PrefKeys.SeqLojasApp, StoreIdList.Append(Prefs.GetString(PrefKeys.SeqLojasApp), id_loja));
        await Wait(0.35);
        Start(() => Scene.grpPaineis.esconderPainel(Tasks));
        Scene.panLoadingInicial.Compact = false;
        // Covers the screen until carregamentoInicialApp takes it away after the service call,
        // whether that call worked or not.
        Scene.fundoSplashScreen.Active = true;
        escondeFundoPreto();
        // Written before the idle registration and the initial load, as both ask for
        // SelectedStore.
        Prefs.SetInt(PrefKeys.LojaSelecionada, id_loja);
        // Name and city serve until the load brings a filled info_loja; StoreStoreInfo then
        // overwrites them, with the name as sent and the city in capitals.
        Prefs.SetString(PrefKeys.NomeLojaSelecionada, nome_loja.ToUpperInvariant());
        Prefs.SetString(PrefKeys.CidadeLojaSelecionada, nome_cidade.ToUpperInvariant());

        await registrandoCadastroOcioso();
        await Wait(0.3);
        Scene.panLoadingInicial.Active = true;
        await Wait(1);
        await carregamentoInicialApp(1);
        Start(ieForcaExibicaoOfertasCorrente);
        // Needed for a load that ended in an error, since constroeApp, which also hides this
        // panel, does not run then.
        esconderPanCarregando();
        // True means that the choice was recorded; a failed load shows its own error and is not
        // reported here.
        return true;
    }

    /// <summary>On return to the app: one content-version check at a time.</summary>
    internal async Task ie_TrataVerificaBundle()
    {
        await Wait(0.2);
        // Tested again after the pause because two focus events can both pass the test in
        // OnApplicationFocus. With events at 0 and 0.1 s, the first sets the flag at 0.2 s and the
        // second stops here at 0.3 s.
        if (StoreSelection.usingVerificaBundle) return;
        StoreSelection.usingVerificaBundle = true;
        Start(ie_VerificaBundleLoja);
    }

    internal async Task ie_VerificaBundleLoja()
    {
        await Wait(0.1);
        if (!Scene.panSemConexao.Active)
        {
            var ws = NewCall(true);
            await ws.Run(ServiceCalls.verifica_bundle);
            if (ws.Succeeded(ServiceCalls.verifica_bundle))
            {
                var versao = ws.result["retorno"]["versao"].Text;
                // Any difference counts, not only a higher version: with "41" stored, both "42"
                // and "40" cause a reload.
                if (versao != Prefs.GetString(PrefKeys.BundleLoja))
                {
                    exibirPanCarregando("Atualizando informações...");
                    Start(() => carregamentoInicialApp(1));
                    // Stored here without waiting for the load, so the next check does not reload
                    // again for the same version.
                    Prefs.SetString(PrefKeys.BundleLoja, versao);
                }
                // The next access record goes out with false; ie_EnviaAcessoApp sets it back to
                // true after sending.
                Account.stateUsuarioAcesso = false;
                UpdateAccessDay(ws.result["retorno"]["data_ws"].Text);
            }
        }
        // Reached whether the check succeeded, failed or was skipped, so the flag blocks further
        // checks for at least 1.6 s, counting the 0.1 s at the start.
        await Wait(1.5);
        StoreSelection.usingVerificaBundle = false;
    }
}
